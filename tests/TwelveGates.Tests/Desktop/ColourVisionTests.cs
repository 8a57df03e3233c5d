using Raylib_cs;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Scenes;
using TwelveGates.Tests.Desktop.Colour;
using Xunit.Abstractions;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// Colour is never the only thing that tells one thing from another. Every pair the player must tell
/// apart (each rarity from each other, and each state from its opposite) either stays at least 10 apart
/// in CIEDE2000 to a normal eye and to eyes without red, green or blue cones, or carries a mark of its
/// own, named here, whose two sides differ. The colours are the game's own, read from the code.
/// </summary>
public class ColourVisionTests(ITestOutputHelper output)
{
    private const double Apart = 10;

    /// <summary>Two colours the player must tell apart, as they land on screen, and the mark each carries if any.</summary>
    public sealed record Pair(string Name, Color One, Color Two, string? MarkOne = null, string? MarkTwo = null)
    {
        public bool Marked => MarkOne is not null || MarkTwo is not null;
    }

    private static readonly Color White = new(255, 255, 255, 255), Black = new(0, 0, 0, 255);

    // A colour with some see-through laid over what is behind it, as the screen shows it.
    private static Color Over(Color top, Color under)
    {
        var a = top.A / 255f;
        return new Color((byte)MathF.Round(top.R * a + under.R * (1 - a)), (byte)MathF.Round(top.G * a + under.G * (1 - a)), (byte)MathF.Round(top.B * a + under.B * (1 - a)), (byte)255);
    }

    private static string MarkOf(int tier) =>
        tier == RarityMarks.StarTier ? "a star" : RarityMarks.Dots(tier) switch { 0 => "no mark", 1 => "one dot", var n => n + " dots" };

    // The pairs whose colours alone run closer than the threshold to some eye: each rides on its mark.
    private static readonly HashSet<string> RelyOnAMark = new(StringComparer.Ordinal)
    {
        // Green and gold run together without red cones, blue and purple without green ones.
        "rarity 1 vs 4", "rarity 2 vs 3",
        // The shadow over a dark or red land is too little to see without red cones: the padlock and the caption say it.
        "land 8 ground locked vs open", "land 8 sky locked vs open", "land 9 ground locked vs open",
        "land 10 ground locked vs open", "land 11 ground locked vs open", "land 12 ground locked vs open",
    };

    private static Pair Marked(Pair p, string one, string two) => RelyOnAMark.Contains(p.Name) ? p with { MarkOne = one, MarkTwo = two } : p;

    public static IEnumerable<Pair> Pairs()
    {
        for (var i = 0; i < Icons.Rims.Length; i++)
            for (var j = i + 1; j < Icons.Rims.Length; j++)
                yield return Marked(new Pair($"rarity {i} vs {j}", Icons.Rims[i], Icons.Rims[j]), MarkOf(i), MarkOf(j));
        // The ring over the lightest and the darkest field behind it.
        foreach (var (behind, under) in new[] { ("white", White), ("black", Black) })
        {
            yield return new Pair("weapon ring filled vs empty over " + behind, Over(CooldownRing.Filling, under), Over(CooldownRing.Track, under));
            yield return new Pair("weapon ring refused vs empty over " + behind, Over(CooldownRing.Refusal, under), Over(CooldownRing.Track, under));
            yield return new Pair("weapon ring up vs filling over " + behind, Over(CooldownRing.Ready, under), Over(CooldownRing.Filling, under));
        }
        yield return new Pair("weapon ring refused vs filling", CooldownRing.Refusal, CooldownRing.Filling);
        yield return new Pair("reward chest ready vs waiting", RewardChestLook.ReadyInk, Over(RewardChestLook.WaitingInk, Black));
        yield return new Pair("refused press vs accepted sign", Plate.Ember, Plate.Gold);
        // A locked land's caption names the boss that opens it; an open land's names the land.
        for (var n = 2; n <= Lands.All.Length; n++)
        {
            var land = Lands.Of(n);
            var (locked, open) = (BattleScene.OpenedBy[n - 1], BattleScene.LandNames[n - 1]);
            yield return Marked(new Pair($"land {n} ground locked vs open", Over(MapCards.LockShade, land.Ground), land.Ground), locked, open);
            yield return Marked(new Pair($"land {n} sky locked vs open", Over(MapCards.LockShade, land.Horizon), land.Horizon), locked, open);
        }
    }

    private static (Vision Eye, double Difference) Closest(Pair p)
    {
        var closest = (Eye: Vision.Normal, Difference: double.MaxValue);
        foreach (var eye in Vision.All)
        {
            var d = Ciede2000.Difference(eye.Lab(p.One.R, p.One.G, p.One.B), eye.Lab(p.Two.R, p.Two.G, p.Two.B));
            if (d < closest.Difference) closest = (eye, d);
        }
        return closest;
    }

    [Fact]
    public void Every_pair_is_told_apart_by_colour_to_every_eye_or_by_its_own_mark()
    {
        var bad = new List<string>();
        foreach (var p in Pairs())
        {
            var (eye, d) = Closest(p);
            output.WriteLine(FormattableString.Invariant($"{p.Name}: closest {d:0.0} ({eye}){(p.Marked ? ", marked: " + p.MarkOne + " / " + p.MarkTwo : "")}"));
            if (p.Marked) continue;
            if (d < Apart) bad.Add(FormattableString.Invariant($"{p.Name} is only {d:0.0} apart in {eye} and carries no mark"));
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    // A pair that rides on its mark must have one on each side that says something different.
    [Fact]
    public void Every_marked_pair_has_marks_that_differ()
    {
        var bad = new List<string>();
        foreach (var p in Pairs().Where(p => p.Marked))
            if (string.IsNullOrEmpty(p.MarkOne) || string.IsNullOrEmpty(p.MarkTwo) || p.MarkOne == p.MarkTwo)
                bad.Add($"{p.Name}: \"{p.MarkOne}\" and \"{p.MarkTwo}\"");
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    // The list of pairs said to need a mark names only pairs there are, so a renamed pair cannot slip out of it.
    [Fact]
    public void The_pairs_said_to_rely_on_a_mark_are_all_real_pairs()
    {
        var names = Pairs().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var name in RelyOnAMark) Assert.Contains(name, names);
        Assert.Equal(names.Count, Pairs().Count());
    }
}
