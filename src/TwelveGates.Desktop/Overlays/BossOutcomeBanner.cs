using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The banner over the field when a boss fight ends: the title in large type (the gate opened, or
/// "Time's up"), then what the fight paid or cost, for a lost fight what would have won it, then
/// where the map leads. It stands for a few seconds below the countdown's place, clear of the top bar
/// and of the buttons, and fades out.
/// </summary>
internal sealed class BossOutcomeBanner(TextPainter text)
{
    public const float ShowSeconds = 4.5f;

    /// <summary>A lost fight's banner has advice to read, and stands longer.</summary>
    public const float AdviceSeconds = 9f;
    private const float FadeIn = 0.2f, FadeOut = 0.8f;

    // In the reference frame, hung from the top middle: under the countdown (which ends at 202).
    public const float CentreY = 300f, Width = 660f, Height = 156f;

    // The advice's own row, added below the paid line when there is advice.
    private const float AdviceHeight = 56f;

    private readonly object titleOwner = new(), paidOwner = new(), adviceOwner = new(), nextOwner = new();
    private BossOutcome? shown;
    private string title = "", paid = "", advice = "", next = "";
    private float age;

    private float Life => advice.Length > 0 ? AdviceSeconds : ShowSeconds;

    /// <summary>The outcome on show, or null when none is.</summary>
    public BossOutcome? Showing => shown is not null && age < Life ? shown : null;

    public void Show(BossOutcome outcome)
    {
        shown = outcome;
        // The words are made once, when the fight ends, not in every frame they are drawn.
        title = outcome.Title;
        paid = outcome.Paid;
        next = outcome.Next;
        advice = outcome.Advice;
        age = 0;
    }

    /// <summary>Moves the banner's time on; a held banner (behind the last boss's letter) waits.</summary>
    public void Advance(float dt, bool held)
    {
        if (shown is not null && !held) age += dt;
    }

    /// <summary>The banner's rectangle in a window of this size, without an advice row.</summary>
    public static Rectangle Place(float width, float height, float uiScale) => Place(width, height, uiScale, false);

    /// <summary>The rectangle of the banner on show, with its advice row when it has one.</summary>
    public Rectangle PlaceShown(float width, float height, float uiScale) => Place(width, height, uiScale, advice.Length > 0);

    private static Rectangle Place(float width, float height, float uiScale, bool withAdvice)
    {
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        // The advice row is gained upwards, into the countdown's place (empty once the fight is over),
        // so the banner's foot stays clear of the hero's head.
        var extra = withAdvice ? AdviceHeight : 0f;
        return new Rectangle(width / 2 - Width / 2 * s, (CentreY - Height / 2 - extra) * s, Width * s, (Height + extra) * s);
    }

    public void Draw(int width, int height, float uiScale, bool held)
    {
        if (Showing is not { } outcome || held) return;
        var alpha = MathF.Min(MathF.Min(1f, age / FadeIn), MathF.Min(1f, (Life - age) / FadeOut));
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var place = PlaceShown(width, height, uiScale);
        var rim = outcome.Won ? new Color(242, 193, 78, 255) : new Color(230, 90, 60, 255);
        var fill = outcome.Won ? new Color(28, 22, 40, 235) : new Color(52, 16, 14, 235);
        Raylib.DrawRectangleRounded(place, 0.18f, 8, Fade(fill, alpha));
        Raylib.DrawRectangleRoundedLinesEx(place, 0.18f, 8, MathF.Max(1.5f, 3f * s), Fade(rim, alpha));
        var pad = 16f * s;
        // The rows of the plain banner keep their places; the advice goes between the paid line and the last.
        var inner = new Rectangle(place.X + pad, place.Y + 8f * s, place.Width - 2 * pad, (Height - 16f) * s);
        var adviceRow = advice.Length > 0 ? AdviceHeight * s : 0f;
        var titleRow = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.42f);
        var paidRow = new Rectangle(inner.X, inner.Y + inner.Height * 0.42f, inner.Width, inner.Height * 0.33f);
        var tipRow = new Rectangle(inner.X, paidRow.Y + paidRow.Height, inner.Width, adviceRow);
        var nextRow = new Rectangle(inner.X, inner.Y + inner.Height * 0.75f + adviceRow, inner.Width, inner.Height * 0.25f);
        var min = TextPainter.MinReadable * s;
        text.DrawWrapped(titleOwner, title, titleRow, 38f * s, min, TextAlign.Center, Fade(rim, alpha));
        text.DrawWrapped(paidOwner, paid, paidRow, 22f * s, min, TextAlign.Center, Fade(new Color(255, 240, 220, 255), alpha));
        if (adviceRow > 0) text.DrawWrapped(adviceOwner, advice, tipRow, 19f * s, min, TextAlign.Center, Fade(new Color(255, 214, 120, 255), alpha));
        text.DrawWrapped(nextOwner, next, nextRow, 20f * s, min, TextAlign.Center, Fade(new Color(210, 225, 255, 255), alpha));
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
