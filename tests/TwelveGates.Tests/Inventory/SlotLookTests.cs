/*
 * Checks what a slot's item does to its picture, price and colour and to the meshes on the hero's
 * body. Most tests write slotid directly, bypassing the hand, and then run one frame, because the
 * slot applies its look during a frame and not when the id changes. Body takes a snapshot of the
 * hero's parts, so a test can show both what changed and what stayed. The remaining tests cover
 * the scene's first frames, when saved equipment must dress the hero although the bag stays
 * closed.
 */
using TwelveGates.Core;

namespace TwelveGates.Tests.Inventory;

public class SlotLookTests
{
    /// <summary>
    /// heroweapon must stay last: the first-frame test leaves it out with SkipLast(1), since a bare
    /// hero holds no weapon. A part missing from this list is not compared by any snapshot.
    /// </summary>
    private static readonly string[] Parts =
    [
        "gamerhead", "gamerchest", "gamerhand1", "gamerhand2", "gamerhand1r", "gamerhand2r",
        "gamerleg1", "gamerleg2", "gamerleg3", "gamerleg1r", "gamerleg2r", "gamerleg3r", "heroweapon",
    ];

    /// <summary>
    /// Sheet.Mesh turns a missing mesh into an empty string, so an empty hand compares as an
    /// ordinary value.
    /// </summary>
    private static Dictionary<string, string> Body(Sheet s) => Parts.ToDictionary(p => p, s.Mesh);

    [Fact]
    public void AnEmptyWeaponSlotTakesTheWeaponOutOfTheHerosHandAndShowsItsEmptyPicture()
    {
        var s = Sheet.Open(("weapon", 17));
        Assert.Equal("vampirekiller", s.Mesh("heroweapon"));
        s.Slot("weapon").slotid = 0;
        s.H.Step();
        // Read from the MeshFilter itself, because Sheet.Mesh would hide the difference between
        // null and an empty string.
        Assert.Null(s.H.Get<MeshFilter>("heroweapon").Mesh);
        Assert.Equal("wpns", s.Picture("weapon"));
    }

    [Fact]
    public void ABagItemShowsItsPictureAndLeavesTheBodyAsItWas()
    {
        // The hero wears a helmet first, so a bag item that reset the body to its bare meshes
        // would be noticed as well.
        var s = Sheet.Open(("helmet", 1));
        var before = Body(s);
        s.Slot("bag4").slotid = 17;
        s.H.Step();
        Assert.Equal("vampirekillers", s.Picture("bag4"));
        Assert.Equal(before, Body(s));
    }

    // Each worn item, after the slot first held another of its kind, dresses exactly its own parts.
    [Theory]
    [InlineData("weapon", 5, 17, "vampirekillers", "heroweapon=vampirekiller")]
    [InlineData("chestplate", 16, 2, "chests1", "gamerchest=m1chest gamerhand1=m1hand1 gamerhand2=m1hand2 gamerhand1r=m1hand1r gamerhand2r=m1hand2r")]
    [InlineData("chestplate", 2, 16, "chests2", "gamerchest=m2chest gamerhand1=hand1 gamerhand2=hand2 gamerhand1r=hand1r gamerhand2r=hand2r")]
    [InlineData("chestplate", 2, 77, "chests10", "gamerchest=m10chest gamerhand1=m10hand1 gamerhand2=m10hand2 gamerhand1r=m10hand1 gamerhand2r=m10hand2")]
    [InlineData("chestplate", 2, 66, "chestss9", "gamerchest=m9chest2 gamerhand1=m9hand1 gamerhand2=m9hand2 gamerhand1r=m9hand1r gamerhand2r=m9hand2r")]
    [InlineData("chestplate", 2, 0, "chests", "gamerchest=chest gamerhand1=hand1 gamerhand2=hand2 gamerhand1r=hand1r gamerhand2r=hand2r")]
    [InlineData("helmet", 1, 25, "head2s3", "gamerhead=m3head2")]
    [InlineData("helmet", 1, 0, "heads", "gamerhead=head")]
    [InlineData("legs", 3, 81, "legs11_1", "gamerleg1=m11leg1_1 gamerleg1r=m11leg1r_1")]
    [InlineData("legs", 3, 0, "legs", "gamerleg1=leg1 gamerleg1r=leg1r")]
    [InlineData("foot", 4, 73, "legs10", "gamerleg2=m10leg2 gamerleg2r=m10leg2 gamerleg3=m10foot gamerleg3r=m10foot")]
    [InlineData("foot", 73, 22, "foots3", "gamerleg2=m3leg2 gamerleg2r=m3leg2r gamerleg3=m3foot gamerleg3r=m3footr")]
    [InlineData("foot", 73, 0, "foots", "gamerleg2=leg2 gamerleg2r=leg2r gamerleg3=foot gamerleg3r=footr")]
    public void AWornItemPutsItsMeshesOnItsOwnBodyPartsOnly(string slot, int first, int id, string picture, string dressed)
    {
        var s = Sheet.Open((slot, first));
        // The snapshot is taken with the first item already on. Only the parts named in the row
        // are then replaced, so the other entries demand that nothing else moves. For helmet 25,
        // the pair gamerhead=m3head2 changes one entry and the remaining twelve must stay equal.
        var expected = Body(s);
        foreach (var pair in dressed.Split(' '))
        {
            var (part, mesh) = (pair.Split('=')[0], pair.Split('=')[1]);
            expected[part] = mesh;
        }
        s.Slot(slot).slotid = id;
        s.H.Step();
        Assert.Equal(picture, s.Picture(slot));
        Assert.Equal(expected, Body(s));
    }

    [Theory]
    [InlineData("helmet", 17, "vampirekillers")]
    [InlineData("acs1", 73, "legs10")]
    [InlineData("legs", 4, "foots1")]
    [InlineData("bag12", 2, "chests1")]
    public void AnItemOutsideItsOwnSlotShowsItsPictureButDressesNothing(string slot, int id, string picture)
    {
        var s = Sheet.Open();
        // Nothing is worn, so any mesh put on by an item in the wrong slot shows up as a
        // difference from the bare body.
        var bare = Body(s);
        s.Slot(slot).slotid = id;
        s.H.Step();
        Assert.Equal(picture, s.Picture(slot));
        Assert.Equal(bare, Body(s));
    }

    // The fight loaded from the title is drawn once before it first steps, so before any slot has
    // dressed the hero: he must already stand as the empty slots dress him, every part in its mesh.
    [Fact]
    public void TheHeroDrawnBeforeTheFightsFirstStepIsTheBareHeroTheEmptySlotsDress()
    {
        var h = Harness.Title(new MemoryStore(), new SeededRandom(2));
        // The title needs a frame before the click, and the step after the click brings in the
        // fight without stepping it, which the frame number 0 confirms.
        h.Step();
        Assert.Equal("start", h.Click("start"));
        h.Step();
        Assert.Equal(0L, h.Scene.Frame);
        // This local function hides the static Body: there is no Sheet here, and a null mesh stays
        // null so the check below can tell a part that was never given one.
        Dictionary<string, string?> Body() => Parts.ToDictionary(p => p, p => h.Get<MeshFilter>(p).Mesh);
        var built = Body();
        Assert.All(Parts.SkipLast(1), p => Assert.False(string.IsNullOrEmpty(built[p]), $"{p} has no mesh"));
        h.Step(0.1f);
        // The snapshot from before the first step is compared with the state after it, so a part
        // the slots had to correct would fail.
        Assert.Equal(Body(), built);
    }

    [Fact]
    public void TakingTheHelmetOffPutsTheBareHeadBackOnTheNextFrame()
    {
        var s = Sheet.Open(("helmet", 10));
        Assert.Equal("m2head", s.Mesh("gamerhead"));
        s.Click("helmet");
        s.Click("bag6");
        // The move is complete as soon as the second click lands, but the head keeps the helmet's
        // mesh until the following step.
        Assert.Equal(10, s.Id("bag6"));
        s.H.Step();
        Assert.Equal("head", s.Mesh("gamerhead"));
    }

    [Fact]
    public void TheSlotInHandIsGreenAndWhiteAgainOnTheFrameAfterTheDrop()
    {
        var s = Sheet.Open(("bag1", 17));
        s.Click("bag1");
        s.H.Step();
        Assert.Equal(Rgba.Green, s.H.Get<Image>("bag1").Color);
        Assert.Equal(Rgba.White, s.H.Get<Image>("weapon").Color);
        // The click moves the item at once, while the colours are repainted only by the next
        // frame.
        s.Click("weapon");
        s.H.Step();
        Assert.Equal(Rgba.White, s.H.Get<Image>("bag1").Color);
        Assert.Equal(Rgba.White, s.H.Get<Image>("weapon").Color);
    }

    [Theory]
    [InlineData(12, 1000)]
    [InlineData(0, 0)]
    [InlineData(94, 1000)] // an unknown id keeps the last price
    [InlineData(-3, 1000)]
    public void ASlotsPriceFollowsItsItem(int id, int cost)
    {
        // Item 12 costs 1000, so a price that is kept can be told from one that is cleared: 0 sets
        // it to 0, while 94 and -3 leave 1000 standing.
        var s = Sheet.Open(("bag2", 12));
        s.Slot("bag2").slotid = id;
        s.H.Step();
        Assert.Equal(cost, s.Slot("bag2").cost);
    }

    [Fact]
    public void TheSavedEquipmentDressesTheHeroAtStartThoughTheBagStaysClosed()
    {
        var f = Fight.Fight.Build(st =>
        {
            st.SetInt("guided", 1);
            st.SetInt("helmetslotid", 39);
            st.SetInt("weaponslotid", 93);
        });
        // Frames as the window runs them: the bag is shown for the first few and dresses the hero.
        f.H.Step(1f / 60f, frames: 10);
        Assert.False(f.H.IsShown("inventory"));
        Assert.Equal("m7head", f.H.Get<MeshFilter>("gamerhead").Mesh);
        Assert.Equal("destroyer", f.H.Get<MeshFilter>("heroweapon").Mesh);
    }

    [Theory]
    [InlineData(0.1f)]   // one long first frame: the hero hides the bag before any slot's frame
    [InlineData(0.016f)]
    public void A_saved_outfit_dresses_the_hero_from_the_start_while_the_bag_stays_shut(float firstFrame)
    {
        var f = Fight.Fight.Build(st =>
        {
            st.SetInt("guided", 1);
            st.SetInt("weaponslotid", 17);
            st.SetInt("chestplateslotid", 2);
        });
        f.H.Run(0.2f, firstFrame);
        Assert.False(f.H.IsShown("inventory"));
        Assert.Equal("vampirekiller", f.H.Get<MeshFilter>("heroweapon").Mesh);
        // chest is the bare hero's mesh, so any other name shows that the saved chestplate was
        // applied.
        Assert.NotEqual("chest", f.H.Get<MeshFilter>("gamerchest").Mesh);
    }
}
