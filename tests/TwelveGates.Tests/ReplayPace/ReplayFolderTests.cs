/*
 * Runs the journey tool over temporary folders of replays and checks its exit code and printed
 * lines. MetronomePlayer records the good replays at a known pace, so the figures in the table can
 * be worked out by hand. The code is 0 when at least one replay was measured, even if others were
 * skipped, and 1 when none was.
 */
using TwelveGates.Journey;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.ReplayPace;

/// <summary>The replays of a folder, read through the tool's own options: the good ones measured, every bad one named with its reason and left out.</summary>
public class ReplayFolderTests
{
    /// <summary>
    /// The extra options come after the usual ones, so a second --replay-version has to win over
    /// the first. Nothing may be written to the error output.
    /// </summary>
    private static (int Code, string[] Lines) Report(string folder, params string[] more)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = JourneyProgram.Run(["--replays", folder, "--replay-version", MetronomePlayer.Version, "--bot-minutes", "0", .. more], output, errors);
        Assert.Equal("", errors.ToString());
        // Blank lines are dropped, so the line numbers used by the tests count printed text only.
        return (code, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Bad_files_are_named_with_their_reason_and_the_rest_measured()
    {
        using var dir = new TempFolder();
        var good = new MetronomePlayer().Play(600, 6).Close();
        File.WriteAllBytes(dir.File("a-good.tgreplay"), good);
        var damaged = (byte[])good.Clone();
        // One bit changes and the length stays the same, so only the block's checksum can give it
        // away.
        damaged[damaged.Length / 2] ^= 0x40;
        File.WriteAllBytes(dir.File("b-damaged.tgreplay"), damaged);
        File.WriteAllBytes(dir.File("c-cut.tgreplay"), good[..40]);
        // The link leads to a good replay and is still refused, for being a link.
        File.CreateSymbolicLink(dir.File("d-link.tgreplay"), dir.File("a-good.tgreplay"));
        File.WriteAllBytes(dir.File("e-empty.tgreplay"), []);
        // Setting the length gives the file its size, one byte over the limit, without writing any
        // content.
        using (var big = File.Create(dir.File("f-big.tgreplay"))) big.SetLength(ReplayFolder.MostBytes + 1);
        var other = new MetronomePlayer(seed: 2).Play(600, 12).Close();
        File.WriteAllBytes(dir.File("g-other.tgreplay"), other);
        // The bytes are a good replay but the extension is not, and the folder below has the
        // extension but is no file; neither may be mentioned, not even as skipped.
        File.WriteAllBytes(dir.File("h-not-a-replay.txt"), good);
        Directory.CreateDirectory(dir.File("i-folder.tgreplay"));

        var (code, lines) = Report(dir.Path, "--replay-version", "another");
        // Under another version every replay is refused, each with the line that says so.
        Assert.Equal(1, code);
        Assert.Contains("a-good.tgreplay: skipped: it was made by Twelve Gates pace-test, and this is another", lines);

        (code, lines) = Report(dir.Path);
        Assert.Equal(0, code);
        Assert.Equal(
        [
            "b-damaged.tgreplay: skipped: a block of it is damaged (its checksum does not match)",
            "c-cut.tgreplay: skipped: it is cut short inside a block",
            "d-link.tgreplay: skipped: it is a link, not a regular file",
            "e-empty.tgreplay: skipped: it is empty, or not a regular file",
            "f-big.tgreplay: skipped: it is 67,108,865 bytes, more than the 67,108,864 a replay may take",
            "Replays of Twelve Gates pace-test in " + dir.Path + ": 2 measured, 5 skipped.",
        ], lines[..6]);
        // 600 frames at 1/60 s last 10 seconds. A press every 6 frames makes 100 strikes, or 10.00
        // a second; every 12 frames makes 50, or 5.00; together 150 strikes in 20 seconds make
        // 7.50.
        Assert.Contains("| a-good.tgreplay | 0:00:10 | 0:00:10 | 10.00 | 10.00 |", lines[8], StringComparison.Ordinal);
        Assert.Contains("| g-other.tgreplay | 0:00:10 | 0:00:10 | 5.00 | 5.00 |", lines[9], StringComparison.Ordinal);
        Assert.StartsWith("| all 2 replays | 0:00:20 | 0:00:20 | 7.50 | 7.50 |", lines[10], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("not-a-replay", StringComparison.Ordinal) || l.Contains("i-folder", StringComparison.Ordinal));
        Assert.Contains("| 1 | 2 | 0:00:20 |", lines);
    }

    [Fact]
    public void An_empty_folder_is_said_in_one_line()
    {
        using var dir = new TempFolder();
        var (code, lines) = Report(dir.Path);
        Assert.Equal(1, code);
        Assert.Equal([$"No replays: {dir.Path} holds no *.tgreplay file."], lines);
    }

    [Fact]
    public void A_missing_folder_is_said_in_one_line()
    {
        using var dir = new TempFolder();
        var (code, lines) = Report(dir.File("nowhere"));
        Assert.Equal(1, code);
        Assert.Equal([$"No replays: there is no folder {dir.File("nowhere")}."], lines);
    }
}
