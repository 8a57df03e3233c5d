using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The part of the window that the things drawn this frame can touch, grown box by box: the frame
/// only has to lay depth down there. Anything that reaches behind the camera makes it the whole window.
/// </summary>
internal sealed class ScreenBounds
{
    private Matrix4x4 viewProjection;
    private float width, height;
    private float left, top, right, bottom;

    /// <summary>Nothing touched yet; boxes are seen through this camera in a window of this size.</summary>
    public void Begin(Camera3D camera, int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        // The same view and lens as the window's 3D drawing (right-handed, its near and far planes).
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var lens = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, width / MathF.Max(1f, height), Near, Far);
        viewProjection = view * lens;
        left = top = float.PositiveInfinity;
        right = bottom = float.NegativeInfinity;
    }

    private const float Near = 0.01f, Far = 1000f;

    /// <summary>Whether anything was added.</summary>
    public bool Any => right >= left && bottom >= top;

    /// <summary>
    /// Where a box in a model's own space, placed by a drawing transform (the column layout the 3D drawing
    /// reads), lands in the window: left, top, right, bottom. A box that reaches behind the camera covers the whole window.
    /// </summary>
    public (float X0, float Y0, float X1, float Y1) Project(in BoundingBox box, in Matrix4x4 drawing)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            // Stryker disable once Equality : the same eight corners in another order
            corners[i] = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
        return Extent(corners, drawing);
    }

    /// <summary>
    /// Where a mesh's own corners land in the window, placed by a drawing transform: tighter than its box,
    /// for a mesh whose box only just reaches out from behind a panel. Behind the camera it is the whole window.
    /// </summary>
    public unsafe (float X0, float Y0, float X1, float Y1) ProjectCorners(Mesh mesh, in Matrix4x4 drawing) =>
        mesh.Vertices == null ? (0, 0, width, height) : Extent(new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount), drawing);

    /// <summary>Where points of a model's own space land in the window, placed by a drawing transform; behind the camera it is the whole window.</summary>
    public (float X0, float Y0, float X1, float Y1) Extent(ReadOnlySpan<Vector3> corners, in Matrix4x4 drawing)
    {
        var toClip = Matrix4x4.Transpose(drawing) * viewProjection;
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var clip = Vector4.Transform(new Vector4(corners[i], 1f), toClip);
            if (clip.W <= Near) return (0, 0, width, height);
            var x = (clip.X / clip.W + 1f) * 0.5f * width;
            var y = (1f - clip.Y / clip.W) * 0.5f * height;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>Where a point of the drawing space lands in the window; false when it is not in front of the camera.</summary>
    public bool ProjectPoint(Vector3 point, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= Near)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
        return true;
    }

    /// <summary>Adds a rectangle already in window pixels.</summary>
    public void AddRect(float x0, float y0, float x1, float y1)
    {
        left = MathF.Min(left, x0);
        top = MathF.Min(top, y0);
        right = MathF.Max(right, x1);
        bottom = MathF.Max(bottom, y1);
    }

    /// <summary>What was added, grown by a margin and cut to the window, in whole pixels; empty when nothing was added.</summary>
    public TileCover.Area Area(float margin)
    {
        if (!Any) return default;
        var x0 = (int)MathF.Max(0, MathF.Floor(left - margin));
        var y0 = (int)MathF.Max(0, MathF.Floor(top - margin));
        var x1 = (int)MathF.Min(width, MathF.Ceiling(right + margin));
        var y1 = (int)MathF.Min(height, MathF.Ceiling(bottom + margin));
        return x1 > x0 && y1 > y0 ? new TileCover.Area(x0, y0, x1 - x0, y1 - y0) : default;
    }
}
