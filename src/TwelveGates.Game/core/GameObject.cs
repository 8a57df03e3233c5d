using System.Numerics;

namespace TwelveGates.Core;

/// <summary>A named thing in a scene, with a tag, a place, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name, string tag, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        Tag = tag;
        IsTemplate = isTemplate;
        Serial = scene.NextSerial();
    }

    /// <summary>
    /// The object's number in its scene, in the order objects were made: the same in every run that
    /// made the same moves, so a replay can name what was pressed.
    /// </summary>
    public int Serial { get; }

    public string Name { get; set; }

    public string Tag { get; set; }

    public Scene Scene { get; }

    /// <summary>Templates live outside the running scene: nothing on them runs, draws or can be found.</summary>
    public bool IsTemplate { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Position relative to the parent (or the world, for a top-level object).</summary>
    public Vector3 Position { get; set; }

    /// <summary>Rotation as Euler angles in degrees: turned about z, then x, then y.</summary>
    public Vector3 EulerAngles { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown, counting its parents: false if it or any parent is hidden.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o.activeSelf || o.IsDestroyed) return false;
            return !IsTemplate;
        }
    }

    /// <summary>
    /// Shows or hides the object. A panel the player can close, or one that takes every press, comes
    /// to the front of its siblings when shown (even when it already was), so the panel opened last is
    /// the one drawn on top, the one clicks reach and the one Esc closes first.
    /// </summary>
    public void SetActive(bool shown)
    {
        if (shown && !IsTemplate && ComesToFront) BringToFront();
        if (activeSelf == shown) return;
        activeSelf = shown;
        if (!IsTemplate) Scene.Journal?.Record(shown ? JournalKind.Shown : JournalKind.Hidden, Name);
    }

    private bool ComesToFront => Get<Closable>() is not null || Get<Modal>() is not null;

    private void BringToFront()
    {
        if (Parent is null)
        {
            Scene.BringToFront(this);
            return;
        }
        var siblings = Parent.children;
        // Stryker disable once Statement : taking the last sibling out and putting it back leaves the same order
        if (ReferenceEquals(siblings[^1], this)) return;
        siblings.Remove(this);
        siblings.Add(this);
    }

    public Quaternion Rotation =>
        Quaternion.CreateFromYawPitchRoll(Deg(EulerAngles.Y), Deg(EulerAngles.X), Deg(EulerAngles.Z));

    /// <summary>The object's own up axis, in its parent's space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void MoveUp(float distance) => Position += Up * distance;

    /// <summary>Object-to-world transform, counting every parent.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public GameObject AddChild(string name, string tag = "")
    {
        var child = new GameObject(Scene, name, tag, IsTemplate);
        AttachChild(child);
        return child;
    }

    internal void AttachChild(GameObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void DetachDestroyedChildren() => children.RemoveAll(c => c.IsDestroyed);

    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Object = this;
        components.Add(component);
        if (component is Behaviour b) Scene.Register(b);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    internal void AddCopied(Component component) => components.Add(component);

    internal void DetachDestroyedComponents() => components.RemoveAll(c => c.IsDestroyed);

    /// <summary>The first live component of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    /// <summary>The first live component of type T on this object or, depth first, its children.</summary>
    public T? GetInChildren<T>(Func<T, bool>? match = null) where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t && (match is null || match(t))) return t;
        foreach (var child in children)
            if (!child.IsDestroyed && child.GetInChildren(match) is { } found) return found;
        return null;
    }

    public override string ToString() => Name;

    private static float Deg(float degrees) => degrees * (MathF.PI / 180f);
}
