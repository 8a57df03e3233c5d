using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Draws the interface in screen space, in scene order: each object's picture, then its text.
/// Pictures are rounded tiles in their colour, cut to their fill from the left.
/// </summary>
internal sealed class InterfaceView(TextPainter text, PictureLook pictures) : IDisposable
{
    private readonly Art.IconAtlas icons = new();
    private readonly Art.Materials materials = new();

    public void Dispose()
    {
        icons.Dispose();
        materials.Dispose();
    }

    /// <summary>The game's view, for the map cells' lands; without it map cells are drawn as plain pictures.</summary>
    public PlayView? Play { get; set; }

    /// <summary>The numbers drawn counting to a new value; null draws every label as it stands.</summary>
    public CountingLabels? Counting { get; set; }

    private const float CornerRadius = 10f;
    private const int CornerSegments = 8;
    private static readonly Color HoverRim = new(255, 222, 140, 255);

    /// <summary>Paints the icon sheet before the first frame that shows an icon, outside any other picture being painted.</summary>
    public void Prepare(SceneWalk shown)
    {
        if (icons.Painted) return;
        var objects = shown.Interface;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Get<Image>()?.Picture is { Length: > 0 } picture && Art.Icons.For(picture) is not null)
            {
                icons.Paint();
                return;
            }
    }

    /// <summary>The player's text size the labels are drawn at.</summary>
    public float TextScale => text.TextScale;

    public void Draw(SceneWalk shown, GameObject? hovered, int width, int height, float uiScale = 1f)
    {
        Prepare(shown);
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var objects = shown.Interface;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var (x, y, w, h) = o.Get<ScreenRect>()!.Resolve(width, height, uiScale);
            var rect = new Rectangle(x, y, w, h);
            if (o.Get<Image>() is { } image) DrawImage(o, image, rect, scale, ReferenceEquals(o, hovered));
            if (o.Get<Label>() is { } label)
                text.DrawWrapped(label, Counting?.TextOf(label) ?? label.Text, rect, text.Grown(label.Size * scale, rect.Height), TextPainter.MinReadable * scale, label.Align, Colors.From(label.Color), SkyLabels.StandsOnSky(o));
        }
    }

    private void DrawImage(GameObject o, Image image, Rectangle rect, float scale, bool hovered)
    {
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        var tint = Colors.From(image.Color);
        if (fill <= 0f || tint.A == 0 || rect.Width < 1 || rect.Height < 1) return;
        // A layer that dims what lies behind a panel is flat, edge to edge.
        if (image.Picture == "dim")
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        // A map cell is a small picture of its land.
        if (Play?.CellOf(o) is { } cell && MapCards.Draw(cell, image, rect, scale, hovered)) return;

        if (image.Picture is { Length: > 0 } drawn && DrawArt(drawn, image, rect, tint, scale, hovered)) return;
        var look = image.Picture is { Length: > 0 } picture ? pictures.For(picture) : null;
        if (look is { Plain: true } && IsWhite(tint))
        {
            DrawRecess(rect, scale, tint.A / 255f, hovered);
            if (look.Mark.Length > 0)
                text.DrawIn(text.For(look, look.Mark), rect, MathF.Min(rect.Width * 0.24f, 18f * scale), TextAlign.Center, Colors.WithAlpha(Color.Black, 0.35f * tint.A / 255f));
            return;
        }
        var colour = Tinted(tint, look);
        // Under the pointer a button lifts clearly, with a bright rim, so the player sees what a click will press.
        if (hovered) colour = Colors.Scale(colour, 1.3f);

        var shortSide = MathF.Min(rect.Width, rect.Height);
        var roundness = MathF.Min(1f, 2f * CornerRadius * scale / shortSide);
        var clipped = fill < 1f;
        if (clipped) Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height));

        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, colour);
        if (rect.Height >= 12f)
        {
            // A soft sheen over the upper half makes a flat tile read as a raised one.
            var inset = MathF.Max(1f, 2f * scale);
            var sheen = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, rect.Height * 0.45f);
            Raylib.DrawRectangleRounded(sheen, roundness, CornerSegments, new Color((byte)255, (byte)255, (byte)255, (byte)(colour.A * 0.10f)));
        }
        var edge = hovered ? HoverRim : Colors.Scale(colour, 0.55f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, MathF.Max(1f, (hovered ? 2.5f : 1.5f) * scale), Colors.WithAlpha(edge, colour.A / 255f * (hovered ? 1f : 0.8f)));

        if (clipped) Raylib.EndScissorMode();
        else if (look is not null) DrawMark(o, look, rect, colour, scale);
    }

    // Drawn art: an icon in its slot frame (rimmed by rarity and marked with it, green while in hand), or a panel,
    // button or dark frame in its material. False leaves the picture to the plain tiles.
    private bool DrawArt(string picture, Image image, Rectangle rect, Color tint, float scale, bool hovered)
    {
        if (icons.TryGet(picture, out var source))
        {
            var icon = Art.Icons.For(picture)!;
            var inHand = tint.G > 200 && tint.R < 60 && tint.B < 60;
            var square = MathF.Min(rect.Width, rect.Height);
            var roundness = MathF.Min(1f, 2f * CornerRadius * scale / square);
            if (picture != "coin")
            {
                Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, new Color(40, 26, 12, hovered ? 90 : 60));
                var rim = inHand ? new Color(80, 230, 90, 255) : icon.Outline ? new Color(40, 26, 12, 90) : icon.Rim;
                Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, MathF.Max(1.5f, (inHand ? 4f : 2.5f) * scale), rim);
            }
            var inset = picture == "coin" ? 0f : square * 0.08f;
            var box = new Rectangle(rect.X + (rect.Width - square) / 2 + inset, rect.Y + (rect.Height - square) / 2 + inset, square - 2 * inset, square - 2 * inset);
            var shade = picture == "coin" ? Color.White : new Color((byte)255, (byte)255, (byte)255, tint.A);
            Raylib.DrawTexturePro(icons.Texture, source, box, System.Numerics.Vector2.Zero, 0, shade);
            // The rarity is told by a mark as well as by the rim, for eyes that do not tell the rims' colours apart.
            var slot = new Rectangle(rect.X + (rect.Width - square) / 2, rect.Y + (rect.Height - square) / 2, square, square);
            RarityBadge.Draw(icon.Tier, slot, icon.Rim, tint.A / 255f);
            return true;
        }
        if (image.FillAmount < 1f) return false;
        if (Art.Materials.Choose(picture, tint, hovered) is not { } chosen) return false;
        materials.Draw(chosen.Item1, rect, chosen.Item2);
        return true;
    }

    private static bool IsWhite(Color c) => c.R > 235 && c.G > 235 && c.B > 235;

    // An empty place (a plain picture left white): a soft hollow in whatever lies behind it.
    private static void DrawRecess(Rectangle rect, float scale, float alpha, bool hovered)
    {
        var roundness = MathF.Min(1f, 2f * CornerRadius * scale / MathF.Min(rect.Width, rect.Height));
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, new Color((byte)40, (byte)26, (byte)12, (byte)(alpha * (hovered ? 70 : 46))));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, MathF.Max(1f, 1.5f * scale), new Color((byte)40, (byte)26, (byte)12, (byte)(alpha * 90)));
    }

    // A white tint lets the picture's own hue show; a coloured one keeps its colour, touched by the hue.
    private static Color Tinted(Color tint, PictureLook.Look? look)
    {
        if (look is null) return tint;
        if (look.Plain) return tint;
        if (IsWhite(tint)) return Colors.Multiply(look.Hue, tint);
        var hue = new Color(look.Hue.R, look.Hue.G, look.Hue.B, tint.A);
        return Colors.Mix(tint, Colors.Multiply(tint, hue), 0.2f);
    }

    // A square tile with no caption of its own, such as an item in a slot, shows its picture's
    // first letters small in a corner.
    private void DrawMark(GameObject o, PictureLook.Look look, Rectangle rect, Color colour, float scale)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        var aspect = rect.Width / rect.Height;
        if (look.Mark.Length == 0 || shortSide < 48f * scale || aspect < 0.75f || aspect > 1.33f) return;
        if (o.GetInChildren<Label>() is not null) return;
        var ink = Colors.Luma(colour) > 0.6f
            ? Colors.WithAlpha(Colors.Scale(colour, 0.35f), colour.A / 255f)
            : Colors.WithAlpha(Color.White, colour.A / 255f * 0.9f);
        var size = shortSide * 0.26f;
        var line = text.For(look, look.Mark);
        var m = text.Measure(line, size);
        var inset = shortSide * 0.1f;
        text.Draw(line, new System.Numerics.Vector2(MathF.Round(rect.X + rect.Width - inset - m.X), MathF.Round(rect.Y + rect.Height - inset - m.Y)), size, ink);
    }
}
