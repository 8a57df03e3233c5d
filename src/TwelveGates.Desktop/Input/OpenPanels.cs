using TwelveGates.Core;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Whether a panel stands over the fight: one Esc can close (the bag, the stats, the map, the shop,
/// the manual, the last boss's letter) or one that takes every press (the guide). The scene is looked
/// at as it stands now, so a panel a key opened a moment ago counts before it is ever drawn.
/// </summary>
internal sealed class OpenPanels
{
    private readonly List<GameObject> shown = [];

    public bool Any(Scene scene)
    {
        ClickRouting.CollectInterface(scene, shown);
        for (var i = 0; i < shown.Count; i++)
        {
            var o = shown[i];
            if (o.Get<Closable>() is not null || o.Get<Modal>() is not null) return true;
        }
        return false;
    }
}
