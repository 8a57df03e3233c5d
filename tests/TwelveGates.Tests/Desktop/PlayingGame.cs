using System.Diagnostics;
using System.Globalization;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The game playing itself in a process of its own on a save folder of the test's, its progress
/// lines read as they come; then closed as the system closes it (SIGTERM), and what it said.
/// </summary>
internal sealed class PlayingGame : IDisposable
{
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(60);
    private readonly Process game;
    private readonly Task<string> err;

    public PlayingGame(string display, string workingFolder, string saveDir)
    {
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [BuiltPrograms.GameDll(), "--autoplay", "--progress", "--seed", "5", "--save-dir", saveDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.Environment["DISPLAY"] = display;
        game = Process.Start(start)!;
        err = game.StandardError.ReadToEndAsync();
    }

    public List<string> Lines { get; } = [];

    /// <summary>Reads lines until one holds the text; fails when the game ends first.</summary>
    public async Task Until(string text)
    {
        while (!Lines.LastOrDefault("").Contains(text, StringComparison.Ordinal))
            Lines.Add(await game.StandardOutput.ReadLineAsync().WaitAsync(LineLimit) ?? throw new InvalidOperationException("the game ended early"));
    }

    /// <summary>Reads so many more lines.</summary>
    public async Task More(int count)
    {
        for (var i = 0; i < count; i++)
            Lines.Add(await game.StandardOutput.ReadLineAsync().WaitAsync(LineLimit) ?? throw new InvalidOperationException("the game ended early"));
    }

    /// <summary>Closes the game as the system does, and waits for its end: its exit code and what it said on standard error.</summary>
    public async Task<(int Code, string Err)> Close()
    {
        using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
        while (await game.StandardOutput.ReadLineAsync().WaitAsync(LineLimit) is { } line) Lines.Add(line);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
        return (game.ExitCode, await err);
    }

    /// <summary>The progress the game last showed is the progress saved in the folder, whole.</summary>
    public void AssertProgressHeld(string saveDir)
    {
        var last = Lines.Last(l => l.StartsWith("progress ", StringComparison.Ordinal));
        using var store = new FileSaveStore(saveDir);
        Assert.Null(store.LoadProblem);
        var held = string.Create(CultureInfo.InvariantCulture,
            $"money={store.GetInt("money")} killed={store.GetInt("killed")} rkilled={store.GetInt("rkilled")} guided={store.GetInt("guided")}");
        Assert.EndsWith(held, last);
    }

    /// <summary>
    /// Deletes a save folder moved away from under the game. The game writes inside the folder it holds
    /// until it next looks at the name, so a save it was finishing may still land in it: tried again.
    /// </summary>
    public static void DeleteMovedAway(string folder)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (tries < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.Dispose();
    }
}
