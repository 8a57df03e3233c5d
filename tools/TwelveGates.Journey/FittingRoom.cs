using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;

namespace TwelveGates.Journey;

/// <summary>
/// A second fight scene, never played, where the bot tries items on: the game's own slot rules say
/// where an item can be worn, and the game's own hero says what a set of worn items is worth. So
/// the bot's choices follow the game's tables without copying a number of them.
/// </summary>
public sealed class FittingRoom
{
    public const int LastItem = 93;

    private readonly Harness room;
    private readonly hero body;
    private readonly slots[] worn;
    private readonly Dictionary<long, FightingValues> tried = [];
    private readonly Place[]?[] placesOf = new Place[]?[LastItem + 1];

    public FittingRoom()
    {
        room = Harness.Battle(new MemoryStore(), new SeededRandom(0));
        room.Scene.Journal = null;
        room.Step(0.1f);
        body = room.Get<hero>("body");
        worn = Loadout.SlotNames.Select(n => room.Get<slots>(n)).ToArray();
    }

    /// <summary>The fighting values of a set of worn items, as the game computes them.</summary>
    public FightingValues Try(Loadout l)
    {
        var key = 0L;
        foreach (var item in l.Items) key = key * 128 + item;
        if (tried.TryGetValue(key, out var known)) return known;
        for (var i = 0; i < Loadout.Places; i++) worn[i].slotid = l.Items[i];
        // Twice: one item's bonus depends on the totals of the recomputation before.
        body.optminv();
        body.optminv();
        var values = new FightingValues(body.damage, body.atspeed, body.crchance, body.crdamage);
        for (var i = 0; i < Loadout.Places; i++) worn[i].slotid = 0;
        tried[key] = values;
        return values;
    }

    /// <summary>Where an item may be worn, found by trying to move it there from the bag with two clicks.</summary>
    public IReadOnlyList<Place> PlacesOf(int item)
    {
        if (item < 1 || item > LastItem) return [];
        if (placesOf[item] is { } known) return known;
        var found = new List<Place>();
        var bag = body.BagSlot(1).Get<slots>()!;
        if (!room.IsShown("inventory")) room.Press("bagbutton");
        room.Step();
        foreach (var place in Enum.GetValues<Place>())
        {
            bag.slotid = item;
            room.Press(bag.Object.Name);
            room.Press(Loadout.SlotNames[(int)place]);
            if (worn[(int)place].slotid == item) found.Add(place);
            bag.slotid = 0;
            foreach (var w in worn) w.slotid = 0;
        }
        placesOf[item] = [.. found];
        return found;
    }
}
