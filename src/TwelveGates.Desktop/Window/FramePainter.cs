using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Services;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The last part of a frame, one draw block: the scene, the item under the pointer, a playing video,
/// the pictures asked for, the window's notices and the pause menu, in that order from back to front.
/// </summary>
internal sealed class FramePainter(WindowParts parts, bool stillPictures) : IDisposable
{
    private readonly SceneView view = new(parts.Text, stillPictures) { Counting = parts.Feedback.Counts, Play = parts.Play };
    private readonly InputFeedback pressSigns = new(parts.Game);
    private readonly StrikingSign striking = new(parts.Text);
    private readonly PlateRoom plateRoom = Shared(parts.Feedback.Refusal, parts.Feedback.ChestWord);
    private readonly ItemTooltip tooltip = new(parts.Text);
    private readonly VideoOverlay video = new(parts.Videos, parts.Text);
    private readonly PauseView pauseView = new(parts.Text);
    private readonly StillFrame still = new();
    private readonly WorldSnapshot worldSeen = new();
    private readonly InterfaceSnapshot interfaceSeen = new() { Counting = parts.Feedback.Counts };
    private bool heldCapture;
    private readonly ReplayMark replayMark = new(parts.Text);
    private string? markShown;
    private readonly SaveNotices saveNotices = new(parts.Replay is { } replay ? replay.Notice : null);
    // What the store mended on its own (its folder put back), waiting for the next frame drawn.
    private string? news;

    /// <summary>
    /// Whether this frame must be drawn; false when it would show just what the window shows now
    /// (see <see cref="StillFrame"/>). Asked once a frame, drawn or not, after the input and the step.
    /// </summary>
    /// <param name="held">The game did not step this frame.</param>
    /// <param name="forced">The first or last frame, or one a picture is taken from.</param>
    public bool MustDraw(SceneWalk shown, FrameInput input, bool held, bool forced)
    {
        var a = input.Adapter;
        var settings = parts.Settings;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var menu = input.Menu;
        var look = new StillFrame.Look(width, height, settings.UiScale, WindowPlacement.IsFullscreen,
            a.Pointer, a.Hovered, a.Pressed, a.MenuHovered, menu.IsOpen, menu.OnSettings, menu.Selected,
            parts.Store.SaveProblem, shown.Scene);
        var acted = MarkChanged() || a.Clicked is not null || a.FieldPresses > 0 || a.Refused || a.PictureAsked || a.FullscreenAsked
            || a.SettingsChanged || a.MuteToggled || a.StrikingChanged || parts.Captures.Pending is not null;
        news ??= parts.Store.TakeNotice();
        var overlaid = news is not null || parts.Overlay.IsShowing || parts.Videos.IsPlaying || parts.Feedback.AnyShowing;
        var moving = shown.Texts3D.Count > 0 || shown.Animators.Count > 0 || Fights(shown);
        if (forced || acted || overlaid || (moving && !held))
        {
            // Drawn whatever the rest says, as in every frame of the fight: the interface and the world
            // are not compared, and the next frame that is compares them afresh.
            interfaceSeen.Forget();
            worldSeen.Forget();
            return still.MustDraw(look, new StillFrame.Happened(forced, acted, Changed: true, held, moving, overlaid));
        }
        var interfaceChanged = interfaceSeen.Update(shown, a.Hovered, width, height, settings.UiScale);
        var worldChanged = worldSeen.Update(shown);
        var motion = moving || (shown.World.Count > 0 && !view.WorldStill);
        return still.MustDraw(look, new StillFrame.Happened(forced, acted, interfaceChanged || worldChanged, held, motion, overlaid));
    }

    private string? MarkWords() => parts.Watch is { } w ? ReplayMark.Words(w.Paused, w.Fast, w.Finished) : null;

    // A replay paused, sped up or over says so at once, even on a still frame.
    private bool MarkChanged() => !ReferenceEquals(MarkWords(), markShown);

    // The fight's own signs (the cooldown ring, a critical burst, the reward chest) move with its clock.
    private static bool Fights(SceneWalk shown) => shown.Objects.Field is not null || shown.Objects.Body is not null;

    /// <summary>Draws one frame; whether the screenshot asked for (if any) was written from it.</summary>
    /// <param name="closing">The window is closing: this frame is drawn only to take the screenshot from.</param>
    /// <param name="screenshotPath">Where to write this frame as a picture, or null.</param>
    public bool Draw(SceneWalk shown, FrameInput input, float dt, bool closing, string? screenshotPath)
    {
        var settings = parts.Settings;
        var adapter = input.Adapter;
        var written = false;
        parts.Text.TextScale = settings.TextScale;
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        plateRoom.Begin(shown);
        // The signs drawn over the scene are placed first, so the damage numbers under them can be left out.
        var strikingAt = striking.Place(adapter.StrikingOn, shown, width, height, settings.UiScale);
        FieldSigns.Gather(view.Signs, parts.Feedback, shown.Objects, parts.Overlay.IsShowing || parts.Store.SaveProblem is not null, width, height, settings.UiScale, strikingAt);
        view.ReducedMotion = settings.ReducedMotion;
        view.Draw(shown, adapter.Hovered, dt, settings.UiScale);
        pressSigns.Draw(shown, adapter, dt, width, height, settings.UiScale, settings.ReducedMotion);
        striking.Draw(strikingAt, width, height, settings.UiScale);
        tooltip.Draw(adapter.Hovered, adapter.Pointer, width, height, settings.UiScale, parts.Play);
        parts.Feedback.Draw(width, height, settings.UiScale, adapter.Hovered);
        video.Draw(width, height);
        // The pictures are taken before the window's notices are drawn over the frame.
        heldCapture = TakePictures(closing);
        // The lasting notice going away is said, so the player knows the progress is kept again; what
        // the store did to mend it says more, so it is said instead.
        news ??= parts.Store.TakeNotice();
        if (saveNotices.Frame(news, parts.Store.SaveProblem) is { } line)
            parts.Overlay.Show(line, ReferenceEquals(line, news) ? HostOverlay.ShowSeconds : FrameInput.NoticeSeconds);
        news = null;
        DrawNotices(dt, width, height, settings.UiScale);
        if (MarkWords() is { } words) replayMark.Draw(markShown = words, width, ScreenRect.ScaleFor(width, height, settings.UiScale));
        pauseView.Draw(input.Menu, settings, WindowPlacement.IsFullscreen, adapter.MenuHovered, width, height);
        if (screenshotPath is not null) written = Screenshot.Capture(screenshotPath);
        Raylib.EndDrawing();
        parts.Text.EndFrame();
        if (!closing && adapter.PictureAsked) ScreenCaptures.ClearScratch(parts.Scratch);
        return written;
    }

    /// <summary>
    /// The game's screenshot key and the window's F12, inside the draw block; a notice says where each
    /// went (for a held key, once at the start of the hold). Whether the game asked for a picture this frame.
    /// </summary>
    private bool TakePictures(bool closing)
    {
        var asked = parts.Captures.Take();
        if (asked is not null && Screenshot.Capture(asked, parts.Captures.Folder) && !heldCapture) parts.Overlay.Show("Screenshot saved to " + asked, FrameInput.NoticeSeconds);
        if (!closing && parts.Input.PictureAsked)
        {
            var path = parts.Pictures.Next(DateTime.Now);
            if (Screenshot.Capture(path, parts.Captures.Folder)) parts.Overlay.Show("Screenshot saved to " + path, FrameInput.NoticeSeconds);
        }
        return asked is not null;
    }

    // The notices share the place kept for them, one at a time: a load problem is shown at start for
    // its few seconds, then a lasting one (which stays for as long as its cause) takes the place.
    private void DrawNotices(float dt, int width, int height, float uiScale)
    {
        var place = NoticePlace.For(width, height, uiScale);
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        if (parts.Overlay.IsShowing)
        {
            parts.Overlay.Draw(dt, place, scale);
            parts.Notice.Draw(null, place, scale);
        }
        else
        {
            parts.Notice.Draw(parts.Store.SaveProblem, place, scale);
        }
    }

    // The refusals' plates keep clear of what this frame shows, looked at once for both.
    private static PlateRoom Shared(params PressWord[] words)
    {
        var room = new PlateRoom();
        foreach (var w in words) w.Room = room;
        return room;
    }

    public void Dispose() => view.Dispose();
}
