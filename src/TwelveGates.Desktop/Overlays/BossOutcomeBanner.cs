using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The banner over the field when a boss fight ends: the title in large type (the gate opened, or
/// "Time's up"), then what the fight paid or cost, then where the map leads. It stands for a few
/// seconds below the countdown's place, clear of the top bar and of the buttons, and fades out.
/// </summary>
internal sealed class BossOutcomeBanner(TextPainter text)
{
    public const float ShowSeconds = 4.5f;
    private const float FadeIn = 0.2f, FadeOut = 0.8f;

    // In the reference frame, hung from the top middle: under the countdown (which ends at 202).
    public const float CentreY = 300f, Width = 660f, Height = 156f;

    private readonly object titleOwner = new(), paidOwner = new(), nextOwner = new();
    private BossOutcome? shown;
    private string title = "", paid = "", next = "";
    private float age;

    /// <summary>The outcome on show, or null when none is.</summary>
    public BossOutcome? Showing => shown is not null && age < ShowSeconds ? shown : null;

    public void Show(BossOutcome outcome)
    {
        shown = outcome;
        // The words are made once, when the fight ends, not in every frame they are drawn.
        title = outcome.Title;
        paid = outcome.Paid;
        next = outcome.Next;
        age = 0;
    }

    /// <summary>Moves the banner's time on; a held banner (behind the last boss's letter) waits.</summary>
    public void Advance(float dt, bool held)
    {
        if (shown is not null && !held) age += dt;
    }

    /// <summary>The banner's rectangle in a window of this size.</summary>
    public static Rectangle Place(float width, float height, float uiScale)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        return new Rectangle(width / 2 - Width / 2 * s, (CentreY - Height / 2) * s, Width * s, Height * s);
    }

    public void Draw(int width, int height, float uiScale, bool held)
    {
        if (Showing is not { } outcome || held) return;
        var alpha = MathF.Min(MathF.Min(1f, age / FadeIn), MathF.Min(1f, (ShowSeconds - age) / FadeOut));
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var place = Place(width, height, uiScale);
        var rim = outcome.Won ? new Color(242, 193, 78, 255) : new Color(230, 90, 60, 255);
        var fill = outcome.Won ? new Color(28, 22, 40, 235) : new Color(52, 16, 14, 235);
        Raylib.DrawRectangleRounded(place, 0.18f, 8, Fade(fill, alpha));
        Raylib.DrawRectangleRoundedLinesEx(place, 0.18f, 8, MathF.Max(1.5f, 3f * s), Fade(rim, alpha));
        var pad = 16f * s;
        var inner = new Rectangle(place.X + pad, place.Y + 8f * s, place.Width - 2 * pad, place.Height - 16f * s);
        var titleRow = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.42f);
        var paidRow = new Rectangle(inner.X, inner.Y + inner.Height * 0.42f, inner.Width, inner.Height * 0.33f);
        var nextRow = new Rectangle(inner.X, inner.Y + inner.Height * 0.75f, inner.Width, inner.Height * 0.25f);
        var min = TextPainter.MinReadable * s;
        text.DrawWrapped(titleOwner, title, titleRow, 38f * s, min, TextAlign.Center, Fade(rim, alpha));
        text.DrawWrapped(paidOwner, paid, paidRow, 22f * s, min, TextAlign.Center, Fade(new Color(255, 240, 220, 255), alpha));
        text.DrawWrapped(nextOwner, next, nextRow, 20f * s, min, TextAlign.Center, Fade(new Color(210, 225, 255, 255), alpha));
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
