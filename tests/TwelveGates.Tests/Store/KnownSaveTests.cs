using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>
/// A save file as an earlier build wrote it, checked in byte for byte. Players' saves are on disk
/// already: a change to the layout or to the checksum would make every one of them load as damaged.
/// </summary>
public class KnownSaveTests
{
    private const long Sequence = 4182;

    /// <summary>What the checked-in file holds: a game some hours in, four bosses beaten.</summary>
    private static readonly Dictionary<string, int> Progress = new(StringComparer.Ordinal)
    {
        ["money"] = 48210, ["killed"] = 137, ["rkilled"] = 64, ["guided"] = 1, ["thx"] = 0,
        ["b1"] = 1, ["b2"] = 1, ["b3"] = 1, ["b4"] = 1,
        ["uplvl1"] = 3, ["upcost1"] = 2000, ["uplvl2"] = 1, ["upcost2"] = 1000,
        ["weaponslotid"] = 29, ["helmetslotid"] = 25, ["chestplateslotid"] = 16, ["legsslotid"] = 21, ["footslotid"] = 22,
        ["acs1slotid"] = 8, ["acs2slotid"] = 45, ["acs3slotid"] = 0,
        ["bag1slotid"] = 17, ["bag2slotid"] = 53, ["bag10slotid"] = 93, ["bag12slotid"] = 0,
    };

    private static byte[] Known() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Store", "Fixtures", "known-save.json"));

    [Fact]
    public void The_known_save_reads_as_the_progress_it_holds()
    {
        Assert.True(SaveFile.TryRead(Known(), out var snapshot));
        Assert.Equal(Sequence, snapshot.Sequence);
        Assert.Equal(Progress.OrderBy(p => p.Key, StringComparer.Ordinal), snapshot.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void The_same_progress_is_written_as_the_same_bytes()
    {
        Assert.Equal(Encoding.UTF8.GetString(Known()), Encoding.UTF8.GetString(SaveFile.Write(Sequence, Progress)));
        Assert.True(SaveFile.TryRead(Known(), out var snapshot));
        Assert.Equal(Known(), SaveFile.Write(snapshot.Sequence, snapshot.Values));
    }

    // The checksum is SHA-256 of [format,sequence,[[key,value],...]] in compact JSON, keys in
    // ordinal order, spelled out here by hand rather than through the game's own writer.
    [Fact]
    public void The_checksum_is_the_hash_of_the_canonical_form()
    {
        var pairs = Progress.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"[\"{p.Key}\",{p.Value}]"));
        var canonical = string.Create(CultureInfo.InvariantCulture, $"[1,{Sequence},[{string.Join(",", pairs)}]]");
        var expected = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(canonical)));

        Assert.Contains($"\"checksum\": \"{expected}\"", Encoding.UTF8.GetString(Known()), StringComparison.Ordinal);
    }

    // A file whose checksum matches its values, but whose format or sequence this game never writes:
    // a later build's save, or a sequence that could not be counted on from. The checksum alone does
    // not tell (it is taken over the game's own format), so the fields are checked for themselves.
    [Theory]
    [InlineData("1", "9", 9L, true)]
    [InlineData("1", "0", 0L, true)]
    [InlineData("2", "9", 9L, false)]
    [InlineData("0", "9", 9L, false)]
    [InlineData("1", "-1", -1L, false)]
    [InlineData("1", "-9223372036854775808", long.MinValue, false)]
    [InlineData("1", "1.5", 0L, false)]
    [InlineData("1", "9223372036854775808", 0L, false)]
    public void Only_the_game_s_own_format_and_a_sequence_of_nought_or_more_are_read(string format, string sequence, long summed, bool reads)
    {
        var canonical = string.Create(CultureInfo.InvariantCulture, $"[1,{summed},[[\"money\",5]]]");
        var sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(canonical)));
        var file = $$"""{"format":{{format}},"sequence":{{sequence}},"values":{"money":5},"checksum":"{{sum}}"}""";

        Assert.Equal(reads, SaveFile.TryRead(Encoding.UTF8.GetBytes(file), out var snapshot));
        if (reads)
            Assert.Equal(summed, snapshot!.Sequence);
    }

    // The writer may write sequence 0 (only negative ones are refused), so the reader takes it.
    [Fact]
    public void A_save_of_sequence_nought_reads_back()
    {
        Assert.True(SaveFile.TryRead(SaveFile.Write(0, Progress), out var snapshot));
        Assert.Equal(0, snapshot.Sequence);
    }

    [Fact]
    public void A_store_loads_the_known_save_and_keeps_its_bytes_as_the_backup_of_the_next_write()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File(FileSaveStore.MainName), Known());
        using (var store = new FileSaveStore(dir.Path))
        {
            Assert.Null(store.LoadProblem);
            Assert.Equal(Progress.OrderBy(p => p.Key, StringComparer.Ordinal), store.Values.OrderBy(p => p.Key, StringComparer.Ordinal));
            store.SetInt("money", 48310);
            store.Flush();
        }

        Assert.Equal(Known(), File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));
        var after = new Dictionary<string, int>(Progress, StringComparer.Ordinal) { ["money"] = 48310 };
        Assert.Equal(SaveFile.Write(Sequence + 1, after), File.ReadAllBytes(dir.File(FileSaveStore.MainName)));
    }
}
