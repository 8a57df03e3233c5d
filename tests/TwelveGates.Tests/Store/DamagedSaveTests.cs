using System.Text;
using System.Text.Json;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Tests.Store;

/// <summary>Save files cut short or with bits changed on disk.</summary>
public class DamagedSaveTests
{
    private static readonly Dictionary<string, int> Older = new(StringComparer.Ordinal) { ["gold"] = 120, ["gate"] = 3 };
    private static readonly Dictionary<string, int> Newer = new(StringComparer.Ordinal) { ["gold"] = 4501, ["gate"] = 4, ["debt"] = -9 };

    /// <summary>The bytes of save.json (Newer) and save.bak.json (Older), written by the store itself.</summary>
    private static readonly Lazy<(byte[] Main, byte[] Backup)> Fixture = new(() =>
    {
        using var dir = new TempFolder();
        using (var store = new FileSaveStore(dir.Path))
        {
            foreach (var (k, v) in Older)
                store.SetInt(k, v);
            store.Flush();
            foreach (var (k, v) in Newer)
                store.SetInt(k, v);
            store.Flush();
        }
        return (File.ReadAllBytes(dir.File(FileSaveStore.MainName)), File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));
    });

    private sealed record Loaded(Dictionary<string, int> Values, string? Problem, List<string> Log);

    private static Loaded Load(TempFolder dir, byte[] main, bool withBackup)
    {
        File.WriteAllBytes(dir.File(FileSaveStore.MainName), main);
        if (withBackup)
            File.WriteAllBytes(dir.File(FileSaveStore.BackupName), Fixture.Value.Backup);
        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add);
        return new Loaded(new Dictionary<string, int>(store.Values, StringComparer.Ordinal), store.LoadProblem, log);
    }

    /// <summary>What must hold when save.json was damaged: the right copy loaded, the damage kept aside, nothing lost.</summary>
    private static void AssertDamageHandled(TempFolder dir, byte[] damaged, bool withBackup, Loaded loaded, string what)
    {
        Assert.True(withBackup ? Same(Older, loaded.Values) : loaded.Values.Count == 0, $"{what}: loaded the wrong values");
        Assert.NotNull(loaded.Problem);
        Assert.Contains(withBackup ? "newest good copy was loaded" : "new game was started", loaded.Problem);
        Assert.Contains("save.corrupt-1.json", loaded.Problem);
        Assert.Contains(loaded.Problem, loaded.Log);
        Assert.False(File.Exists(dir.File(FileSaveStore.MainName)), what);
        Assert.Equal(damaged, File.ReadAllBytes(dir.File("save.corrupt-1.json")));
        if (withBackup)
            Assert.Equal(Fixture.Value.Backup, File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));
    }

    private static bool Same(Dictionary<string, int> expected, Dictionary<string, int> actual) =>
        expected.Count == actual.Count && expected.All(p => actual.TryGetValue(p.Key, out var v) && v == p.Value);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_cut_short_at_any_length_is_set_aside(bool withBackup)
    {
        var main = Fixture.Value.Main;
        for (int length = 0; length < main.Length; length++)
        {
            using var dir = new TempFolder();
            var damaged = main[..length];
            var loaded = Load(dir, damaged, withBackup);
            AssertDamageHandled(dir, damaged, withBackup, loaded, $"cut to {length} of {main.Length} bytes");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_with_flipped_bits_is_loaded_only_if_its_content_is_unchanged(bool withBackup)
    {
        var main = Fixture.Value.Main;
        using var original = JsonDocument.Parse(main);
        var random = new Random(withBackup ? 1207 : 2213);
        int setAside = 0;
        for (int trial = 0; trial < 300; trial++)
        {
            var damaged = (byte[])main.Clone();
            int flips = random.Next(1, 4);
            for (int f = 0; f < flips; f++)
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            string what = $"trial {trial}: {Encoding.UTF8.GetString(damaged)}";

            using var dir = new TempFolder();
            var loaded = Load(dir, damaged, withBackup);

            if (MeansTheSame(original, damaged))
            {
                // Say a change between two kinds of white space: the content is intact and must be used.
                Assert.True(Same(Newer, loaded.Values), what);
                Assert.Null(loaded.Problem);
                Assert.Equal(damaged, File.ReadAllBytes(dir.File(FileSaveStore.MainName)));
            }
            else
            {
                AssertDamageHandled(dir, damaged, withBackup, loaded, what);
                setAside++;
            }
        }
        Assert.NotEqual(0, setAside);
    }

    private static bool MeansTheSame(JsonDocument original, byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return JsonElement.DeepEquals(original.RootElement, doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or a string that is not UTF-8.
            return false;
        }
    }

    [Fact]
    public void A_changed_value_fails_the_checksum()
    {
        var text = Encoding.UTF8.GetString(Fixture.Value.Main);
        Assert.Contains("4501", text);
        using var dir = new TempFolder();
        var damaged = Encoding.UTF8.GetBytes(text.Replace("4501", "9999", StringComparison.Ordinal));

        var loaded = Load(dir, damaged, withBackup: true);

        AssertDamageHandled(dir, damaged, withBackup: true, loaded, "gold edited");
    }

    [Theory]
    [InlineData("""{"format":1,"sequence":9,"values":{"gold":1.5},"checksum":"00"}""")]
    [InlineData("""{"format":1,"sequence":9,"values":{"gold":4294967296},"checksum":"00"}""")]
    [InlineData("""{"format":1,"sequence":9,"values":{"gold":"7"},"checksum":"00"}""")]
    [InlineData("""{"format":1,"sequence":9,"values":[],"checksum":"00"}""")]
    [InlineData("""{"format":2,"sequence":9,"values":{},"checksum":"00"}""")]
    [InlineData("""{"format":1,"sequence":-1,"values":{},"checksum":"00"}""")]
    [InlineData("""[1,2,3]""")]
    [InlineData("""null""")]
    [InlineData("""{"format":1,"sequence":9,"values":{"gold":1,"gold":2},"checksum":"00"}""")]
    public void Wrong_shapes_and_types_are_damage_not_crashes(string json)
    {
        using var dir = new TempFolder();
        var damaged = Encoding.UTF8.GetBytes(json);
        var loaded = Load(dir, damaged, withBackup: true);
        AssertDamageHandled(dir, damaged, withBackup: true, loaded, json);
    }

    [Fact]
    public void Damaged_files_never_replace_files_set_aside_earlier()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("save.corrupt-1.json"), "from last week");
        File.WriteAllBytes(dir.File(FileSaveStore.MainName), Fixture.Value.Main[..10]);
        File.WriteAllBytes(dir.File(FileSaveStore.BackupName), Fixture.Value.Backup[5..]);

        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add);

        Assert.Empty(store.Values);
        Assert.Equal("from last week", File.ReadAllText(dir.File("save.corrupt-1.json")));
        Assert.Equal(Fixture.Value.Main[..10], File.ReadAllBytes(dir.File("save.corrupt-2.json")));
        Assert.Equal(Fixture.Value.Backup[5..], File.ReadAllBytes(dir.File("save.corrupt-3.json")));
        Assert.Equal(
            "Your save could not be read and no good copy was found; a new game was started. The damaged file was kept as save.corrupt-2.json.",
            store.LoadProblem);
        Assert.Contains(log, l => l.Contains("backup", StringComparison.Ordinal) && l.Contains("save.corrupt-3.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_backup_beside_a_good_save_is_set_aside_without_troubling_the_player()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File(FileSaveStore.MainName), Fixture.Value.Main);
        File.WriteAllBytes(dir.File(FileSaveStore.BackupName), Fixture.Value.Backup[..20]);

        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add);

        Assert.Null(store.LoadProblem);
        Assert.Equal(4501, store.GetInt("gold"));
        Assert.Equal(Fixture.Value.Backup[..20], File.ReadAllBytes(dir.File("save.corrupt-1.json")));
        Assert.Contains(log, l => l.Contains("save.corrupt-1.json", StringComparison.Ordinal));
    }

    // Every name a damaged file could be set aside under is taken (the player never cleared them out),
    // and a folder stands where the save should be, so the interrupted write cannot be finished either.
    [Fact]
    public void When_no_name_is_left_to_set_damage_aside_under_it_stays_where_it_is_and_the_good_copy_loads()
    {
        using var dir = new TempFolder();
        for (var n = 1; n < 10_000; n++)
            File.Create(dir.File($"save.corrupt-{n}.json")).Dispose();
        Directory.CreateDirectory(dir.File(FileSaveStore.MainName));
        File.WriteAllText(dir.File(FileSaveStore.MainName + "/inside"), "kept");
        File.WriteAllBytes(dir.File(FileSaveStore.BackupName), Fixture.Value.Backup[..20]);
        var finished = SaveFile.Write(7, Newer);
        File.WriteAllBytes(dir.File(FileSaveStore.TempName), finished);

        var log = new List<string>();
        using var store = new FileSaveStore(dir.Path, log.Add);

        Assert.True(Same(Newer, new Dictionary<string, int>(store.Values, StringComparer.Ordinal)));
        Assert.Equal(
            "Your last save could not be read (it is a folder, not a file); the newest good copy was loaded. The damaged file could not be moved aside.",
            store.LoadProblem);
        Assert.Contains("The backup save could not be read.", log);
        Assert.Contains(log, l => l.StartsWith("Could not finish the interrupted save; it stays as save.tmp.json: ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("Finished a save", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(dir.File(FileSaveStore.MainName + "/inside")));
        Assert.Equal(Fixture.Value.Backup[..20], File.ReadAllBytes(dir.File(FileSaveStore.BackupName)));
        Assert.Equal(finished, File.ReadAllBytes(dir.File(FileSaveStore.TempName)));
        Assert.False(File.Exists(dir.File("save.corrupt-10000.json")));
        Assert.Equal(0, new FileInfo(dir.File("save.corrupt-9999.json")).Length);
    }
}
