/*
 * Checks the sign shown when an item is put on: its words, its time on the screen and its place in
 * the bag. The words are tested by handing WornSign two sets of values; the timing by playing
 * through the bag while a Feedback observes the game after each step; the place by comparing
 * rectangles. Decimals are written in the current culture, so the two tests that compare words
 * hold an InvariantCulture until they end.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

public class WornSignTests
{
    private const float Frame = 1f / 60f;
    private static readonly string Axe = ItemBook.Name(5) + " ";

    /// <summary>
    /// Values before, values after, expected words. The four numbers are damage, attack speed, crit
    /// chance and crit damage; a pair that is equal is left out, and four equal pairs give "same
    /// values".
    /// </summary>
    public static TheoryData<FightingValues, FightingValues, string> Words => new()
    {
        { new(4, 0f, 0, 1.5f), new(5, 0f, 0, 1.5f), Axe + "worn: damage 4 → 5" },
        { new(1, 0f, 0, 1.5f), new(9, 0.25f, 15, 2f), Axe + "worn: damage 1 → 9, attack speed 0 → 0.25, crit chance 0% → 15%, crit damage 1.5 → 2" },
        { new(9, 0.1f, 15, 1.5f), new(9, 0.1f, 15, 2.2f), Axe + "worn: crit damage 1.5 → 2.2" },
        { new(9, 0.1f, 15, 1.5f), new(9, 0.1f, 15, 1.5f), Axe + "worn: same values" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void TheWordsNameOnlyWhatChangedOldThenNew(FightingValues before, FightingValues after, string words)
    {
        using var _ = new InvariantCulture();
        var slot = Harness.Battle(new MemoryStore()).Object("weapon");
        Assert.Equal(words, WornSign.WordsFor(new WornChange(slot, 5, before, after)));
    }

    [Fact]
    public void PuttingAWeaponOnShowsItsSignOnceAndItFades()
    {
        using var _ = new InvariantCulture();
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        // Puts item 17 in the bag slot that is pressed as "bag1" below.
        store.SetInt("bag1slotid", 17);
        var h = Harness.Battle(store, new SeededRandom(4));
        var f = new Feedback(new TextPainter(default));
        // The game steps before the feedback looks, so a change is seen in the frame that made it,
        // and both advance by the same time.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                h.Step(Frame);
                f.Observe(h.Game, Frame);
            }
        }
        Frames(30);
        Assert.True(h.Press("bagbutton"));
        Frames(2);
        Assert.True(h.Press("bag1"));
        Frames(1);
        // Taking the item up from the bag wears nothing yet; only the press on the weapon slot
        // brings the sign.
        Assert.False(f.Worn.Showing);
        Assert.True(h.Press("weapon"));
        Frames(1);
        Assert.True(f.Worn.Showing);
        Assert.Equal(ItemBook.Name(17) + " worn: damage 1 → 9, crit chance 0% → 15%", f.Worn.Words);
        // The cast drops any part of a frame, so two more are added to be past the sign's life.
        Frames((int)(WornSign.Life / Frame) + 2);
        Assert.False(f.Worn.Showing);
        Assert.False(f.AnyShowing);
    }

    [Theory]
    [MemberData(nameof(FightFramingTests.Windows), MemberType = typeof(FightFramingTests))]
    public void The_plate_stands_in_the_bags_foot_clear_of_every_slot_the_sale_and_the_hand_line(int width, int height)
    {
        var h = Battles.PastTheGuide(1);
        h.Step();
        Assert.True(h.Press("bagbutton"));
        h.Step();
        var bag = h.Object("inventory");
        var place = WornSign.Place(bag, width, height, 1f);
        var panel = Plate.Of(bag, width, height, 1f);
        // Edges may coincide here: a plate flush with the panel's border is still inside.
        Assert.True(place.X >= panel.X && place.Y >= panel.Y && place.X + place.Width <= panel.X + panel.Width
            && place.Y + place.Height <= panel.Y + panel.Height, "the plate leaves the bag");
        string[] clear = [.. BattleScene.BagSlotNames, "weapon", "helmet", "chestplate", "legs", "foot", "acs1", "acs2", "acs3",
            "sellbutton", "handcaption", "heropicture"];
        foreach (var name in clear)
        {
            var r = Plate.Of(h.Object(name), width, height, 1f);
            // Two rectangles meet only if they overlap on both axes. The comparisons are strict,
            // so spans of 0 to 10 and 10 to 20 merely touch and do not count.
            var meets = place.X < r.X + r.Width && r.X < place.X + place.Width && place.Y < r.Y + r.Height && r.Y < place.Y + place.Height;
            Assert.False(meets, $"the plate covers {name} at {width}x{height}");
        }
    }

    private sealed class InvariantCulture : IDisposable
    {
        /// <summary>
        /// Set before the constructor's body runs, so it holds the culture that Dispose has to put
        /// back.
        /// </summary>
        private readonly System.Globalization.CultureInfo was = System.Globalization.CultureInfo.CurrentCulture;
        public InvariantCulture() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = was;
    }
}
