using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Tests.Inventory;

/// <summary>The fight scene started from a save holding the given items, guide read, with the bag open.</summary>
internal sealed class Sheet
{
    private Sheet(Fight.Fight fight) => F = fight;

    public Fight.Fight F { get; }

    public Harness H => F.H;

    public MemoryStore Store => F.Store;

    public hero Hero => F.Hero;

    public inven Hand => H.Get<inven>("hand");

    /// <summary>Every slot's object name: the twelve bag slots, then the worn ones.</summary>
    public static readonly string[] AllSlots =
        [.. TwelveGates.Scenes.BattleScene.BagSlotNames, "weapon", "helmet", "chestplate", "legs", "foot", "acs1", "acs2", "acs3"];

    public static Sheet Open(params (string Slot, int Id)[] items) => Open(0, items);

    public static Sheet Open(int money, params (string Slot, int Id)[] items)
    {
        var f = Fight.Fight.Start(s =>
        {
            s.SetInt("guided", 1);
            s.SetInt("money", money);
            foreach (var (slot, id) in items) s.SetInt(slot + "slotid", id);
        });
        var sheet = new Sheet(f);
        sheet.H.Press("bagbutton");
        sheet.H.Step();
        return sheet;
    }

    public slots Slot(string name) => H.Get<slots>(name);

    public int Id(string name) => Slot(name).slotid;

    /// <summary>Clicks the middle of the named object as the window would, and checks the click reached it.</summary>
    public void Click(string name) => Assert.Equal(name, H.Click(name));

    public string Mesh(string part) => H.Get<MeshFilter>(part).Mesh ?? "";

    public string Picture(string slot) => H.Get<Image>(slot).Picture ?? "";

    /// <summary>Every item id in the twenty slots, sorted, empty slots left out.</summary>
    public int[] Contents() => [.. AllSlots.Select(Id).Where(id => id != 0).Order()];

    /// <summary>Nothing is in hand: the hand and every slot say so.</summary>
    public void AssertNothingInHand()
    {
        Assert.Equal(0, Hand.drag);
        Assert.All(AllSlots, n => Assert.Equal(0, Slot(n).drag));
    }
}
