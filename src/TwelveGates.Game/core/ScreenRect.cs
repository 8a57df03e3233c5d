using System.Numerics;

namespace TwelveGates.Core;

/// <summary>Where an interface object sits: a rectangle in the reference resolution, anchored and scaled with the window.</summary>
public sealed class ScreenRect : Component
{
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The point of the parent's rectangle (or the window) it hangs from: (0,0) top left, (0.5,0.5) centre, (1,1) bottom right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the rectangle's centre from the anchor, in reference pixels.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Spans the whole width of its parent (or the window) whatever its size says, such as a bar along an edge; its children anchor to its ends.</summary>
    public bool StretchWidth { get; set; }

    /// <summary>Spans the whole height of its parent (or the window) whatever its size says, such as a layer over everything.</summary>
    public bool StretchHeight { get; set; }

    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 Top => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 1);
    public static Vector2 Bottom => new(0.5f, 1);
    public static Vector2 BottomRight => new(1, 1);

    /// <summary>The smallest interface scale the player may choose: smaller on a large screen, for more of the field.</summary>
    public const float MinUiScale = 0.6f;

    /// <summary>
    /// Below this many window pixels per reference pixel, type gets too small to read; the player's
    /// smaller interface never goes below it (only a window smaller than the reference frame at this
    /// scale does, as then nothing else would fit).
    /// </summary>
    public const float ReadableScale = 0.75f;

    /// <summary>
    /// How many window pixels one reference pixel takes in a window of this size: the reference
    /// frame fitted whole into the window (so edges anchor and nothing overlaps in any shape), times
    /// the player's interface scale, which may only make it smaller, and never below the readable scale.
    /// </summary>
    public static float ScaleFor(float width, float height, float uiScale = 1f)
    {
        var fit = MathF.Min(width / Reference.X, height / Reference.Y);
        var chosen = fit * Math.Clamp(uiScale, MinUiScale, 1f);
        return MathF.Max(chosen, MathF.Min(fit, ReadableScale));
    }

    /// <summary>The rectangle (x, y, width, height) in window pixels.</summary>
    public (float X, float Y, float W, float H) Resolve(float windowWidth, float windowHeight, float uiScale = 1f)
    {
        var scale = ScaleFor(windowWidth, windowHeight, uiScale);
        var parent = Object.Parent?.Get<ScreenRect>() is { } p
            ? p.Resolve(windowWidth, windowHeight, uiScale)
            : (0f, 0f, windowWidth, windowHeight);
        var cx = parent.Item1 + Anchor.X * parent.Item3 + Position.X * scale;
        var cy = parent.Item2 + Anchor.Y * parent.Item4 + Position.Y * scale;
        var w = StretchWidth ? parent.Item3 : Size.X * scale;
        var h = StretchHeight ? parent.Item4 : Size.Y * scale;
        return (cx - w / 2, cy - h / 2, w, h);
    }
}
