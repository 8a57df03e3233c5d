using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The save folder as the store holds it, told apart from whatever else may take its name.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class HeldFolderTests
{
    // The same folder keeps being itself however it is moved about or written into; anything else put
    // under its name is not it, even a folder made at once in a deleted one's place (the held folder
    // keeps its inode number from being handed on), and a link to the very folder moved away.
    [Theory]
    [InlineData("left alone", true)]
    [InlineData("moved away and back", true)]
    [InlineData("written into", true)]
    [InlineData("deleted and made again", false)]
    [InlineData("moved away and another made", false)]
    [InlineData("a link to it in its place", false)]
    [InlineData("a file in its place", false)]
    [InlineData("gone", false)]
    public void A_held_folder_tells_itself_from_whatever_takes_its_name(string change, bool same)
    {
        using var dir = new TempFolder();
        var path = dir.File("save");
        Directory.CreateDirectory(path);
        using var held = HeldFolder.Take(path);
        Assert.NotNull(held);
        var moved = dir.File("moved");
        // Many times over, as the system hands out inode numbers its own way.
        for (var round = 0; round < 50; round++)
        {
            switch (change)
            {
                case "moved away and back":
                    Directory.Move(path, moved);
                    Directory.Move(moved, path);
                    break;
                case "written into":
                    File.WriteAllText(Path.Combine(path, "save.json"), "{}");
                    break;
                case "deleted and made again":
                    Directory.Delete(path, recursive: true);
                    // A moment between, as a player or a tool takes: the system is then the likelier to hand the number on.
                    Thread.Sleep(2);
                    Directory.CreateDirectory(path);
                    break;
                case "moved away and another made":
                    if (round == 0) Directory.Move(path, moved);
                    else Directory.Delete(path);
                    Directory.CreateDirectory(path);
                    break;
                case "a link to it in its place":
                    if (round == 0)
                    {
                        Directory.Move(path, moved);
                        File.CreateSymbolicLink(path, moved);
                    }
                    break;
                case "a file in its place":
                    if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
                    else File.Delete(path);
                    File.WriteAllText(path, "");
                    break;
                case "gone":
                    if (Directory.Exists(path)) Directory.Delete(path);
                    break;
            }
            Assert.Equal(same, held.StillThere());
        }
    }

    // A player's own link to the folder, there from the start, is the folder; the same link led
    // elsewhere, or the folder itself in the link's place, is not.
    [Theory]
    [InlineData("left alone", true)]
    [InlineData("the link led elsewhere", false)]
    [InlineData("the folder in the link's place", false)]
    public void A_folder_behind_a_link_is_held_through_that_link(string change, bool same)
    {
        using var dir = new TempFolder();
        var real = dir.File("real");
        Directory.CreateDirectory(real);
        var path = dir.File("save");
        File.CreateSymbolicLink(path, real);
        using var held = HeldFolder.Take(path);
        Assert.NotNull(held);

        switch (change)
        {
            case "the link led elsewhere":
                Directory.CreateDirectory(dir.File("other"));
                File.Delete(path);
                File.CreateSymbolicLink(path, dir.File("other"));
                break;
            case "the folder in the link's place":
                File.Delete(path);
                Directory.Move(real, path);
                break;
        }

        Assert.Equal(same, held.StillThere());
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("a file")]
    [InlineData("a link to nowhere")]
    [InlineData("a link to a file")]
    public void Nothing_is_held_where_no_folder_stands(string what)
    {
        using var dir = new TempFolder();
        var path = dir.File("save");
        File.WriteAllText(dir.File("theirs"), "");
        switch (what)
        {
            case "a file": File.WriteAllText(path, ""); break;
            case "a link to nowhere": File.CreateSymbolicLink(path, dir.File("never")); break;
            case "a link to a file": File.CreateSymbolicLink(path, dir.File("theirs")); break;
        }

        Assert.Null(HeldFolder.Take(path));
    }
}
