using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>
/// The window's own word to the player, over the game: one line (such as a saved game that could
/// not be read) shown across the top for a few seconds, then faded out.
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

    public void Draw(float dt)
    {
        if (message is null) return;
        left -= dt;
        if (left <= 0f)
        {
            message = null;
            return;
        }
        var alpha = MathF.Min(1f, left / FadeSeconds);
        var width = Raylib.GetScreenWidth();
        var scale = ScreenRect.ScaleFor(width, Raylib.GetScreenHeight());
        var band = new Rectangle(0, 0, width, 46f * scale);
        Raylib.DrawRectangleRec(band, new Color((byte)40, (byte)16, (byte)12, (byte)(200 * alpha)));
        Raylib.DrawRectangleRec(new Rectangle(0, band.Height, width, MathF.Max(1f, 2f * scale)), new Color((byte)230, (byte)120, (byte)60, (byte)(220 * alpha)));
        // One line, always: a long message gets smaller type rather than running off the window.
        var line = text.For(this, message);
        var size = 24f * scale;
        var room = width * 0.96f;
        var wide = text.Measure(line, size).X;
        if (wide > room) size *= room / wide;
        text.DrawIn(line, band, size, TextAlign.Center, new Color((byte)255, (byte)236, (byte)214, (byte)(255 * alpha)));
    }
}
