using TwelveGates.Core;

namespace TwelveGates.Inventory;

/// <summary>
/// One of the twenty inventory slots: holds one item id, loads it at start and writes it back to
/// the store a little more than once a second while shown.
/// </summary>
public sealed class slots : Behaviour
{
    public float s;
    public int slotid;
    public int cost;
    public short drag;
    public GameObject inv = null!;
    public GameObject gamer = null!;

    private string? key;

    /// <summary>The store key of this slot: its object name followed by "slotid".</summary>
    public string Key => key ??= Object.Name + "slotid";

    protected internal override void OnStart()
    {
        gamer = Scene.Find("body")!;
        slotid = Scene.Store.GetInt(Key);
    }

    protected internal override void OnFrame(float dt)
    {
        s += dt;
        if (s > 1.0f)
        {
            s = 0;
            Scene.Store.SetInt(Key, slotid);
        }

        // The slot shows what it holds: the slot in hand in green, an empty one its role's picture,
        // an item its own picture; an id the game does not know leaves the picture as it was.
        var image = Object.Get<Image>();
        if (image is null) return;
        image.Color = drag >= 1 ? Rgba.Green : Rgba.White;
        if (slotid == 0) image.Picture = emptyPicture ??= SlotPictures.EmptyFor(Object.Name, Object.Tag);
        else if (slotid >= 1 && slotid <= SlotPictures.LastItem) image.Picture = SlotPictures.ByItem[slotid];
    }

    private string? emptyPicture;

    /// <summary>Writes the slot's item to the store now, besides the periodic write.</summary>
    public void SaveNow() => Scene.Store.SetInt(Key, slotid);
}
