using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The window's own word to the player, over the game: one line (such as a saved game that could
/// not be read) shown in the notices' place for a few seconds, then faded out.
/// </summary>
internal sealed class HostOverlay(TextPainter text)
{
    public const float ShowSeconds = 8f;
    private const float FadeSeconds = 1f;

    private string? message;
    private float left;

    public void Show(string line, float seconds = ShowSeconds)
    {
        message = line;
        left = seconds;
    }

    public bool IsShowing => message is not null && left > 0f;

    /// <summary>Draws the line inside its place (see <see cref="NoticePlace"/>), wrapped and in smaller type as needed, fading at the end.</summary>
    public void Draw(float dt, Rectangle place, float scale)
    {
        if (message is null) return;
        left -= dt;
        if (left <= 0f)
        {
            message = null;
            return;
        }
        var alpha = MathF.Min(1f, left / FadeSeconds);
        Raylib.DrawRectangleRounded(place, 0.2f, 6, new Color((byte)40, (byte)16, (byte)12, (byte)(245 * alpha)));
        Raylib.DrawRectangleRoundedLinesEx(place, 0.2f, 6, MathF.Max(1f, 2f * scale), new Color((byte)230, (byte)120, (byte)60, (byte)(220 * alpha)));
        var inner = NoticePlace.Inner(place, scale);
        text.DrawWrapped(this, message, inner, 20f * scale, TextPainter.MinReadable * scale, TextAlign.Center, new Color((byte)255, (byte)236, (byte)214, (byte)(255 * alpha)));
    }
}
