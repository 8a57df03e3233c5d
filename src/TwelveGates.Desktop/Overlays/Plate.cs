using Raylib_cs;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>A sign's plate: a rounded dark board with a rim and its words fitted inside, shrinking (to the readable size) rather than spilling.</summary>
internal static class Plate
{
    public static readonly Color Board = new(28, 22, 34, 235), Gold = new(242, 193, 78, 255), Ember = new(230, 100, 60, 255), Ink = new(255, 240, 220, 255);

    public static void Draw(TextPainter text, object owner, string words, Rectangle place, float scale, float alpha, Color rim, float size)
    {
        Raylib.DrawRectangleRounded(place, 0.3f, 6, Fade(Board, alpha));
        Raylib.DrawRectangleRoundedLinesEx(place, 0.3f, 6, MathF.Max(1f, 2f * scale), Fade(rim, alpha));
        var inner = new Rectangle(place.X + 8f * scale, place.Y + 3f * scale, place.Width - 16f * scale, place.Height - 6f * scale);
        text.DrawWrapped(owner, words, inner, text.Grown(size * scale, inner.Height), TextPainter.MinReadable * scale, Core.TextAlign.Center, Fade(Ink, alpha));
    }

    /// <summary>A rectangle of the given size centred on a point, moved wholly inside the bounds when it fits there.</summary>
    public static Rectangle Around(float cx, float cy, float w, float h, Rectangle bounds)
    {
        var x = Math.Clamp(cx - w / 2, bounds.X, MathF.Max(bounds.X, bounds.X + bounds.Width - w));
        var y = Math.Clamp(cy - h / 2, bounds.Y, MathF.Max(bounds.Y, bounds.Y + bounds.Height - h));
        return new Rectangle(x, y, w, h);
    }

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));

    /// <summary>How much of a sign shows at an age: quickly in, steady, then fading out over its last part.</summary>
    public static float Alpha(float age, float life, float fadeIn = 0.12f, float fadeOut = 0.5f) =>
        age >= life ? 0f : MathF.Min(MathF.Min(1f, age / fadeIn), MathF.Min(1f, (life - age) / fadeOut));

    /// <summary>An object's rectangle in the window as the interface lays it out.</summary>
    public static Rectangle Of(Core.GameObject o, int width, int height, float uiScale)
    {
        var (x, y, w, h) = o.Get<Core.ScreenRect>()!.Resolve(width, height, uiScale);
        return new Rectangle(x, y, w, h);
    }
}
