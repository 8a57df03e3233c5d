using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>What a stroke of an icon draws.</summary>
internal enum Mark { Rect, Circle, Triangle, Line, Ring }

/// <summary>
/// One stroke of an icon on its 128-pixel square: a rectangle turned about its centre, a circle, a
/// triangle, a thick line or a ring. A, B and C are points or sizes, depending on the mark.
/// </summary>
internal readonly record struct Stroke(Mark Mark, Vector2 A, Vector2 B, Vector2 C, float Size, Color Colour);

/// <summary>Collects an icon's strokes; the painter draws them with a dark outline around the whole.</summary>
internal sealed class IconSketch
{
    private readonly List<Stroke> strokes = [];

    public Stroke[] Done() => [.. strokes];

    /// <summary>A rectangle of size w×h centred on (x, y), turned by <paramref name="turn"/> degrees.</summary>
    public IconSketch Rect(Color c, float x, float y, float w, float h, float turn = 0) => Add(new Stroke(Mark.Rect, new(x, y), new(w, h), default, turn, c));

    public IconSketch Circle(Color c, float x, float y, float r) => Add(new Stroke(Mark.Circle, new(x, y), default, default, r, c));

    public IconSketch Ring(Color c, float x, float y, float r, float width) => Add(new Stroke(Mark.Ring, new(x, y), new(width, 0), default, r, c));

    public IconSketch Tri(Color c, float x1, float y1, float x2, float y2, float x3, float y3) => Add(new Stroke(Mark.Triangle, new(x1, y1), new(x2, y2), new(x3, y3), 0, c));

    public IconSketch Line(Color c, float x1, float y1, float x2, float y2, float width) => Add(new Stroke(Mark.Line, new(x1, y1), new(x2, y2), default, width, c));

    private IconSketch Add(Stroke s)
    {
        strokes.Add(s);
        return this;
    }
}
