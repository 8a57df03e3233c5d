using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>
/// A cell of the location map: stands for one location of the page shown, shows it open or
/// locked, and when chosen moves the fight there with a fresh first monster.
/// </summary>
public sealed class locs : Behaviour
{
    public GameObject loc1 = null!, loc2 = null!, loc3 = null!, loc4 = null!, loc5 = null!, loc6 = null!;
    public GameObject loc7 = null!, loc8 = null!, loc9 = null!, loc10 = null!, loc11 = null!, loc12 = null!;
    public GameObject gamer = null!;
    public GameObject locl = null!;
    public GameObject brr = null!;
    public GameObject? mob1, mob2, mob3, mob4, mob5, mob6, mob7, mob8, mob9, mob10, mob11, mob12;
    public GameObject? generated;
    public int locid;
    public int locidst;
    public string sloc1 = "", sloc2 = "", sloc3 = "", sloc4 = "", sloc5 = "", sloc6 = "";
    public string sloc7 = "", sloc8 = "", sloc9 = "", sloc10 = "", sloc11 = "", sloc12 = "";
    public string sloc2l = "", sloc3l = "", sloc4l = "", sloc5l = "", sloc6l = "";
    public string sloc7l = "", sloc8l = "", sloc9l = "", sloc10l = "", sloc11l = "", sloc12l = "";

    private hero Hero => gamer.Get<hero>()!;

    protected internal override void OnStart() => gamer = Scene.Find("body")!;

    protected internal override void OnFrame(float dt)
    {
        // Only the first page's cells follow a newly beaten boss at once; the second page's wait for a page change.
        if (locid >= 1 && locid <= LocationTable.CellsPerPage) ShowPicture(locid);
    }

    public void clck()
    {
        var n = locid;
        if (LocationTable.For(n) is not { } row) return;
        var h = Hero;
        if (row.OpenedByBoss >= 1 && h.BossFlag(row.OpenedByBoss) != 1)
        {
            Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.LandLocked, location: n));
            return;
        }
        if (brr.Get<boss>() is { bfight: true })
        {
            Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.DuringBossFight, location: n));
            return;
        }

        for (var i = 1; i <= LocationTable.Locations.Length; i++) Scenery(i).SetActive(i == n);
        h.tier = n;
        Scene.Events.Raise(GameEvent.LandChanged(n));
        if (FirstMonster(n) is not { } template) return;
        var clone = Scene.Clone(template, row.FirstMonsterAt);
        generated = clone;
        clone.EulerAngles = new System.Numerics.Vector3(0, row.FirstMonsterY, 0);
        // The monster on the field leaves without dying: no reward, no kill, no drop.
        if (h.mob is { } leaving) Scene.Destroy(leaving);
        h.mob = clone;
    }

    public void page()
    {
        var n = locidst + LocationTable.CellsPerPage * (locl.Get<locas>()!.page - 1);
        locid = n;
        ShowPicture(n);
    }

    /// <summary>Whether the location is open: the first always, any other once the boss before it is beaten.</summary>
    public bool IsOpen(int n) =>
        LocationTable.For(n) is { } row && (row.OpenedByBoss == 0 || Hero.BossFlag(row.OpenedByBoss) == 1);

    private void ShowPicture(int n)
    {
        if (n < 1 || n > LocationTable.Locations.Length) return;
        Object.Get<Image>()!.Picture = IsOpen(n) ? OpenPicture(n) : LockedPicture(n);
    }

    public GameObject Scenery(int n) => n switch
    {
        1 => loc1, 2 => loc2, 3 => loc3, 4 => loc4, 5 => loc5, 6 => loc6,
        7 => loc7, 8 => loc8, 9 => loc9, 10 => loc10, 11 => loc11, 12 => loc12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    public GameObject? FirstMonster(int n) => n switch
    {
        1 => mob1, 2 => mob2, 3 => mob3, 4 => mob4, 5 => mob5, 6 => mob6,
        7 => mob7, 8 => mob8, 9 => mob9, 10 => mob10, 11 => mob11, 12 => mob12,
        _ => null,
    };

    public string OpenPicture(int n) => n switch
    {
        1 => sloc1, 2 => sloc2, 3 => sloc3, 4 => sloc4, 5 => sloc5, 6 => sloc6,
        7 => sloc7, 8 => sloc8, 9 => sloc9, 10 => sloc10, 11 => sloc11, 12 => sloc12,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>The locked picture of location 2 to 12; the first location has none.</summary>
    public string LockedPicture(int n) => n switch
    {
        2 => sloc2l, 3 => sloc3l, 4 => sloc4l, 5 => sloc5l, 6 => sloc6l,
        7 => sloc7l, 8 => sloc8l, 9 => sloc9l, 10 => sloc10l, 11 => sloc11l, 12 => sloc12l,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
