using TwelveGates.Desktop.Window;

namespace TwelveGates.Tests.Desktop;

/// <summary>The first window fits the screen's work area with its frame, wherever it was asked to be and however large.</summary>
public class WindowFitTests
{
    private const int MinWidth = 960, MinHeight = 540;

    // A Windows-like frame: thin borders and a title bar.
    private static readonly FrameEdges Framed = new(8, 31, 8, 8);

    public static TheoryData<string, int, int, int, int, int, int> Sizes() => new()
    {
        // name, screen width, height (work area at 0,0), asked width, height, fitted width, height
        { "screen smaller than asked", 1280, 720, 1280, 720, 1264, 681 },
        { "screen the asked size", 1280 + 16, 720 + 39, 1280, 720, 1280, 720 },
        { "screen larger than asked", 1920, 1080, 1280, 720, 1280, 720 },
        { "screen below the readable least", 800, 600, 1280, 720, 784, 561 },
        { "remembered larger than the screen", 1366, 768, 2560, 1440, 1350, 729 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_window_and_its_frame_fit_the_work_area(string name, int screenWidth, int screenHeight, int askedWidth, int askedHeight, int width, int height)
    {
        var area = new DesktopBox(0, 0, screenWidth, screenHeight);
        var fit = WindowFit.Fit(askedWidth, askedHeight, null, area, Framed, MinWidth, MinHeight);
        Assert.True(fit is not null, name);
        var f = fit.Value;
        Assert.Equal((width, height), (f.Width, f.Height));
        // The whole frame on the area: the title bar is never above the top.
        Assert.InRange(f.X - Framed.Left, area.X, area.Right);
        Assert.InRange(f.Y - Framed.Top, area.Y, area.Bottom);
        Assert.True(f.X + f.Width + Framed.Right <= area.Right, name);
        Assert.True(f.Y + f.Height + Framed.Bottom <= area.Bottom, name);
    }

    [Fact]
    public void A_window_not_remembered_is_centred_on_the_work_area_below_a_top_panel()
    {
        var area = new DesktopBox(0, 32, 1920, 1048);
        var f = WindowFit.Fit(1280, 720, null, area, Framed, MinWidth, MinHeight)!.Value;
        Assert.Equal((1280, 720), (f.Width, f.Height));
        // Frame 1296 x 759 centred in 1920 x 1048 from y = 32.
        Assert.Equal((312 + 8, 32 + 144 + 31), (f.X, f.Y));
    }

    public static TheoryData<string, int, int, int, int> Places() => new()
    {
        // name, remembered x, y, placed x, y (1280x720 window, 8/31/8/8 frame, work area 0,0 1920x1040)
        { "on the screen, kept", 100, 200, 100, 200 },
        { "title bar above the top, pulled down", 100, 5, 100, 31 },
        { "running off the right, pulled back whole", 1000, 200, 1920 - 8 - 1280, 200 },
        { "off the screen entirely (a screen unplugged), centred", 3000, 200, 312 + 8, 140 + 31 },
        { "far above and left, centred", -5000, -5000, 312 + 8, 140 + 31 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_kept_as_far_as_the_window_stays_whole_on_the_screen(string name, int x, int y, int placedX, int placedY)
    {
        var area = new DesktopBox(0, 0, 1920, 1040);
        var f = WindowFit.Fit(1280, 720, (x, y), area, Framed, MinWidth, MinHeight)!.Value;
        Assert.True((placedX, placedY) == (f.X, f.Y), $"{name}: placed at {f.X},{f.Y}");
    }

    [Fact]
    public void A_second_screen_left_of_the_first_keeps_its_negative_place()
    {
        var left = new DesktopBox(-1920, 0, 1920, 1040);
        var f = WindowFit.Fit(1280, 720, (-1500, 100), left, Framed, MinWidth, MinHeight)!.Value;
        Assert.Equal((-1500, 100), (f.X, f.Y));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(-5, 700)]
    public void No_area_to_speak_of_leaves_the_window_to_the_system(int width, int height) =>
        Assert.Null(WindowFit.Fit(1280, 720, null, new DesktopBox(0, 0, width, height), Framed, MinWidth, MinHeight));
}
