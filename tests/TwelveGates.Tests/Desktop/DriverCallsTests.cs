using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class DriverCallsTests
{
    // No window is open in the tests, so the driver's pointers are not filled in: every caller must find
    // the calls missing and take its long way, and nothing may be called through an empty pointer.
    [Fact]
    public void Before_a_window_opens_the_calls_are_missing_and_nothing_is_called()
    {
        Assert.False(DriverCalls.CanSetDepthTest);
        Assert.False(DriverCalls.CanReadPart);
        DriverCalls.DepthAlwaysPasses(true);
        var pixels = new byte[16 * 16 * 4];
        Assert.False(DriverCalls.ReadPart(default(RenderTexture2D), new TileCover.Area(0, 0, 16, 16), pixels));
        Assert.All(pixels, b => Assert.Equal(0, b));
    }
}
