using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Inventory;
using TwelveGates.Items;

namespace TwelveGates.Desktop;

/// <summary>The full name of the item in the slot under the pointer, in a dark box beside the pointer. It only draws.</summary>
internal sealed class ItemTooltip(TextPainter text)
{
    private const float FontSize = 22f, Padding = 8f;
    private static readonly Vector2 Offset = new(18, 22);

    public void Draw(GameObject? hovered, Vector2 pointer, int width, int height)
    {
        if (hovered is not { ActiveInHierarchy: true } || hovered.Get<slots>() is not { } slot) return;
        if (!ItemCatalogue.TryGet(slot.slotid, out var item)) return;
        var scale = ScreenRect.ScaleFor(width, height);
        var size = FontSize * scale;
        var line = text.For(this, item.Name);
        var m = text.Measure(line, size);
        var pad = Padding * scale;
        var box = new Rectangle(pointer.X + Offset.X * scale, pointer.Y + Offset.Y * scale, m.X + 2 * pad, m.Y + 2 * pad);
        // Kept inside the window: near the right or bottom edge it opens the other way.
        if (box.X + box.Width > width) box.X = pointer.X - box.Width - 4 * scale;
        if (box.Y + box.Height > height) box.Y = pointer.Y - box.Height - 4 * scale;
        box.X = MathF.Max(0, box.X);
        box.Y = MathF.Max(0, box.Y);
        Raylib.DrawRectangleRounded(box, 0.3f, 6, new Color(24, 18, 14, 235));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 6, MathF.Max(1f, scale), new Color(232, 200, 120, 255));
        text.Draw(line, new Vector2(MathF.Round(box.X + pad), MathF.Round(box.Y + pad)), size, Color.White);
    }
}
