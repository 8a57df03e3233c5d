using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Desktop.Settings;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The save folder removed while the game plays, then the game closed: everything comes back.</summary>
public class VanishedFolderTests
{
    [DisplayFact]
    public async Task A_save_folder_removed_during_play_holds_the_progress_of_the_moment_of_closing()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [BuiltPrograms.GameDll(), "--autoplay", "--progress", "--seed", "5", "--save-dir", saveDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dir.Path,
        };
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        var err = game.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        async Task<string> Next() => await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) ?? throw new InvalidOperationException("the game ended early");

        // Some play, the first kill saved among it; then the folder goes, and play goes on for a while.
        while (!lines.LastOrDefault("").Contains(" killed=1 ", StringComparison.Ordinal)) lines.Add(await Next());
        // Moved away in one step and then deleted, as the game may be writing into it at that moment.
        Directory.Move(saveDir, dir.File("gone"));
        PlayingGame.DeleteMovedAway(dir.File("gone"));
        var removedAt = lines.Count;
        while (!lines[^1].Contains(" killed=2 ", StringComparison.Ordinal)) lines.Add(await Next());
        using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit();
        while (await game.StandardOutput.ReadLineAsync() is { } line) lines.Add(line);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("The save folder was gone; it was made again", await err);
        Assert.DoesNotContain("could not be saved", await err);
        var last = lines.Last(l => l.StartsWith("progress ", StringComparison.Ordinal));
        Assert.True(lines.Count > removedAt, "no play after the folder was removed");
        using var store = new FileSaveStore(saveDir);
        Assert.Null(store.LoadProblem);
        var held = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"money={store.GetInt("money")} killed={store.GetInt("killed")} rkilled={store.GetInt("rkilled")} guided={store.GetInt("guided")}");
        Assert.EndsWith(held, last);
        Assert.True(File.Exists(Path.Combine(saveDir, FileSaveStore.BackupName)));
        Assert.True(File.Exists(Path.Combine(saveDir, SettingsFile.FileName)));
    }
}
