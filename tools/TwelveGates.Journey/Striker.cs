using TwelveGates.Combat;

namespace TwelveGates.Journey;

/// <summary>
/// The bot's strikes at its player's pace. Held, a strike lands on every frame the cooldown
/// allows; at a tap rate, on the first such frame when the next tap of the rhythm is due.
/// A press while the cooldown runs does nothing in the game, so none is made.
/// </summary>
public sealed class Striker(Hands hands, tap strikes, Pace pace)
{
    private readonly double framesPerTap = pace.TapRate is { } rate ? 1 / (rate * FightingValues.Frame) : 0;
    private double nextTapFrame;
    private long lastStrikeFrame = -1;

    /// <summary>Strikes the game accepted.</summary>
    public long Strikes { get; private set; }

    /// <summary>The fewest frames between two strikes so far; 0 before the second.</summary>
    public long ShortestGap { get; private set; }

    /// <summary>Strikes if the cooldown and the pace allow it in this frame.</summary>
    public void Strike(long frame)
    {
        if (strikes.atted) return;
        // A tenth of a frame's slack, so 60 taps a second strikes on every frame and not every second one.
        if (frame + 0.1 < nextTapFrame) return;
        if (!hands.Strike() || !strikes.atted) return;
        Strikes++;
        if (lastStrikeFrame >= 0 && (ShortestGap == 0 || frame - lastStrikeFrame < ShortestGap)) ShortestGap = frame - lastStrikeFrame;
        lastStrikeFrame = frame;
        // A tap on time keeps the rhythm's fraction of a frame, so 45 taps a second are 45 and not 30;
        // one held back by the cooldown or a panel starts the rhythm again, so no two come closer.
        nextTapFrame = frame - nextTapFrame < 1 ? nextTapFrame + framesPerTap : frame + framesPerTap;
    }
}
