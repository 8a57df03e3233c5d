namespace TwelveGates.Core;

/// <summary>A pressable area: calls the behaviour methods bound to it, in the order they were bound.</summary>
public sealed class Button : Component
{
    private List<Binding> bindings = [];

    public IReadOnlyList<Binding> Bindings => bindings;

    public Button Bind<T>(T target, Action<T> call) where T : Behaviour
    {
        bindings.Add(new Binding(target, b => call((T)b)));
        return this;
    }

    /// <summary>
    /// Runs every bound method whose behaviour is still alive; a shown behaviour that has not
    /// started yet starts first, so a press never meets one half set up.
    /// </summary>
    public void Press()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.Target.IsDestroyed) continue;
            b.Target.Scene.StartBeforePress(b.Target);
            b.Invoke(b.Target);
        }
    }

    protected internal override void AfterClone(CloneMap map) =>
        bindings = bindings.ConvertAll(b => b with { Target = map.Resolve(b.Target) });

    public sealed record Binding(Behaviour Target, Action<Behaviour> Invoke);
}
