/*
 * Plays real journeys with fixed seeds and holds the bot's own figures against the state of the
 * game it played. Most checks share one finished journey per seed through Played, so they may only
 * read it: a test that pressed a button or stepped the game would change what the others see. The
 * last test plays its own journeys instead, to compare two runs of one seed.
 */
using System.Collections.Concurrent;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Journey;
using JourneyRun = TwelveGates.Journey.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>The bot plays the first two lands of a new game; its figures are checked against the game.</summary>
public class ShortJourneyTests
{
    // One journey per seed, shared by the checks below; the journal is kept to count deaths the game sounded.
    private static readonly ConcurrentDictionary<int, Lazy<JourneyRun>> Runs = new();

    /// <summary>
    /// GetOrAdd may call its factory twice when tests race, but only the Lazy that was stored is
    /// asked for its Value, so a seed is played once. A journey that throws is remembered too, and
    /// fails each check that asks for that seed.
    /// </summary>
    private static JourneyRun Played(int seed) => Runs.GetOrAdd(seed, s => new Lazy<JourneyRun>(() =>
    {
        var journey = new JourneyRun(new JourneySettings { Seed = s, LastLand = 2, GameHoursLimit = 2, KeepJournal = true });
        journey.Run();
        return journey;
    })).Value;

    public static readonly TheoryData<int> Seeds = [3, 11];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ItPassesTheFirstGateAndArrivesInTheSecondLand(int seed)
    {
        var j = Played(seed);
        var body = j.H.Get<hero>("body");
        Assert.Equal(1, body.b1);
        // Single also fails if the gate of land 1 was recorded twice.
        var gate = Assert.Single(j.Result.Gates, g => g.Land == 1);
        var second = j.Result.Lands.Single(l => l.Land == 2);
        Assert.True(second.ReachedAt >= gate.Time, "arrived in land 2 before its gate fell");
        Assert.Equal(second.ReachedAt, j.Result.Lands.Single(l => l.Land == 1).LeftAt);
        Assert.True(j.Result.Lands.Single(l => l.Land == 1).BossTries >= 1);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryItemWornWasWonOrCraftedFirst(int seed)
    {
        var j = Played(seed);
        Assert.Empty(j.Result.WornUnowned);
        var obtained = new HashSet<int>();
        foreach (var land in j.Result.Lands.OrderBy(l => l.Land))
        {
            // The set grows land by land and takes in a land's own finds before its worn items are
            // checked, so an item may be worn where it was won or later, but not in an earlier
            // land.
            obtained.UnionWith(land.Won);
            obtained.UnionWith(land.Crafted);
            Assert.All(land.Worn, item => Assert.Contains(item, obtained));
        }
        // What the hero wears at the end, read from the game's own slots.
        var body = j.H.Get<hero>("body");
        foreach (var slot in new[] { body.wpnslot, body.helmslot, body.chestslot, body.legslot, body.footslot, body.ac1slot, body.ac2slot, body.ac3slot })
        {
            var item = slot.Get<slots>()!.slotid;
            // A slot id of 0 is an empty slot.
            if (item != 0) Assert.Contains(item, obtained);
        }
        // Without this a bot that wore nothing would pass, since a check over an empty list holds.
        Assert.NotEmpty(j.Result.Lands.SelectMany(l => l.Worn));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldEarnedLessGoldSpentIsTheGoldHeld(int seed)
    {
        var j = Played(seed);
        var r = j.Result;
        Assert.True(r.GoldSpent > 0, "the bot bought nothing, so the sum proves little");
        Assert.True(r.Lands.Sum(l => l.GoldFromSales) > 0, "the bot sold nothing, so the sum proves little");
        Assert.Equal(0, r.UnexplainedGold);
        // The gold in the hero's hands and the final gold in the result are both held to the same
        // difference, so a slip in either one shows.
        Assert.Equal(j.H.Get<hero>("body").money, r.GoldEarned - r.GoldSpent);
        Assert.Equal(r.FinalGold, r.GoldEarned - r.GoldSpent);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void KillsCountedAreTheMonstersStruckDown(int seed)
    {
        var j = Played(seed);
        // The game sounds a death once per monster that died; monsters swapped out by the boss
        // call, the reward chest or the map leave without one.
        Assert.True(j.Result.Kills > 50);
        Assert.Equal(j.Result.DeathsHeard, j.Result.Kills);
        Assert.True(j.Result.Lands.Sum(l => l.RewardChests) > 0, "no monster was swapped out, so the count proves little");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void TheSameSeedPlaysTheSameJourney(int seed)
    {
        // Builds a new journey on each call rather than using Played, whose stored run would only
        // be compared with itself.
        JourneyResult Play() => new JourneyRun(new JourneySettings { Seed = seed, LastLand = 1, GameHoursLimit = 1 }).Run();
        var first = Play();
        var again = Play();
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.FinalGold, again.FinalGold);
        Assert.Equal(first.Kills, again.Kills);
        // Items are compared in sequence, so the same finds in another order count as a different
        // journey.
        Assert.Equal(first.Lands.SelectMany(l => l.Won), again.Lands.SelectMany(l => l.Won));
        Assert.Equal(first.Lands.SelectMany(l => l.Worn), again.Lands.SelectMany(l => l.Worn));
        Assert.Equal(first.Gates, again.Gates);
    }
}
