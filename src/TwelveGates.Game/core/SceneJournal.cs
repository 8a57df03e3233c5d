namespace TwelveGates.Core;

public enum JournalKind
{
    Shown,
    Hidden,
    Cloned,
    Destroyed,
    Animated,
    Sounded,
}

public readonly record struct JournalEntry(long Frame, JournalKind Kind, string Object, string? Detail = null);

/// <summary>What happened in a scene, frame by frame: kept only when someone asked for it (tests, tools).</summary>
public sealed class SceneJournal(Scene scene)
{
    public List<JournalEntry> Entries { get; } = [];

    internal void Record(JournalKind kind, string obj, string? detail = null) =>
        Entries.Add(new JournalEntry(scene.Frame, kind, obj, detail));

    public IEnumerable<JournalEntry> Of(JournalKind kind) => Entries.Where(e => e.Kind == kind);

    public int Count(JournalKind kind, string obj) => Entries.Count(e => e.Kind == kind && e.Object == obj);

    public void Clear() => Entries.Clear();
}
