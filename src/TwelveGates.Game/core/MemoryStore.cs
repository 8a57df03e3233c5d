namespace TwelveGates.Core;

/// <summary>A store that lives only as long as the process: tests, tools and bots.</summary>
public sealed class MemoryStore : ISaveStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Writes++;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Values => values;
}
