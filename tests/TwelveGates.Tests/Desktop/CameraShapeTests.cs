using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class CameraShapeTests
{
    private static float SidewaysHalf(float fovY, float width, float height) =>
        MathF.Atan(MathF.Tan(fovY * MathF.PI / 360f) * width / height);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(960, 1400)]
    [InlineData(960, 960)]
    [InlineData(1000, 1000)]
    public void A_window_narrower_than_the_wide_frame_keeps_the_wide_frames_sideways_view(int width, int height)
    {
        var wide = SidewaysHalf(CameraRig.FovY, 16, 9);
        Assert.Equal(wide, SidewaysHalf(CameraRig.FovYFor(width, height), width, height), 4);
    }

    [Theory]
    [InlineData(2560, 720)]
    [InlineData(3840, 1080)]
    public void A_wider_window_keeps_the_upright_view(int width, int height)
    {
        Assert.Equal(CameraRig.FovY, CameraRig.FovYFor(width, height));
    }
}
