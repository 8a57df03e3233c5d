using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class ScreenBoundsTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1024, 768 }, { 800, 1000 } };

    // The frame trusts these bounds to lay depth only where the world can be drawn: they must agree with
    // where the window's own 3D drawing puts each corner.
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_box_lands_where_the_window_projects_its_corners(int width, int height)
    {
        var camera = CameraRig.CameraFor(width, height);
        var box = new BoundingBox(new Vector3(-0.5f, 0f, -0.3f), new Vector3(0.4f, 1.2f, 0.5f));
        var place = Matrix4x4.CreateScale(1.8f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 0.6f, -2.2f);
        var drawing = Space.Transform(place);
        var bounds = new ScreenBounds();
        bounds.Begin(camera, width, height);
        var (x0, y0, x1, y1) = bounds.Project(box, drawing);

        float ex0 = float.MaxValue, ey0 = float.MaxValue, ex1 = float.MinValue, ey1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var world = Vector3.Transform(corner, Matrix4x4.Transpose(drawing));
            var screen = Raylib.GetWorldToScreenEx(world, camera, width, height);
            (ex0, ey0, ex1, ey1) = (MathF.Min(ex0, screen.X), MathF.Min(ey0, screen.Y), MathF.Max(ex1, screen.X), MathF.Max(ey1, screen.Y));
        }
        Assert.Equal(ex0, x0, 0.5f);
        Assert.Equal(ey0, y0, 0.5f);
        Assert.Equal(ex1, x1, 0.5f);
        Assert.Equal(ey1, y1, 0.5f);
        Assert.True(x1 - x0 > 20 && y1 - y0 > 20, "the box should cover a fair part of the window");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_point_lands_where_the_window_projects_it_and_nothing_behind_the_camera_does(int width, int height)
    {
        var camera = CameraRig.CameraFor(width, height);
        var bounds = new ScreenBounds();
        bounds.Begin(camera, width, height);
        foreach (var game in new[] { new Vector3(1f, 3.5f, -2.2f), new Vector3(-3f, 0f, 1f), new Vector3(4f, 6f, -20f) })
        {
            var point = Space.Point(game);
            Assert.True(bounds.ProjectPoint(point, out var screen));
            var expected = Raylib.GetWorldToScreenEx(point, camera, width, height);
            Assert.Equal(expected.X, screen.X, 0.5f);
            Assert.Equal(expected.Y, screen.Y, 0.5f);
        }
        var behind = camera.Position + (camera.Position - camera.Target);
        Assert.False(bounds.ProjectPoint(behind, out _));
    }

    // A mesh's own corners never reach beyond its box, and a slanted one sits well inside it.
    [Fact]
    public unsafe void A_mesh_lands_within_its_box_and_exactly_where_its_corners_do()
    {
        var camera = CameraRig.CameraFor(1280, 720);
        var bounds = new ScreenBounds();
        bounds.Begin(camera, 1280, 720);
        var corners = new[] { new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0), new Vector3(0, 1, 0.5f) };
        var mesh = new Mesh(corners.Length, 1);
        fixed (Vector3* v = corners)
        {
            mesh.Vertices = (float*)v;
            var drawing = Space.Transform(Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(1f, 0.6f, -2.2f));
            var exact = bounds.ProjectCorners(mesh, drawing);
            var box = bounds.Project(new BoundingBox(new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 1, 0.5f)), drawing);
            Assert.True(exact.X0 >= box.X0 - 0.01f && exact.Y0 >= box.Y0 - 0.01f && exact.X1 <= box.X1 + 0.01f && exact.Y1 <= box.Y1 + 0.01f);
            Assert.True(exact.X1 - exact.X0 < box.X1 - box.X0 || exact.Y1 - exact.Y0 < box.Y1 - box.Y0, "a slanted triangle should fill less than its box");
            float y1 = float.MinValue;
            foreach (var c in corners)
            {
                Assert.True(bounds.ProjectPoint(Vector3.Transform(c, Matrix4x4.Transpose(drawing)), out var s));
                y1 = MathF.Max(y1, s.Y);
            }
            Assert.Equal(y1, exact.Y1, 0.01f);
        }
    }

    [Fact]
    public void A_box_reaching_behind_the_camera_covers_the_whole_window()
    {
        var camera = CameraRig.CameraFor(1280, 720);
        var bounds = new ScreenBounds();
        bounds.Begin(camera, 1280, 720);
        var around = new BoundingBox(camera.Position - Vector3.One, camera.Position + Vector3.One);
        Assert.Equal((0f, 0f, 1280f, 720f), bounds.Project(around, Matrix4x4.Identity));
    }

    [Fact]
    public void The_area_grows_by_its_margin_and_stays_inside_the_window()
    {
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(1280, 720), 1280, 720);
        Assert.True(bounds.Area(4).IsEmpty);
        bounds.AddRect(100.2f, 50.7f, 200.5f, 60f);
        bounds.AddRect(1270f, 700f, 1290f, 730f);
        Assert.Equal(new TileCover.Area(96, 46, 1280 - 96, 720 - 46), bounds.Area(4));
    }

    // One rectangle's area, grown by the margin and cut to a 1280x720 window; one that lies wholly
    // outside the window, or is a rectangle only in name, gives nothing at all.
    [Theory]
    [InlineData(100.2f, 50.7f, 200.5f, 60f, 4f, 96, 46, 109, 18)]
    [InlineData(100f, 50f, 100f, 50f, 4f, 96, 46, 8, 8)] // a single point still has its margin round it
    [InlineData(-10f, 10f, -4f, 20f, 4f, 0, 0, 0, 0)] // left of the window, its margin just reaching the edge
    [InlineData(10f, -10f, 20f, -4f, 4f, 0, 0, 0, 0)] // above it
    [InlineData(-50f, 10f, -20f, 20f, 4f, 0, 0, 0, 0)] // off to the left only
    [InlineData(10f, 20f, 20f, 10f, 8f, 0, 0, 0, 0)] // given bottom above top
    public void One_rectangle_s_area(float x0, float y0, float x1, float y1, float margin, int x, int y, int w, int h)
    {
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(1280, 720), 1280, 720);
        bounds.AddRect(x0, y0, x1, y1);
        Assert.Equal(new TileCover.Area(x, y, w, h), bounds.Area(margin));
    }

    // A camera at the origin looking down -z: a point's distance in front of it is its clip w.
    private static Camera3D Straight => new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective);

    [Fact]
    public void What_lies_on_the_near_plane_counts_as_behind_the_camera()
    {
        var bounds = new ScreenBounds();
        bounds.Begin(Straight, 1280, 720);
        Assert.False(bounds.ProjectPoint(new Vector3(0, 0, -0.01f), out _));
        Assert.True(bounds.ProjectPoint(new Vector3(0, 0, -0.02f), out var ahead));
        Assert.Equal(new Vector2(640, 360), ahead);
        Assert.Equal((0f, 0f, 1280f, 720f), bounds.Extent([new Vector3(0, 0, -5f), new Vector3(0, 0, -0.01f)], Matrix4x4.Identity));
    }

    [Fact]
    public void A_mesh_without_its_corners_is_taken_to_cover_the_whole_window()
    {
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(1280, 720), 1280, 720);
        Assert.Equal((0f, 0f, 1280f, 720f), bounds.ProjectCorners(new Mesh(0, 0), Matrix4x4.Identity));
    }
}
