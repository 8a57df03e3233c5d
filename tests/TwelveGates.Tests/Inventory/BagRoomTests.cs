namespace TwelveGates.Tests.Inventory;

/// <summary>"Your bag is full" follows the bag itself, not the next kill.</summary>
public class BagRoomTests
{
    // Twelve bag items with bag12 holding the one a case moves; the rest hold an accessory that sells.
    private static Sheet FullBag(int kills, (string Slot, int Id) moved, params (string Slot, int Id)[] worn)
    {
        var items = new List<(string, int)>();
        for (var i = 1; i <= 11; i++) items.Add(("bag" + i, 12));
        items.Add(("bag12", moved.Id));
        items.AddRange(worn);
        var s = Sheet.Open(0, [.. items]);
        s.Hero.killed = kills;
        return s;
    }

    public static TheoryData<string, int, string[], (string, int)[], bool> Cases => new()
    {
        // A sale empties the slot.
        { "sale", 12, ["bag12", "sellbutton"], [], false },
        // Worn from the bag onto an empty worn slot.
        { "weapon worn", 17, ["bag12", "weapon"], [], false },
        { "accessory worn", 12, ["bag12", "acs2"], [], false },
        // Onto a slot already wearing something: the old piece comes back into the bag, which stays full.
        { "weapon swapped", 17, ["bag12", "weapon"], [("weapon", 18)], true },
        // The last piece of the mask leaves the bag, and the mask takes its place there.
        { "craft", 55, ["bag12", "acs3"], [("acs1", 53), ("acs2", 54)], true },
        // A pick-up alone changes nothing.
        { "picked only", 17, ["bag12"], [], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNoticeGoesTheMomentASlotFrees(string what, int moved, string[] clicks, (string, int)[] worn, bool stillFull)
    {
        var s = FullBag(kills: 40, ("bag12", moved), worn);
        Assert.True(s.H.IsShown("fullt"), what);
        var storedKills = s.Store.GetInt("killed");

        foreach (var click in clicks) s.Click(click);

        Assert.Equal(stillFull, s.Hero.full);
        Assert.Equal(stillFull, s.H.IsShown("fullt"));
        // The kills are neither counted nor written by it.
        Assert.Equal(40, s.Hero.killed);
        Assert.Equal(storedKills, s.Store.GetInt("killed"));
        // And it stays so over the frames after, with no kill to set it.
        s.H.Step(0.1f, frames: 3);
        Assert.Equal(stillFull, s.H.IsShown("fullt"));
    }

    [Fact]
    public void ACraftThatTakesTheLastRoomShowsTheNotice()
    {
        // Eleven items in the bag; the mask's pieces worn in the wrong order, then put right by a swap of two of them.
        var items = new List<(string, int)>();
        for (var i = 1; i <= 11; i++) items.Add(("bag" + i, 12));
        items.AddRange([("acs1", 53), ("acs2", 55), ("acs3", 54)]);
        var s = Sheet.Open(0, [.. items]);
        Assert.False(s.H.IsShown("fullt"));

        s.Click("acs2");
        s.Click("acs3");

        Assert.Equal(56, s.Id("bag12"));
        Assert.True(s.Hero.full);
        Assert.True(s.H.IsShown("fullt"));
    }

    [Fact]
    public void AnItemTakenOffIntoTheLastRoomShowsTheNotice()
    {
        var items = new List<(string, int)>();
        for (var i = 1; i <= 11; i++) items.Add(("bag" + i, 12));
        items.Add(("weapon", 17));
        var s = Sheet.Open(0, [.. items]);
        Assert.False(s.H.IsShown("fullt"));

        s.Click("weapon");
        s.Click("bag12");

        Assert.Equal(17, s.Id("bag12"));
        Assert.True(s.H.IsShown("fullt"));
    }
}
