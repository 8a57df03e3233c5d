using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The stand-in video, drawn over the whole window while it plays: a moving picture, the seconds
/// left, a progress bar and a skip button. It only draws; the skip press is read by the InputAdapter.
/// </summary>
internal sealed class VideoOverlay(StandInVideos videos, TextPainter text)
{
    private static readonly Color[] Bands =
    [
        new(93, 169, 233, 255), new(232, 197, 71, 255), new(192, 96, 64, 255), new(111, 214, 200, 255), new(192, 74, 224, 255),
    ];

    private readonly object titleKey = new(), leftKey = new(), skipKey = new();
    private int secondsShown = -1;
    private string leftText = "";

    public bool IsShowing => videos.IsPlaying;

    /// <summary>The skip button, in window pixels.</summary>
    public static Rectangle SkipRect(int width, int height)
    {
        var scale = ScreenRect.ScaleFor(width, height);
        return new Rectangle(width - 200f * scale, height - 90f * scale, 170f * scale, 60f * scale);
    }

    public void Draw(int width, int height)
    {
        if (!videos.IsPlaying) return;
        var scale = ScreenRect.ScaleFor(width, height);
        Raylib.DrawRectangle(0, 0, width, height, new Color(8, 8, 12, 255));

        // The "video": bands of the lands' colours drifting across a screen in the middle.
        var screen = new Rectangle(width * 0.15f, height * 0.14f, width * 0.7f, height * 0.6f);
        Raylib.BeginScissorMode((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
        var band = screen.Width / 4f;
        var shift = videos.Played * band * 0.8f % (band * Bands.Length);
        for (var i = -1; i <= Bands.Length + 4; i++)
        {
            var x = screen.X + i * band - shift;
            Raylib.DrawRectangleRec(new Rectangle(x, screen.Y, band + 1, screen.Height), Bands[(i + Bands.Length * 2) % Bands.Length]);
        }
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(screen, MathF.Max(1f, 3f * scale), new Color(230, 230, 240, 255));
        text.DrawIn(text.For(titleKey, "A short video for your reward chest"), new Rectangle(screen.X, screen.Y + screen.Height * 0.4f, screen.Width, screen.Height * 0.2f), 34f * scale, TextAlign.Center, Color.White);

        var left = Math.Max(0, (int)MathF.Ceiling(StandInVideos.VideoSeconds - videos.Played));
        if (left != secondsShown)
        {
            secondsShown = left;
            leftText = "Reward in " + Numbers.Int(left) + " s";
        }
        text.DrawIn(text.For(leftKey, leftText), new Rectangle(0, screen.Y + screen.Height + 16f * scale, width, 40f * scale), 26f * scale, TextAlign.Center, Color.White);

        var bar = new Rectangle(screen.X, screen.Y + screen.Height + 62f * scale, screen.Width, 10f * scale);
        Raylib.DrawRectangleRec(bar, new Color(60, 60, 70, 255));
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * Math.Clamp(videos.Played / StandInVideos.VideoSeconds, 0f, 1f) }, new Color(232, 197, 71, 255));

        var skip = SkipRect(width, height);
        Raylib.DrawRectangleRounded(skip, 0.3f, 8, new Color(115, 71, 36, 255));
        Raylib.DrawRectangleRoundedLinesEx(skip, 0.3f, 8, MathF.Max(1f, 2f * scale), new Color(60, 36, 18, 255));
        text.DrawIn(text.For(skipKey, "Skip"), skip, 28f * scale, TextAlign.Center, Color.White);
    }
}
