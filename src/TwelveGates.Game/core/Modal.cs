namespace TwelveGates.Core;

/// <summary>
/// Marks a panel that, while shown, is the only thing the player's presses reach: what lies outside
/// it waits until it is gone. It covers the whole window (its picture dims what is behind), so the
/// click routing already stops there; keys ask <see cref="Blocks"/>.
/// </summary>
public sealed class Modal : Component
{
    /// <summary>Whether a shown modal panel (one standing at the top of the scene, as the guide does) keeps a press from this object, lying outside it.</summary>
    public static bool Blocks(Scene scene, GameObject target)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.IsDestroyed || !r.ActiveSelf || r.Get<Modal>() is null) continue;
            if (!IsWithin(target, r)) return true;
        }
        return false;
    }

    private static bool IsWithin(GameObject o, GameObject panel)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, panel)) return true;
        return false;
    }
}
