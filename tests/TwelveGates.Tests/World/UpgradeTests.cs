/*
 * Exercises the shop's four upgrades in a running fight: what a level costs, what it raises on the
 * hero, what the labels show and what reaches the save. OpenShop passes saved values to the
 * fight's start, then opens the shop and steps a frame. The tests press an upgrade and compare the
 * entry, the hero's field, the texts and the store keys money, uplvlN and upcostN, which must
 * agree after each purchase.
 */
using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class UpgradeTests
{
    private static Fight.Fight OpenShop(Action<MemoryStore>? saved = null)
    {
        var f = Fight.Fight.Start(saved);
        Assert.True(f.H.Press("shopbutton"));
        // The entries start only once the shop has opened, so a frame must pass before their texts
        // and levels are read.
        f.H.Step();
        Assert.True(f.H.IsShown("shop"));
        return f;
    }

    [Fact]
    public void AFreshGameOffersEveryUpgradeAtFiftyFromLevelNought()
    {
        var f = OpenShop();
        for (var n = 1; n <= 4; n++)
        {
            Assert.Equal("50", f.H.Text("cost" + n));
            Assert.Equal("LV. 0", f.H.Text("level" + n));
            Assert.Equal("up" + n, f.H.Get<Image>("upgrade" + n).Picture);
        }
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    [InlineData(1001, true)]
    public void GoldEqualToThePriceIsEnough(int gold, bool buys)
    {
        // The saved price is what gets charged: 1000 here, although upgrade 2 pays 1200 at level
        // 4. The next price follows from the level reached, so level 5 shows 2500.
        var f = OpenShop(s =>
        {
            s.SetInt("money", gold);
            s.SetInt("uplvl3", 4);
            s.SetInt("upcost3", 1000);
        });
        // The press is accepted even with 999 gold; the refusal shows only in the unchanged level,
        // gold and texts.
        Assert.True(f.H.Press("upgrade3"));
        var u = f.H.Get<upgr>("upgrade3");
        Assert.Equal(buys ? 5 : 4, u.lvl);
        Assert.Equal(buys ? gold - 1000 : gold, f.Hero.money);
        Assert.Equal(buys ? 5 : 4, f.Hero.chestg);
        Assert.Equal(buys ? "2500" : "1000", f.H.Text("cost3"));
        Assert.Equal(buys ? "LV. 5" : "LV. 4", f.H.Text("level3"));
        Assert.Equal(buys ? 5 : 4, f.Store.GetInt("uplvl3"));
    }

    [Fact]
    public void TwelveLevelsCostTheirPricesInTurnAndTheLastLeavesTheEntryAtMax()
    {
        // 979,220 is the exact sum of the twelve prices below, so the last purchase must leave 0.
        var f = OpenShop(s => s.SetInt("money", 979_220));
        int[] prices = [50, 120, 250, 600, 1200, 2500, 6000, 12500, 26000, 70000, 210000, 650000];
        var u = f.H.Get<upgr>("upgrade2");
        for (var level = 0; level < 12; level++)
        {
            Assert.Equal(prices[level], u.cost);
            var gold = f.Hero.money;
            Assert.True(f.H.Press("upgrade2"));
            Assert.Equal(gold - prices[level], f.Hero.money);
            Assert.Equal(level + 1, f.Hero.chestc);
        }
        Assert.Equal(0, f.Hero.money);
        Assert.Equal("-", f.H.Text("cost2"));
        Assert.Equal("LV. MAX", f.H.Text("level2"));
        Assert.Equal(12, f.Store.GetInt("uplvl2"));
        // At the top level the stored price stays at the last one paid; only the label turns to a
        // dash.
        Assert.Equal(650000, f.Store.GetInt("upcost2"));

        // With this much gold, a refused press can only be due to the level limit.
        f.Hero.money = int.MaxValue;
        f.H.Press("upgrade2");
        Assert.Equal(12, u.lvl);
        Assert.Equal(int.MaxValue, f.Hero.money);
        Assert.Equal("LV. MAX", f.H.Text("level2"));
    }

    [Fact]
    public void TheLastLevelCostsSixHundredFiftyThousand()
    {
        var f = OpenShop(s =>
        {
            s.SetInt("money", 649_999);
            s.SetInt("uplvl4", 11);
            s.SetInt("upcost4", 650_000);
        });
        // One gold short, so the level stays at 11 until the exact price is set below.
        f.H.Press("upgrade4");
        Assert.Equal(11, f.Hero.bosshp);
        f.Hero.money = 650_000;
        f.H.Press("upgrade4");
        Assert.Equal(12, f.Hero.bosshp);
        Assert.Equal(0, f.Hero.money);
        Assert.Equal("-", f.H.Text("cost4"));
        Assert.Equal("LV. MAX", f.H.Text("level4"));
    }

    [Theory]
    // upgrade, level saved, price saved, price shown, level shown
    [InlineData(1, 3, 600, "600", "LV. 3")]
    [InlineData(3, 12, 650000, "-", "LV. MAX")]
    [InlineData(4, 7, 12500, "12500", "LV. 7")]
    public void ARestartShowsTheSavedLevelAndPrice(int upgrade, int level, int price, string cost, string shown)
    {
        var f = OpenShop(s =>
        {
            s.SetInt("uplvl" + upgrade, level);
            s.SetInt("upcost" + upgrade, price);
        });
        Assert.Equal(cost, f.H.Text("cost" + upgrade));
        Assert.Equal(shown, f.H.Text("level" + upgrade));
        Assert.Equal(level, f.H.Get<upgr>("upgrade" + upgrade).lvl);
    }

    [Fact]
    public void ABoughtLevelIsShownAgainAfterARestart()
    {
        // 170 pays for exactly two levels, 50 and then 120. Each adds 2 to dops, which gives 4.
        var f = OpenShop(s => s.SetInt("money", 170));
        f.H.Press("upgrade1");
        f.H.Press("upgrade1");
        Assert.Equal(4, f.Hero.dops);

        var again = Fight.Fight.Start(s =>
        {
            foreach (var (key, value) in f.Store.Values) s.SetInt(key, value);
        });
        // Read before the shop is opened, so the value comes from the save and not from a shop
        // entry.
        Assert.Equal(4, again.Hero.dops);
        again.H.Press("shopbutton");
        again.H.Step();
        Assert.Equal("250", again.H.Text("cost1"));
        Assert.Equal("LV. 2", again.H.Text("level1"));
        Assert.Equal(0, again.Hero.money);
        // The shop's entries start only when it first opens, and the first one sets the seconds again.
        Assert.Equal(4, again.Hero.dops);
    }

    [Fact]
    public void APurchaseIsInTheStoreAtOnceGoldIncluded()
    {
        var f = OpenShop(s => s.SetInt("money", 500));
        Assert.True(f.H.Press("upgrade1"));
        // No frame has run since the press: a game closed now keeps both the level and the price paid.
        Assert.Equal(450, f.Store.GetInt("money"));
        Assert.Equal(1, f.Store.GetInt("uplvl1"));
        // The stored price is that of the next level, 120, not the 50 just paid.
        Assert.Equal(120, f.Store.GetInt("upcost1"));
        Assert.Equal(2, f.Hero.dops);
    }

    [Theory]
    [InlineData("shoptitle")]
    [InlineData("upgradetext2")]
    public void AClickOnTheOpenShopNeverStrikesTheMonsterBehindIt(string spot)
    {
        // A saved guided of 1 keeps the first-start guide from opening and taking the click
        // instead of the shop.
        var f = OpenShop(s => s.SetInt("guided", 1));
        // Longer than the 1.5 s base strike cooldown, so a click that got through to the monster
        // would not be held back by it.
        f.H.Run(1.6f);
        // Null means no button took the click. The close button must still answer, so the open
        // shop blocks what lies behind it but not its own controls.
        Assert.Null(f.H.Click(spot));
        Assert.False(f.Tap.atted);
        Assert.Equal("shopclose", f.H.Click("shopclose"));
        Assert.False(f.H.IsShown("shop"));
    }
}
