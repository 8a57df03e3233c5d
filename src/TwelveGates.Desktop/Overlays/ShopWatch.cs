using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Desktop.Overlays;

/// <summary>Watches the shop's four entries from frame to frame and tells when one rose a level: a purchase.</summary>
internal sealed class ShopWatch
{
    public const int Entries = 4;

    private Scene? scene;
    private readonly upgr?[] entry = new upgr?[Entries];
    private readonly int[] level = new int[Entries];
    private readonly bool[] wasShown = new bool[Entries];

    /// <summary>The upgrade (1 to 4) bought in this frame and its new level; (0, 0) when none was.</summary>
    public (int Upgrade, int Level) Observe(Scene now)
    {
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            Array.Clear(wasShown);
            for (var i = 0; i < Entries; i++) entry[i] = now.Find("upgrade" + Numbers.Int(i + 1))?.Get<upgr>();
        }
        var bought = (0, 0);
        for (var i = 0; i < Entries; i++)
        {
            var lvl = entry[i]?.lvl ?? 0;
            // An entry loads its saved level when the shop first opens: only a rise while it was
            // already on screen (and so had loaded) is a purchase.
            if (wasShown[i] && lvl > level[i]) bought = (i + 1, lvl);
            level[i] = lvl;
            wasShown[i] = entry[i]?.Object.ActiveInHierarchy ?? false;
        }
        return bought;
    }
}
