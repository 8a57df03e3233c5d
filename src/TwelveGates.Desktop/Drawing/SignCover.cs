using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Where this frame's signs stand over the field. The damage numbers are drawn before the signs, and
/// the signs' boards let a little through (and fade in and out), so a number that meets one is left
/// out rather than seen through the words. Filled afresh each frame into the same list.
/// </summary>
internal sealed class SignCover
{
    private readonly List<Rectangle> places = [];

    public int Count => places.Count;

    public Rectangle this[int i] => places[i];

    public void Clear() => places.Clear();

    public void Add(Rectangle place)
    {
        if (place.Width > 0 && place.Height > 0) places.Add(place);
    }

    /// <summary>Whether a rectangle of the window (left, top, right, bottom) meets a sign; touching edges do not.</summary>
    public bool Meets(float x0, float y0, float x1, float y1)
    {
        for (var i = 0; i < places.Count; i++)
        {
            var p = places[i];
            if (x0 < p.X + p.Width && p.X < x1 && y0 < p.Y + p.Height && p.Y < y1) return true;
        }
        return false;
    }
}
