using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// What the game says of each shown 3D object (its place, its mesh, its colour), kept from one frame
/// to the next, so the window knows whether the world it drew last still holds. The motion the window
/// adds of its own is not here: <see cref="SceneView.WorldStill"/> says whether there was any.
/// Refilled in place: a steady world costs no allocation.
/// </summary>
internal sealed class WorldSnapshot
{
    private readonly record struct Entry(GameObject Object, Matrix4x4 World, string? Mesh, RendererKind Kind, Rgba Shade);

    private readonly List<Entry> entries = [];
    private bool taken;

    /// <summary>Forgets what was taken, so the next update reports a change.</summary>
    public void Forget()
    {
        entries.Clear();
        taken = false;
    }

    /// <summary>Takes this frame's world; whether it differs from the one taken before (the first always does).</summary>
    public bool Update(SceneWalk shown)
    {
        var objects = shown.World;
        var changed = !taken || objects.Count != entries.Count;
        taken = true;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var renderer = o.Get<Renderer>()!;
            var entry = new Entry(o, o.WorldMatrix, o.Get<MeshFilter>()!.Mesh, renderer.Kind, renderer.Shade);
            if (i < entries.Count)
            {
                if (entries[i] == entry) continue;
                entries[i] = entry;
            }
            else entries.Add(entry);
            changed = true;
        }
        if (entries.Count > objects.Count) entries.RemoveRange(objects.Count, entries.Count - objects.Count);
        return changed;
    }
}
