using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The reward chest button's state on the button itself: while it counts, a thin bar fills towards
/// 25; when a chest can be had, a warm glow pulses round it and a tag says "Ready!"; at 25 or more with no video yet, a small
/// tag says why it does not glow ("Video loading", "After the fight", or "No videos" without an identifier).
/// </summary>
internal sealed class RewardChestLook(TextPainter text)
{
    internal const string Loading = "Video loading", Ready = "Ready!", Busy = "After the fight", NoVideos = "No videos";

    /// <summary>The tag's ink when a chest can be had, and while it cannot; the words tell them apart as well.</summary>
    internal static readonly Color ReadyInk = new(255, 214, 90, 255), WaitingInk = new(220, 220, 230, 230);
    private readonly object owner = new();
    private float clock;

    public void Advance(float dt) => clock += dt;

    /// <summary>
    /// How far the glow has swelled, 0 to 1, about once every one and a half seconds; held full while
    /// the window keeps still, so a ready chest still reads as ready.
    /// </summary>
    public static float Pulse(float clock, bool still) => still ? 1f : 0.5f + 0.5f * MathF.Sin(clock * PulseSpeed);

    /// <summary>The glow's swell in radians a second: well under three swells a second.</summary>
    internal const float PulseSpeed = 4f;

    /// <param name="noVideos">No video can ever load (the identifier is not seven digits).</param>
    /// <param name="still">Reduced motion: the glow stands at its fullest.</param>
    public void Draw(GameObject? button, ChestState state, int killed, bool fighting, bool noVideos, int width, int height, float uiScale, bool still = false)
    {
        if (button is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var r = Plate.Of(button, width, height, uiScale);
        switch (state)
        {
            case ChestState.Counting:
            {
                var inset = 8f * s;
                var bar = new Rectangle(r.X + inset, r.Y + r.Height - 10f * s, r.Width - 2 * inset, 4f * s);
                Raylib.DrawRectangleRec(bar, new Color(30, 18, 8, 150));
                bar.Width *= Math.Clamp(killed / (float)PlayView.ChestPrice, 0f, 1f);
                Raylib.DrawRectangleRec(bar, new Color(255, 214, 90, 230));
                break;
            }
            case ChestState.Ready:
            {
                // A warm halo breathes round the button, with a light wash over it.
                var pulse = Pulse(clock, still);
                for (var i = 4; i >= 1; i--)
                {
                    var grow = i * 3.5f * s * (0.7f + 0.3f * pulse);
                    var halo = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
                    Raylib.DrawRectangleRoundedLinesEx(halo, 0.3f, 6, 3.5f * s, new Color((byte)255, (byte)200, (byte)70, (byte)((200 - i * 40) * (0.55f + 0.45f * pulse))));
                }
                Raylib.DrawRectangleRounded(r, 0.2f, 6, new Color((byte)255, (byte)230, (byte)140, (byte)(40 + 40 * pulse)));
                Raylib.DrawRectangleRoundedLinesEx(r, 0.2f, 6, 3f * s, new Color((byte)255, (byte)226, (byte)120, (byte)(200 + 55 * pulse)));
                Tag(Ready, r, s, ReadyInk);
                break;
            }
            default:
                Tag(fighting ? Busy : noVideos ? NoVideos : Loading, r, s, WaitingInk);
                break;
        }
    }

    // A small word on the button's lower edge, clear of its caption above.
    private void Tag(string words, Rectangle r, float s, Color ink)
    {
        var size = 16f * s;
        var line = text.For(owner, words);
        var m = text.Measure(line, size);
        var place = new Rectangle(r.X + (r.Width - m.X - 10f * s) / 2, r.Y + r.Height - m.Y * 0.6f, m.X + 10f * s, m.Y + 2f * s);
        Raylib.DrawRectangleRounded(place, 0.5f, 6, new Color(28, 22, 34, 225));
        text.DrawIn(line, place, size, TextAlign.Center, ink);
    }
}
