using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// Every icon drawn once, when the first is shown, into one texture, 128 pixels a cell: a dark outline two pixels
/// wide around the whole shape, then its strokes. Empty-slot icons are drawn pale and faint.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Cell = 128;
    private const int Columns = 16;

    private readonly Dictionary<string, Rectangle> cells = new(StringComparer.Ordinal);
    private RenderTexture2D target;

    /// <summary>Whether the icons have been painted; until then no picture has a cell.</summary>
    public bool Painted { get; private set; }

    /// <summary>
    /// Paints every icon, the first time it is called: the title shows none, so the window opens
    /// without them. Never call it while another picture is being painted off screen.
    /// </summary>
    public void Paint()
    {
        if (Painted) return;
        Painted = true;
        var rows = (Icons.All.Length + Columns - 1) / Columns;
        // Painted flat, with no depth test: a depth buffer the size of the sheet would only take memory.
        target = Drawing.OffscreenPictures.ColourOnly(Columns * Cell, rows * Cell);
        if (target.Id == 0) target = Raylib.LoadRenderTexture(Columns * Cell, rows * Cell);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        for (var i = 0; i < Icons.All.Length; i++)
        {
            var icon = Icons.All[i];
            var origin = new Vector2(i % Columns * Cell, i / Columns * Cell);
            Paint(icon, origin);
            // Render textures read upside down: the cell is taken with a negative height.
            cells[icon.Picture] = new Rectangle(origin.X, target.Texture.Height - origin.Y - Cell, Cell, -Cell);
        }
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => target.Texture;

    /// <summary>The icon's cell in the texture, if it has one.</summary>
    public bool TryGet(string picture, out Rectangle source) => cells.TryGetValue(picture, out source);

    private static readonly Vector2[] Around = [new(2, 0), new(-2, 0), new(0, 2), new(0, -2)];

    private static void Paint(Icon icon, Vector2 origin)
    {
        var edge = icon.Outline ? new Color(90, 70, 50, 120) : new Color(24, 16, 12, 255);
        foreach (var shift in Around)
            foreach (var s in icon.Strokes)
                if (s.Colour.A >= 200) Draw(s, origin + shift, edge);
        foreach (var s in icon.Strokes)
            Draw(s, origin, icon.Outline ? new Color(s.Colour.R, s.Colour.G, s.Colour.B, (byte)60) : s.Colour);
    }

    private static void Draw(in Stroke s, Vector2 at, Color c)
    {
        switch (s.Mark)
        {
            case Mark.Rect:
                Raylib.DrawRectanglePro(new Rectangle(at.X + s.A.X, at.Y + s.A.Y, s.B.X, s.B.Y), s.B / 2, s.Size, c);
                break;
            case Mark.Circle:
                Raylib.DrawCircleV(at + s.A, s.Size, c);
                break;
            case Mark.Ring:
                Raylib.DrawRing(at + s.A, s.Size - s.B.X / 2, s.Size + s.B.X / 2, 0, 360, 36, c);
                break;
            case Mark.Triangle:
                // The triangle is filled whichever way round its corners were given.
                Raylib.DrawTriangle(at + s.A, at + s.B, at + s.C, c);
                Raylib.DrawTriangle(at + s.A, at + s.C, at + s.B, c);
                break;
            default:
                Raylib.DrawLineEx(at + s.A, at + s.B, s.Size, c);
                break;
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
