using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Desktop;

public class FrameClockTests
{
    [Theory]
    // ticks per second 1000: each case is how far the clock moved before the tick.
    [InlineData(16, 0.016f)]
    [InlineData(0, 0f)]
    [InlineData(100, 0.1f)]
    [InlineData(101, FrameClock.MaxStep)]
    [InlineData(5000, FrameClock.MaxStep)]
    [InlineData(-20, 0f)]
    public void A_tick_is_the_time_since_the_last_one_clamped(long moved, float expected)
    {
        long now = 1_000_000;
        var clock = new FrameClock(() => now, 1000);
        now += moved;
        Assert.Equal(expected, clock.Tick(), 5);
    }

    [Fact]
    public void Each_tick_measures_from_the_one_before_not_from_the_start()
    {
        long now = 0;
        var clock = new FrameClock(() => now, 1000);
        var got = new List<float>();
        foreach (var step in new long[] { 10, 20, 3000, 30 })
        {
            now += step;
            got.Add(clock.Tick());
        }
        Assert.Equal([0.01f, 0.02f, 0.1f, 0.03f], got.Select(t => MathF.Round(t, 5)));
    }
}
