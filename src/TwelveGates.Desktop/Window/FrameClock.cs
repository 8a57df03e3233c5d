using System.Diagnostics;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// Real time between frames, in seconds. A long stall (a dragged window, a debugger) counts as at
/// most <see cref="MaxStep"/>, so the fight never jumps ahead.
/// </summary>
internal sealed class FrameClock
{
    public const float MaxStep = 0.1f;

    private readonly Func<long> now;
    private readonly double ticksPerSecond;
    private long last;

    public FrameClock()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    public FrameClock(Func<long> now, long ticksPerSecond)
    {
        this.now = now;
        this.ticksPerSecond = ticksPerSecond;
        last = now();
    }

    /// <summary>Seconds since the previous tick (or since the clock was made), from 0 to <see cref="MaxStep"/>.</summary>
    public float Tick()
    {
        var t = now();
        var seconds = (t - last) / ticksPerSecond;
        last = t;
        return (float)Math.Clamp(seconds, 0, MaxStep);
    }
}
