using BenchmarkDotNet.Attributes;
using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Benchmarks;

/// <summary>Writing the whole saved game to its folder, and reading it back at start.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string folder = null!;
    private string loadFolder = null!;
    private FileSaveStore store = null!;
    private int gold;

    /// <summary>Every key the game saves, with values of a game well under way.</summary>
    public static Dictionary<string, int> EveryKey()
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal) { ["money"] = 123_456, ["killed"] = 187, ["guided"] = 1, ["rkilled"] = 64, ["thx"] = 1 };
        for (var n = 1; n <= 12; n++) keys["b" + Numbers.Int(n)] = n <= 7 ? 1 : 0;
        for (var n = 1; n <= 4; n++)
        {
            keys["uplvl" + Numbers.Int(n)] = 6;
            keys["upcost" + Numbers.Int(n)] = 3200;
        }
        for (var n = 1; n <= 12; n++) keys["bag" + Numbers.Int(n) + "slotid"] = n * 7;
        foreach (var worn in new[] { "weapon", "helmet", "chestplate", "legs", "foot", "acs1", "acs2", "acs3" }) keys[worn + "slotid"] = 40;
        return keys;
    }

    /// <summary>
    /// Where the save goes: the temp folder on disk, where the wait for the disk to confirm the write
    /// is most of the cost, or a memory file system (Linux), which leaves the store's own work.
    /// </summary>
    [Params("disk", "memory")]
    public string Medium { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        var root = Medium == "memory" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        folder = Path.Combine(root, "twelvegates-bench-" + Guid.NewGuid().ToString("N"));
        loadFolder = folder + "-load";
        store = new FileSaveStore(folder);
        foreach (var (key, value) in EveryKey()) store.SetInt(key, value);
        store.Flush();
        using var saved = new FileSaveStore(loadFolder);
        foreach (var (key, value) in EveryKey()) saved.SetInt(key, value);
        saved.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
        Directory.Delete(loadFolder, recursive: true);
    }

    /// <summary>One changed value, then the whole save made durable: written, read back, put in place.</summary>
    [Benchmark]
    public void FullSave()
    {
        store.SetInt("money", ++gold);
        store.Flush();
    }

    /// <summary>Opening the store on a folder with a full save and its backup, as at every start.</summary>
    [Benchmark]
    public int LoadSave()
    {
        using var loaded = new FileSaveStore(loadFolder);
        return loaded.GetInt("money");
    }
}
