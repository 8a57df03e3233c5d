using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Soak;

/// <summary>
/// A random player on the fight scene for a long headless run, checking after every frame. The
/// short form runs with the suite; TWELVEGATES_SOAK_FRAMES=1000000 runs a long one and prints its figures.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    public const string FramesVariable = "TWELVEGATES_SOAK_FRAMES";

    [Theory]
    [InlineData(11, 30_000)]
    [InlineData(12, 30_000)]
    [InlineData(13, 30_000)]
    public void A_random_player_breaks_nothing(int seed, long shortFrames)
    {
        var frames = long.TryParse(Environment.GetEnvironmentVariable(FramesVariable), out var asked) && asked > 0 ? asked : shortFrames;
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        var h = Harness.Battle(store, new SeededRandom(seed));
        var clock = Stopwatch.StartNew();
        var figures = new SoakBot(h, store, seed).Run(frames);
        output.WriteLine($"seed {seed}: {figures} in {clock.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"soak seed {seed}: {figures} in {clock.Elapsed.TotalSeconds:F1} s");
        Assert.Equal(frames, figures.Frames);
        Assert.Equal(frames, figures.Checks);
        Assert.True(figures.Kills > 0, "the player killed nothing: the soak tested little");
    }

    // The ledger itself: what it lets through and what it catches.
    private static SlotView Bag(int item, bool inHand = false) => new("bag", true, false, item, inHand);

    private static SlotView Acs(int item) => new("acs", false, true, item, false);

    private static SlotView Worn(int item) => new("weapon", false, false, item, false);

    public static TheoryData<string, SlotView[], SlotView[], int, bool> LedgerCases => new()
    {
        { "a swap", [Bag(5), Worn(7)], [Bag(7), Worn(5)], 0, true },
        { "a won item", [Bag(0), Bag(3)], [Bag(12), Bag(3)], 1, true },
        { "an item from nowhere", [Bag(0), Bag(3)], [Bag(12), Bag(3)], 0, false },
        { "a won item lost to a full bag", [Bag(3)], [Bag(3)], 1, true },
        { "a sale", [Bag(12, inHand: true), Bag(3)], [Bag(0), Bag(3)], 0, true },
        { "an item gone without a sale", [Bag(12), Bag(3)], [Bag(0), Bag(3)], 0, false },
        { "a duplicated item", [Bag(12), Bag(0)], [Bag(12), Bag(12)], 0, false },
        { "crafting in order", [Bag(0), Acs(53), Acs(54), Acs(55)], [Bag(56), Acs(0), Acs(0), Acs(0)], 0, true },
        { "crafting the last piece in with the drop", [Bag(0), Bag(49), Acs(8), Acs(9), Acs(0)], [Bag(59), Bag(0), Acs(0), Acs(0), Acs(0)], 0, true },
        { "crafting from pieces in the bag", [Bag(0), Bag(8), Bag(9), Bag(49), Acs(0)], [Bag(59), Bag(0), Bag(0), Bag(0), Acs(0)], 0, false },
        { "a craft that leaves its pieces worn", [Bag(0), Acs(53), Acs(54), Acs(55)], [Bag(56), Acs(53), Acs(54), Acs(55)], 0, false },
        { "crafting in any order", [Bag(0), Acs(49), Acs(8), Acs(9)], [Bag(59), Acs(0), Acs(0), Acs(0)], 0, true },
        { "a wrong result", [Bag(0), Acs(49), Acs(8), Acs(9)], [Bag(56), Acs(0), Acs(0), Acs(0)], 0, false },
    };

    [Theory]
    [MemberData(nameof(LedgerCases))]
    public void The_item_ledger_lets_only_the_rules_through(string what, SlotView[] before, SlotView[] after, int lootMarkers, bool kept)
    {
        var wrong = ItemLedger.Unexplained(before, after, lootMarkers);
        Assert.True(kept == (wrong.Length == 0), $"{what}: {wrong}");
    }
}
