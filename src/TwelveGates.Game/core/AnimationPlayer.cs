namespace TwelveGates.Core;

/// <summary>Plays named animation states on a model.</summary>
public sealed class AnimationPlayer : Component
{
    private HashSet<string> states = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> States => states;

    /// <summary>The state playing now, or null before anything was played.</summary>
    public string? Current { get; private set; }

    /// <summary>Seconds since the current state was started; the view advances it.</summary>
    public float StateTime { get; set; }

    public int PlayCount { get; private set; }

    public AnimationPlayer WithStates(params string[] names)
    {
        foreach (var n in names) states.Add(n);
        return this;
    }

    /// <summary>Plays a state from its start. An unknown state is ignored.</summary>
    public void Play(string state)
    {
        if (!states.Contains(state)) return;
        if (Current != state) StateTime = 0;
        Current = state;
        PlayCount++;
        Scene.Journal?.Record(JournalKind.Animated, Object.Name, state);
    }

    protected internal override void AfterClone(CloneMap map) => states = new HashSet<string>(states, StringComparer.Ordinal);
}
