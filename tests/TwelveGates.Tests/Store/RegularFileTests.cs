using System.Runtime.InteropServices;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>How much of a file of the game's folder is read: all of it up to the limit, nothing past it.</summary>
public class RegularFileTests
{
    [Theory]
    // The smallest limits: the first buffer is one byte more than the limit, never less.
    [InlineData(0, 0, ReadOutcome.Read)]
    [InlineData(0, 1, ReadOutcome.TooBig)]
    [InlineData(1, 1, ReadOutcome.Read)]
    [InlineData(1, 2, ReadOutcome.TooBig)]
    [InlineData(100, 0, ReadOutcome.Read)]
    [InlineData(100, 100, ReadOutcome.Read)]
    [InlineData(100, 101, ReadOutcome.TooBig)]
    // Around the size of the first buffer, and past it, where the buffer has to grow on the way.
    [InlineData(65_536, 65_536, ReadOutcome.Read)]
    [InlineData(65_536, 65_537, ReadOutcome.TooBig)]
    [InlineData(200_000, 150_000, ReadOutcome.Read)]
    [InlineData(200_000, 200_000, ReadOutcome.Read)]
    [InlineData(200_000, 200_001, ReadOutcome.TooBig)]
    public void A_file_is_read_whole_up_to_the_limit_and_refused_past_it(int limit, int size, ReadOutcome outcome)
    {
        using var dir = new TempFolder();
        var path = dir.File("data.json");
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var got = RegularFile.TryRead(path, out var read, out var why, limit);

        Assert.Equal(outcome, got);
        if (outcome == ReadOutcome.Read)
        {
            Assert.Equal(bytes, read);
            Assert.Equal("", why);
        }
        else
        {
            Assert.Empty(read);
            Assert.Equal(RegularFile.TooBigWords(limit), why);
        }
    }

    // The read used on other systems, run here for what it shares with them: the limit, and a file
    // that another program holds open (the player's editor, a copy of the game) is still read.
    [Theory]
    [InlineData(100, 100, ReadOutcome.Read)]
    [InlineData(100, 101, ReadOutcome.TooBig)]
    [InlineData(65_536, 200_000, ReadOutcome.TooBig)]
    [InlineData(200_000, 150_000, ReadOutcome.Read)]
    public void Elsewhere_a_file_held_open_by_another_is_read_whole_up_to_the_limit(int limit, int size, ReadOutcome outcome)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);

        var got = RegularFile.ReadManaged(path, limit, out var read, out var why);

        Assert.Equal(outcome, got);
        Assert.Equal(outcome == ReadOutcome.Read ? bytes : [], read);
        Assert.Equal(outcome == ReadOutcome.Read ? "" : RegularFile.TooBigWords(limit), why);
    }

    // A file far past the limit (a sparse file of 1.5 GB here) is refused on its size alone, before
    // a single buffer is taken for it.
    [Fact]
    public void Elsewhere_a_file_past_the_limit_is_refused_without_being_read()
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        OddFiles.Make("huge", path, dir.File("unused"));

        var least = Allocations.LeastOf(() => Assert.Equal(ReadOutcome.TooBig, RegularFile.ReadManaged(path, RegularFile.DefaultLimit, out _, out _)));

        Assert.InRange(least, 0, 16_000);
    }

    [Fact]
    public void A_name_with_nothing_under_it_is_missing()
    {
        using var dir = new TempFolder();

        Assert.Equal(ReadOutcome.Missing, RegularFile.TryRead(dir.File("none.json"), out var read, out var why));
        Assert.Empty(read);
        Assert.Equal("there is no such file", why);
        // Under a name that is a file itself, nothing can be found either.
        File.WriteAllText(dir.File("plain"), "x");
        Assert.Equal(ReadOutcome.Missing, RegularFile.TryRead(dir.File("plain/none.json"), out _, out _));
    }

    // A save is some 2 KB; reading it must not take memory after the limit, only after the file.
    [Theory]
    [InlineData(RegularFile.DefaultLimit, 2_000, 200_000)]
    [InlineData(64 << 20, 100_000, 1_000_000)]
    public void Reading_takes_memory_after_the_file_not_after_the_limit(int limit, int size, long mostBytes)
    {
        using var dir = new TempFolder();
        var path = dir.File("save.json");
        File.WriteAllBytes(path, new byte[size]);

        var least = Allocations.LeastOf(() => Assert.Equal(ReadOutcome.Read, RegularFile.TryRead(path, out _, out _, limit)));

        Assert.InRange(least, size, mostBytes);
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private const int WriteOnly = 1, NonBlocking = 0x800, NoReader = 6;

    /// <summary>Whether anything still holds the pipe open for reading: a writer that must not wait is refused when nothing does.</summary>
    private static bool SomethingReads(string fifo)
    {
        var fd = Open(fifo, WriteOnly | NonBlocking);
        if (fd >= 0)
        {
            Close(fd);
            return true;
        }
        Assert.Equal(NoReader, Marshal.GetLastPInvokeError());
        return false;
    }

    public static TheoryData<string, ReadOutcome, string> Swapped => new()
    {
        { "link", ReadOutcome.NotAFile, RegularFile.Describe(FileKind.Link) },
        { "dangling link", ReadOutcome.NotAFile, RegularFile.Describe(FileKind.Link) },
        { "fifo", ReadOutcome.NotAFile, RegularFile.Describe(FileKind.Fifo) },
        { "folder", ReadOutcome.NotAFile, RegularFile.Describe(FileKind.Directory) },
        { "socket", ReadOutcome.Failed, "it cannot be opened (error 6)" },
        { "huge", ReadOutcome.TooBig, RegularFile.TooBigWords(RegularFile.DefaultLimit) },
        { "nothing", ReadOutcome.Missing, "there is no such file" },
    };

    // Another program puts something else under the name after it was looked at: the open itself
    // must then refuse it, never follow a link out of the folder, never wait on a pipe.
    [Theory]
    [MemberData(nameof(Swapped))]
    public async Task What_is_put_under_the_name_after_the_look_is_refused_by_the_open(string kind, ReadOutcome outcome, string words)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var secret = outside.File("secret.json");
        File.WriteAllText(secret, "not the game's");
        var path = dir.File("save.json");
        File.WriteAllText(path, "looked at");
        IDisposable? held = null;
        void Swap(string name)
        {
            File.Delete(name);
            if (kind != "nothing")
                held = OddFiles.Make(kind, name, secret);
        }

        try
        {
            var read = Task.Run(() =>
            {
                RegularFile.AfterLook = Swap;
                try
                {
                    return (RegularFile.TryRead(path, out var bytes, out var why), bytes, why);
                }
                finally
                {
                    RegularFile.AfterLook = null;
                }
            });
            if (await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) != read)
            {
                // Let the waiting open go before failing, so no thread is left stuck on the pipe.
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
                Assert.Fail("the open waited on what was put under the name");
            }

            var (got, bytes, why) = await read;
            Assert.Equal(outcome, got);
            Assert.Empty(bytes);
            Assert.Equal(words, why);
            if (kind == "fifo")
                Assert.False(SomethingReads(path), "the pipe was left open");
            Assert.Equal("not the game's", File.ReadAllText(secret));
        }
        finally
        {
            held?.Dispose();
        }
    }
}
