using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>What stands under a name, as the name itself is: never what a link points at.</summary>
public class FileKindsTests
{
    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "file", FileKind.Regular },
        { "link", FileKind.Link },
        { "dangling link", FileKind.Link },
        { "fifo", FileKind.Fifo },
        { "folder", FileKind.Directory },
        { "socket", FileKind.Socket },
        { "nothing", FileKind.Missing },
        // Names that nothing can stand under: no answer but "missing" lets the game go on.
        { "under a file", FileKind.Missing },
        { "under a loop of links", FileKind.Missing },
        { "a name too long", FileKind.Missing },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_name_is_seen_for_what_it_is(string kind, FileKind expected)
    {
        using var dir = new TempFolder();
        var path = Put(kind, dir, out var held);
        using (held)
            Assert.Equal(expected, FileKinds.Of(path));
    }

    public static TheoryData<string, FileKind> KindsElsewhere => new()
    {
        { "file", FileKind.Regular },
        { "link", FileKind.Link },
        { "dangling link", FileKind.Link },
        { "folder", FileKind.Directory },
        { "nothing", FileKind.Missing },
        { "under a file", FileKind.Missing },
    };

    // The look the game falls back on where the system's own call is not to be had: .NET's, which
    // tells files, folders and links apart and follows no link either.
    [Theory]
    [MemberData(nameof(KindsElsewhere))]
    public void The_look_of_other_systems_tells_files_folders_and_links_apart(string kind, FileKind expected)
    {
        using var dir = new TempFolder();
        var path = Put(kind, dir, out var held);
        using (held)
            Assert.Equal(expected, FileKinds.Managed(path));
    }

    // Puts the kind of thing named under a save's name in the folder, and answers the name to look
    // at; a pipe is held open by a writer until the answer is disposed.
    private static string Put(string kind, TempFolder dir, out IDisposable? held)
    {
        var outside = dir.File("outside");
        File.WriteAllText(outside, "the link's target");
        var path = dir.File("save.json");
        held = null;
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "{}");
                break;
            case "nothing":
                break;
            case "under a file":
                path = Path.Combine(outside, "save.json");
                break;
            case "under a loop of links":
                File.CreateSymbolicLink(dir.File("one"), dir.File("two"));
                File.CreateSymbolicLink(dir.File("two"), dir.File("one"));
                path = Path.Combine(dir.File("one"), "save.json");
                break;
            case "a name too long":
                path = dir.File(new string('s', 300) + ".json");
                break;
            default:
                held = OddFiles.Make(kind, path, outside);
                break;
        }
        return path;
    }
}
