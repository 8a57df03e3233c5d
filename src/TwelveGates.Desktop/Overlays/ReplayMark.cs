using Raylib_cs;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The mark of a replay being watched, in the empty middle of the top bar: that it is a replay, how it
/// plays now, and the keys that change it. Its words are a fixed few, so nothing is made in a frame.
/// </summary>
internal sealed class ReplayMark(TextPainter text)
{
    public const string Playing = "Replay · Space pauses · hold Right: ×4 · Esc ends";
    public const string Paused = "Replay paused · Space plays on · Esc ends";
    public const string Fast = "Replay ×4 · let go of Right: ×1 · Esc ends";
    public const string Over = "Replay over · Esc closes";

    private readonly object owner = new();

    /// <summary>The words for how the replay plays now.</summary>
    public static string Words(bool paused, bool fast, bool over) => over ? Over : paused ? Paused : fast ? Fast : Playing;

    // Right of the kills (room for a six-figure count) and left of the land's name, in the bar's own height.
    private const float From = 470f, RightRoom = 200f, Top = 10f, Height = 44f, Size = 19f;

    /// <param name="scale">The interface's scale (1 at 1280x720).</param>
    public void Draw(string words, int width, float scale)
    {
        var w = width - (From + RightRoom) * scale;
        var place = new Rectangle(From * scale, Top * scale, w, Height * scale);
        Plate.Draw(text, owner, words, place, scale, 1f, Plate.Ember, Size);
    }
}
