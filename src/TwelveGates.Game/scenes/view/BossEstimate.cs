using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Scenes;

/// <summary>What a boss fight is worked out from: the hero's values, the land, the countdown, the boss's health and the frame time.</summary>
public readonly record struct BossInputs(FightingValues Values, int Land, float Seconds, float BossHealth, float FrameTime)
{
    /// <summary>
    /// The fight the boss button starts: the land's countdown with two seconds for each level of
    /// Boss time, and the boss's health with Boss bane; null outside the twelve lands.
    /// </summary>
    public static BossInputs? Of(FightingValues values, int land, int bossTimeLevel, int bossBaneLevel, float frameTime = BossFightModel.FrameTime)
    {
        if (BossTable.For(land) is not { } place || BossRow(land) is not { } row) return null;
        // The hero keeps Boss time as seconds already: two a level.
        var extra = bossTimeLevel * 2;
        return new BossInputs(values, land, extra + place.Seconds, MonsterRoster.BossHealth(row.BaseHealth, bossBaneLevel), frameTime);
    }

    internal static BossRow? BossRow(int land)
    {
        foreach (var row in MonsterRoster.Bosses)
            if (row.Location == land) return row;
        return null;
    }
}

/// <summary>
/// A boss fight worked out before it starts: the strikes that fit, the damage they deal on average,
/// at the median and across the range that leaves about a tenth out on each side (with that range's
/// own chance), the boss's health, whether the average fells it, and the words to show.
/// </summary>
public readonly record struct BossForecast(
    BossInputs Inputs,
    string BossName,
    int Strikes,
    double Expected,
    double Median,
    double Low,
    double High,
    double RangeChance,
    bool Wins,
    string Words)
{
    public float BossHealth => Inputs.BossHealth;

    public float Seconds => Inputs.Seconds;
}

/// <summary>
/// The boss fight the boss button would start now. The last answer is kept with its inputs, so
/// asking again every frame with nothing changed allocates nothing.
/// </summary>
public sealed class BossEstimate(Game game)
{
    private readonly PlayView view = new(game);
    private BossInputs last;
    private BossForecast cached;
    private bool hasCached;

    /// <summary>The frame time the window runs at; strikes land only at the start of a frame.</summary>
    public float FrameTime { get; set; } = BossFightModel.FrameTime;

    /// <summary>The fight the boss button would start now; null where there is no hero or no boss.</summary>
    public BossForecast? Now()
    {
        if (view.Refresh().Objects.Body?.Get<hero>() is not { } h) return null;
        var values = new FightingValues(h.damage, h.atspeed, h.crchance, h.crdamage);
        // The hero holds Boss time as its seconds (two a level).
        return BossInputs.Of(values, h.tier, h.dops / 2, h.bosshp, FrameTime) is { } inputs ? For(inputs) : null;
    }

    /// <summary>The forecast for these inputs, worked out once for each change of them.</summary>
    public BossForecast For(BossInputs inputs)
    {
        if (hasCached && inputs == last) return cached;
        last = inputs;
        cached = Work(inputs);
        hasCached = true;
        return cached;
    }

    /// <summary>The forecast worked out afresh, kept nowhere.</summary>
    public static BossForecast Work(BossInputs inputs)
    {
        var v = inputs.Values;
        var n = BossFightModel.Strikes(inputs.Seconds, v.AttackSpeed, inputs.FrameTime);
        var p = BossFightModel.CritProbability(v.CritChance);
        var plain = BossFightModel.PlainHit(v.Damage);
        var crit = BossFightModel.CritHit(v.Damage, v.CritDamage);
        var spread = BossFightModel.Spread(n, p);
        double Total(int crits) => crits * crit + (n - crits) * plain;
        var expected = n * (p * crit + (1 - p) * plain);
        // With crits weaker than plain strikes the most crits is the least damage.
        var (low, high) = crit >= plain ? (Total(spread.Low), Total(spread.High)) : (Total(spread.High), Total(spread.Low));
        // The boss falls once its health is below 1.
        var wins = inputs.BossHealth - expected < 1;
        var name = BossInputs.BossRow(inputs.Land)?.Name ?? "The boss";
        return new BossForecast(inputs, name, n, expected, Total(spread.Median), low, high, spread.Inside, wins, Words(inputs, n, expected, wins));
    }

    private static string Words(BossInputs inputs, int strikes, double expected, bool wins) =>
        "In " + Numbers.Int(Numbers.Truncate(inputs.Seconds)) + " s you strike about " + Numbers.Int(strikes)
        + (strikes == 1 ? " time: about " : " times: about ") + Numbers.Int(Round(expected)) + " of "
        + Numbers.Int(Numbers.Truncate(inputs.BossHealth)) + "." + (wins ? " Enough to fell it." : " Not enough yet.");

    internal static int Round(double value) => value >= int.MaxValue ? int.MaxValue : value <= 0 ? 0 : (int)Math.Round(value, MidpointRounding.AwayFromZero);
}
