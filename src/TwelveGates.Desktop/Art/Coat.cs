using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>The colours one creature wears: its main body, a second tone, a detail (claws, trims, cloth) and its eyes.</summary>
internal readonly record struct Coat(Color Main, Color Second, Color Detail, Color Eye)
{
    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    public static Coat Of(uint main, uint second, uint detail, uint eye) => new(Hex(main), Hex(second), Hex(detail), Hex(eye));

    public Color Dark => Colors.Scale(Main, 0.6f);

    public Color Light => Colors.Mix(Main, Color.White, 0.35f);
}

/// <summary>How a creature moves while it waits: breathing, a slime's wobble, a floating bob, beating wings, or not at all.</summary>
internal enum Idle { Breathe, Wobble, Float, Flap, Still }
