using System.Diagnostics;
using Raylib_cs;
using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The window's frames, until the player closes it or the asked-for count is reached. Each frame
/// reads the input once, steps the game, then draws once; a minimised window only naps.
/// </summary>
internal sealed class FrameLoop(WindowParts parts, Options options, string? screenshotPath)
{
    private static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    /// <summary>Runs the frames; whether the screenshot asked for was written (true when none was).</summary>
    public bool Run()
    {
        using var signals = new CloseSignals();
        var input = new FrameInput(parts);
        var pacer = new FramePacer();
        var step = new FrameStep(parts, options);
        using var painter = new FramePainter(parts, stillPictures: !options.Msaa);
        StartMarks.Mark("meshes, shader, icons, panels");
        var screenshotWritten = screenshotPath is null;

        step.Begin();
        for (var frame = 1; ; frame++)
        {
            // Closing the window ends the run; when a screenshot was asked for, one last frame
            // is drawn (without a step) to take it from.
            var closing = Raylib.WindowShouldClose() || signals.Requested || input.QuitAsked;
            var minimised = Raylib.IsWindowMinimized();
            if (closing && (screenshotPath is null || minimised)) break;
            if (minimised)
            {
                // Nothing is seen, so nothing is drawn or played; events still arrive, so restoring,
                // the close button and signals are noticed within a nap.
                Raylib.PollInputEvents();
                Thread.Sleep(MinimisedNap);
                step.Skip();
                frame--;
                restored = true;
                continue;
            }
            var last = closing || frame == options.Frames;
            var focused = Raylib.IsWindowFocused();
            var plan = pacer.Next(focused, parts.Settings.RunInBackground, input.Menu.IsOpen);
            if (!closing)
            {
                input.Read(step.Shown, focused);
                // What moves on screen moves by all the time stepped since it was last drawn.
                sinceDrawn += step.Advance(plan.Held);
            }
            // Behind other windows the pacer's few pictures a second are the ones that keep it fresh;
            // in front, a frame that would show what the window already shows is not drawn again.
            // A window brought back from the task bar may have lost its picture: it is drawn at once.
            var forced = frame == 1 || last || closing || !focused || restored;
            var draw = last || (plan.Draw && painter.MustDraw(step.Shown, input, plan.Held || closing, forced));
            restored &= !draw;
            if (!draw)
            {
                // No draw block to keep the pace and read the next events: the frame does both itself.
                WaitOutFrame();
                Raylib.PollInputEvents();
                continue;
            }
            var written = painter.Draw(step.Shown, input, sinceDrawn, closing, last ? screenshotPath : null);
            sinceDrawn = 0f;
            frameStarted = Stopwatch.GetTimestamp();
            if (last && screenshotPath is not null) screenshotWritten = written;
            if (frame == 1) AfterFirstFrame();
            if (last) break;
        }
        return screenshotWritten;
    }

    private float sinceDrawn;
    private bool restored;
    private long frameStarted = Stopwatch.GetTimestamp();

    private void WaitOutFrame()
    {
        var left = FramePacer.Step - Stopwatch.GetElapsedTime(frameStarted);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
        frameStarted = Stopwatch.GetTimestamp();
    }

    private void AfterFirstFrame()
    {
        StartMarks.Mark("first frame");
        StartMarks.Print();
        // The title shows none of the models, icons or sounds: their pure part is worked out
        // while the player reads it, rather than before it is on screen.
        Art.ArtWarmUp.AfterTitle();
        parts.Preferences.OpenSound();
        StartMarks.Mark("sound, after the first frame");
    }
}
