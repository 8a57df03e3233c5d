using TwelveGates.Desktop.Audio;
using TwelveGates.Desktop.Diagnostics;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The second part of a frame: the scripted players act, the game steps by the frame's real time
/// (not at all while it is held), and what the window shows of it is gathered for the draw.
/// </summary>
internal sealed class FrameStep(WindowParts parts, Options options)
{
    private readonly GameTime time = new(new FrameClock());
    private readonly Autoplay? autoplay = options.Autoplay ? new Autoplay() : null;
    private readonly DevPreview? preview = DevPreview.FromEnvironment();
    private readonly SoundCues cues = new(parts.Play);
    private readonly ProgressReport? progress = options.Progress ? new ProgressReport(Console.Out) : null;

    /// <summary>What the running scene shows, refilled after each step.</summary>
    public SceneWalk Shown { get; } = new();

    /// <summary>Gathers what the first frame shows, before anything has stepped.</summary>
    public void Begin() => Shown.Refresh(parts.Game.Scene);

    /// <summary>Steps the game; the seconds it moved by (0 while held).</summary>
    /// <param name="held">The pause menu is open, or the window is in the background and should not run.</param>
    public float Advance(bool held)
    {
        if (!held && !parts.Videos.IsPlaying && parts.Watch is null)
        {
            autoplay?.Act(parts.Game);
            preview?.Act(parts.Game);
        }
        var dt = parts.Watch is { } watch ? Watched(watch, held) : time.Advance(parts.Game, held);
        if (!held)
        {
            parts.Videos.Advance(dt);
            Shown.Refresh(parts.Game.Scene);
            AnimationClock.Advance(Shown, dt);
            progress?.AfterFrame(parts.Store, dt);
            parts.Feedback.ReducedMotion = parts.Settings.ReducedMotion;
            parts.Feedback.Observe(parts.Game, dt, parts.Input.Clicked ?? preview?.Pressed);
        }
        // The music follows the land and the volume even while the game is held, so the menu's slider is heard at once.
        cues.Read(parts.Game, parts.Preferences.Sound);
        parts.Preferences.FollowMusic(cues);
        parts.Replay?.AfterFrame();
        return dt;
    }

    // A replay moves by its own frames' times, whatever the window's clock says.
    private float Watched(ReplayWatch watch, bool held)
    {
        time.Skip();
        return watch.Advance(held);
    }

    /// <summary>A frame that was not stepped (a minimised window): its time is dropped.</summary>
    public void Skip() => time.Skip();
}
