using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Keeps the fight's rising numbers out from under its labels: below the top bar, the monster's name,
/// its health bar and the countdown lies a line that a number fades out towards and never crosses.
/// </summary>
internal sealed class LabelClearance
{
    /// <summary>How far above the line, in reference pixels, a number starts to fade.</summary>
    public const float FadeBand = 56f;

    private Scene? scene;
    private ScreenRect?[] rects = [];
    private float fadeFrom;

    /// <summary>The line, in window pixels: the lowest edge of the labels.</summary>
    public float Line { get; private set; }

    /// <summary>Finds the line for this frame; the labels are looked up once per scene.</summary>
    public void Measure(Scene? shown, int width, int height, float uiScale)
    {
        if (!ReferenceEquals(shown, scene))
        {
            scene = shown;
            var labels = shown is null ? [] : PlayObjects.Of(shown).Clearance;
            rects = new ScreenRect?[labels.Length];
            for (var i = 0; i < labels.Length; i++) rects[i] = labels[i]?.Get<ScreenRect>();
        }
        var line = 0f;
        for (var i = 0; i < rects.Length; i++)
        {
            if (rects[i] is not { } r) continue;
            var (_, y, _, h) = r.Resolve(width, height, uiScale);
            line = MathF.Max(line, y + h);
        }
        Line = line;
        fadeFrom = line + FadeBand * ScreenRect.ScaleFor(width, height, uiScale);
    }

    /// <summary>How opaque a number whose top edge is at <paramref name="top"/> is drawn: whole well below the line, gone at it.</summary>
    public float Opacity(float top)
    {
        // Stryker disable once Equality : at the band's far edge the ease below gives 1 as well
        if (top >= fadeFrom) return 1f;
        // Stryker disable once Equality : on the line itself the ease below gives 0 as well
        if (top <= Line) return 0f;
        var u = (top - Line) / (fadeFrom - Line);
        // Eases out of sight rather than stopping at an edge.
        return u * (2f - u);
    }
}
