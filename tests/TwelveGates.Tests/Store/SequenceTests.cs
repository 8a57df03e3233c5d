using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>The save's own bookkeeping: sequence numbers at the top of their range, and what may become the backup.</summary>
public class SequenceTests
{
    private static Dictionary<string, int> Gold(int gold) => new(StringComparer.Ordinal) { ["money"] = gold, ["killed"] = 7 };

    private static SaveSnapshot ReadFile(TempFolder dir, string name)
    {
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(dir.File(name)), out var snapshot), $"{name} does not load");
        return snapshot;
    }

    [Theory]
    [InlineData(long.MaxValue, long.MaxValue - 1)]
    [InlineData(long.MaxValue - 1, long.MaxValue - 2)]
    [InlineData(long.MaxValue, long.MaxValue)]
    public void A_save_at_the_top_of_the_range_loads_and_later_writes_still_come_back_newest_first(long mainSequence, long backupSequence)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File(FileSaveStore.MainName), SaveFile.Write(mainSequence, Gold(500)));
        File.WriteAllBytes(dir.File(FileSaveStore.BackupName), SaveFile.Write(backupSequence, Gold(400)));

        using (var store = new FileSaveStore(dir.Path))
        {
            Assert.Null(store.LoadProblem);
            Assert.Equal(500, store.GetInt("money"));
            for (var gold = 501; gold <= 504; gold++)
            {
                store.SetInt("money", gold);
                store.Flush();
                Assert.Null(store.SaveProblem);
                Assert.Equal(gold, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
                Assert.Equal(gold - 1, ReadFile(dir, FileSaveStore.BackupName).Values["money"]);
                Assert.True(ReadFile(dir, FileSaveStore.MainName).Sequence >= 0);

                using var reader = new FileSaveStore(dir.Path);
                Assert.Null(reader.LoadProblem);
                Assert.Equal(gold, reader.GetInt("money"));
            }
        }
    }

    [Fact]
    public void A_write_that_stopped_before_its_move_is_still_found_when_sequences_have_stopped_growing()
    {
        using var dir = new TempFolder();
        // The game was stopped between the two renames of a write, with every sequence at the top.
        File.WriteAllBytes(dir.File(FileSaveStore.BackupName), SaveFile.Write(long.MaxValue, Gold(10)));
        File.WriteAllBytes(dir.File(FileSaveStore.TempName), SaveFile.Write(long.MaxValue, Gold(11)));

        using var store = new FileSaveStore(dir.Path);
        Assert.Equal(11, store.GetInt("money"));
        Assert.Equal(11, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
    }

    [Theory]
    [InlineData(long.MaxValue, long.MaxValue)]
    [InlineData(long.MaxValue - 1, long.MaxValue)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    public void The_next_sequence_never_wraps(long sequence, long next) =>
        Assert.Equal(next, SaveFile.Next(sequence));

    [Fact]
    public void A_sequence_the_loader_would_refuse_is_never_written() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveFile.Write(-1, Gold(1)));

    public static TheoryData<string, byte[]> Damage => new()
    {
        { "garbage", "not a save at all"u8.ToArray() },
        { "empty", [] },
        { "cut short", SaveFile.Write(9, Gold(900))[..40] },
        { "a bit changed", Flip(SaveFile.Write(9, Gold(900))) },
    };

    private static byte[] Flip(byte[] bytes)
    {
        var copy = bytes.ToArray();
        var at = Array.IndexOf(copy, (byte)'9');
        copy[at] = (byte)'8';
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_save_damaged_during_play_is_not_rotated_over_the_good_backup(string what, byte[] damaged)
    {
        using var dir = new TempFolder();
        using var store = new FileSaveStore(dir.Path);
        store.SetInt("money", 1);
        store.Flush();
        store.SetInt("money", 2);
        store.Flush();
        var goodBackup = File.ReadAllBytes(dir.File(FileSaveStore.BackupName));

        File.WriteAllBytes(dir.File(FileSaveStore.MainName), damaged);
        store.SetInt("money", 3);
        store.Flush();

        Assert.Equal(goodBackup, File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));
        Assert.Equal(3, ReadFile(dir, FileSaveStore.MainName).Values["money"]);
        store.SetInt("money", 4);
        store.Flush();
        Assert.True(3 == ReadFile(dir, FileSaveStore.BackupName).Values["money"], what);
    }
}
