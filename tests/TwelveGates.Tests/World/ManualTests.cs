using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Inventory;
using TwelveGates.Items;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class ManualTests
{
    /// <summary>The fight with its guide read and the manual opened and started.</summary>
    private static Fight.Fight Open()
    {
        var f = Fight.Fight.Start(s => s.SetInt("guided", 1));
        Assert.True(f.H.Press("manualbutton"));
        f.H.Step();
        Assert.True(f.H.IsShown("manual"));
        return f;
    }

    private static void Turn(Fight.Fight f, string arrows)
    {
        foreach (var a in arrows) Assert.True(f.H.Press(a == '>' ? "mnuforward" : "mnuback"));
    }

    private static int Page(Fight.Fight f) => f.H.Get<mnu>("manual").page;

    private static string?[] Pictures(Fight.Fight f) =>
        ManualContent.CellNames.Select(n => f.H.Get<Image>(n).Picture).ToArray();

    [Theory]
    [InlineData("", 1, "Location 1")]
    [InlineData("<", 1, "Location 1")]
    [InlineData("<<<>", 2, "Location 2")]
    [InlineData(">>", 3, "Location 3")]
    [InlineData(">>>>>>>>>>>", 12, "Location 12")]
    [InlineData(">>>>>>>>>>>>>>", 12, "Location 12")]
    [InlineData(">>>>>>>>>>>>>><", 11, "Location 11")]
    public void ArrowsTurnWithinOneAndTwelveAndWriteTheTitle(string arrows, int page, string title)
    {
        var f = Open();
        Turn(f, arrows);
        Assert.Equal(page, Page(f));
        Assert.Equal(title, f.H.Text("mnupage"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void AHolderPageOutsideTheTwelveChangesNoPictureAndNoText(int page)
    {
        var f = Open();
        // A tapped cell first, so the texts hold something a wrong page could overwrite.
        Assert.True(f.H.Press(ManualContent.CellNames[0]));
        var pictures = Pictures(f);
        string[] labels = ["opisn", "opis", "mnuname", "mnudesc"];
        var texts = labels.Select(f.H.Text).ToArray();
        f.H.Get<mnu>("manual").page = page;
        foreach (var name in ManualContent.CellNames)
        {
            f.H.Get<manualitems>(name).clck();
            f.H.Get<manualitems>(name).click();
            f.H.Get<ManualItemNames>(name).Show();
        }
        Assert.Equal(pictures, Pictures(f));
        Assert.Equal(texts, labels.Select(f.H.Text).ToArray());
    }

    [Fact]
    public void AnObjectThatIsNoCellOfTheManualShowsNothing()
    {
        var f = Open();
        Assert.True(f.H.Press(ManualContent.CellNames[0]));
        string[] labels = ["opisn", "opis", "mnuname", "mnudesc"];
        var texts = labels.Select(f.H.Text).ToArray();
        // An object outside the manual's cells: the same behaviours on it find no cell for its name.
        var stray = f.H.Scene.Create("stray");
        var picture = new Image { Picture = "title" };
        stray.Add(picture);
        var look = stray.Add(new manualitems { page = f.H.Object("manual"), opis = f.H.Object("opis"), opisn = f.H.Object("opisn"), s = f.H.Get<manualitems>(ManualContent.CellNames[0]).s, empt = "emptycell" });
        var names = stray.Add(new ManualItemNames { page = f.H.Object("manual"), name = f.H.Object("mnuname"), description = f.H.Object("mnudesc") });
        look.clck();
        look.click();
        names.Show();
        Assert.Equal("title", picture.Picture);
        Assert.Equal(texts, labels.Select(f.H.Text).ToArray());
    }

    [Theory]
    [InlineData("", "<")]
    [InlineData(">>>>>>>>>>>", ">")]
    public void AnArrowThatCannotTurnChangesNoPicture(string toEdge, string pastEdge)
    {
        var f = Open();
        Turn(f, toEdge);
        var before = Pictures(f);
        Turn(f, pastEdge);
        Assert.Equal(before, Pictures(f));
    }

    [Theory]
    [InlineData(">>>>>>>>>>>", 16, "None", "", null)]
    [InlineData(">", 8, "None", "", null)]
    [InlineData("", 12, "Killing mobs", "Can be found when killing mobs on 1st location.", 58)]
    [InlineData("", 11, "Killing mobs", "Can be found when killing mobs on 1st location.", 11)]
    [InlineData("", 13, "Craftable", "Can be crafted with Stone of power, Stone of agility and Lucky stone.", 13)]
    [InlineData("", 14, "Killing boss", "Can be found when killing 1st boss.", 12)]
    [InlineData(">>>>>>", 7, "Craftable", "Can be crafted with three pieces of mask.", 93)]
    [InlineData(">>>>>>>", 9, "Killing boss", "Can be found when killing 8th boss.", 67)]
    [InlineData(">>>>>>>>>>>", 10, "Killing boss", "Can be found when killing 12th boss.", 92)]
    [InlineData(">>>>>>>>>>>", 5, "Killing mobs", "Can be found when killing mobs on 12th location.", 87)]
    public void ATappedCellShowsItsPictureAndHowItIsFound(string arrows, int cell, string heading, string text, int? field)
    {
        var f = Open();
        Turn(f, arrows);
        var name = "slot" + cell;
        var items = f.H.Get<manualitems>(name);
        Assert.True(f.H.Press(name));

        Assert.Equal(heading, f.H.Text("opisn"));
        Assert.Equal(text, f.H.Text("opis"));
        Assert.Equal(field is { } n ? items.s[n] : items.empt, f.H.Get<Image>(name).Picture);
        // Beside the manual's own texts, the item's name and use from the catalogue.
        var expected = field is { } k && ItemCatalogue.TryGet(ManualContent.FieldItems[k], out var entry) ? entry : new ItemEntry("", "");
        Assert.Equal(expected.Name, f.H.Text("mnuname"));
        Assert.Equal(expected.Description, f.H.Text("mnudesc"));
        if (field is not null) Assert.NotEqual("", f.H.Text("mnuname"));
    }

    [Fact]
    public void TheTappedCellsTextsSurviveAPageTurn()
    {
        var f = Open();
        f.H.Press("slot12");
        var texts = new[] { "opisn", "opis", "mnuname", "mnudesc" }.Select(f.H.Text).ToArray();
        Assert.Equal("Old axe", texts[2]);
        Turn(f, ">");
        Assert.Equal(texts, new[] { "opisn", "opis", "mnuname", "mnudesc" }.Select(f.H.Text).ToArray());
        Assert.Equal(f.H.Get<manualitems>("slot1").s[14], f.H.Get<Image>("slot1").Picture);
    }

    [Fact]
    public void TheTwelfthPageRepeatsFourPicturesOfTheEleventh()
    {
        var f = Open();
        Turn(f, ">>>>>>>>>>");
        var eleventh = Pictures(f)[4..8];
        Turn(f, ">");
        Assert.Equal(eleventh, Pictures(f)[0..4]);
        Assert.All(eleventh, p => Assert.NotEqual(BattleEmpty, p));
    }

    private const string BattleEmpty = Scenes.BattleScene.ManualEmptyPicture;

    [Fact]
    public void TheFirstLookIsPageOneWhateverPageTheHolderIsOn()
    {
        var f = Fight.Fight.Start(s => s.SetInt("guided", 1));
        f.H.Get<mnu>("manual").page = 5;
        f.H.Press("manualbutton");
        f.H.Step();
        Assert.Equal(f.H.Get<manualitems>("slot12").s[58], f.H.Get<Image>("slot12").Picture);
        Assert.Equal(BattleEmpty, f.H.Get<Image>("slot15").Picture);
    }

    [Fact]
    public void EveryPictureFieldStandsForADifferentItemAndEveryItemIsShown()
    {
        var items = ManualContent.FieldItems.Skip(1).ToArray();
        Assert.Equal(Enumerable.Range(1, 93), items.Order());
        var shown = new HashSet<int>();
        for (var page = 1; page <= 12; page++)
            for (var cell = 1; cell <= 16; cell++)
                if (ManualContent.TryFind(page, cell, out _, out var field)) shown.Add(field);
        Assert.Equal(Enumerable.Range(1, 93), shown.Order());
        Assert.All(items, item => Assert.NotNull(SlotPictures.ByItem[item]));
    }

    [Theory]
    [InlineData(1, 14)]
    [InlineData(2, 7)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 11)]
    [InlineData(6, 4)]
    [InlineData(7, 7)]
    [InlineData(8, 9)]
    [InlineData(9, 6)]
    [InlineData(10, 4)]
    [InlineData(11, 9)]
    [InlineData(12, 10)]
    public void EachPageFillsItsCellsFromTheFirst(int page, int filled)
    {
        var cells = Enumerable.Range(1, 16).Where(c => ManualContent.TryFind(page, c, out _, out _)).ToArray();
        Assert.Equal(Enumerable.Range(1, filled), cells);
    }

    // Boss items, by location, as the bosses' rewards hand them out; crafted items and the axe slime's.
    private static readonly Dictionary<int, int[]> BossItems = new() { [1] = [49], [2] = [17, 18], [3] = [50], [4] = [28, 29, 30], [8] = [67, 68], [12] = [93] };
    private static readonly int[] Crafted = [56, 59];
    private const int AxeSlimeItem = 5;

    [Fact]
    public void EachCellTellsTruthfullyWhereItsItemComesFrom()
    {
        var problems = new List<string>();
        for (var page = 1; page <= 12; page++)
        {
            var loot = LootTables.Chests.Single(c => c.Location == page).Bands.Select(b => b.Item).ToHashSet();
            if (page == 1) loot.Add(AxeSlimeItem);
            for (var cell = 1; cell <= 16; cell++)
            {
                if (!ManualContent.TryFind(page, cell, out var row, out var field)) continue;
                var item = ManualContent.FieldItems[field];
                var truthful = row.Heading switch
                {
                    "Killing mobs" => loot.Contains(item),
                    "Killing boss" => BossItems.TryGetValue(page, out var b) && b.Contains(item),
                    "Craftable" => Crafted.Contains(item),
                    _ => false,
                };
                if (!truthful) problems.Add($"page {page} cell {cell}: item {item} is not \"{row.Heading}\"");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void TheManualClosesOnItsButtonAndAClickOnItNeverStrikes()
    {
        var f = Open();
        f.H.Run(1.6f);
        Assert.Null(f.H.Click("opis"));
        Assert.False(f.Tap.atted);
        Assert.Equal("manualclose", f.H.Click("manualclose"));
        Assert.False(f.H.IsShown("manual"));
    }
}
