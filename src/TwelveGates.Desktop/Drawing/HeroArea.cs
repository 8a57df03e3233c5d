using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The part of the window the hero stands in, standing idle as the camera frames him: the box round
/// every carved piece he wears, so a sign set down by him can keep off him whatever he has on.
/// </summary>
internal sealed class HeroArea
{
    // Each piece's box in drawing space, measured once from its triangles.
    private readonly Dictionary<string, BoundingBox> boxes = new(StringComparer.Ordinal);
    private readonly ScreenBounds bounds = new();

    /// <summary>The hero's rectangle in a window of this size; null without a hero shown.</summary>
    public Rectangle? Of(GameObject? body, int width, int height)
    {
        if (body is not { ActiveInHierarchy: true }) return null;
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var parts = body.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.ActiveSelf || part.Get<MeshFilter>()?.Mesh is not { } mesh || Box(mesh) is not { } box) continue;
            var place = ModelPlacing.Local(part) * Swings.Pose("idle", 0, part.Name, 0) * body.WorldMatrix;
            var (a, b, c, d) = bounds.Project(box, Space.Transform(place));
            x0 = MathF.Min(x0, a);
            y0 = MathF.Min(y0, b);
            x1 = MathF.Max(x1, c);
            y1 = MathF.Max(y1, d);
        }
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : null;
    }

    private BoundingBox? Box(string mesh)
    {
        if (boxes.TryGetValue(mesh, out var known)) return known;
        if (MeshRecipes.For(mesh) is not { } recipe) return null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (_, _, data) in recipe.Groups)
            foreach (var c in data.Corners)
            {
                min = Vector3.Min(min, c);
                max = Vector3.Max(max, c);
            }
        if (min.X > max.X) return null;
        var box = new BoundingBox(min, max);
        boxes[mesh] = box;
        return box;
    }
}
