using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>What a run appends reaches the file at once; a fault ends the recording, said once, and never the run.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReplayAppendTests
{
    public static TheoryData<int[]> Blocks => new()
    {
        new[] { 5 },
        new[] { 0, 1, 0 },
        new[] { 1, 2, 3, 4, 5, 6, 7 },
        // Blocks past any buffer, so nothing is held back in one.
        new[] { 100_000, 3, 1_000_000 },
    };

    // Each block is read back by another open of the file before the replay is closed: a crash of the
    // game after an append would find it on disk.
    [Theory]
    [MemberData(nameof(Blocks))]
    public void What_is_appended_is_in_the_file_before_it_is_closed(int[] sizes)
    {
        using var save = new TempFolder();
        var said = new List<string>();
        var replay = ReplayFile.Create(save.Path, "1", said.Add)!;
        var written = new List<byte>();
        var random = new Random(sizes.Length);
        foreach (var size in sizes)
        {
            var block = new byte[size];
            random.NextBytes(block);
            replay.Append(block);
            written.AddRange(block);
            Assert.Equal(written, File.ReadAllBytes(replay.Path));
        }

        replay.Dispose();

        Assert.Equal(written, File.ReadAllBytes(replay.Path));
        Assert.False(replay.Recording);
        Assert.Empty(said);
    }

    public static TheoryData<string> Removals => ["the replays folder", "the replay file", "the save folder"];

    // The system lets a file whose name is gone take writes for ever; the recording stops instead of
    // filling a file nobody will find.
    [Theory]
    [MemberData(nameof(Removals))]
    public void Appends_after_the_file_is_removed_say_so_once_and_stop(string removed)
    {
        using var dir = new TempFolder();
        var saveFolder = dir.File("save");
        Directory.CreateDirectory(saveFolder);
        var said = new List<string>();
        var replay = ReplayFile.Create(saveFolder, "1", said.Add)!;
        replay.Append("before"u8);
        switch (removed)
        {
            case "the replays folder":
                Directory.Delete(Path.Combine(saveFolder, ReplayFile.FolderName), recursive: true);
                break;
            case "the replay file":
                File.Delete(replay.Path);
                break;
            case "the save folder":
                Directory.Delete(saveFolder, recursive: true);
                break;
        }

        replay.Append("after"u8);
        replay.Append("and more"u8);
        replay.Dispose();
        replay.Dispose();

        Assert.Equal(["Replays are no longer recorded: the replay file or its folder was removed."], said);
        Assert.False(replay.Recording);
        Assert.False(File.Exists(replay.Path));
    }

    // A run that goes on after its folder was renamed still records where the file now is.
    [Fact]
    public void A_replays_folder_moved_away_is_still_recorded_into()
    {
        using var save = new TempFolder();
        var said = new List<string>();
        var replay = ReplayFile.Create(save.Path, "1", said.Add)!;
        replay.Append("one "u8);
        Directory.Move(save.File(ReplayFile.FolderName), save.File("moved"));

        replay.Append("two"u8);
        replay.Dispose();

        Assert.Empty(said);
        Assert.Equal("one two", File.ReadAllText(save.File("moved/" + Path.GetFileName(replay.Path))));
    }

    public static TheoryData<string, int, string> Faults => new()
    {
        { "write", 28, "the disk is full" },
        { "write", 122, "the disk quota is used up" },
        { "write", 5, "the drive does not answer" },
        { "flush", 5, "the drive does not answer" },
        { "durable flush", 5, "the drive does not answer" },
    };

    // A drive that fails under the replay: the fault is said once in words the player can act on,
    // nothing is thrown into the run, and nothing more is tried.
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_drive_is_said_once_and_the_run_goes_on(string where, int errno, string words)
    {
        using var save = new TempFolder();
        var path = save.File("run-1" + ReplayFile.Extension);
        var file = new FailingFile(path, where, errno);
        var said = new List<string>();
        var replay = new ReplayFile(path, file, said.Add);

        replay.Append("one"u8);
        replay.Append("two"u8);
        replay.Dispose();
        replay.Append("three"u8);

        Assert.Equal([$"Replays are no longer recorded: {words}."], said);
        Assert.False(replay.Recording);
        Assert.True(file.Closed);
        Assert.Equal(where == "durable flush" ? 2 : 1, file.Writes);
    }

    /// <summary>A replay file on a drive that fails at one step: writing, handing to the system, or making durable.</summary>
    private sealed class FailingFile(string path, string where, int errno)
        : FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0)
    {
        public int Writes { get; private set; }

        public bool Closed { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Writes++;
            if (where == "write") throw new IOException("failed", errno);
            base.Write(buffer);
        }

        public override void Flush(bool flushToDisk)
        {
            if (where == (flushToDisk ? "durable flush" : "flush")) throw new IOException("failed", errno);
            base.Flush(flushToDisk);
        }

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }

    // A block goes to the file once a second of play: its write must leave nothing for the collector.
    [Fact]
    public void An_append_allocates_nothing_once_the_file_is_open()
    {
        using var save = new TempFolder();
        using var replay = ReplayFile.Create(save.Path, "1", _ => { })!;
        var block = new byte[300];
        replay.Append(block);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) replay.Append(block);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(replay.Recording);
    }
}
