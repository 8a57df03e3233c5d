/*
 * Checks ReplayFile.CopyTo, which hands over a replay, against real files in temporary folders.
 * Each test makes a replay through Recorded, calls CopyTo with a destination folder and a file
 * name, then looks at the returned path, the words in `why` and what is left on disk. Success is a
 * path with an empty `why`; a refusal is null with one exact sentence. A separate folder holding a
 * `secret` file, or nothing, shows whether anything was written through a link.
 */
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>A replay handed over is a new file of its own with what was appended, never written over another nor through a link.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReplayCopyTests
{
    /// <summary>
    /// Two appends, so the copy has to hold more than the first one; an odd length gives its extra
    /// byte to the second, and size 0 makes both empty. Messages from Create are dropped, so a
    /// refused Create shows up as a null reference at the first Append. The caller disposes of the
    /// result.
    /// </summary>
    private static ReplayFile Recorded(TempFolder save, byte[] bytes)
    {
        var replay = ReplayFile.Create(save.Path, "1", _ => { })!;
        replay.Append(bytes.AsSpan(0, bytes.Length / 2));
        replay.Append(bytes.AsSpan(bytes.Length / 2));
        return replay;
    }

    /// <summary>
    /// The size is also the seed, so a failing comparison can be repeated with the same bytes.
    /// </summary>
    private static byte[] Some(int size)
    {
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 300_000)]
    [InlineData(false, 300_000)]
    public void The_copy_holds_what_was_appended_in_a_folder_made_for_it(bool stillRecording, int size)
    {
        using var save = new TempFolder();
        using var shared = new TempFolder();
        var bytes = Some(size);
        using var replay = Recorded(save, bytes);
        // Disposing ends the recording, so CopyTo must then work from a closed replay. The `using`
        // above disposes again at the end of the test, so a second Dispose has to be harmless.
        if (!stillRecording)
            replay.Dispose();
        // Neither `handed` nor `over` exists yet: CopyTo has to make both levels.
        var folder = Path.Combine(shared.Path, "handed", "over");

        var path = replay.CopyTo(folder, "last" + ReplayFile.Extension, out var why);

        Assert.Equal("", why);
        Assert.Equal(Path.Combine(folder, "last" + ReplayFile.Extension), path);
        Assert.Equal(FileKind.Directory, FileKinds.Of(folder));
        Assert.Equal(bytes, File.ReadAllBytes(path!));
        Assert.Equal(stillRecording, replay.Recording);
        // The recording goes on at its end, not over what the copy read.
        replay.Append([1, 2]);
        // Append on a closed replay is expected to do nothing and not throw, so that file still
        // equals `bytes`. On an open one of 300,000 bytes, 1 and 2 land at the end and make
        // 300,002.
        Assert.Equal(stillRecording ? [.. bytes, 1, 2] : bytes, File.ReadAllBytes(replay.Path));
    }

    // While recording, the copy is read from the file the run writes, whatever has taken its name since.
    [Fact]
    public void A_link_put_under_the_replay_s_name_is_not_what_is_copied()
    {
        using var save = new TempFolder();
        using var outside = new TempFolder();
        var secret = outside.File("secret");
        File.WriteAllText(secret, "not the game's");
        var bytes = Some(1000);
        using var replay = Recorded(save, bytes);
        // On Linux this removes just the name; the open file lives on and its 1000 bytes can still
        // be read through the handle the replay holds.
        File.Delete(replay.Path);
        File.CreateSymbolicLink(replay.Path, secret);

        var path = replay.CopyTo(outside.Path, "copy" + ReplayFile.Extension, out var why);

        Assert.Equal("", why);
        Assert.Equal(bytes, File.ReadAllBytes(path!));
    }

    public static TheoryData<string> UnderTheName => ["file", "link", "dangling link", "folder", "fifo"];

    [Theory]
    [MemberData(nameof(UnderTheName))]
    public void A_taken_name_gets_the_next_number_and_what_stood_there_is_left_alone(string kind)
    {
        using var save = new TempFolder();
        using var shared = new TempFolder();
        using var outside = new TempFolder();
        var secret = outside.File("secret");
        File.WriteAllText(secret, "not the game's");
        var taken = shared.File("run" + ReplayFile.Extension);
        if (kind == "file")
            File.WriteAllText(taken, "the player's");
        else
            OddFiles.Make(kind, taken, secret);
        var bytes = Some(100);
        using var replay = Recorded(save, bytes);

        // The time limit is for the fifo: opening a pipe with nobody at the other end blocks, so a
        // CopyTo that opened the taken name would hang rather than fail.
        var first = OddFiles.Within(TimeSpan.FromSeconds(10), () => replay.CopyTo(shared.Path, "run" + ReplayFile.Extension, out _));
        // This call meets both the thing planted at `run` and the first copy at `run-2`, so it has
        // to go on to `run-3`.
        var second = replay.CopyTo(shared.Path, "run" + ReplayFile.Extension, out var why);

        Assert.Equal("", why);
        Assert.Equal(shared.File("run-2" + ReplayFile.Extension), first);
        Assert.Equal(shared.File("run-3" + ReplayFile.Extension), second);
        Assert.Equal(bytes, File.ReadAllBytes(first!));
        Assert.Equal(bytes, File.ReadAllBytes(second!));
        Assert.Equal("not the game's", File.ReadAllText(secret));
        Assert.Equal(["secret"], outside.Names());
        if (kind == "file")
            Assert.Equal("the player's", File.ReadAllText(taken));
    }

    /// <summary>
    /// Both links expect the same words: a link is refused for being one, even when a real folder
    /// is behind it.
    /// </summary>
    public static TheoryData<string, string> InPlaceOfTheFolder => new()
    {
        { "link to a folder", "a link" },
        { "dangling link", "a link" },
        { "file", "a file" },
    };

    [Theory]
    [MemberData(nameof(InPlaceOfTheFolder))]
    public void A_folder_that_is_not_a_folder_of_its_own_is_refused(string kind, string words)
    {
        using var save = new TempFolder();
        using var shared = new TempFolder();
        using var outside = new TempFolder();
        var folder = shared.File("handed");
        var target = outside.File("elsewhere");
        OddFiles.InPlaceOfAFolder(kind, folder, target);
        using var replay = Recorded(save, Some(100));

        var path = replay.CopyTo(folder, "run" + ReplayFile.Extension, out var why);

        Assert.Null(path);
        Assert.Equal($"The replay was not copied: {words} stands where the folder goes ({folder}); nothing is written through it.", why);
        // Only the "link to a folder" case has a real `elsewhere` from the start. For the dangling
        // link an empty listing shows that its target was not created by following it.
        Assert.Equal(kind == "link to a folder" ? ["elsewhere"] : [], outside.Names());
        if (kind == "link to a folder")
            Assert.Empty(Directory.GetFileSystemEntries(target));
        if (kind == "file")
            Assert.Equal("the player's", File.ReadAllText(folder));
        // A refused copy leaves the recording open, so the run can go on and a later copy can
        // still be tried.
        Assert.True(replay.Recording);
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../run.tgreplay")]
    [InlineData("in/run.tgreplay")]
    public void A_name_that_is_not_one_name_in_the_folder_is_refused(string name)
    {
        using var save = new TempFolder();
        using var shared = new TempFolder();
        var folder = shared.File("handed");
        using var replay = Recorded(save, Some(100));

        var path = replay.CopyTo(folder, name, out var why);

        Assert.Null(path);
        Assert.Equal($"The replay was not copied: \"{name}\" is not a file name of its own.", why);
        // `handed` did not exist before the call, so an empty listing shows that a bad name leaves
        // no folder behind, and that "../run.tgreplay" did not land beside it.
        Assert.Empty(shared.Names());
    }

    // Once closed, the replay is read back from its name as any handed file is: a link there is refused.
    [Fact]
    public void A_closed_replay_whose_name_became_a_link_is_not_copied()
    {
        using var save = new TempFolder();
        using var shared = new TempFolder();
        var secret = shared.File("secret");
        File.WriteAllText(secret, "not the game's");
        var replay = Recorded(save, Some(100));
        // Closing comes before the swap, because an open replay would be copied from its handle
        // and the link would go unnoticed.
        replay.Dispose();
        File.Delete(replay.Path);
        File.CreateSymbolicLink(replay.Path, secret);

        var path = replay.CopyTo(shared.Path, "copy" + ReplayFile.Extension, out var why);

        Assert.Null(path);
        Assert.Equal("The replay was not copied: the replay could not be read back (it is a link, not a file).", why);
        // The destination was a usable folder, so this also shows that no empty or partial copy
        // stays behind when the source cannot be read.
        Assert.Equal(["secret"], shared.Names());
    }
}
