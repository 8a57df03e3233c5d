using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Watches the boss button's fight from frame to frame and tells, in the frame a fight ends, how it
/// ended: won when the boss died, lost when the countdown took it away. It only reads the game.
/// </summary>
internal sealed class BossFightWatch
{
    private Scene? scene;
    private boss? button;
    private hero? h;
    private mob1? fighting;
    private string bossName = "";
    private int location, money, killed;
    private bool beatenBefore;
    private readonly int[] bag = new int[hero.BagSize];

    /// <summary>Whether a fight was running at the last look.</summary>
    public bool Fighting => fighting is not null;

    /// <summary>Looks at the game after a frame; the outcome when a fight ended in it, otherwise null.</summary>
    public BossOutcome? Observe(Scene now)
    {
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            fighting = null;
            button = now.Find("bossbutton")?.Get<boss>();
            h = now.Find("body")?.Get<hero>();
        }
        if (button is null || h is null) return null;
        if (button.bfight)
        {
            if (button.mobb?.Get<mob1>() is { } m && !ReferenceEquals(m, fighting))
            {
                fighting = m;
                bossName = NameOf(button.mobb.Name);
            }
            location = h.tier;
            // The flag as it stood during the fight: the death that ends it sets it.
            beatenBefore = location is >= 1 and <= BossOutcome.LastLocation && h.BossFlag(location) == 1;
            Remember(h);
            return null;
        }
        if (fighting is not { } ended) return null;
        fighting = null;
        if (!ended.dead) return new BossOutcome(false, location, bossName, 0, 0, 0, killed - h.killed);
        var lost = ended.drpn ? ended.dropid : 0;
        return new BossOutcome(true, location, bossName, h.money - money, NewInBag(h), lost, killed - h.killed, beatenBefore);
    }

    private void Remember(hero h)
    {
        money = h.money;
        killed = h.killed;
        for (var i = 0; i < bag.Length; i++) bag[i] = h.BagSlot(i + 1).Get<slots>()!.slotid;
    }

    // The item the boss put in the bag: the first slot that was empty and holds one now.
    private int NewInBag(hero h)
    {
        for (var i = 0; i < bag.Length; i++)
            if (bag[i] == 0 && h.BagSlot(i + 1).Get<slots>()!.slotid is not 0 and var id) return id;
        return 0;
    }

    private static string NameOf(string cloneName)
    {
        foreach (var row in MonsterRoster.Bosses)
            if (row.ObjectName == cloneName) return row.Name;
        return "The boss";
    }
}
