using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>
/// The save folder's lock, taken twice in one process: flock belongs to the open file, not to the
/// process, so a second open stands for a second game exactly (the two-process cases are in
/// Desktop/OneGamePerFolderTests).
/// </summary>
public class SaveLockTests
{
    // The Linux way (flock on a file opened without following a link) and .NET's own exclusive open,
    // which Windows and macOS use; each must stop the other, as both may meet on one machine.
    public static TheoryData<bool, bool> Ways => new() { { true, true }, { false, false }, { true, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_held_folder_is_busy_for_a_second_taker_and_free_again_once_the_holder_lets_go(bool firstNative, bool secondNative)
    {
        using var dir = new TempFolder();
        var first = SaveLock.Take(dir.Path, firstNative);
        Assert.Equal(LockOutcome.Held, first.Outcome);

        using (var second = SaveLock.Take(dir.Path, secondNative))
            Assert.Equal(LockOutcome.Busy, second.Outcome);
        // A refused taker changes nothing: the holder's own line stays as it wrote it.
        Assert.Equal(Environment.ProcessId, SaveLock.Holder(dir.Path));

        first.Dispose();
        using var third = SaveLock.Take(dir.Path, secondNative);
        Assert.Equal(LockOutcome.Held, third.Outcome);
        Assert.Equal([SaveLock.FileName], dir.Names());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_holder_replaces_an_older_holders_line_with_its_own(bool native)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(SaveLock.FileName), "4194304999 and a much longer line than a process number\n");

        using var held = SaveLock.Take(dir.Path, native);

        Assert.Equal(LockOutcome.Held, held.Outcome);
        // Read as the game reads it: .NET's own shared open would itself be refused by the lock.
        Assert.Equal(ReadOutcome.Read, RegularFile.TryRead(dir.File(SaveLock.FileName), out var bytes, out _));
        Assert.Equal($"{Environment.ProcessId}\n", System.Text.Encoding.ASCII.GetString(bytes));
        Assert.Equal(Environment.ProcessId, SaveLock.Holder(dir.Path));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("socket")]
    public void Whatever_stands_at_the_locks_name_is_taken_away_as_a_name_and_never_followed(string kind)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var theirs = outside.File("theirs");
        File.WriteAllText(theirs, "the player's own");
        var name = dir.File(SaveLock.FileName);
        using var made = OddFiles.Make(kind, name, theirs);

        using var held = OddFiles.Within(TimeSpan.FromSeconds(10), () => SaveLock.Take(dir.Path));

        Assert.Equal(LockOutcome.Held, held.Outcome);
        Assert.Equal(FileKind.Regular, FileKinds.Of(name));
        Assert.Equal("the player's own", File.ReadAllText(theirs));
        Assert.Equal(["theirs"], outside.Names());
        // A folder with something in it is kept aside, never emptied.
        Assert.Equal(kind == "folder" ? [SaveLock.FileName, SaveLock.FileName + ".aside"] : [SaveLock.FileName], dir.Names());
        using var second = SaveLock.Take(dir.Path);
        Assert.Equal(LockOutcome.Busy, second.Outcome);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling link")]
    public void A_link_at_the_locks_name_does_not_make_its_target_the_lock(string kind)
    {
        // A link to another game's lock must not tie the two folders together, nor make a file where a dangling one points.
        using var other = new TempFolder();
        using var dir = new TempFolder();
        using var othersLock = SaveLock.Take(other.Path);
        var target = kind == "link" ? other.File(SaveLock.FileName) : other.File("never");
        File.CreateSymbolicLink(dir.File(SaveLock.FileName), target);

        using var held = SaveLock.Take(dir.Path);

        Assert.Equal(LockOutcome.Held, held.Outcome);
        Assert.Equal([SaveLock.FileName], other.Names());
        Assert.Equal(FileKind.Regular, FileKinds.Of(dir.File(SaveLock.FileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_that_is_not_there_is_not_locked_and_not_made(bool underAFile)
    {
        using var dir = new TempFolder();
        if (underAFile) File.WriteAllText(dir.File("file"), "in the way");
        var missing = underAFile ? dir.File("file/save") : dir.File("missing");
        var before = dir.Names();

        using var taken = SaveLock.Take(missing);

        Assert.Equal(LockOutcome.Unwritable, taken.Outcome);
        Assert.NotEqual("", taken.Why);
        Assert.Equal(before, dir.Names());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a number\n")]
    [InlineData("-5\n")]
    [InlineData("0\n")]
    [InlineData("99999999999999999999\n")]
    public void A_lock_line_that_names_no_process_names_no_holder(string line)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(SaveLock.FileName), line);
        Assert.Null(SaveLock.Holder(dir.Path));
    }

    [Fact]
    public void A_link_at_the_locks_name_names_no_holder()
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        File.WriteAllText(outside.File("pid"), "1\n");
        File.CreateSymbolicLink(dir.File(SaveLock.FileName), outside.File("pid"));
        Assert.Null(SaveLock.Holder(dir.Path));
        Assert.Null(SaveLock.Holder(outside.File("missing")));
    }
}
