using TwelveGates.Desktop.Art;
using TwelveGates.Inventory;

namespace TwelveGates.Tests.Desktop;

/// <summary>The item pictures: every name the slots show is a drawn icon of its kind, coloured by its set, rimmed by its rarity.</summary>
public class IconArtTests
{
    public static TheoryData<int> EveryItem() => [.. Enumerable.Range(1, 93)];

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void Every_item_picture_is_a_drawn_icon(int item)
    {
        var picture = SlotPictures.ByItem[item];
        var icon = Icons.For(picture);
        Assert.NotNull(icon);
        Assert.False(icon.Outline, $"{picture} is drawn as an empty place");
        Assert.True(icon.Strokes.Length >= 3, $"{picture} has {icon.Strokes.Length} strokes");
    }

    [Theory]
    [InlineData("heads", "Helmet")]
    [InlineData("chests", "Chestplate")]
    [InlineData("legs", "Legs")]
    [InlineData("foots", "Boots")]
    [InlineData("wpns", "Sword")]
    [InlineData("acs", "Stone")]
    public void An_empty_place_is_a_pale_outline_of_its_role(string picture, string kind)
    {
        var icon = Icons.For(picture)!;
        Assert.True(icon.Outline);
        Assert.Equal(kind, icon.Kind.ToString());
        Assert.Contains(picture, SlotPictures.EmptyPictures);
    }

    [Theory]
    [InlineData("sworddefs", "Sword")]
    [InlineData("oldaxes", "Axe")]
    [InlineData("maces", "Mace")]
    [InlineData("kosas", "Scythe")]
    [InlineData("battleaxes", "DoubleAxe")]
    [InlineData("heads7", "Helmet")]
    [InlineData("chestss9", "Chestplate")]
    [InlineData("legs11_2", "Legs")]
    [InlineData("legs10", "Boots")]   // a foot item with a legs-like picture name
    [InlineData("stoneblood", "Stone")]
    [InlineData("hypnofl", "Flower")]
    [InlineData("book3", "Book")]
    [InlineData("lamp2", "Lamp")]
    [InlineData("maskim1", "Mask")]
    [InlineData("demonhorn", "Horn")]
    public void An_icon_shows_the_kind_of_its_item(string picture, string kind) =>
        Assert.Equal(kind, Icons.For(picture)!.Kind.ToString());

    [Fact]
    public void No_two_item_pictures_are_drawn_alike()
    {
        var pictures = Enumerable.Range(1, 93).Select(i => SlotPictures.ByItem[i]).ToArray();
        for (var i = 0; i < pictures.Length; i++)
            for (var j = i + 1; j < pictures.Length; j++)
                Assert.False(Icons.For(pictures[i])!.Strokes.SequenceEqual(Icons.For(pictures[j])!.Strokes), $"{pictures[i]} and {pictures[j]} look alike");
    }

    [Theory]
    [InlineData(1, 0)]    // a leather helmet of the meadow: grey
    [InlineData(51, 0)]
    [InlineData(26, 1)]   // the crypt: green
    [InlineData(42, 1)]
    [InlineData(57, 2)]   // frozen peaks: blue
    [InlineData(67, 2)]   // the gatekeeper's drop
    [InlineData(75, 3)]   // deep hell: purple
    [InlineData(79, 3)]
    [InlineData(88, 4)]   // the throne: gold
    [InlineData(93, 4)]   // the King's own
    [InlineData(56, 4)]   // crafted
    [InlineData(59, 4)]
    public void The_frame_rim_tells_the_rarity_by_the_land_of_the_drop(int item, int rim) =>
        Assert.Equal(Icons.Rims[rim], Icons.For(SlotPictures.ByItem[item])!.Rim);

    [Theory]
    [InlineData("sworddefs", "sunswords")]
    [InlineData("heads1", "heads11_2")]
    [InlineData("chests1", "chests10")]
    [InlineData("lamp1", "lamp3")]
    public void A_rarer_item_is_drawn_richer(string plain, string rich) =>
        Assert.True(Icons.For(rich)!.Strokes.Length > Icons.For(plain)!.Strokes.Length);

    [Fact]
    public void An_armour_icon_wears_its_sets_colours()
    {
        foreach (var (picture, _, set) in Icons.Armour)
            Assert.Equal(GearStyles.Of(set).Base, Icons.For(picture)!.Base);
    }

    [Theory]
    [InlineData("Parchment")]
    [InlineData("Iron")]
    [InlineData("Wood")]
    public void Panel_surfaces_are_opaque_with_a_darker_border(string name)
    {
        Func<int, int, Raylib_cs.Color> surface = name switch { "Parchment" => Materials.Parchment, "Iron" => Materials.Iron, _ => Materials.Wood };
        for (var y = 0; y < Materials.Size; y++)
            for (var x = 0; x < Materials.Size; x++)
                Assert.Equal(255, surface(x, y).A);
        Assert.True(surface(0, 32).R < surface(32, 32).R, "the border is darker than the middle");
    }

    [Fact]
    public void Wood_is_lit_along_its_top_edge_and_darker_below() =>
        Assert.True(Materials.Wood(32, 1).R > Materials.Wood(32, Materials.Size - 2).R);

    [Theory]
    [InlineData("panel", 0.93f, 0.86f, 0.70f, 0.96f, "Parchment", 255)]   // the guide and the bag: opaque parchment
    [InlineData("panel", 0.10f, 0.09f, 0.14f, 0.82f, "Iron", 209)]        // the top bar: dark iron, its own see-through kept
    [InlineData("button", 0.45f, 0.28f, 0.14f, 0.95f, "Wood", 242)]
    [InlineData("bar", 0.10f, 0.09f, 0.14f, 0.82f, "Iron", 209)]          // the health bar's frame
    public void Panels_buttons_and_frames_are_drawn_in_their_material(string picture, float r, float g, float b, float a, string surface, int alpha)
    {
        var chosen = Materials.Choose(picture, new Raylib_cs.Color(r, g, b, a), hovered: false);
        Assert.NotNull(chosen);
        Assert.Equal(surface, chosen.Value.Item1.ToString());
        Assert.Equal(alpha, chosen.Value.Item2.A);
    }

    [Theory]
    [InlineData("bar", 0.86f, 0.16f, 0.14f)]   // the red fill of the health bar stays a plain fill
    [InlineData("empty", 1f, 1f, 1f)]
    [InlineData("slot", 1f, 1f, 1f)]
    public void Other_pictures_have_no_material(string picture, float r, float g, float b) =>
        Assert.Null(Materials.Choose(picture, new Raylib_cs.Color(r, g, b, 1f), hovered: false));
}
