using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Data;

/// <summary>The words the screens are built with, as the player reads them before anything is played.</summary>
public class SceneWordsTests
{
    private static Harness Built(string scene) =>
        scene == SceneBook.Battle ? Harness.Battle(new MemoryStore(), new SeededRandom(1)) : Harness.Title(new MemoryStore(), new SeededRandom(1));

    // Captions, titles and the first values the counters show; an empty text is a label a behaviour fills,
    // which shows nothing until then.
    [Theory]
    [InlineData(SceneBook.Title, "gamename", "Twelve Gates")]
    [InlineData(SceneBook.Title, "tagline", "Break through twelve gates to the King of Hell.")]
    [InlineData(SceneBook.Title, "starttext", "Start")]
    [InlineData(SceneBook.Battle, "goldc", "0")]
    [InlineData(SceneBook.Battle, "killcaption", "Kills")]
    [InlineData(SceneBook.Battle, "killc", "0")]
    [InlineData(SceneBook.Battle, "locationc", "Location 1")]
    [InlineData(SceneBook.Battle, "hpslash", "/")]
    [InlineData(SceneBook.Battle, "fullt", "Your bag is full")]
    [InlineData(SceneBook.Battle, "bossbuttontext", "Boss")]
    [InlineData(SceneBook.Battle, "rewardcount", "0/25")]
    [InlineData(SceneBook.Battle, "rewardcaption", "Reward chest")]
    [InlineData(SceneBook.Battle, "herotitle", "Hero")]
    [InlineData(SceneBook.Battle, "invtitle", "Bag")]
    [InlineData(SceneBook.Battle, "sellbuttontext", "Sell")]
    [InlineData(SceneBook.Battle, "invgold", "0")]
    [InlineData(SceneBook.Battle, "handcaption", "In hand:")]
    [InlineData(SceneBook.Battle, "itemname", "None")]
    [InlineData(SceneBook.Battle, "bagbuttontext", "Bag")]
    [InlineData(SceneBook.Battle, "statstitle", "Stats")]
    [InlineData(SceneBook.Battle, "statsclosetext", "Close")]
    [InlineData(SceneBook.Battle, "statsbuttontext", "Stats")]
    [InlineData(SceneBook.Battle, "maptitle", "Map of the lands")]
    [InlineData(SceneBook.Battle, "mapclosetext", "Close")]
    [InlineData(SceneBook.Battle, "mapbuttontext", "Map")]
    [InlineData(SceneBook.Battle, "cellname1", "Location 1")]
    [InlineData(SceneBook.Battle, "cellhere1", "You are here")]
    [InlineData(SceneBook.Battle, "pagen", "Page 1")]
    [InlineData(SceneBook.Battle, "pagecount", "of 2")]
    [InlineData(SceneBook.Battle, "pagelefttext", "<")]
    [InlineData(SceneBook.Battle, "pagerighttext", ">")]
    [InlineData(SceneBook.Battle, "shoptitle", "Upgrades")]
    [InlineData(SceneBook.Battle, "shopclosetext", "Close")]
    [InlineData(SceneBook.Battle, "shopbuttontext", "Shop")]
    [InlineData(SceneBook.Battle, "upgrade1text", "Buy")]
    [InlineData(SceneBook.Battle, "level1", "LV. 0")]
    [InlineData(SceneBook.Battle, "cost1", "50")]
    [InlineData(SceneBook.Battle, "mnupage", "Location 1")]
    [InlineData(SceneBook.Battle, "mnubacktext", "<")]
    [InlineData(SceneBook.Battle, "mnuforwardtext", ">")]
    [InlineData(SceneBook.Battle, "manualclosetext", "Close")]
    [InlineData(SceneBook.Battle, "manualbuttontext", "Manual")]
    [InlineData(SceneBook.Battle, "nexttext", "Next")]
    [InlineData(SceneBook.Battle, "letterclosetext", "Close")]
    [InlineData(SceneBook.Battle, "lettertext", "The King of Hell has fallen and all twelve gates stand open.\nThank you for playing, hero!")]
    [InlineData(SceneBook.Battle, "namec", "")]
    [InlineData(SceneBook.Battle, "hpt", "")]
    [InlineData(SceneBook.Battle, "hpmt", "")]
    [InlineData(SceneBook.Battle, "timetokill", "")]
    [InlineData(SceneBook.Battle, "itemtext", "")]
    [InlineData(SceneBook.Battle, "damage", "")]
    [InlineData(SceneBook.Battle, "crtdmg", "")]
    [InlineData(SceneBook.Battle, "opisn", "")]
    [InlineData(SceneBook.Battle, "opis", "")]
    [InlineData(SceneBook.Battle, "mnuname", "")]
    [InlineData(SceneBook.Battle, "mnudesc", "")]
    public void Each_label_is_built_with_its_words(string scene, string name, string text) =>
        Assert.Equal(text, Built(scene).Text(name));

    [Fact]
    public void Every_row_page_and_cell_shows_its_own_entry_of_the_tables()
    {
        var h = Built(SceneBook.Battle);
        for (var n = 1; n <= BattleScene.Upgrades.Length; n++)
        {
            Assert.Equal(BattleScene.Upgrades[n - 1].Name, h.Text("upgradename" + n));
            Assert.Equal(BattleScene.Upgrades[n - 1].Text, h.Text("upgradetext" + n));
            Assert.Equal("Buy", h.Text("upgrade" + n + "text"));
        }
        for (var n = 1; n <= BattleScene.GuidePages.Length; n++)
        {
            Assert.Equal(BattleScene.GuidePages[n - 1].Title, h.Text("pagetitle" + n));
            Assert.Equal(BattleScene.GuidePages[n - 1].Text, h.Text("pagetext" + n));
        }
    }

    // Every text of the tables the screens are built from says something, and no two entries of one table say the same.
    [Fact]
    public void No_table_text_is_blank_or_repeated()
    {
        var tables = new (string Table, string[] Texts)[]
        {
            ("upgrade names", [.. BattleScene.Upgrades.Select(u => u.Name)]),
            ("upgrade texts", [.. BattleScene.Upgrades.Select(u => u.Text)]),
            ("guide titles", [.. BattleScene.GuidePages.Select(p => p.Title)]),
            ("guide texts", [.. BattleScene.GuidePages.Select(p => p.Text)]),
            ("land names", BattleScene.LandNames),
            ("locks", [.. BattleScene.OpenedBy.Skip(1)]),
            ("open cells", BattleScene.OpenCellPictures),
            ("stat lines", BattleScene.StatLines),
            ("bag slots", BattleScene.BagSlotNames),
            ("accessory slots", BattleScene.AccessorySlotNames),
            ("worn slots", [.. BattleScene.WornSlots.Select(s => s.Name)]),
        };
        var problems = new List<string>();
        foreach (var (table, texts) in tables)
        {
            if (texts.Length == 0) problems.Add($"{table} is empty");
            foreach (var (text, i) in texts.Select((t, i) => (t, i)).Where(p => string.IsNullOrWhiteSpace(p.t))) problems.Add($"{table} {i} is blank");
            foreach (var dup in texts.GroupBy(t => t).Where(g => g.Count() > 1)) problems.Add($"{table} repeats \"{dup.Key}\"");
        }
        Assert.Empty(problems);
        Assert.Equal(12, BattleScene.LandNames.Length);
        Assert.Equal("", BattleScene.OpenedBy[0]);
    }
}
