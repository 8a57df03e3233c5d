using TwelveGates.Items;

namespace TwelveGates.Tests.Items;

public class ItemCatalogueTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(94)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void OnlyIdsOneToNinetyThreeHaveAnEntry(int id)
    {
        Assert.False(ItemCatalogue.TryGet(id, out var entry));
        Assert.Equal(default, entry);
    }

    // The texts that are easiest to get wrong by hand: the first and last item, the Cyrillic letter
    // in item 76, the double blank of item 27, the grave accents and quotes, the missing full stops
    // and the blank after a plus sign.
    [Theory]
    [InlineData(1, "Bandana", "10 gold. +0.05 attack speed.")]
    [InlineData(76, "Molten fist", "2000 gold. +55 damage. +50 \u0441rit. chance. +4.5 crit. damage.")]
    [InlineData(27, "Inferno boots", "400 gold. +0.2 attack speed.\u0020\u0020+1.0 crit. damage.")]
    [InlineData(93, "\u0027Matter breaker\u0027", "+300 damage. +0.35 attack speed. +3.0 crit. damage.")]
    [InlineData(19, "Old guard\u0060s helmet", "150 gold. +0.1 attack speed.")]
    [InlineData(68, "Fireless \u0027Sun\u0027", "2000 gold. +120 damage. -0.35 attack speed. +1.5 crit. damage.")]
    [InlineData(8, "Weak stone of power", "20 gold. +1 damage")]
    [InlineData(57, "Head ice cube", "600 gold. +15 crit. chance. +2.0 crit. damage")]
    [InlineData(24, "Old scythe", "200 gold. +7 damage. + 0.2 attack speed.")]
    [InlineData(5, "Old axe", "15 gold. 4 damage.")]
    [InlineData(53, "1st piece", "When you have collected 3 pieces, put this in the 1st acc slot.")]
    [InlineData(61, "Hellfire shard", "800 gold. +25 damage if crit.chance is 50% and higher.")]
    public void AnEntryHoldsItsTextsExactly(int id, string name, string description)
    {
        Assert.True(ItemCatalogue.TryGet(id, out var entry));
        Assert.Equal(name, entry.Name);
        Assert.Equal(description, entry.Description);
    }

    [Fact]
    public void OnlyTheFirstCritOfItem76IsCyrillic()
    {
        ItemCatalogue.TryGet(76, out var entry);
        var latin = "2000 gold. +55 damage. +50 crit. chance. +4.5 crit. damage.";
        Assert.NotEqual(latin, entry.Description);
        Assert.Equal(latin, entry.Description.Replace('\u0441', 'c'));
        Assert.Single(entry.Description, c => c == '\u0441');
    }

    [Fact]
    public void EveryItemHasTextsAndANameOfItsOwn()
    {
        var entries = Enumerable.Range(1, ItemCatalogue.Count).Select(id =>
        {
            Assert.True(ItemCatalogue.TryGet(id, out var e), $"item {id} has no entry");
            return (id, e);
        }).ToList();
        Assert.Empty(entries.Where(x => string.IsNullOrWhiteSpace(x.e.Name) || string.IsNullOrWhiteSpace(x.e.Description)).Select(x => x.id));
        Assert.Empty(entries.GroupBy(x => x.e.Name).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    // Thirteen names write the possessive with a grave accent; an apostrophe typed in its place
    // would read the same on screen and slip past the eye.
    [Fact]
    public void PossessivesUseTheGraveAccentAndNoTextUsesATypographicQuote()
    {
        var grave = Enumerable.Range(1, ItemCatalogue.Count).Where(id => Entry(id).Name.Contains('\u0060')).ToArray();
        Assert.Equal([19, 20, 21, 22, 25, 31, 32, 33, 34, 35, 36, 37, 38], grave);
        var curly = Enumerable.Range(1, ItemCatalogue.Count)
            .Where(id => (Entry(id).Name + Entry(id).Description).Any(c => c is '\u2018' or '\u2019' or '\u201c' or '\u201d' or '\u00a0'));
        Assert.Empty(curly);
    }

    private static ItemEntry Entry(int id)
    {
        ItemCatalogue.TryGet(id, out var e);
        return e;
    }
}
