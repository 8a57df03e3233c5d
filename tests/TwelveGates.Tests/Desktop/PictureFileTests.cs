using TwelveGates.Desktop.Services;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>Where a picture's bytes may go: a new file or over a regular one, never anywhere else, never leaving a temporary file.</summary>
public class PictureFileTests
{
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    [Theory]
    [InlineData("missing")]
    [InlineData("file")]
    public void A_new_file_or_a_regular_one_takes_the_picture(string before)
    {
        using var dir = new TempFolder();
        var path = dir.File("1.png");
        if (before == "file") File.WriteAllText(path, "an older picture, longer than the new one");
        var said = new List<string>();

        Assert.True(PictureFile.Write(path, Picture, said.Add));

        Assert.Equal(Picture, File.ReadAllBytes(path));
        Assert.Equal(["1.png"], dir.Names());
        Assert.Empty(said);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Anything_else_is_refused_in_one_line_and_left_as_it_was(string kind)
    {
        using var outside = new TempFolder();
        using var dir = new TempFolder();
        var theirs = outside.File("theirs.png");
        File.WriteAllText(theirs, "the player's own");
        var path = dir.File("1.png");
        using var held = OddFiles.Make(kind, path, theirs);
        var kindBefore = OddFiles.KindOf(path);
        var said = new List<string>();

        Assert.Equal(kind is "huge", OddFiles.Within(TimeSpan.FromSeconds(20), () => PictureFile.Write(path, Picture, said.Add)));

        if (kind == "huge") return; // a regular file, however big, is simply replaced
        Assert.Contains("cannot take a picture", Assert.Single(said));
        Assert.Equal(kindBefore, OddFiles.KindOf(path));
        Assert.Equal(["1.png"], dir.Names());
        Assert.Equal("the player's own", File.ReadAllText(theirs));
        Assert.Single(outside.Names());
    }

    public static TheoryData<string> Kinds => [.. OddFiles.Kinds];
}
