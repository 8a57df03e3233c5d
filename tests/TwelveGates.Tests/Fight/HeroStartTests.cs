using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Fight;

public class HeroStartTests
{
    [Fact]
    public void AStoredKillCountAboveTheCapReadsAsTheCapAndIsWrittenBack()
    {
        var f = Fight.Build(s => s.SetInt("killed", 300));
        f.H.Step(0.01f);
        Assert.Equal(250, f.Hero.killed);
        Assert.Equal(250, f.Store.GetInt("killed"));
    }

    [Fact]
    public void ANewGameStartsEmptyWithTheGuideOpen()
    {
        var f = Fight.Start();
        var h = f.Hero;
        Assert.Equal((0, 0, 0, 0, 0, 0), (h.money, h.killed, h.dops, h.chestc, h.chestg, h.bosshp));
        for (var n = 1; n <= 12; n++) Assert.Equal(0, h.BossFlag(n));
        Assert.True(f.H.IsShown("guide"));
        Assert.Equal("0", f.H.Text("goldc"));
        Assert.Equal("0", f.H.Text("killc"));
        Assert.Equal(1, h.tier);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheGuideOpensUnlessItWasReadToItsEnd(int guided, bool opens) =>
        Assert.Equal(opens, Fight.Start(s => s.SetInt("guided", guided)).H.IsShown("guide"));

    [Fact]
    public void SavedProgressAndUpgradesAreLoaded()
    {
        var f = Fight.Start(s =>
        {
            s.SetInt("money", 1234);
            s.SetInt("killed", 77);
            s.SetInt("b3", 1);
            s.SetInt("uplvl1", 3);
            s.SetInt("uplvl2", 4);
            s.SetInt("uplvl3", 5);
            s.SetInt("uplvl4", 6);
        });
        var h = f.Hero;
        Assert.Equal((1234, 77, 1), (h.money, h.killed, h.b3));
        Assert.Equal((6, 4, 5, 6), (h.dops, h.chestc, h.chestg, h.bosshp));
        Assert.Equal("1234", f.H.Text("goldc"));
        Assert.Equal("77", f.H.Text("killc"));
    }

    [Fact]
    public void TheSettleStepRunsOnceOnTheFirstFramePastFiftyMilliseconds()
    {
        var f = Fight.Build();
        f.H.Step(0.05f);
        Assert.True(f.Hero.st);
        Assert.True(f.H.IsShown("inventory"));
        var writes = f.Store.Writes;
        f.H.Step(0.05f);
        Assert.False(f.Hero.st);
        Assert.False(f.H.IsShown("inventory"));
        Assert.True(f.Store.Writes >= writes + 2, "the settle step saves gold and kills");

        f.H.Object("inventory").SetActive(true);
        f.H.Step(0.05f, frames: 5);
        Assert.True(f.H.IsShown("inventory"), "the settle step ran a second time");
    }

    [Fact]
    public void FromTheFirstFrameTheHeroFightsWithWhatHeWearsNotWithTheValuesHeIsMadeWith()
    {
        // With nothing worn: no crit chance and the base crit damage, even before the settle step.
        for (var seed = 0; seed < 5; seed++)
        {
            var f = Fight.Build(shuffleSeed: seed);
            f.H.Step(0.01f);
            Assert.True(f.Hero.st);
            Assert.Equal((1, 0f, 0, 1.5f), (f.Hero.damage, f.Hero.atspeed, f.Hero.crchance, f.Hero.crdamage));
        }
    }

    [Fact]
    public void AnInventoryPanelClosedInTheSceneIsOpenedAtStartSoItsSlotsLoadTheirItems()
    {
        var book = new Dictionary<string, Action<Scene>>(SceneBook.All)
        {
            [SceneBook.Battle] = scene =>
            {
                BattleScene.Build(scene);
                scene.Find("inventory")!.SetActive(false);
            },
        };
        var store = new MemoryStore();
        for (var i = 1; i <= hero.BagSize; i++) store.SetInt("bag" + i + "slotid", 10 + i);
        store.SetInt("weaponslotid", 23);
        var h = new Harness(book, SceneBook.Battle, store);
        h.Step(0.01f);
        Assert.True(h.IsShown("inventory"));
        h.Step(0.05f);
        var body = h.Get<hero>("body");
        Assert.False(h.IsShown("inventory"));
        Assert.True(body.full);
        Assert.True(h.IsShown("fullt"));
        Assert.Equal(12, body.damage);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void TheSettleStepSeesTheSlotsLoadedAtTheirOwnStart(int filled, bool full)
    {
        // Whatever order the start steps take, the bag-full notice follows what the slots loaded.
        for (var seed = 0; seed < 5; seed++)
        {
            var f = Fight.Build(s =>
            {
                for (var i = 1; i <= filled; i++) s.SetInt("bag" + i + "slotid", 10 + i);
            }, shuffleSeed: seed);
            f.H.Step(0.2f);
            Assert.Equal(full, f.Hero.full);
            Assert.Equal(full, f.H.IsShown("fullt"));
        }
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(250, true)]
    public void TheBossButtonShowsFromFiftyKills(int kills, bool shown) =>
        Assert.Equal(shown, Fight.Start(s => s.SetInt("killed", kills)).H.IsShown("bossbutton"));

    [Fact]
    public void GoldChangedElsewhereReachesTheStoreOnlyWithTheNextRefresh()
    {
        var f = Fight.Start(s => s.SetInt("money", 500));
        f.Hero.money -= 50;
        f.H.Step(0.1f, frames: 3);
        Assert.Equal(500, f.Store.GetInt("money"));
        Assert.Equal("450", f.H.Text("goldc"));
        f.Hero.optmkill();
        Assert.Equal(450, f.Store.GetInt("money"));
    }

    [Fact]
    public void TheSecondGoldLabelFollowsTheHero()
    {
        var f = Fight.Start(s => s.SetInt("money", 42));
        f.H.Object("inventory").SetActive(true);
        f.H.Step(0.01f);
        Assert.Equal("42", f.H.Text("invgold"));
    }
}
