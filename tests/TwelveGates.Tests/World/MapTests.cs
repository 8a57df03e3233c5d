using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class MapTests
{
    private static Fight.Fight OpenMap(Action<MemoryStore>? saved = null)
    {
        var f = Fight.Fight.Start(saved);
        Assert.True(f.H.Press("mapbutton"));
        f.H.Step();
        Assert.True(f.H.IsShown("map"));
        return f;
    }

    private static string Picture(Fight.Fight f, int cell) => f.H.Get<Image>("cell" + cell).Picture!;

    private static string ShownLands(Fight.Fight f) =>
        string.Join(",", Enumerable.Range(1, 12).Where(n => f.H.Object("loc" + n).ActiveSelf));

    [Fact]
    public void ALockedLocationChangesNothing()
    {
        var f = OpenMap();
        var before = f.Hero.mob;
        Assert.Equal("locked", Picture(f, 2));
        Assert.True(f.H.Press("cell2"));
        f.H.Step();
        Assert.Equal(1, f.Hero.tier);
        Assert.Same(before, f.Hero.mob);
        Assert.False(before.IsDestroyed);
        Assert.Equal("1", ShownLands(f));
        Assert.Equal("Location 1", f.H.Text("locationc"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoLocationChangesDuringABossFight(int cell)
    {
        var f = OpenMap(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("b1", 1);
        });
        var boss = f.CallBoss();
        Assert.True(f.H.Press("cell" + cell));
        f.H.Step();
        Assert.Same(boss.Object, f.Hero.mob);
        Assert.False(boss.Object.IsDestroyed);
        Assert.Equal(1, f.Hero.tier);
        Assert.Equal("1", ShownLands(f));
        Assert.Single(f.OnField());
    }

    [Fact]
    public void ChoosingTheLocationInPlayReplacesTheMonsterWithNoReward()
    {
        var f = OpenMap();
        f.Reward.killed = 3;
        var old = f.Hero.mob;
        f.Tap.health = 2;
        Assert.True(f.H.Press("cell1"));
        Assert.True(old.IsDestroyed);
        Assert.Equal("m1(Clone)", f.Hero.mob.Name);
        Assert.NotSame(old, f.Hero.mob);
        f.H.Step();
        Assert.Single(f.OnField());
        Assert.Equal(5, f.Tap.health);
        Assert.Equal(0, f.Hero.killed);
        Assert.Equal(0, f.Hero.money);
        Assert.Equal(3, f.Reward.killed);
        Assert.Equal(0, f.H.Sounded("deathsound"));
        Assert.Equal(0, f.Clones("coin(Clone)") + f.Clones("loot(Clone)"));
    }

    [Theory]
    // cell, page, the boss that opens it, first monster, where it stands, turn, its name
    [InlineData(2, 1, 1, "m1_1(Clone)", 1f, 0.6f, -2.4f, 144f, "Fat rat")]
    [InlineData(4, 1, 3, "m1_4(Clone)", 1.14f, 2f, -3.76f, 235f, "Necromancer")]
    [InlineData(3, 1, 2, "m1_3(Clone)", 0.85f, 0f, -3.1f, 235f, "Zombie villager")]
    [InlineData(5, 1, 4, "m1_5(Clone)", 0.85f, 0f, -3.1f, 207f, "Guard")]
    [InlineData(6, 1, 5, "m1_6(Clone)", 0.85f, 0f, -3.1f, 207f, "Mountain keeper")]
    [InlineData(1, 2, 6, "m1_7(Clone)", 1f, 0.6f, -2.2f, 245f, "Snow elemental")]
    [InlineData(2, 2, 7, "m1_8(Clone)", 0.85f, 0f, -3.1f, 235f, "Soul")]
    [InlineData(3, 2, 8, "m1_9(Clone)", 0.85f, 0f, -3.1f, 235f, "Soul")]
    [InlineData(4, 2, 9, "m1_10(Clone)", 1.3f, -0.08f, -2.26f, 245f, "Elder demon")]
    [InlineData(5, 2, 10, "m1_11(Clone)", 0.68f, -0.08f, -2.3f, 207f, "Legion soldier")]
    [InlineData(6, 2, 11, "m1_12(Clone)", 0.85f, 0f, -3.1f, 235f, "Legion commander")]
    public void AnOpenLocationMovesTheFightThere(int cell, int page, int opener, string monster, float x, float y, float z, float turn, string name)
    {
        var f = OpenMap(s => s.SetInt("b" + opener, 1));
        if (page == 2)
        {
            f.H.Press("pageright");
            f.H.Step();
        }
        var location = cell + 6 * (page - 1);
        Assert.Equal("land" + location, Picture(f, cell));
        Assert.True(f.H.Press("cell" + cell));
        Assert.Equal(location, f.Hero.tier);
        Assert.Equal(monster, f.Hero.mob.Name);
        Assert.Equal(new Vector3(x, y, z), f.Hero.mob.Position);
        Assert.Equal(new Vector3(0, turn, 0), f.Hero.mob.EulerAngles);
        f.H.Step();
        Assert.Equal(location.ToString(System.Globalization.CultureInfo.InvariantCulture), ShownLands(f));
        Assert.Equal(name, f.H.Text("namec"));
        Assert.Equal("Location " + location, f.H.Text("locationc"));
        Assert.Single(f.OnField());
    }

    [Fact]
    public void TheArrowsKeepThePageWithinOneAndTwo()
    {
        var f = OpenMap();
        var pages = f.H.Get<locas>("mappages");
        f.H.Get<TwelveGates.Core.Label>("pagen").Text = "";
        foreach (var (arrow, page, first) in new[] { ("pageleft", 1, 1), ("pageright", 2, 7), ("pageright", 2, 7), ("pageleft", 1, 1), ("pageleft", 1, 1) })
        {
            Assert.True(f.H.Press(arrow));
            Assert.Equal(page, pages.page);
            Assert.Equal("Page " + page, f.H.Text("pagen"));
            Assert.Equal(Enumerable.Range(first, 6), Enumerable.Range(1, 6).Select(c => f.H.Get<locs>("cell" + c).locid));
            // The first cell stands for the always open first land on page one, for a locked one on page two.
            Assert.Equal(page == 1 ? "land1" : "locked", Picture(f, 1));
        }
    }

    [Fact]
    public void OnAFreshGameEveryCellButTheFirstShowsItsLandLockedOnTheFirstFrame()
    {
        var f = OpenMap();
        Assert.Equal(["land1", "locked", "locked", "locked", "locked", "locked"], Enumerable.Range(1, 6).Select(c => Picture(f, c)));
    }

    [Theory]
    [InlineData(0, 1)]   // before the first land
    [InlineData(7, 2)]   // past the twelfth
    public void ACellThatStandsForNoLandKeepsItsPicture(int first, int page)
    {
        var f = OpenMap();
        var cell = f.H.Get<locs>("cell1");
        f.H.Get<locas>("mappages").page = page;
        cell.locidst = first;
        cell.page();
        f.H.Step();
        Assert.Equal(first + 6 * (page - 1), cell.locid);
        Assert.Equal("land1", Picture(f, 1));
        // Its colour and captions are those it had; no land's are taken.
        Assert.Equal(TwelveGates.Scenes.BattleScene.LandTints[0], f.H.Get<Image>("cell1").Color);
        Assert.Equal("Sunny meadow", f.H.Text("cellland1"));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    [InlineData(13, null)]
    public void OnlyTheTwelveLandsHaveARow(int location, int? row)
    {
        Assert.Equal(row, LocationTable.For(location)?.Location);
    }

    [Fact]
    public void FirstPageCellsFollowANewlyBeatenBossAtTheNextFrame()
    {
        var f = OpenMap(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("b2", 1);
        });
        f.H.Press("cell3");
        f.H.Step();
        Assert.Equal("locked", Picture(f, 4));
        f.CallBoss();
        f.Hero.damage = 1_000_000;
        f.Strike();
        f.Dice.QueueInts(8, 50, 1);
        f.H.Step();
        Assert.Equal(1, f.Hero.b3);
        f.H.Step();
        Assert.Equal("land4", Picture(f, 4));
        Assert.True(f.H.Press("cell4"));
        Assert.Equal(4, f.Hero.tier);
    }

    [Fact]
    public void SecondPageCellsFollowANewlyBeatenBossOnlyAtThePageChange()
    {
        var f = OpenMap(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("b6", 1);
        });
        f.H.Press("pageright");
        f.H.Press("cell1");
        f.H.Step();
        Assert.Equal(7, f.Hero.tier);
        Assert.Equal("locked", Picture(f, 2));

        f.CallBoss();
        f.Hero.damage = 1_000_000;
        f.Strike();
        f.Dice.QueueInts(50, 1);
        f.H.Step();
        Assert.Equal(1, f.Hero.b7);
        f.H.Step(0.1f, frames: 10);
        Assert.Equal("locked", Picture(f, 2));

        f.H.Press("pageleft");
        f.H.Press("pageright");
        Assert.Equal("land8", Picture(f, 2));
    }

    [Theory]
    [InlineData("maptitle")]
    [InlineData("pagen")]
    public void AClickOnTheOpenMapNeverStrikesTheMonsterBehindIt(string spot)
    {
        var f = OpenMap(s => s.SetInt("guided", 1));
        f.H.Run(1.6f);
        Assert.Null(f.H.Click(spot));
        Assert.False(f.Tap.atted);
        Assert.Equal("mapclose", f.H.Click("mapclose"));
        Assert.False(f.H.IsShown("map"));
    }

}
