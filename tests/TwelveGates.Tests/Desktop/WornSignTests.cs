using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

public class WornSignTests
{
    private const float Frame = 1f / 60f;
    private static readonly string Axe = ItemBook.Name(5) + " ";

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
        store.SetInt("bag1slotid", 17);
        var h = Harness.Battle(store, new SeededRandom(4));
        var f = new Feedback(new TextPainter(default));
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
        Assert.False(f.Worn.Showing);
        Assert.True(h.Press("weapon"));
        Frames(1);
        Assert.True(f.Worn.Showing);
        Assert.Equal(ItemBook.Name(17) + " worn: damage 1 → 9, crit chance 0% → 15%", f.Worn.Words);
        Frames((int)(WornSign.Life / Frame) + 2);
        Assert.False(f.Worn.Showing);
        Assert.False(f.AnyShowing);
    }

    private sealed class InvariantCulture : IDisposable
    {
        private readonly System.Globalization.CultureInfo was = System.Globalization.CultureInfo.CurrentCulture;
        public InvariantCulture() => System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = was;
    }
}
