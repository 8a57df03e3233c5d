using Raylib_cs;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Art;

/// <summary>The surfaces of the interface: wood for buttons, parchment for panels, iron for frames and the top bar.</summary>
internal enum Surface { Wood, Parchment, Iron }

/// <summary>
/// Nine-slice textures of the three surfaces, made pixel by pixel at start. They are pale, so the
/// colour the game gives a panel tints them; corners and edges stay crisp at any size.
/// </summary>
internal sealed class Materials : IDisposable
{
    public const int Size = 64;
    public const int Border = 14;

    private readonly Texture2D[] textures = new Texture2D[3];

    public Materials()
    {
        textures[(int)Surface.Wood] = Make(Wood);
        textures[(int)Surface.Parchment] = Make(Parchment);
        textures[(int)Surface.Iron] = Make(Iron);
    }

    public void Draw(Surface surface, Rectangle rect, Color tint)
    {
        var info = new NPatchInfo { Source = new Rectangle(0, 0, Size, Size), Left = Border, Top = Border, Right = Border, Bottom = Border, Layout = NPatchLayout.NinePatch };
        Raylib.DrawTextureNPatch(textures[(int)surface], info, rect, System.Numerics.Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// The surface a picture is drawn in and its tint: "button" in wood, "panel" in parchment (iron
    /// when it is dark, as the top bar is), a dark "bar" in iron. Parchment and iron are solid, so a
    /// nearly opaque panel is drawn fully opaque and nothing shows through it. Null for anything else.
    /// </summary>
    public static (Surface, Color)? Choose(string picture, Color tint, bool hovered)
    {
        Surface? surface = picture switch
        {
            "button" => Surface.Wood,
            "panel" when Colors.Luma(tint) < 0.3f => Surface.Iron,
            "panel" => Surface.Parchment,
            "bar" when Colors.Luma(tint) < 0.3f => Surface.Iron,
            _ => null,
        };
        if (surface is not { } s) return null;
        var colour = hovered ? Colors.Scale(tint, 1.15f) : tint;
        if (s != Surface.Wood && colour.A >= 230) colour = Colors.WithAlpha(colour, 1f);
        // The wood texture is pale; the game's wood colour is dark, so it is lifted to show the grain.
        if (s == Surface.Wood) colour = Colors.Scale(colour, 1.55f);
        else if (s == Surface.Iron) colour = Colors.Mix(colour, new Color((byte)110, (byte)112, (byte)122, colour.A), 0.45f);
        return (s, colour);
    }

    /// <summary>A surface's pixel at (x, y) of the square; pure, so the surfaces can be checked without a window.</summary>
    public static Color Wood(int x, int y)
    {
        var grain = 0.5f + 0.5f * MathF.Sin(y * 0.9f + MathF.Sin(x * 0.15f) * 2.2f);
        var v = 0.78f + 0.14f * grain + Speck(x, y) * 0.05f;
        if (y < 3) v = 1f;                       // the lighter top edge
        if (y >= Size - 3) v *= 0.6f;            // a darker lower lip
        if (x < 2 || x >= Size - 2 || y < 1 || y >= Size - 1) v *= 0.55f;
        return Grey(v);
    }

    public static Color Parchment(int x, int y)
    {
        var v = 0.94f + Speck(x, y) * 0.05f + 0.03f * MathF.Sin(x * 0.21f + y * 0.13f);
        var edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        if (edge < 2) v = 0.55f;
        else if (edge < 6) v *= 0.9f + 0.02f * edge;
        return Grey(MathF.Min(v, 1f));
    }

    public static Color Iron(int x, int y)
    {
        var v = 0.72f + 0.18f * (1 - y / (float)Size) + Speck(x, y) * 0.04f;
        var edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        if (edge < 2) v = 0.35f;
        else if (edge < 4) v = 0.95f;
        foreach (var (cx, cy) in Rivets)
        {
            var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            if (d <= 5) v = d <= 1 ? 1f : 0.5f;
        }
        return Grey(v);
    }

    private static readonly (int, int)[] Rivets = [(7, 7), (Size - 8, 7), (7, Size - 8), (Size - 8, Size - 8)];

    private static float Speck(int x, int y)
    {
        var h = (uint)(x * 73856093) ^ (uint)(y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return (h & 0xFFFF) / 65535f - 0.5f;
    }

    private static Color Grey(float v)
    {
        var b = (byte)Math.Clamp(v * 255f, 0, 255);
        return new Color(b, b, b, (byte)255);
    }

    private static unsafe Texture2D Make(Func<int, int, Color> pixel)
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = pixel(x, y);
        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
    }
}
