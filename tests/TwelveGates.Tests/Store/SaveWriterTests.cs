using System.Diagnostics;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The background writer's own bookkeeping: what it refuses, how it spaces its tries, how it lets go.</summary>
public class SaveWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, $"gave up waiting: {what}");
            Thread.Sleep(10);
        }
    }

    /// <summary>Runs the work on another thread; fails when it does not come back in time (a store that hangs the game on close).</summary>
    private static void Within(string what, Action work) =>
        Assert.True(Task.Run(work).Wait(Patience), $"did not return: {what}");

    private static SaveSnapshot ReadFile(TempFolder dir, string name)
    {
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(name)), out var snapshot), $"{name} does not load");
        return snapshot;
    }

    /// <summary>What a drive may hand back in place of the file just written; each is a whole file, or looks like one.</summary>
    public static TheoryData<string> Spoilers => ["the same values under another sequence", "one value changed", "one key more", "a link to the right bytes"];

    // The third write of the fixture below holds money=3 under sequence 3.
    private static void Spoil(string how, TempFolder dir, TempFolder outside)
    {
        var temp = dir.File(FileSaveStore.TempName);
        var written = ReadFile(dir, FileSaveStore.TempName);
        Assert.Equal(3L, written.Sequence);
        var values = new Dictionary<string, int>(written.Values, StringComparer.Ordinal);
        switch (how)
        {
            case "the same values under another sequence":
                File.WriteAllBytes(temp, SaveFile.Write(written.Sequence - 1, values));
                break;
            case "one value changed":
                values["money"] = 99;
                File.WriteAllBytes(temp, SaveFile.Write(written.Sequence, values));
                break;
            case "one key more":
                values["stray"] = 0;
                File.WriteAllBytes(temp, SaveFile.Write(written.Sequence, values));
                break;
            case "a link to the right bytes":
                var target = outside.File("elsewhere.json");
                File.WriteAllBytes(target, File.ReadAllBytes(temp));
                File.Delete(temp);
                File.CreateSymbolicLink(temp, target);
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_written_file_that_is_not_exactly_what_was_written_never_takes_the_save_s_place(string how)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add) { RetryPauses = [TimeSpan.FromMinutes(10)] };
        store.SetInt("money", 1);
        store.Flush();
        store.SetInt("money", 2);
        store.Flush();
        var main = File.ReadAllBytes(dir.File(FileSaveStore.MainName));
        var backup = File.ReadAllBytes(dir.File(FileSaveStore.BackupName));

        var spoil = true;
        store.BeforeCommit = () => { if (spoil) Spoil(how, dir, outside); };
        store.SetInt("money", 3);
        store.Flush();

        Assert.Equal(SaveFaults.Notice(SaveFaults.ReadBackFailed), store.SaveProblem);
        Assert.Equal(2, store.FileWrites);
        Assert.Equal(main, File.ReadAllBytes(dir.File(FileSaveStore.MainName)));
        Assert.Equal(backup, File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));

        // The next try writes the file anew (a link in its place is taken away, never written through).
        spoil = false;
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal((3L, 3), (ReadFile(dir, FileSaveStore.MainName).Sequence, ReadFile(dir, FileSaveStore.MainName).Values["money"]));
        Assert.Equal("file", OddFiles.KindOf(dir.File(FileSaveStore.MainName)));
        Assert.Equal(2, ReadFile(dir, FileSaveStore.BackupName).Values["money"]);
        Assert.Equal(how == "a link to the right bytes" ? ["elsewhere.json"] : [], outside.Names());
    }

    [Fact]
    public void A_new_kind_of_failure_while_saving_fails_is_said_and_replaces_the_notice()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        Exception? fault = new IOException("No space left on device", 28);
        using var store = new FileSaveStore(dir.Path, log.Add)
        {
            RetryPauses = [TimeSpan.FromMinutes(10)],
            BeforeWrite = () => { if (Volatile.Read(ref fault) is { } e) throw e; },
        };
        store.SetInt("money", 1);
        store.Flush();
        store.Flush();
        Assert.Equal(SaveFaults.Notice("the disk is full"), store.SaveProblem);

        Volatile.Write(ref fault, new IOException("Read-only file system", 30));
        store.Flush();
        store.Flush();

        Assert.Equal(SaveFaults.Notice("the drive is read-only"), store.SaveProblem);
        Assert.Single(log, l => l.Contains("the disk is full", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("the drive is read-only", StringComparison.Ordinal));

        Volatile.Write(ref fault, null);
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
    }

    [Fact]
    public void After_saving_works_again_the_next_failure_is_retried_after_the_shortest_pause_again()
    {
        using var dir = new TempFolder();
        var failuresLeft = 0;
        var log = new List<string>();
        // The second pause is far too long for the test to wait out: only the first may ever be used here.
        using var store = new FileSaveStore(dir.Path, log.Add)
        {
            RetryPauses = [TimeSpan.FromMilliseconds(30), TimeSpan.FromMinutes(10)],
            BeforeWrite = () => { if (Interlocked.Decrement(ref failuresLeft) >= 0) throw new IOException("Input/output error", 5); },
        };

        for (var round = 1; round <= 3; round++)
        {
            Volatile.Write(ref failuresLeft, 1);
            store.SetInt("money", round);
            store.EndFrame();
            // No flush: the writer's own retry, after the first pause, saves.
            WaitFor(() => store.FileWrites == round, $"the retry of round {round}");
        }

        store.EndFrame();
        Assert.Null(store.SaveProblem);
        Assert.Equal(3, log.Count(l => l == "Saving works again."));
        Assert.Equal(3, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
    }

    [Fact]
    public void A_flush_cuts_one_pause_short_not_every_pause_after_it()
    {
        using var dir = new TempFolder();
        var tries = 0;
        using var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMilliseconds(200)],
            BeforeWrite = () =>
            {
                Interlocked.Increment(ref tries);
                throw new IOException("No space left on device", 28);
            },
        };
        store.SetInt("money", 1);
        store.Flush();
        store.Flush();
        var afterFlushes = Volatile.Read(ref tries);

        // A new copy every 5 ms for 600 ms: three or four tries at 200 ms apart, not one per copy.
        var clock = Stopwatch.StartNew();
        for (var frame = 2; clock.Elapsed < TimeSpan.FromMilliseconds(600); frame++)
        {
            store.SetInt("money", frame);
            store.EndFrame();
            Thread.Sleep(5);
        }
        var later = Volatile.Read(ref tries) - afterFlushes;

        Assert.InRange(afterFlushes, 2, 3);
        Assert.InRange(later, 0, 5);
    }

    [Fact]
    public void The_writer_never_keeps_the_game_s_process_alive()
    {
        using var dir = new TempFolder();
        bool? background = null;
        string? name = null;
        using var store = new FileSaveStore(dir.Path)
        {
            BeforeWrite = () =>
            {
                background = Thread.CurrentThread.IsBackground;
                name = Thread.CurrentThread.Name;
            },
        };
        store.SetInt("money", 1);
        store.Flush();

        Assert.True(background);
        Assert.Equal("save writer", name);
    }

    [Fact]
    public void Saves_that_go_well_say_nothing()
    {
        using var dir = new TempFolder();
        var log = new List<string>();
        using (var store = new FileSaveStore(dir.Path, log.Add))
        {
            for (var money = 1; money <= 4; money++)
            {
                store.SetInt("money", money);
                store.EndFrame();
                store.Flush();
            }
            Assert.Null(store.SaveProblem);
            Assert.Equal(4, store.FileWrites);
        }
        using (new FileSaveStore(dir.Path, log.Add))
        {
        }

        Assert.Empty(log);
        Assert.Equal([FileSaveStore.BackupName, FileSaveStore.MainName], dir.Names());
    }

    [Fact]
    public void A_closed_store_writes_nothing_more_and_never_waits()
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(dir.Path);
        store.SetInt("money", 1);
        store.Dispose();
        var saved = File.ReadAllBytes(dir.File(FileSaveStore.MainName));

        Within("a change after closing", () =>
        {
            store.SetInt("money", 2);
            store.EndFrame();
            store.Flush();
        });

        Assert.Equal(1, store.FileWrites);
        Assert.Equal(saved, File.ReadAllBytes(dir.File(FileSaveStore.MainName)));
        Assert.Equal([FileSaveStore.MainName], dir.Names());
    }

    [Fact]
    public void Closing_while_saving_fails_makes_one_more_try_and_a_second_close_returns_at_once()
    {
        using var dir = new TempFolder();
        var tries = 0;
        var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMinutes(10)],
            BeforeWrite = () =>
            {
                Interlocked.Increment(ref tries);
                throw new IOException("No space left on device", 28);
            },
        };
        store.SetInt("money", 1);
        store.EndFrame();
        WaitFor(() => store.SaveProblem != null, "the first failed try");

        Within("closing while the disk is full", store.Dispose);
        Assert.Equal(2, Volatile.Read(ref tries));
        Within("closing a second time", store.Dispose);
        Assert.Equal(2, Volatile.Read(ref tries));
        Assert.Empty(dir.Names());
    }

    [Fact]
    public void A_store_that_holds_nothing_does_not_put_back_a_deleted_folder()
    {
        using var parent = new TempFolder();
        var folder = parent.File("save");
        using var store = new FileSaveStore(folder);
        Directory.Delete(folder);

        store.EndFrame();
        store.Flush();

        Assert.False(Directory.Exists(folder));
        Assert.Equal(0, store.FileWrites);
        Assert.Null(store.SaveProblem);
    }

    // The writer lies idle, waiting for a copy. A copy handed over is written at once: not when the
    // writer next looks whether the folder is still there, a second later, when the game may be gone.
    [Fact]
    public void A_copy_handed_to_the_idle_writer_is_written_at_once_not_at_its_next_look()
    {
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        store.SetInt("money", 1);
        store.EndFrame();
        WaitFor(() => store.FileWrites == 1, "the first write");
        Thread.Sleep(100);

        var clock = Stopwatch.StartNew();
        store.SetInt("money", 2);
        store.EndFrame();
        WaitFor(() => store.FileWrites == 2, "the second write");

        Assert.True(clock.Elapsed < TimeSpan.FromMilliseconds(600), $"written {clock.Elapsed.TotalMilliseconds} ms after it was handed over");
        Assert.Equal(2, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
    }

    // Closing while the writer is between two tries: it has ended when the close returns, so a new
    // store on the same folder never has a second writer beside its own.
    [Fact]
    public void Closing_returns_only_once_the_writer_has_ended()
    {
        using var dir = new TempFolder();
        Thread? writer = null;
        var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMinutes(10)],
            BeforeWrite = () =>
            {
                Volatile.Write(ref writer, Thread.CurrentThread);
                throw new IOException("No space left on device", 28);
            },
        };
        store.SetInt("money", 1);
        store.EndFrame();
        WaitFor(() => store.SaveProblem != null, "the first failed try");

        Within("closing while the disk is full", store.Dispose);

        Assert.NotNull(writer);
        Assert.False(writer.IsAlive);
    }

    // A pause after a failure lasts what it says: slept a glance at a time (the folder is looked at
    // between glances), the last slice only what is left, and no longer in all.
    [Theory]
    [InlineData(120, new[] { 50, 50, 20 })]
    [InlineData(30, new[] { 30 })]
    [InlineData(250, new[] { 50, 50, 50, 50, 50 })]
    public void A_pause_is_slept_in_glances_that_add_up_to_it(int pauseMs, int[] slicesMs)
    {
        using var dir = new TempFolder();
        var failuresLeft = 1;
        var slices = new List<int>();
        using var store = new FileSaveStore(dir.Path)
        {
            RetryPauses = [TimeSpan.FromMilliseconds(pauseMs)],
            BeforeWrite = () => { if (Interlocked.Decrement(ref failuresLeft) >= 0) throw new IOException("Input/output error", 5); },
            Sleep = slice => { lock (slices) slices.Add((int)slice.TotalMilliseconds); },
        };
        store.SetInt("money", 1);
        store.EndFrame();
        // No flush: that would cut the pause short.
        WaitFor(() => store.FileWrites == 1, "the retry after the pause");

        lock (slices) Assert.Equal(slicesMs, slices);
    }
}
