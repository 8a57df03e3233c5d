using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Where the item tooltip's box stands and how its words are wrapped: beside the pointer, opening the
/// other way near the window's right or bottom edge, and wider when large type would make it taller
/// than the window. Wrapping is done again only when a text, the width or the size changes.
/// </summary>
internal sealed class TooltipLayout(MeasureSpan measure)
{
    private const float NameSize = 22f, TextSize = 18f, Padding = 10f, Gap = 6f, MinWidth = 220f, MaxWidth = 380f;
    private static readonly Vector2 Offset = new(18, 22);

    private readonly List<WrappedText> lineWraps = [];

    public WrappedText Description { get; } = new();

    /// <summary>The wrap of each comparison line, in order; only the first as many as the item has are its own.</summary>
    public IReadOnlyList<WrappedText> Lines => lineWraps;

    public Rectangle Box { get; private set; }
    public float Scale { get; private set; }
    public float NameSizeNow { get; private set; }
    public float TextSizeNow { get; private set; }
    public float Pad { get; private set; }
    public float Inner { get; private set; }
    public float DescriptionHeight { get; private set; }

    public float GapNow => Gap * Scale;

    public void Fit(string name, string description, IReadOnlyList<ComparisonLines.Line> compared, Vector2 pointer, int width, int height, float uiScale, float textScale)
    {
        var scale = Scale = ScreenRect.ScaleFor(width, height, uiScale);
        // The words grow with the player's text size, and the box with them.
        var nameSize = NameSizeNow = NameSize * scale * textScale;
        var textSize = TextSizeNow = TextSize * scale * textScale;
        var pad = Pad = Padding * scale;
        var nameWidth = measure(name, 0, name.Length, nameSize);
        var widest = MathF.Max(MinWidth * scale, width - 2 * pad - 8 * scale);
        var inner = Math.Clamp(nameWidth, MathF.Min(MinWidth * scale * textScale, widest), MathF.Min(MaxWidth * scale * textScale, widest));
        var (textHeight, comparedHeight) = Heights(description, compared, inner, textSize);
        // Too tall for the window in large type: wider lines make fewer of them.
        if (Height(nameSize, textHeight, comparedHeight) > height && inner < widest)
        {
            inner = widest;
            (textHeight, comparedHeight) = Heights(description, compared, inner, textSize);
        }
        Inner = inner;
        DescriptionHeight = textHeight;

        var box = new Rectangle(pointer.X + Offset.X * scale, pointer.Y + Offset.Y * scale, inner + 2 * pad, Height(nameSize, textHeight, comparedHeight));
        // Kept inside the window: near the right or bottom edge it opens the other way.
        if (box.X + box.Width > width) box.X = pointer.X - box.Width - 4 * scale;
        if (box.Y + box.Height > height) box.Y = pointer.Y - box.Height - 4 * scale;
        box.X = MathF.Max(0, box.X);
        box.Y = MathF.Max(0, box.Y);
        Box = box;
    }

    /// <summary>How tall a wrapped text stands at the tooltip's type.</summary>
    public float HeightOf(WrappedText wrap) => wrap.Lines.Count * TextSizeNow * WrappedText.LineSpacing;

    private float Height(float nameSize, float textHeight, float comparedHeight) =>
        nameSize + (textHeight > 0 ? GapNow + textHeight : 0) + (comparedHeight > 0 ? GapNow + comparedHeight : 0) + 2 * Pad;

    // How tall the description and the comparison's lines stand when wrapped to the width.
    private (float Text, float Compared) Heights(string description, IReadOnlyList<ComparisonLines.Line> compared, float inner, float textSize)
    {
        // Tall enough for any description: the wrap only breaks lines here, it never shrinks the type.
        Description.Update(description, inner, float.MaxValue, textSize, textSize, measure);
        var textHeight = description.Length == 0 ? 0f : Description.Lines.Count * textSize * WrappedText.LineSpacing;
        var comparedHeight = 0f;
        for (var i = 0; i < compared.Count; i++)
        {
            if (i == lineWraps.Count) lineWraps.Add(new WrappedText());
            lineWraps[i].Update(compared[i].Words, inner, float.MaxValue, textSize, textSize, measure);
            comparedHeight += lineWraps[i].Lines.Count * textSize * WrappedText.LineSpacing;
        }
        return (textHeight, comparedHeight);
    }
}
