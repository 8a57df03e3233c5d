/*
 * Checks ReplayInput.Read, which returns a file's bytes with an empty reason, or null with the
 * reason it was refused. Good files are tried up to the size bound; links, pipes, folders,
 * missing, oversized and unreadable files must each give their own words. RegularFile.AfterLook is
 * a static hook that lets a test change the file between the first look at it and the reading.
 */
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>A replay handed to the game is read only when it is a regular file of sane size, and never waited on.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReplayInputTests
{
    /// <summary>
    /// The bound itself is still accepted, and one byte more is refused below. An empty file gives
    /// an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(300_000)]
    [InlineData(ReplayInput.MostBytes)]
    public void A_regular_file_up_to_the_bound_is_read_whole(int size)
    {
        using var dir = new TempFolder();
        var path = dir.File("handed" + ReplayFile.Extension);
        var bytes = new byte[size];
        // Just the first 1,000,000 bytes are random and the rest stay zero, which keeps the
        // largest case quick; Math.Min keeps the span inside smaller arrays.
        new Random(size).NextBytes(bytes.AsSpan(0, Math.Min(size, 1_000_000)));
        File.WriteAllBytes(path, bytes);

        var read = ReplayInput.Read(path, out var why);

        Assert.Equal("", why);
        Assert.Equal(bytes, read);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "link", "it is a link, not a file" },
        { "dangling link", "it is a link, not a file" },
        { "fifo", "it is a pipe, not a file" },
        { "folder", "it is a folder, not a file" },
        { "missing", "there is no such file" },
        { "too large", RegularFile.TooBigWords(ReplayInput.MostBytes) },
        { "grown too large after the look", RegularFile.TooBigWords(ReplayInput.MostBytes) },
    };

    // A link is refused even to a regular file: the player hands a file, not a way to another.
    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_not_a_regular_file_of_sane_size_is_refused_with_its_line(string kind, string words)
    {
        using var dir = new TempFolder();
        var target = dir.File("target" + ReplayFile.Extension);
        File.WriteAllBytes(target, [1, 2, 3]);
        var path = dir.File("handed" + ReplayFile.Extension);
        switch (kind)
        {
            case "too large":
                // SetLength gives the size without writing the content. The long literal keeps the
                // sum from overflowing int.
                using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(ReplayInput.MostBytes + 1L);
                break;
            case "grown too large after the look":
                // One byte passes the first look; the hook below then grows the file past the
                // bound, so the size has to be checked again when reading.
                File.WriteAllBytes(path, [1]);
                break;
            case "missing":
                break;
            default:
                OddFiles.Make(kind, path, target);
                break;
        }

        var read = OddFiles.Within(TimeSpan.FromSeconds(10), () =>
        {
            if (kind == "grown too large after the look")
                RegularFile.AfterLook = p => { using var file = new FileStream(p, FileMode.Open); file.SetLength(ReplayInput.MostBytes + 1L); };
            try
            {
                return (ReplayInput.Read(path, out var why), why);
            }
            finally
            {
                // The hook is static, so if it stayed set it would grow files read by later tests.
                RegularFile.AfterLook = null;
            }
        });

        Assert.Null(read.Item1);
        Assert.Equal(words, read.why);
        // Whatever the refusal, the file a link may point to keeps its three bytes.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
    }

    [NotRootFact]
    public void A_file_the_game_may_not_read_is_refused_saying_so()
    {
        using var dir = new TempFolder();
        var path = dir.File("handed" + ReplayFile.Extension);
        File.WriteAllBytes(path, [1, 2, 3]);
        // Takes the read right even from the owner; root would read the file all the same, hence
        // the special attribute.
        File.SetUnixFileMode(path, UnixFileMode.None);

        Assert.Null(ReplayInput.Read(path, out var why));
        Assert.Equal("the game may not read it", why);
    }
}
