/*
 * Runs a private copy of the built game as a separate process, after spoiling the window library
 * in that copy, and judges it by exit code, error output, time taken and files left behind.
 * CopyOfTheGame makes the copy and Run starts it on a virtual display. One test breaks the library
 * as a whole and expects a refusal; the other alters a single field of its symbol table and
 * expects normal play. The copy must be made before the damage, so that the real build stays whole
 * for other tests.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using TwelveGates.Desktop.Window;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// A copy of the built game, with its window library damaged: a library the loader cannot be
/// trusted with ends the start with one line and code 1, touching nothing; a symbol table that
/// cannot be read leaves the game to play on the plain input path, with no trace printed.
/// </summary>
public class DamagedLibraryStartTests
{
    // The game's build folder copied whole, so the copy finds its own library beside it.
    private static string CopyOfTheGame(string into)
    {
        // Folders are made first, because File.Copy does not create a missing one.
        var from = Path.GetDirectoryName(BuiltPrograms.GameDll())!;
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(into, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(into, Path.GetRelativePath(from, file)));
        return Path.Combine(into, "TwelveGates.dll");
    }

    /// <summary>
    /// Starts the dll through the dotnet host and returns its exit code, error text and running
    /// time. The working folder is the test's own, so a file written by relative path would show up
    /// there.
    /// </summary>
    private static (int Code, string Err, TimeSpan Took) Run(string dll, string workingFolder, string display, params string[] args)
    {
        var start = new ProcessStartInfo(BuiltPrograms.DotnetHost(), [dll, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.Environment["DISPLAY"] = display;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        // Error output is read in the background while standard output is drained. Reading one
        // after the other could hang, with the program blocked on a full pipe that nobody reads.
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(90)), "the program did not end");
        return (p.ExitCode, err.Result, clock.Elapsed);
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below; a name without one would leave
    /// the library whole.
    /// </summary>
    public static TheoryData<string> Damages() => ["cut in half", "one byte short", "the first 100 KB", "garbage", "missing", "empty", "a folder"];

    [DisplayTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_library_ends_the_start_in_one_line_with_code_1_and_touches_nothing(string damage)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var game = Path.Combine(dir.Path, "game");
        var dll = CopyOfTheGame(game);
        var library = Path.Combine(game, ShippedLibrary.FileName);
        var whole = File.ReadAllBytes(library);
        switch (damage)
        {
            case "cut in half": File.WriteAllBytes(library, whole[..(whole.Length / 2)]); break;
            case "one byte short": File.WriteAllBytes(library, whole[..^1]); break;
            case "the first 100 KB": File.WriteAllBytes(library, whole[..102400]); break;
            case "garbage":
                // The fixed seed gives the same garbage on each run, and the length stays that of
                // the real library, so size alone does not give it away.
                new Random(6).NextBytes(whole);
                File.WriteAllBytes(library, whole);
                break;
            case "missing": File.Delete(library); break;
            case "empty": File.WriteAllBytes(library, []); break;
            case "a folder":
                File.Delete(library);
                Directory.CreateDirectory(library);
                break;
        }
        var saveDir = dir.File("save");
        // Listed after the damage, as deleting the library or swapping it for a folder changes the
        // list itself. Both lists are sorted because the file system promises no order.
        var before = Directory.GetFileSystemEntries(game, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();

        var (code, err, took) = Run(dll, dir.Path, display.Name, "--frames", "3", "--save-dir", saveDir);

        Assert.Equal(1, code);
        Assert.True(took < TimeSpan.FromSeconds(30), $"the start took {took}");
        // Exactly one non-empty line: a stack trace or a second message from the loader would fail
        // here.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(ShippedLibrary.DamagedLine + " (" + library + " ", line);
        // Nothing was made: no save folder, nothing new beside the game.
        Assert.False(Directory.Exists(saveDir));
        Assert.Equal(["game"], dir.Names());
        Assert.Equal(before, Directory.GetFileSystemEntries(game, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A 64-bit ELF symbol entry takes 24 bytes. The cases are zero, one, a byte either side of 24,
    /// its double, and the largest value, which would overflow careless arithmetic.
    /// </summary>
    [DisplayTheory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(23UL)]
    [InlineData(25UL)]
    [InlineData(48UL)]
    [InlineData(ulong.MaxValue)]
    public void A_symbol_table_with_odd_entry_sizes_leaves_the_game_playing_with_no_trace(ulong entrySize)
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var dll = CopyOfTheGame(Path.Combine(dir.Path, "game"));
        var library = Path.Combine(dir.Path, "game", ShippedLibrary.FileName);
        var elf = File.ReadAllBytes(library);
        // Reads the ELF header: the offset of the section headers is at 0x28 and their count at
        // 0x3C. Each header is 64 bytes, with its type at +4 and its entry size at +0x38.
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var changed = 0;
        for (var s = 0; s < BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C)); s++)
        {
            var header = sections + 64 * s;
            // Type 2 is the full symbol table. The dynamic one, which the system loader uses, has
            // type 11 and is left alone, so the library can still be loaded.
            if (BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(header + 4)) != 2) continue;
            BinaryPrimitives.WriteUInt64LittleEndian(elf.AsSpan(header + 0x38), entrySize);
            changed++;
        }
        // A library with no such table would pass through unchanged, and the test would then prove
        // nothing.
        Assert.Equal(1, changed);
        File.WriteAllBytes(library, elf);
        var saveDir = dir.File("save");
        Directory.CreateDirectory(saveDir);
        using (var store = new FileSaveStore(saveDir))
        {
            store.SetInt("money", 777);
            store.Flush();
        }

        var (code, err, took) = Run(dll, dir.Path, display.Name, "--frames", "3", "--save-dir", saveDir);

        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.True(took < TimeSpan.FromSeconds(60), $"the start took {took}");
        Assert.DoesNotContain("Exception", err);
        Assert.DoesNotContain("   at ", err);
        Assert.DoesNotContain("damaged", err);
        // Opened after the game has ended, to see that the money saved before the start is still
        // there.
        using var again = new FileSaveStore(saveDir);
        Assert.Equal(777, again.GetInt("money"));
    }
}
