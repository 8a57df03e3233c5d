using TwelveGates.Core;
using TwelveGates.Desktop.Services;
using TwelveGates.Scenes;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// A replay named on the command line: read (bounded, a regular file only), checked whole against
/// this version of the game, and played back without a window, or handed to the window.
/// </summary>
internal static class ReplayStart
{
    /// <summary>The exit code of a replay refused before it plays.</summary>
    public const int RefusedCode = 2;

    /// <summary>The exit code of a replay that stopped fitting the game while it played.</summary>
    public const int StoppedCode = 1;

    /// <summary>The replay in the file, or null after one line on <paramref name="error"/> saying why not.</summary>
    public static Replay? Open(string path, TextWriter error)
    {
        var full = Path.GetFullPath(path);
        if (ReplayInput.Read(full, out var why) is not { } bytes || Replay.Read(bytes, GameVersion.Text, out why) is not { } replay)
        {
            error.WriteLine($"--replay: {full} cannot be played: {why}.");
            return null;
        }
        return replay;
    }

    /// <summary>Plays the replay as fast as it goes and prints the saved values it ends with, as a save holds them; the exit code.</summary>
    public static int WithoutWindow(Replay replay, TextWriter output, TextWriter error)
    {
        var player = new ReplayPlayer(replay, SceneBook.All);
        player.PlayToEnd();
        if (player.Problem is { } problem)
        {
            error.WriteLine($"The replay stopped: {problem}.");
            return StoppedCode;
        }
        output.WriteLine(player.ValuesJson());
        return 0;
    }
}
