namespace TwelveGates.Core;

/// <summary>
/// Whether a rewarded video is on screen. While one is, the game takes no presses at all: the
/// player is watching, and a press behind the video could change what the award is spent on.
/// The window reads it to draw its video overlay.
/// </summary>
public sealed class VideoShowing
{
    public bool Active { get; private set; }

    internal void Begin() => Active = true;

    internal void End() => Active = false;
}
