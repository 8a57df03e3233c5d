using TwelveGates.Combat;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>
/// How a boss fight goes frame by frame for a hero who strikes whenever the weapon is up, worked out
/// with the same single-precision steps the countdown and the weapon take, so the strike count is
/// the one the fight itself gives at that frame time.
/// </summary>
public static class BossFightModel
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The lowest roll of the crit die is 1, the highest 99.</summary>
    public const int CritRollFaces = 99;

    /// <summary>The chance that one strike is a crit, as the 1 to 99 roll against the crit chance gives it.</summary>
    public static double CritProbability(int critChance) => Math.Clamp(critChance, 0, CritRollFaces) / (double)CritRollFaces;

    /// <summary>
    /// Strikes that land before the countdown's whole seconds reach 0. The call frame takes its own
    /// time first (a strike before it would hit the monster the boss replaced); from the next frame on
    /// every frame with the weapon up begins with a strike.
    /// </summary>
    public static int Strikes(float seconds, float atspeed, float frameTime = FrameTime)
    {
        if (!(frameTime > 0f)) return 0;
        var sec = seconds - frameTime;
        if (Numbers.Truncate(sec) <= 0) return 0;
        var strikes = 0;
        var rising = false;
        var left = 0f;
        // A countdown of a few minutes at the slowest frame time still ends; this only guards a frame time of almost nothing.
        for (var frame = 0; frame < 10_000_000; frame++)
        {
            if (!rising)
            {
                strikes++;
                rising = true;
                left = Cooldown.Pause(atspeed);
            }
            if (rising) left -= frameTime;
            if (Cooldown.Over(left)) rising = false;
            sec -= frameTime;
            if (Numbers.Truncate(sec) <= 0) break;
        }
        return strikes;
    }

    /// <summary>Frames from one strike to the next when striking whenever the weapon is up.</summary>
    public static int FramesPerStrike(float atspeed, float frameTime = FrameTime)
    {
        if (!(frameTime > 0f)) return 0;
        var left = Cooldown.Pause(atspeed);
        var frames = 1;
        left -= frameTime;
        while (!Cooldown.Over(left) && frames < 10_000_000)
        {
            left -= frameTime;
            frames++;
        }
        return frames;
    }

    /// <summary>Strikes a second at this frame time: a strike lands only at the start of a frame.</summary>
    public static double StrikesPerSecond(float atspeed, float frameTime = FrameTime)
    {
        var frames = FramesPerStrike(atspeed, frameTime);
        return frames == 0 ? 0 : 1.0 / (frames * (double)frameTime);
    }

    /// <summary>What a plain strike deals: nothing below 1 damage.</summary>
    public static double PlainHit(int damage) => damage < 1 ? 0 : damage;

    /// <summary>What a crit deals, as the strike computes it in single precision.</summary>
    public static double CritHit(int damage, float critDamage) => damage < 1 ? 0 : (double)(critDamage * damage);

    /// <summary>The damage one strike deals on average.</summary>
    public static double ExpectedHit(FightingValues v)
    {
        var p = CritProbability(v.CritChance);
        return p * CritHit(v.Damage, v.CritDamage) + (1 - p) * PlainHit(v.Damage);
    }

    /// <summary>Expected damage a second while striking whenever the weapon is up.</summary>
    public static double DamagePerSecond(FightingValues v, float frameTime = FrameTime) =>
        ExpectedHit(v) * StrikesPerSecond(v.AttackSpeed, frameTime);

    /// <summary>
    /// The crit count of n strikes is binomial. The median, and a range leaving as near a tenth as the
    /// whole counts allow on each side: an interval of whole counts can rarely hold exactly 80 %, so
    /// its own chance is given too. Nothing is kept between calls; nothing is allocated.
    /// </summary>
    public static BinomialSpread Spread(int n, double p, double tail = 0.1)
    {
        if (n <= 0) return new BinomialSpread(0, 0, 0, 1);
        if (p <= 0) return new BinomialSpread(0, 0, 0, 1);
        if (p >= 1) return new BinomialSpread(n, n, n, 1);

        // Log weights walked up from k = 0, scaled by the largest so nothing underflows for long fights.
        var step = Math.Log(p) - Math.Log(1 - p);
        var top = double.NegativeInfinity;
        var log = n * Math.Log(1 - p);
        for (var k = 0; k <= n; k++)
        {
            if (log > top) top = log;
            log += Math.Log((double)(n - k) / (k + 1)) + step;
        }
        var total = 0.0;
        log = n * Math.Log(1 - p);
        for (var k = 0; k <= n; k++)
        {
            total += Math.Exp(log - top);
            log += Math.Log((double)(n - k) / (k + 1)) + step;
        }

        int median = -1, low = 0, high = n;
        var lowMiss = double.MaxValue;
        var highMiss = double.MaxValue;
        var below = 0.0;
        log = n * Math.Log(1 - p);
        for (var k = 0; k <= n; k++)
        {
            var mass = Math.Exp(log - top) / total;
            // P(K < k) and P(K > k): how much a range starting or ending at k leaves out on that side.
            var missBelow = Math.Abs(below - tail);
            if (missBelow < lowMiss)
            {
                lowMiss = missBelow;
                low = k;
            }
            var above = Math.Max(0, 1 - below - mass);
            var missAbove = Math.Abs(above - tail);
            if (missAbove < highMiss)
            {
                highMiss = missAbove;
                high = k;
            }
            below += mass;
            if (median < 0 && below >= 0.5) median = k;
            log += Math.Log((double)(n - k) / (k + 1)) + step;
        }
        if (median < 0) median = n;
        if (high < low) (low, high) = (median, median);

        var inside = 0.0;
        log = n * Math.Log(1 - p);
        for (var k = 0; k <= high; k++)
        {
            if (k >= low) inside += Math.Exp(log - top) / total;
            log += Math.Log((double)(n - k) / (k + 1)) + step;
        }
        return new BinomialSpread(median, low, high, Math.Min(1, inside));
    }
}

/// <summary>Crit counts: the median, the lowest and highest of the range, and the chance the count falls inside it.</summary>
public readonly record struct BinomialSpread(int Median, int Low, int High, double Inside);
