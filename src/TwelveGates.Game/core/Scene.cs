using System.Numerics;

namespace TwelveGates.Core;

/// <summary>
/// The running world: its objects, its templates and the frame loop that runs their behaviours.
/// A frame is: start steps of everything newly shown (in no fixed order), then every frame step in
/// the order the behaviours joined, then the removal of what was destroyed. A press between frames
/// never reaches a shown behaviour before its start: it starts first (see <see cref="StartBeforePress"/>).
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> templates = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> unstarted = [];
    private readonly List<Behaviour> startBatch = [];
    private bool anythingDestroyed;

    public Scene(string name, GameServices services)
    {
        Name = name;
        Services = services;
    }

    public string Name { get; }

    public GameServices Services { get; }

    public ISaveStore Store => Services.Store;

    public IRandom Random => Services.Random;

    /// <summary>Where the rules raise what they did.</summary>
    public GameEvents Events => Services.Events;

    /// <summary>Asks the game to load another scene after this frame.</summary>
    public Action<string>? SceneLoader { get; set; }

    /// <summary>Frames run so far; 0 while the scene is being built.</summary>
    public long Frame { get; private set; }

    public bool InFrame { get; private set; }

    /// <summary>Set to record what happens; null keeps the frame loop free of bookkeeping.</summary>
    public SceneJournal? Journal { get; set; }

    /// <summary>When set, each batch of start steps runs in the order this shuffles it into.</summary>
    public Action<List<Behaviour>>? StartOrder { get; set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// What the frame loop holds on to: the behaviours it walks, those waiting for their start step,
    /// and the templates. Whatever is destroyed leaves all three at the end of its frame, so a long
    /// play of strikes that clone and destroy keeps the loop as short as the live scene.
    /// </summary>
    internal (int Behaviours, int Waiting, int Templates) Held => (behaviours.Count, unstarted.Count, templates.Count);

    private int serials;

    internal int NextSerial() => serials++;

    /// <summary>The live object of the running scene with this serial number (see <see cref="GameObject.Serial"/>), or null.</summary>
    public GameObject? WithSerial(int serial)
    {
        foreach (var o in AllObjects())
            if (o.Serial == serial) return o;
        return null;
    }

    /// <summary>A new object in the running scene.</summary>
    public GameObject Create(string name, string tag = "", GameObject? parent = null)
    {
        if (parent is not null) return parent.AddChild(name, tag);
        var o = new GameObject(this, name, tag, isTemplate: false);
        roots.Add(o);
        return o;
    }

    /// <summary>A new template: kept outside the running scene until cloned.</summary>
    public GameObject CreateTemplate(string name, string tag = "")
    {
        var o = new GameObject(this, name, tag, isTemplate: true);
        templates.Add(o);
        return o;
    }

    /// <summary>Moves a top-level object after every other, so that it is drawn and reached last: on top.</summary>
    internal void BringToFront(GameObject o)
    {
        if (roots.Count == 0 || ReferenceEquals(roots[^1], o) || !roots.Remove(o)) return;
        roots.Add(o);
    }

    internal void Register(Behaviour b)
    {
        b.BornFrame = Frame;
        if (b.Object.IsTemplate) return;
        behaviours.Add(b);
        unstarted.Add(b);
    }

    /// <summary>The first live object of the running scene with this name, shown or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in roots)
            if (FindIn(r, name) is { } o) return o;
        return null;
    }

    private static GameObject? FindIn(GameObject o, string name)
    {
        if (o.IsDestroyed) return null;
        if (o.Name == name) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn(children[i], name) is { } found) return found;
        return null;
    }

    /// <summary>Every live object of the running scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>
    /// Puts a copy of an object, its children and all their components into the running scene at a
    /// position, unturned. The copy is named after the original with "(Clone)"; its start steps run
    /// next frame. Links inside the copied subtree move onto the copy, except a template's links to
    /// its own root, which keep naming the template.
    /// </summary>
    public GameObject Clone(GameObject original, Vector3 position)
    {
        var map = new CloneMap();
        var copy = CopyTree(original, parent: null, map, name: original.Name + "(Clone)");
        // A template that names itself names the template, so that what a clone spawns is a fresh copy.
        if (original.IsTemplate) map.Forget(original);
        Remap(copy, map);
        copy.Position = position;
        copy.EulerAngles = Vector3.Zero;
        roots.Add(copy);
        RegisterTree(copy);
        Journal?.Record(JournalKind.Cloned, copy.Name);
        return copy;
    }

    // The walks below go parents first, as a clone's behaviours must run in that order, and with
    // index loops: a strike clones and destroys in most frames, and an enumerator a node adds up.
    private static void Remap(GameObject o, CloneMap map)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            map.RemapFields(components[i]);
            components[i].AfterClone(map);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Remap(children[i], map);
    }

    private void RegisterTree(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Register(b);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) RegisterTree(children[i]);
    }

    private GameObject CopyTree(GameObject source, GameObject? parent, CloneMap map, string name)
    {
        var copy = new GameObject(this, name, source.Tag, isTemplate: false)
        {
            Position = source.Position,
            EulerAngles = source.EulerAngles,
            Scale = source.Scale,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        parent?.AttachChild(copy);
        map.Add(source, copy);
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            cc.Object = copy;
            if (cc is Behaviour b) b.Started = false;
            copy.AddCopied(cc);
            map.Add(c, cc);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, map, child.Name);
        return copy;
    }

    /// <summary>Destroys an object and its children: their behaviours stop at once, the objects leave at the end of the frame.</summary>
    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed) return;
        MarkDestroyed(o);
        anythingDestroyed = true;
        if (!o.IsTemplate) Journal?.Record(JournalKind.Destroyed, o.Name);
    }

    private static void MarkDestroyed(GameObject o)
    {
        o.IsDestroyed = true;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    /// <summary>Destroys one component: a behaviour runs no further step.</summary>
    public void Destroy(Component c)
    {
        // Stryker disable once Statement : destroying it again sets the flags that are already set; the clean-up at the frame's end finds nothing more
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        anythingDestroyed = true;
    }

    public void LoadScene(string name) => SceneLoader?.Invoke(name);

    /// <summary>Runs one frame with the given elapsed time in seconds.</summary>
    public void Step(float dt)
    {
        Frame++;
        InFrame = true;
        try
        {
            RunStartSteps();
            var count = behaviours.Count;
            for (var i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (b.Started && !b.IsDestroyed && b.Object.ActiveInHierarchy) b.OnFrame(dt);
            }
        }
        finally
        {
            InFrame = false;
            if (anythingDestroyed) RemoveDestroyed();
        }
    }

    // Objects shown by a start step start in the same frame; clones made this frame wait for the next.
    private void RunStartSteps()
    {
        while (true)
        {
            startBatch.Clear();
            foreach (var b in unstarted)
                if (!b.Started && !b.IsDestroyed && b.BornFrame < Frame && b.Object.ActiveInHierarchy) startBatch.Add(b);
            if (startBatch.Count == 0) break;
            StartOrder?.Invoke(startBatch);
            foreach (var b in startBatch)
            {
                if (b.Started || b.IsDestroyed || !b.Object.ActiveInHierarchy) continue;
                b.Started = true;
                b.OnStart();
            }
            unstarted.RemoveAll(b => b.Started || b.IsDestroyed);
        }
    }

    /// <summary>
    /// Runs the start step of a behaviour a press is about to reach, when it has not run yet and its
    /// object is shown: a button shown during the last frame can be pressed before the next frame
    /// would have started what it calls.
    /// </summary>
    internal void StartBeforePress(Behaviour b)
    {
        if (b.Started || b.IsDestroyed || b.Object.IsTemplate || !b.Object.ActiveInHierarchy) return;
        b.Started = true;
        b.OnStart();
    }

    private void RemoveDestroyed()
    {
        // Stryker disable once Boolean : a clean-up in a frame that destroyed nothing finds nothing to remove; it only costs the walk
        anythingDestroyed = false;
        behaviours.RemoveAll(b => b.IsDestroyed);
        unstarted.RemoveAll(b => b.IsDestroyed);
        roots.RemoveAll(r => r.IsDestroyed);
        templates.RemoveAll(t => t.IsDestroyed);
        for (var i = 0; i < roots.Count; i++) DetachDestroyed(roots[i]);
        for (var i = 0; i < templates.Count; i++) DetachDestroyed(templates[i]);
    }

    // An object's destroyed children leave before its others are visited.
    private static void DetachDestroyed(GameObject o)
    {
        o.DetachDestroyedChildren();
        o.DetachDestroyedComponents();
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DetachDestroyed(children[i]);
    }
}
