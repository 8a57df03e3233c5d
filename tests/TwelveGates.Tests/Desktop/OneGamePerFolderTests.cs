using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Window;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// Two starts of the game on one save folder, as real processes: the second is refused in one line
/// with its own code and touches nothing, the first's progress survives both, and a holder killed
/// outright lets go of the folder at once.
/// </summary>
public class OneGamePerFolderTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static TheoryData<string[]> SecondStarts => new()
    {
        new[] { "--frames", "30" },
        new[] { "--autoplay", "--progress", "--frames", "120" },
        new[] { "--frames", "5", "--screenshot", "shot.png" },
        new[] { "--bench-frames", "5" },
    };

    [DisplayTheory]
    [MemberData(nameof(SecondStarts))]
    public void A_start_on_a_held_folder_says_so_in_one_line_ends_with_code_75_and_touches_nothing(string[] args)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        using (var store = new FileSaveStore(saveDir))
        {
            store.SetInt("money", 41);
            store.EndFrame();
        }
        File.WriteAllText(Path.Combine(saveDir, "settings.json"), "{\"gameId\": \"1234567\", \"windowWidth\": 1000}");
        using var held = SaveLock.Take(saveDir);
        Assert.Equal(LockOutcome.Held, held.Outcome);
        var before = Snapshot(dir.Path);
        var clock = Stopwatch.StartNew();

        var (code, output, err) = BuiltPrograms.RunGame(dir.Path, display.Name, [.. args, "--save-dir", saveDir]);

        Assert.True(clock.Elapsed < Limit, $"the refused start took {clock.Elapsed}");
        Assert.Equal(SaveHold.AlreadyRunningCode, code);
        Assert.Equal("", output);
        // The holder here is the test process, which has a window on the display only while another test draws in it.
        Assert.Contains(Assert.Single(Lines(err)), new[]
        {
            $"{SaveHold.AlreadyRunning} ({saveDir}): switch to its window, or close it before starting again.",
            $"{SaveHold.AlreadyRunning} ({saveDir}): its window was asked to come to the front.",
        });
        Assert.Equal(before, Snapshot(dir.Path));
    }

    [DisplayFact]
    public async Task A_second_game_on_the_folder_is_refused_and_the_first_keeps_its_whole_progress()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        using var first = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--seed", "5", "--save-dir", saveDir);
        await first.Until(" killed=1 ");

        var (code, output, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--autoplay", "--progress", "--frames", "300", "--save-dir", saveDir);

        Assert.Equal(SaveHold.AlreadyRunningCode, code);
        Assert.Equal("", output);
        // The holder's window is on the display, found by the process the lock names.
        Assert.Equal($"{SaveHold.AlreadyRunning} ({saveDir}): its window was asked to come to the front.", Assert.Single(Lines(err)));
        // The first plays on and saves after the refusal, then closes as a player closes it.
        await first.Until(" killed=2 ");
        var (firstCode, lines, _) = await first.Stop();
        Assert.Equal(0, firstCode);
        var last = lines.Last(l => l.StartsWith("progress ", StringComparison.Ordinal));
        using var store = new FileSaveStore(saveDir);
        Assert.Null(store.LoadProblem);
        Assert.EndsWith(Held(store), last);
        Assert.Equal(LockOutcome.Held, SaveLockTaken(saveDir));
    }

    [DisplayFact]
    public async Task Of_two_games_started_at_once_on_a_new_folder_exactly_one_plays()
    {
        // A double click on the menu entry: neither finds a lock file, both make it, one holds it.
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        using var one = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--frames", "90", "--save-dir", saveDir);
        using var two = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--frames", "90", "--save-dir", saveDir);

        var ends = new[] { await one.Stop(Limit), await two.Stop(Limit) };

        Assert.Equal([0, SaveHold.AlreadyRunningCode], ends.Select(e => e.Code).Order());
        var refused = ends.Single(e => e.Code == SaveHold.AlreadyRunningCode);
        Assert.Empty(refused.Lines);
        Assert.StartsWith(SaveHold.AlreadyRunning, Assert.Single(Lines(refused.Errors)));
        var played = ends.Single(e => e.Code == 0);
        using var store = new FileSaveStore(saveDir);
        Assert.EndsWith(Held(store), played.Lines.Last(l => l.StartsWith("progress ", StringComparison.Ordinal)));
    }

    [DisplayFact]
    public async Task A_holder_killed_outright_lets_go_of_the_folder_at_once_and_the_next_start_plays_its_progress()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        using var first = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--seed", "5", "--save-dir", saveDir);
        await first.Until(" killed=1 ");
        Assert.Equal(LockOutcome.Busy, SaveLockTaken(saveDir));
        // The kill reaches the disk a moment after the line: looked at as the game reads it, never disturbing its writes.
        var clock = Stopwatch.StartNew();
        while (SavedKills(saveDir) < 1)
        {
            Assert.True(clock.Elapsed < Limit, "the first kill was never saved");
            Thread.Sleep(20);
        }

        first.Kill();
        // Straight after the end, with no wait and no clean-up by anyone.
        Assert.Equal(LockOutcome.Held, SaveLockTaken(saveDir));
        int killed;
        using (var kept = new FileSaveStore(saveDir)) killed = kept.GetInt("killed");
        Assert.True(killed >= 1, "the saved kill was lost");

        var (code, output, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--progress", "--frames", "30", "--save-dir", saveDir);
        Assert.True(code == 0, err);
        Assert.DoesNotContain(SaveHold.AlreadyRunning, err);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $" killed={killed} "), output);
    }

    [DisplayFact]
    public async Task A_refused_start_brings_the_holders_window_above_another_games()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        using var holder = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--save-dir", dir.File("one"));
        await holder.Until("progress ");
        using var other = Playing.Start(display.Name, dir.Path, "--autoplay", "--progress", "--save-dir", dir.File("two"));
        await other.Until("progress ");
        Assert.True(Above(display.Name, other.Id, holder.Id), "the later window did not open on top");

        var (code, _, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--frames", "30", "--save-dir", dir.File("one"));

        Assert.Equal(SaveHold.AlreadyRunningCode, code);
        Assert.Contains("its window was asked to come to the front", err);
        Assert.True(Above(display.Name, holder.Id, other.Id), "the holder's window was not raised");
    }

    [ReadOnlyFolderFact]
    public async Task A_folder_on_a_read_only_medium_still_plays_with_the_notice_the_folder_gives()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        using (var store = new FileSaveStore(saveDir))
        {
            store.SetInt("money", 41);
            store.EndFrame();
        }
        var before = Snapshot(dir.Path);

        // Autoplay leaves the title for the fight, whose first frames try to save.
        using var game = Playing.Command(display.Name, dir.Path, ReadOnly(saveDir, "--autoplay", "--progress", "--frames", "60", "--save-dir", saveDir));
        var (code, lines, err) = await game.Stop(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, err);
        Assert.Contains(lines, l => l.Contains(" money=41 ", StringComparison.Ordinal));
        Assert.Contains("Could not save the game (will keep trying): the drive is read-only", err);
        Assert.Contains("The game closed, but its latest progress could not be saved.", err);
        Assert.DoesNotContain("cannot be locked", err);
        Assert.DoesNotContain(SaveHold.AlreadyRunning, err);
        Assert.Equal(before, Snapshot(dir.Path));
    }

    [ReadOnlyFolderFact]
    public async Task A_lock_file_on_a_read_only_medium_still_holds_the_folder()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        // Left by a game that played on the medium while it could still be written.
        File.WriteAllText(Path.Combine(saveDir, SaveLock.FileName), "1\n");

        using var holder = Playing.Command(display.Name, dir.Path, ReadOnly(saveDir, "--autoplay", "--progress", "--save-dir", saveDir));
        await holder.Until("progress ");
        Assert.Equal(LockOutcome.Busy, SaveLockTaken(saveDir));
        using var second = Playing.Command(display.Name, dir.Path, ReadOnly(saveDir, "--frames", "30", "--save-dir", saveDir));
        var (code, output, err) = await second.Stop(Limit);
        Assert.Equal(SaveHold.AlreadyRunningCode, code);
        Assert.Empty(output);
        Assert.StartsWith(SaveHold.AlreadyRunning, Assert.Single(Lines(err)));

        var (holderCode, _, holderErr) = await holder.Stop();
        Assert.True(holderCode == 0, holderErr);
        Assert.Equal(LockOutcome.Held, SaveLockTaken(saveDir));
    }

    private static LockOutcome SaveLockTaken(string saveDir)
    {
        using var taken = SaveLock.Take(saveDir);
        return taken.Outcome;
    }

    private static int SavedKills(string saveDir) =>
        RegularFile.TryRead(Path.Combine(saveDir, FileSaveStore.MainName), out var bytes, out _) == ReadOutcome.Read
            && TwelveGates.Core.SaveFile.TryRead(bytes, out var snapshot) && snapshot.Values.TryGetValue("killed", out var k) ? k : 0;

    private static string Held(FileSaveStore store) => string.Create(CultureInfo.InvariantCulture,
        $"money={store.GetInt("money")} killed={store.GetInt("killed")} rkilled={store.GetInt("rkilled")} guided={store.GetInt("guided")}");

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Whether the window of one process stands above the other's on the display.</summary>
    private static bool Above(string display, int upper, int lower) => RunningWindow.WithDisplay(display, connection =>
    {
        var stack = RunningWindow.Windows(connection).Select(w => w.Pid).ToList();
        int top = stack.LastIndexOf(upper), bottom = stack.LastIndexOf(lower);
        Assert.True(top >= 0 && bottom >= 0, "a game's window is not on the display");
        return top > bottom;
    });

    /// <summary>The command line that runs the game with the folder mounted read-only, in a mount namespace of its own.</summary>
    private static string[] ReadOnly(string folder, params string[] args) =>
        ["unshare", "-rm", "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" && exec \"$@\"", folder,
            BuiltPrograms.DotnetHost(), BuiltPrograms.GameDll(), .. args];

    /// <summary>Every name under the folder, never through a link, with its kind, time and (for a file) its bytes' hash.</summary>
    internal static SortedDictionary<string, string> Snapshot(string root)
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        void Walk(string folder)
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(folder))
            {
                var kind = FileKinds.Of(path);
                var info = new FileInfo(path);
                var what = string.Create(CultureInfo.InvariantCulture, $"{kind} {info.LastWriteTimeUtc.Ticks}");
                // Read as the game reads, as .NET's own shared open is refused on a held lock.
                if (kind == FileKind.Regular && RegularFile.TryRead(path, out var bytes, out _) == ReadOutcome.Read)
                    what += " " + Convert.ToHexString(SHA256.HashData(bytes));
                found[Path.GetRelativePath(root, path)] = what;
                if (kind == FileKind.Directory) Walk(path);
            }
        }
        Walk(root);
        return found;
    }

    /// <summary>A game playing in a process of its own, its progress lines read as they come.</summary>
    private sealed class Playing : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> errors;
        private readonly List<string> lines = [];

        private Playing(Process process)
        {
            this.process = process;
            errors = process.StandardError.ReadToEndAsync();
        }

        public int Id => process.Id;

        public static Playing Start(string display, string workingFolder, params string[] args) =>
            Command(display, workingFolder, [BuiltPrograms.DotnetHost(), BuiltPrograms.GameDll(), .. args]);

        public static Playing Command(string display, string workingFolder, string[] command)
        {
            var start = new ProcessStartInfo(command[0], command[1..])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = workingFolder,
            };
            start.Environment["DISPLAY"] = display;
            return new Playing(Process.Start(start)!);
        }

        public async Task Until(string text)
        {
            while (!lines.LastOrDefault("").Contains(text, StringComparison.Ordinal))
                lines.Add(await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60))
                    ?? throw new InvalidOperationException($"the game ended before \"{text}\": {errors.Result}"));
        }

        /// <summary>Closes the game as the desktop does (SIGTERM) unless it ends by itself first; its code, every line it printed, its errors.</summary>
        public async Task<(int Code, List<string> Lines, string Errors)> Stop(TimeSpan? ownEnd = null)
        {
            if (ownEnd is null)
                using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
            while (await process.StandardOutput.ReadLineAsync().WaitAsync(ownEnd ?? TimeSpan.FromSeconds(30)) is { } line) lines.Add(line);
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
            return (process.ExitCode, lines, await errors);
        }

        public void Kill()
        {
            process.Kill();
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }
}

/// <summary>A test that mounts a folder read-only in a mount namespace of its own and opens a window: skipped where either cannot be had.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!VirtualDisplay.CanOpen) Skip = "needs a display: DISPLAY is not set and Xvfb is not installed";
        else if (!CanMount()) Skip = "needs unshare(1) with a user and mount namespace of its own, which this machine does not give";
    }

    private static bool CanMount()
    {
        using var folder = new TempFolder();
        try
        {
            using var p = Process.Start(new ProcessStartInfo("unshare", ["-rm", "sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\"", folder.Path])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            })!;
            p.StandardError.ReadToEnd();
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
