using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Where each damage number was put up and how big, from the strikes the game reports. The game
/// floats its numbers up and shrinks them; with reduced motion the window draws each at its birth
/// place and size instead, fading it as the game shrinks it. The game's numbers are only read.
/// </summary>
internal sealed class NumberBirths
{
    // More than a fight's fastest strikes leave alive at once: the oldest place is given to the newest number.
    private const int Kept = 64;
    private readonly GameObject?[] numbers = new GameObject?[Kept];
    private readonly Vector3[] places = new Vector3[Kept];
    private readonly int[] sizes = new int[Kept];
    private int next;

    /// <summary>Notes the numbers among <paramref name="events"/> not seen before; a held frame's events again are no news.</summary>
    public void Read(ReadOnlySpan<GameEvent> events)
    {
        foreach (ref readonly var e in events)
        {
            if (e.Kind != GameEventKind.StrikeLanded || e.Object is not { } number || Find(number) >= 0) continue;
            if (number.Get<Text3D>() is not { } text) continue;
            numbers[next] = number;
            places[next] = number.WorldMatrix.Translation;
            sizes[next] = text.FontSize;
            next = (next + 1) % Kept;
        }
    }

    /// <summary>
    /// Where a 3D text is drawn, its font size and its opacity: as the game has it, or, while the
    /// window keeps still, a known number at its birth place and size, as faint as it has shrunk.
    /// </summary>
    public (Vector3 At, int FontSize, float Opacity) Look(GameObject o, Text3D text, bool still)
    {
        var at = o.WorldMatrix.Translation;
        if (!still) return (at, text.FontSize, 1f);
        var i = Find(o);
        if (i < 0 || sizes[i] <= 0) return (at, text.FontSize, 1f);
        return (places[i], sizes[i], Math.Clamp(text.FontSize / (float)sizes[i], 0f, 1f));
    }

    private int Find(GameObject o)
    {
        for (var i = 0; i < Kept; i++)
            if (ReferenceEquals(numbers[i], o)) return i;
        return -1;
    }
}
