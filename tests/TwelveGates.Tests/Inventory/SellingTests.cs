using TwelveGates.Core;
using TwelveGates.Scenes;
using TwelveGates.Storage;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Inventory;

public class SellingTests
{
    [Theory]
    [InlineData(12, 1000)]
    [InlineData(53, 0)]
    [InlineData(54, 0)]
    [InlineData(55, 0)]
    [InlineData(93, 0)]
    [InlineData(26, 1000)] // its text names 500; the price list pays
    [InlineData(17, 400)]
    [InlineData(4, 5)]
    [InlineData(30, 5000)]
    public void SellingTheBagItemInHandEmptiesItsSlotAndPaysItsListPrice(int id, int price)
    {
        var s = Sheet.Open(250, ("bag3", id));
        s.Click("bag3");
        s.Click("sellbutton");
        Assert.Equal(0, s.Id("bag3"));
        Assert.Equal(250 + price, s.Hero.money);
        s.AssertNothingInHand();
        // The emptied slot and the new gold are stored at once.
        Assert.Equal(0, s.Store.GetInt("bag3slotid"));
        Assert.Equal(250 + price, s.Store.GetInt("money"));
    }

    // The button looks through all twelve bag slots for the one in hand, the last one too.
    [Theory]
    [InlineData("bag1")]
    [InlineData("bag12")]
    public void EveryBagSlotCanBeSoldFrom(string slot)
    {
        var s = Sheet.Open(0, (slot, 17));
        s.Click(slot);
        s.Click("sellbutton");
        Assert.Equal(0, s.Id(slot));
        Assert.Equal(400, s.Hero.money);
        s.AssertNothingInHand();
    }

    // An id outside the list, as a save may hold, goes for what the slot last showed as its price,
    // which for a slot loaded with it is nothing; the slot is emptied all the same.
    [Theory]
    [InlineData(94)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnUnknownIdSellsForNothingAndEmptiesItsSlot(int id)
    {
        var s = Sheet.Open(100, ("bag6", id));
        s.Click("bag6");
        s.Click("sellbutton");
        Assert.Equal(0, s.Id("bag6"));
        Assert.Equal(100, s.Hero.money);
        Assert.Equal(0, s.Store.GetInt("bag6slotid"));
    }

    // Right after a move the slot still shows the price of what it held before; the sale pays
    // the list price of what it holds now, at both ends of the list.
    [Theory]
    [InlineData(92, 93, 0)]
    [InlineData(12, 0, 0)]
    [InlineData(93, 92, 3000)]
    public void AnItemMovedInJustNowSellsForItsOwnPrice(int before, int movedIn, int price)
    {
        var s = Sheet.Open(100, ("bag1", before), ("bag2", movedIn));
        // The slot's shown price is the old item's, so only the list price can give the right sum.
        Assert.NotEqual(price, s.Slot("bag1").cost);
        s.Click("bag2");
        s.Click("bag1");
        Assert.Equal(movedIn, s.Id("bag1"));
        s.Click("bag1");
        s.Click("sellbutton");
        Assert.Equal(100 + price, s.Hero.money);
        Assert.Equal(0, s.Id("bag1"));
    }

    [Fact]
    public void AWornSlotInHandIsNotSoldAndASecondClickStillCompletesItsMove()
    {
        var s = Sheet.Open(100, ("weapon", 17));
        s.Click("weapon");
        s.Click("sellbutton");
        Assert.Equal(17, s.Id("weapon"));
        Assert.Equal(100, s.Hero.money);
        Assert.Equal(1, s.Hand.drag);
        Assert.Equal(1, s.Slot("weapon").drag);
        s.Click("bag8");
        Assert.Equal(17, s.Id("bag8"));
        Assert.Equal(0, s.Id("weapon"));
        s.AssertNothingInHand();
    }

    [Fact]
    public void AnEmptyBagSlotInHandAddsNothingAndEndsThePick()
    {
        var s = Sheet.Open(100, ("bag2", 12));
        s.Click("bag5");
        s.Click("sellbutton");
        Assert.Equal(100, s.Hero.money);
        Assert.Equal(12, s.Id("bag2"));
        s.AssertNothingInHand();
    }

    [Fact]
    public void AnItemWonIntoThePickedEmptySlotSellsForItsPriceBeforeTheSlotHasShownIt()
    {
        var s = Sheet.Open(100, ("bag1", 5));
        s.Click("bag2");
        var pending = false;
        Assert.True(s.Hero.GiveItem(12, ref pending));
        Assert.Equal(0, s.Slot("bag2").cost);
        s.Click("sellbutton");
        Assert.Equal(1100, s.Hero.money);
        Assert.Equal(0, s.Id("bag2"));
    }

    [Fact]
    public void WithNothingInHandTheButtonDoesNothing()
    {
        var s = Sheet.Open(100, ("bag1", 12));
        s.Click("sellbutton");
        Assert.Equal(100, s.Hero.money);
        Assert.Equal(12, s.Id("bag1"));
    }

    [Fact]
    public void GoldStopsAtItsLargestValueInsteadOfTurningNegative()
    {
        var s = Sheet.Open(int.MaxValue - 10, ("bag1", 12));
        s.Click("bag1");
        s.Click("sellbutton");
        Assert.Equal(int.MaxValue, s.Hero.money);
    }

    [Theory]
    [InlineData("sell")]
    [InlineData("move")]
    public void EverythingOnePressChangesReachesTheSaveFileInOneWrite(string press)
    {
        using var folder = new TempFolder();
        using (var seed = new FileSaveStore(folder.Path))
        {
            seed.SetInt("guided", 1);
            seed.SetInt("money", 7);
            seed.SetInt("bag4slotid", 12);
            seed.Flush();
        }
        using var store = new FileSaveStore(folder.Path);
        var h = Harness.Battle(store, new ScriptedRandom { FloatsDefaultToMin = true });
        h.Step(0.1f);
        h.Press("bagbutton");
        h.Step();
        h.Click("bag4");
        h.Step();
        store.Flush();
        var writes = store.FileWrites;

        h.Click(press == "sell" ? "sellbutton" : "bag9");
        h.Step();
        store.Flush();

        Assert.Equal(writes + 1, store.FileWrites);
        Assert.True(SaveFile.TryRead(File.ReadAllBytes(folder.File(FileSaveStore.MainName)), out var saved));
        var (gold, bag4, bag9) = press == "sell" ? (1007, 0, 0) : (7, 0, 12);
        Assert.Equal(gold, saved.Values["money"]);
        Assert.Equal(bag4, saved.Values["bag4slotid"]);
        Assert.Equal(bag9, saved.Values.GetValueOrDefault("bag9slotid"));
    }
}
