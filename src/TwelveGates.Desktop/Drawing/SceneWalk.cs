using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// What the running scene shows this frame, sorted into what the window draws: 3D objects, 3D
/// text, interface objects in drawing order and animated models. Refilled once per frame into
/// the same lists, so a steady scene costs no allocation.
/// </summary>
internal sealed class SceneWalk
{
    private readonly List<GameObject> world = [];
    private readonly List<GameObject> texts3D = [];
    private readonly List<GameObject> interfaceObjects = [];
    private readonly List<AnimationPlayer> animators = [];
    private readonly List<GameEvent> events = [];
    private long eventsFrame = -1;

    /// <summary>The scene the lists were filled from.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Shown objects with a mesh and a renderer.</summary>
    public IReadOnlyList<GameObject> World => world;

    /// <summary>Shown objects with 3D text.</summary>
    public IReadOnlyList<GameObject> Texts3D => texts3D;

    /// <summary>Shown objects with a screen rectangle, parents before children: later ones draw on top.</summary>
    public IReadOnlyList<GameObject> Interface => interfaceObjects;

    public IReadOnlyList<AnimationPlayer> Animators => animators;

    /// <summary>The scene's objects by role, looked up once per scene.</summary>
    public PlayObjects Objects { get; private set; } = PlayObjects.None;

    /// <summary>What the game's last frame raised, as of the refresh: empty when no frame has run since the one before.</summary>
    public ReadOnlySpan<GameEvent> Events => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(events);

    public void Refresh(Scene scene)
    {
        if (!ReferenceEquals(scene, Scene)) Objects = PlayObjects.Of(scene);
        // Each frame's events are kept once: a refresh without a step between keeps none.
        events.Clear();
        if (!ReferenceEquals(scene, Scene) || scene.Frame != eventsFrame)
            foreach (var e in scene.Events.Frame) events.Add(e);
        eventsFrame = scene.Frame;
        Scene = scene;
        world.Clear();
        texts3D.Clear();
        interfaceObjects.Clear();
        animators.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    // A hidden object hides everything under it, so its subtree is skipped whole.
    private void Visit(GameObject o)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (o.Get<ScreenRect>() is not null) interfaceObjects.Add(o);
        if (o.Get<MeshFilter>() is not null && o.Get<Renderer>() is not null) world.Add(o);
        if (o.Get<Text3D>() is not null) texts3D.Add(o);
        if (o.Get<AnimationPlayer>() is { } a) animators.Add(a);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
