namespace TwelveGates.Tests.Fight;

public class SlotTests
{
    [Fact]
    public void ASlotWritesOnTheFirstFramePastOneSecondAndStartsCountingAgain()
    {
        var f = Fight.Start();
        f.H.Object("inventory").SetActive(true);
        f.H.Step(0.01f);
        var slot = f.Bag(3);
        slot.s = 0;
        slot.slotid = 44;
        f.H.Step(0.25f, frames: 4);
        Assert.Equal(0, f.Store.GetInt("bag3slotid"));
        Assert.Equal(1f, slot.s);
        f.H.Step(0.25f);
        Assert.Equal(44, f.Store.GetInt("bag3slotid"));
        Assert.Equal(0, slot.s);
    }

    [Fact]
    public void AHiddenSlotDoesNotWriteAndWritesWithinASecondOfBeingShown()
    {
        var f = Fight.Start();
        f.Bag(2).slotid = 61;
        f.H.Step(0.1f, frames: 30);
        Assert.Equal(0, f.Store.GetInt("bag2slotid"));
        f.H.Press("bagbutton");
        f.H.Step(0.1f, frames: 11);
        Assert.Equal(61, f.Store.GetInt("bag2slotid"));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(94)]
    [InlineData(12345)]
    public void AnIdOutsideTheCatalogueLoadsAndIsWrittenBackUnchanged(int id)
    {
        var f = Fight.Start(s => s.SetInt("weaponslotid", id));
        Assert.Equal(id, f.H.Get<TwelveGates.Inventory.slots>("weapon").slotid);
        f.Store.SetInt("weaponslotid", 0);
        f.H.Press("bagbutton");
        f.H.Step(0.2f, frames: 6);
        Assert.Equal(id, f.Store.GetInt("weaponslotid"));
    }

    [Fact]
    public void EveryOneOfTheTwentySlotsKeepsItsOwnKey()
    {
        var names = new[] { "bag1", "bag12", "weapon", "helmet", "chestplate", "legs", "foot", "acs1", "acs2", "acs3" };
        var f = Fight.Start(s =>
        {
            for (var i = 0; i < names.Length; i++) s.SetInt(names[i] + "slotid", i + 1);
        });
        for (var i = 0; i < names.Length; i++)
            Assert.Equal(i + 1, f.H.Get<TwelveGates.Inventory.slots>(names[i]).slotid);
    }

    [Fact]
    public void TheBagButtonOpensAndClosesTheBag()
    {
        var f = Fight.Start();
        Assert.False(f.H.IsShown("bag1"));
        f.H.Press("bagbutton");
        Assert.True(f.H.IsShown("bag1"));
        f.H.Press("bagbutton");
        Assert.False(f.H.IsShown("bag1"));
    }

    [Theory]
    [InlineData("bag4", 17, "vampirekillers")]
    [InlineData("weapon", 17, "vampirekillers")]
    [InlineData("acs2", 73, "legs10")]
    [InlineData("bag4", 0, "empty")]
    [InlineData("weapon", 0, "wpns")]
    [InlineData("helmet", 0, "heads")]
    [InlineData("foot", 0, "foots")]
    [InlineData("acs2", 0, "acs")]
    public void AShownSlotShowsItsItemOrItsRolesEmptyPicture(string slot, int id, string picture)
    {
        var f = Fight.Start();
        f.H.Press("bagbutton");
        f.H.Get<TwelveGates.Inventory.slots>(slot).slotid = id;
        f.H.Step(0.01f);
        Assert.Equal(picture, f.H.Get<TwelveGates.Core.Image>(slot).Picture);
    }

    [Fact]
    public void AnUnknownIdKeepsThePictureAndTheSlotInHandIsGreen()
    {
        var f = Fight.Start();
        f.H.Press("bagbutton");
        var slot = f.H.Get<TwelveGates.Inventory.slots>("bag1");
        slot.slotid = 5;
        f.H.Step(0.01f);
        slot.slotid = 94;
        slot.drag = 1;
        f.H.Step(0.01f);
        var image = f.H.Get<TwelveGates.Core.Image>("bag1");
        Assert.Equal("oldaxes", image.Picture);
        Assert.Equal(TwelveGates.Core.Rgba.Green, image.Color);
        slot.drag = 0;
        f.H.Step(0.01f);
        Assert.Equal(TwelveGates.Core.Rgba.White, image.Color);
    }
}
