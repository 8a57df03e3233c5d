using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>
/// One of the twenty inventory slots: holds one item id, loads it at start and writes it back to
/// the store a little more than once a second while shown. Each frame it draws itself and, if it
/// is one of the five named equipment slots, dresses the hero's body in what it holds.
/// </summary>
public sealed partial class slots : Behaviour
{
    public float s;
    public int slotid;
    public int cost;
    public short drag;
    public GameObject inv = null!;
    public GameObject gamer = null!;

    // The hero's body parts whose meshes the equipment slots replace, and the hero's weapon.
    public GameObject? gamerhead, gamerchest, gamerhand1, gamerhand2, gamerhand1r, gamerhand2r;
    public GameObject? gamerleg1, gamerleg2, gamerleg3, gamerleg1r, gamerleg2r, gamerleg3r;
    public GameObject? weapon;

    public const string WeaponSlot = "weapon";

    private string? key;
    private EmptyLook? emptyLook;

    /// <summary>The store key of this slot: its object name followed by "slotid".</summary>
    public string Key => key ??= Object.Name + "slotid";

    protected internal override void OnStart()
    {
        gamer = Scene.Find("body")!;
        slotid = Scene.Store.GetInt(Key);
        // Dressed at once: on a long first frame the hero hides the bag before any slot's first
        // frame, and the hero would then stand bare until the bag is opened.
        ShowLook();
    }

    protected internal override void OnFrame(float dt)
    {
        s += dt;
        if (s > 1.0f)
        {
            s = 0;
            Scene.Store.SetInt(Key, slotid);
        }

        ShowLook();
    }

    /// <summary>The slot's highlight, price and picture, and the hero's body as this slot dresses it.</summary>
    private void ShowLook()
    {
        // An empty weapon slot leaves the hero empty-handed.
        if (slotid == 0 && Object.Name == WeaponSlot) Put(weapon, null);
        var image = Object.Get<Image>();
        if (image is not null) image.Color = drag >= 1 ? Rgba.Green : Rgba.White;

        if (slotid == 0)
        {
            cost = 0;
            // Stryker disable once Assignment : the slot's name and tag never change, so looking its empty look up again finds the same row
            var look = emptyLook ??= ItemLooks.EmptyFor(Object.Name, Object.Tag);
            if (image is not null) image.Picture = look.Picture(this);
            look.Dress?.Invoke(this);
        }
        else if (ItemLooks.Of(slotid) is { } look)
        {
            // The picture shows wherever the item lies; the body changes only in the item's own slot.
            cost = ItemPrices.ById[slotid];
            if (image is not null) image.Picture = look.Picture(this);
            if (Object.Name == ItemKinds.SlotName(ItemKinds.Of(slotid))) look.Dress(this);
        }
        // An id the game does not know keeps its price, picture and the body as they were.
    }

    /// <summary>Writes the slot's item to the store now, besides the periodic write.</summary>
    public void SaveNow() => Scene.Store.SetInt(Key, slotid);

    /// <summary>Puts a mesh on one of the hero's body parts; null takes it off.</summary>
    internal void Put(GameObject? part, string? mesh)
    {
        if (part?.Get<MeshFilter>() is { } filter) filter.Mesh = mesh;
    }
}
