using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The names a file is set aside under, and the move that never takes one already taken.</summary>
public class AsideNamesTests
{
    [Theory]
    [InlineData(false, new string[0], "settings.damaged.json")]
    [InlineData(true, new string[0], "settings.damaged-1.json")]
    [InlineData(false, new[] { "settings.damaged.json" }, "settings.damaged-1.json")]
    [InlineData(true, new[] { "settings.damaged-1.json", "settings.damaged-2.json" }, "settings.damaged-3.json")]
    [InlineData(false, new[] { "settings.damaged.json", "settings.damaged-2.json" }, "settings.damaged-1.json")]
    public void The_first_free_name_is_the_plain_one_unless_numbers_are_asked_for(bool numberFirst, string[] taken, string free)
    {
        using var dir = new TempFolder();
        foreach (var name in taken)
            File.WriteAllText(dir.File(name), "taken");

        var got = AsideNames.FreeBeside(dir.File("settings.json"), "settings.damaged", ".json", numberFirst);

        Assert.Equal(dir.File(free), got);
    }

    [Fact]
    public void When_every_numbered_name_is_taken_there_is_none_to_give()
    {
        using var dir = new TempFolder();
        for (var n = 1; n < 10_000; n++)
            File.Create(dir.File($"old-{n}.json")).Dispose();

        var e = Assert.Throws<IOException>(() => AsideNames.FreeBeside(dir.File("save.json"), "old", ".json", numberFirst: true));

        Assert.Equal("no free name to set the file aside under", e.Message);
        Assert.False(File.Exists(dir.File("old-10000.json")));
    }

    // The name was free when it was chosen, but something took it before the move: the move fails
    // and both stay as they are.
    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_move_onto_a_name_taken_meanwhile_fails_and_replaces_nothing(string kind)
    {
        using var dir = new TempFolder();
        var from = dir.File("save.json");
        if (kind == "folder")
        {
            Directory.CreateDirectory(from);
            File.WriteAllText(Path.Combine(from, "inside"), "damaged");
        }
        else
            File.WriteAllText(from, "damaged");
        var to = dir.File("save.corrupt-1.json");
        File.WriteAllText(to, "set aside last week");

        Assert.ThrowsAny<IOException>(() => AsideNames.Move(from, to));

        Assert.Equal("set aside last week", File.ReadAllText(to));
        Assert.Equal("damaged", File.ReadAllText(kind == "folder" ? Path.Combine(from, "inside") : from));
    }

    // A link to a folder moves as the link itself: the folder it points at stays where it is, whole.
    [Theory]
    [InlineData("a link to a folder")]
    [InlineData("a link to a file")]
    [InlineData("a link to nowhere")]
    public void A_link_is_moved_as_a_name_and_what_it_points_at_is_left_alone(string kind)
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        var target = outside.File("theirs");
        if (kind == "a link to a folder")
        {
            Directory.CreateDirectory(target);
            File.WriteAllText(Path.Combine(target, "inside"), "kept");
        }
        else if (kind == "a link to a file") File.WriteAllText(target, "kept");
        var from = dir.File("save");
        File.CreateSymbolicLink(from, target);

        AsideNames.Move(from, dir.File("save.aside"));

        Assert.Equal(FileKind.Missing, FileKinds.Of(from));
        Assert.Equal(target, new FileInfo(dir.File("save.aside")).LinkTarget);
        Assert.Equal(kind == "a link to nowhere" ? [] : ["theirs"], outside.Names());
        if (kind == "a link to a folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(target, "inside")));
        if (kind == "a link to a file") Assert.Equal("kept", File.ReadAllText(target));
    }
}
