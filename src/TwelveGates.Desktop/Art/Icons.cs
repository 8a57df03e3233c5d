using Raylib_cs;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Art;

/// <summary>The kinds of thing an icon shows.</summary>
internal enum IconKind
{
    Sword, Greatsword, Sabre, Rapier, Axe, DoubleAxe, Club, Mace, Hammer, Scythe, Spear, Fist,
    Helmet, Chestplate, Legs, Boots,
    Stone, Flower, Book, Lamp, Mask, Horn,
    Coin,
}

/// <summary>
/// One picture: its name, what it shows, its colours, how rich it is (0 to 5), its rarity (the tier of
/// <see cref="RarityMarks"/>, 0 for a picture of no item) with the rim of its slot frame in the rarity's
/// colour, and its strokes. An empty-slot picture is a pale outline of its role.
/// </summary>
internal sealed record Icon(string Picture, IconKind Kind, Color Base, Color Shade, Color Trim, Color Glow, int Rank, int Tier, Color Rim, bool Outline, Stroke[] Strokes);

/// <summary>
/// Every picture the slots name: the 93 item pictures, the empty pictures of each role, and the
/// coin. Colours come from the item's armour set or weapon; the rim from the land it drops in.
/// </summary>
internal static class Icons
{
    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>Rim colours by rarity (<see cref="RarityMarks.TierOf"/>): lands 1–3, 4–6, 7–9, 10–11, and 12 or crafted.</summary>
    public static readonly Color[] Rims = [Hex(0x9A9A9A), Hex(0x4CB050), Hex(0x3A8AE8), Hex(0xA04AD8), Hex(0xF2C14E)];

    /// <summary>The land an item is first found in: the first chest that holds it, else its boss or its recipe.</summary>
    public static int LandOf(int item) => ItemArt.LandOf(item);

    public static Color RimOf(int land) => Rims[RarityMarks.TierOf(land)];

    /// <summary>Armour pictures: the kind they show and the set whose colours they wear.</summary>
    public static readonly (string Picture, IconKind Kind, string Set)[] Armour =
    [
        ("heads1", IconKind.Helmet, "1"), ("heads2", IconKind.Helmet, "2"), ("heads3", IconKind.Helmet, "3"), ("head2s3", IconKind.Helmet, "3b"),
        ("heads4", IconKind.Helmet, "4"), ("heads5", IconKind.Helmet, "5"), ("heads6", IconKind.Helmet, "6"), ("heads7", IconKind.Helmet, "7"),
        ("heads8", IconKind.Helmet, "8"), ("headss8", IconKind.Helmet, "8b"), ("heads9", IconKind.Helmet, "9"), ("heads10", IconKind.Helmet, "10"),
        ("heads11_1", IconKind.Helmet, "11_1"), ("heads11_2", IconKind.Helmet, "11_2"),
        ("chests1", IconKind.Chestplate, "1"), ("chests2", IconKind.Chestplate, "2"), ("chests3", IconKind.Chestplate, "3"), ("chests5", IconKind.Chestplate, "5"),
        ("chests6", IconKind.Chestplate, "6"), ("chests7", IconKind.Chestplate, "7"), ("chests9", IconKind.Chestplate, "9"), ("chestss9", IconKind.Chestplate, "9b"),
        ("chests10", IconKind.Chestplate, "10"), ("chests11_1", IconKind.Chestplate, "11_1"), ("chests11_2", IconKind.Chestplate, "11_2"),
        ("legs1", IconKind.Legs, "1"), ("legs3", IconKind.Legs, "3"), ("legs5", IconKind.Legs, "5"), ("legs6", IconKind.Legs, "6"),
        ("legs7", IconKind.Legs, "7"), ("legs9", IconKind.Legs, "9"), ("legs11_1", IconKind.Legs, "11_1"), ("legs11_2", IconKind.Legs, "11_2"),
        ("foots1", IconKind.Boots, "1"), ("foots3", IconKind.Boots, "3"), ("foots4", IconKind.Boots, "4"), ("foots5", IconKind.Boots, "5"),
        ("foots6", IconKind.Boots, "6"), ("foots7", IconKind.Boots, "7"), ("foots8", IconKind.Boots, "8"), ("foots9", IconKind.Boots, "9"),
        ("legs10", IconKind.Boots, "10"), ("foots11_1", IconKind.Boots, "11_1"), ("foots11_2", IconKind.Boots, "11_2"),
    ];

    /// <summary>Accessory pictures: the kind, a main colour, a second colour and a glow (black for none).</summary>
    public static readonly (string Picture, IconKind Kind, uint Main, uint Second, uint Glow)[] Accessories =
    [
        ("stonep", IconKind.Stone, 0xE04A8A, 0x8A1A4A, 0x000000), ("stoned", IconKind.Stone, 0x4A6AE0, 0x1A2A8A, 0x000000),
        ("stonel", IconKind.Stone, 0x5AD06A, 0x1A7A2A, 0x000000), ("stoneabs", IconKind.Stone, 0xF0F0FF, 0x8A8AC8, 0xC8A0FF),
        ("stone81", IconKind.Stone, 0xE8E0C8, 0x8A8070, 0xFF6040), ("stone82", IconKind.Stone, 0x6A5A48, 0x2A2420, 0xFF9A30),
        ("stoneblood", IconKind.Stone, 0xC01020, 0x5A0408, 0xFF3040), ("stonerock", IconKind.Stone, 0x7A6A60, 0x3A302A, 0xF2C14E),
        ("flvoid", IconKind.Flower, 0x6A3A9A, 0x2A1040, 0x000000), ("flfire", IconKind.Flower, 0xFF7A2A, 0xC03A10, 0x000000),
        ("flenc", IconKind.Flower, 0x5AC8E8, 0x2A7AA0, 0x000000), ("flwind", IconKind.Flower, 0xE8F4E0, 0x8AC08A, 0x000000),
        ("hypnofl", IconKind.Flower, 0xE85AD0, 0x7A2A8A, 0xFFE060), ("hellflower", IconKind.Flower, 0xC01A1A, 0x3A0808, 0xFF8A2A),
        ("book1", IconKind.Book, 0x8A3A2A, 0xE8D8B0, 0x000000), ("book2", IconKind.Book, 0x2A5A8A, 0xE8D8B0, 0x000000),
        ("book3", IconKind.Book, 0x3A2A4A, 0xF2C14E, 0x6FD6C8),
        ("lamp1", IconKind.Lamp, 0x8A6A3A, 0xFFD060, 0x000000), ("lamp2", IconKind.Lamp, 0x9A9EA6, 0x9FE4FF, 0x000000),
        ("lamp3", IconKind.Lamp, 0xD9B84A, 0xFF7A30, 0xFFB040),
        ("maskim1", IconKind.Mask, 0xE4DCC8, 0x6A5A48, 0x000000), ("maskim2", IconKind.Mask, 0x59B7E8, 0x1E3A60, 0x000000),
        ("maskim3", IconKind.Mask, 0xC0301E, 0x3A0A08, 0xFFB040),
        ("demonhorn", IconKind.Horn, 0x3A2420, 0xC04A2A, 0xFF6A2A),
    ];

    /// <summary>The empty pictures of each role, drawn as pale outlines; the bag's "empty" shows nothing.</summary>
    public static readonly (string Picture, IconKind Kind)[] Empty =
    [
        ("heads", IconKind.Helmet), ("chests", IconKind.Chestplate), ("legs", IconKind.Legs), ("foots", IconKind.Boots),
        ("wpns", IconKind.Sword), ("acs", IconKind.Stone),
    ];

    public static readonly Icon[] All = Build();

    private static readonly Dictionary<string, Icon> ByPicture = All.ToDictionary(i => i.Picture, StringComparer.Ordinal);

    public static Icon? For(string picture) => ByPicture.GetValueOrDefault(picture);

    private static int ItemOf(string picture) => ItemArt.ItemOf(picture);

    private static Icon[] Build()
    {
        var list = new List<Icon>();
        foreach (var w in Weapons.All)
        {
            var kind = Enum.Parse<IconKind>(w.Kind.ToString());
            list.Add(Make(w.Picture, kind, w.Blade, w.Hilt, w.Trim, w.Glow, w.Rank, ItemOf(w.Picture), false));
        }
        foreach (var (picture, kind, set) in Armour)
        {
            var g = GearStyles.Of(set);
            list.Add(Make(picture, kind, g.Base, g.Shade, g.Trim, g.Has(Motif.Glow) ? g.Glow : new Color(0, 0, 0, 255), g.Rank, ItemOf(picture), false, g.Motifs));
        }
        foreach (var (picture, kind, main, second, glow) in Accessories)
        {
            var item = ItemOf(picture);
            var rank = Math.Clamp((LandOf(item) - 1) / 2, 0, 5);
            list.Add(Make(picture, kind, Hex(main), Hex(second), Hex(second), Hex(glow), rank, item, false));
        }
        var pale = new Color(120, 100, 80, 255);
        foreach (var (picture, kind) in Empty) list.Add(Make(picture, kind, pale, pale, pale, new Color(0, 0, 0, 255), 0, 0, true));
        list.Add(Make("coin", IconKind.Coin, Hex(0xF2C14E), Hex(0xB08A2A), Hex(0xFFF0A0), new Color(0, 0, 0, 255), 0, 0, false));
        return [.. list];
    }

    private static Icon Make(string picture, IconKind kind, Color b, Color s, Color t, Color glow, int rank, int item, bool outline, Motif motifs = Motif.None)
    {
        var tier = item > 0 ? RarityMarks.TierOf(LandOf(item)) : 0;
        var sketch = new IconSketch();
        IconDrawings.Draw(sketch, kind, b, s, t, glow, rank, motifs);
        return new Icon(picture, kind, b, s, t, glow, rank, tier, Rims[tier], outline, sketch.Done());
    }
}
