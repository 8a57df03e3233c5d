using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class CameraShapeTests
{
    private static float SidewaysHalf(float fovY, float width, float height) =>
        MathF.Atan(MathF.Tan(fovY * MathF.PI / 360f) * width / height);

    // The fight's wide view and the title's.
    private static readonly float[] Views = [CameraRig.FovY, CameraRig.TitleFovY];

    public static TheoryData<float, int, int> Narrower => Shapes(Views, (1280, 720), (3840, 2160), (960, 1400), (960, 960), (1000, 1000));

    public static TheoryData<float, int, int> Wider => Shapes(Views, (2560, 720), (3840, 1080));

    private static TheoryData<float, int, int> Shapes(float[] views, params (int W, int H)[] shapes)
    {
        var data = new TheoryData<float, int, int>();
        foreach (var fovY in views)
            foreach (var (w, h) in shapes)
                data.Add(fovY, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Narrower))]
    public void A_window_narrower_than_the_wide_frame_keeps_the_wide_frames_sideways_view(float fovY, int width, int height)
    {
        var wide = SidewaysHalf(fovY, 16, 9);
        Assert.Equal(wide, SidewaysHalf(CameraRig.FovYFor(fovY, width, height), width, height), 4);
    }

    [Theory]
    [MemberData(nameof(Wider))]
    public void A_wider_window_keeps_the_upright_view(float fovY, int width, int height)
    {
        Assert.Equal(fovY, CameraRig.FovYFor(fovY, width, height));
    }

    // The cameras the window draws through take their upright view from the same rule, each from its own wide view.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_fight_and_the_title_are_seen_through_their_own_views(int width, int height)
    {
        Assert.Equal(CameraRig.FovYFor(CameraRig.FovY, width, height), CameraRig.CameraFor(width, height).FovY);
        Assert.Equal(CameraRig.FovYFor(CameraRig.TitleFovY, width, height), CameraRig.TitleCameraFor(width, height).FovY);
        Assert.Equal(CameraRig.CameraFor(width, height).Position, CameraRig.TitleCameraFor(width, height).Position);
    }
}
