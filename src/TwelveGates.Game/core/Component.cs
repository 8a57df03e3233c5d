using System.Diagnostics.CodeAnalysis;

namespace TwelveGates.Core;

/// <summary>Anything attached to a scene object: a behaviour, a label, a picture, a sound.</summary>
/// <remarks>A copy's links are found by reading its fields (see CloneMap), so a trimmed build keeps them.</remarks>
[DynamicallyAccessedMembers(LinkFields)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes LinkFields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>The object this component is attached to.</summary>
    public GameObject Object { get; internal set; } = null!;

    /// <summary>True once destroyed: it takes part in nothing from then on.</summary>
    public bool IsDestroyed { get; internal set; }

    public Scene Scene => Object.Scene;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>A copy made by cloning gets its own collections here, and links into the copied objects.</summary>
    protected internal virtual void AfterClone(CloneMap map) { }
}

/// <summary>
/// Game rules attached to one object. Its start step runs once, in the first frame its object is
/// shown counting its parents and before its first frame step; its frame step runs every frame
/// while it is shown.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal long BornFrame;

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame(float dt) { }
}
