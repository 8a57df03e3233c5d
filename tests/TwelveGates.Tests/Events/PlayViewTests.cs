/*
 * Checks PlayView, which is built over a Game and tells the fight's values as they stand when
 * read. Weapon, gold, land, chest and boss values follow the game with no further call, even from
 * the title into the fight. The scene's objects differ: they are gathered by Refresh, which
 * returns the view itself, and the tests call it again after a change of scene before reading
 * Objects.
 */
using TwelveGates.Core;
using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Events;

/// <summary>The read-only view tells what the rules hold, and follows the game from scene to scene.</summary>
public class PlayViewTests
{
    /// <summary>
    /// The pause is 1.5 s less the attack speed and ends 0.02 s early, so speed 0 gives 1.48 s and
    /// speed 0.5 gives 0.98 s. Readiness is the share gone by: 0.97 of 0.98 is 0.9898, with 0.01 s
    /// left.
    /// </summary>
    [Theory]
    // attack speed, seconds after the strike, readiness, seconds left
    [InlineData(0f, 0f, 0f, 1.48f)]
    [InlineData(0f, 0.74f, 0.5f, 0.74f)]
    [InlineData(0.5f, 0.49f, 0.5f, 0.49f)]
    [InlineData(0.5f, 0.97f, 0.9898f, 0.01f)]
    public void TheWeaponRisesFromNothingAfterAStrikeToReadyAsTheCooldownEnds(float atspeed, float after, float readiness, float left)
    {
        var f = FightFixture.Start();
        var view = new PlayView(f.H.Game);
        f.Hero.atspeed = atspeed;
        Assert.Equal(WeaponState.Up with { Pause = 1.5f - atspeed }, view.Weapon);
        f.Strike();
        // The row with 0 reads the weapon straight after the strike, with no frame between.
        if (after > 0) f.H.Step(after);
        var weapon = view.Weapon;
        Assert.True(weapon.Rising);
        Assert.True(weapon.Refuses);
        Assert.Equal(readiness, weapon.Readiness, 3);
        Assert.Equal(left, weapon.SecondsLeft, 3);
        Assert.Equal(1.5f - atspeed, weapon.Pause, 5);
    }

    [Fact]
    public void TheWeaponIsUpExactlyWhenTheNextStrikeIsLetThrough()
    {
        var f = FightFixture.Start();
        var view = new PlayView(f.H.Game);
        f.Hero.atspeed = 1f;
        f.Strike();
        // The loop ends only if a refused strike does not start the pause afresh. At attack speed
        // 1 the wait is 0.48 s, about 48 steps of 0.01 s.
        while (view.Weapon.Rising)
        {
            f.Strike();
            Assert.Equal(GameEventKind.StrikeRefused, f.H.PendingEvents[^1].Kind);
            f.H.Step(0.01f);
        }
        Assert.Equal(1f, view.Weapon.Readiness);
        Assert.Equal(0f, view.Weapon.SecondsLeft);
        f.Strike();
        Assert.Equal(GameEventKind.StrikeLanded, f.H.PendingEvents[^1].Kind);
    }

    [Fact]
    public void TheViewTellsTheFightingValuesTheCountdownTheLandAndTheChest()
    {
        var f = FightFixture.Start(s =>
        {
            s.SetInt("killed", 60);
            s.SetInt("money", 321);
        });
        var view = new PlayView(f.H.Game);
        f.Hero.damage = 7;
        f.Hero.atspeed = 0.25f;
        f.Hero.crchance = 12;
        f.Hero.crdamage = 1.75f;
        Assert.Equal(new FightingValues(7, 0.25f, 12, 1.75f), view.Values);
        Assert.Equal(1.25f, view.Values.Pause);
        Assert.Equal((true, 1, 321, 60), (view.HasHero, view.Land, view.Gold, view.Kills));
        Assert.False(view.BossFight);
        Assert.Equal(0f, view.BossSecondsLeft);
        f.Reward.killed = 7;
        Assert.Equal((ChestState.Counting, 7), (view.Chest, view.ChestKills));

        f.CallBoss();
        Assert.True(view.BossFight);
        Assert.Equal(f.Boss.sec, view.BossSecondsLeft);
        // Shows the countdown is really running, as two zeros would also pass the comparison
        // above.
        Assert.True(view.BossSecondsLeft > 3f);
        Assert.True(PlayView.IsBoss(f.Hero.mob));
        // Asked about a child object, the view answers with the monster that owns it.
        Assert.Same(f.Hero.mob, PlayView.MonsterOf(f.Hero.mob.Children[0]));
        Assert.False(view.Beaten(1));
        f.Kill(1, 50, 2);
        Assert.True(view.Beaten(1));
        Assert.False(view.BossFight);
    }

    [Fact]
    public void TheViewFollowsTheGameFromTheTitleIntoTheFight()
    {
        var h = Harness.Title();
        var view = new PlayView(h.Game);
        h.Step();
        Assert.False(view.HasHero);
        Assert.Equal(1, view.Land);
        Assert.Same(h.Object("start"), view.Refresh().Objects.Button(PlayAction.Start));
        Assert.Null(view.Objects.Field);
        Assert.True(h.Press("start"));
        h.Step();
        Assert.True(view.HasHero);
        // The first Refresh gathered the title's objects; this one finds those of the fight.
        var objects = view.Refresh().Objects;
        Assert.Same(h.Object("body"), objects.Body);
        Assert.Same(h.Object("taptohit"), objects.Button(PlayAction.Strike));
        Assert.Same(objects.Field, objects.Button(PlayAction.Strike));
        Assert.Null(objects.Button(PlayAction.Start));
        // Every role the fight has is found, each under its own object.
        GameObject?[] roles = [objects.Body, objects.Field, objects.BossButton, objects.RewardButton, objects.SellButton, objects.Bag,
            objects.BagTitle, objects.Letter, objects.Portrait, objects.GoldCount, objects.KillCount, .. objects.Clearance,
            .. objects.Upgrades, .. objects.UpgradeRows, .. objects.UpgradeLevels];
        Assert.All(roles, Assert.NotNull);
        // Two roles sharing one object would make the distinct count smaller. The strike button is
        // not listed, because it is the field itself.
        Assert.Equal(roles.Length, roles.Distinct().Count());
        foreach (var action in Enum.GetValues<PlayAction>())
            if (action != PlayAction.Start) Assert.NotNull(objects.Button(action)?.Get<Button>());
    }

    [Fact]
    public void AMapCellTellsItsLandWhetherItIsOpenAndWhetherTheHeroIsThere()
    {
        // The first boss beaten opens land 2, while land 3 stays shut. A MapCell holds the land,
        // whether it is open and whether the hero is there.
        var f = FightFixture.Start(s => s.SetInt("b1", 1));
        var view = new PlayView(f.H.Game);
        Assert.True(f.H.Press("mapbutton"));
        f.H.Step();
        Assert.Equal(new MapCell(1, true, true), view.CellOf(f.H.Object("cell1")));
        Assert.Equal(new MapCell(2, true, false), view.CellOf(f.H.Object("cell2")));
        Assert.Equal(new MapCell(3, false, false), view.CellOf(f.H.Object("cell3")));
        Assert.Null(view.CellOf(f.H.Object("body")));
        Assert.True(f.H.Press("cell2"));
        f.H.Step();
        Assert.Equal(new MapCell(2, true, true), view.CellOf(f.H.Object("cell2")));
        Assert.Equal(2, view.Land);
    }

    [Fact]
    public void ReadingTheViewInASteadyFrameAllocatesNothing()
    {
        var f = FightFixture.Start();
        // The objects are gathered before the measuring starts, so only steady frames and reads
        // are counted.
        var view = new PlayView(f.H.Game).Refresh();
        f.H.Scene.Journal = null;
        var sum = 0f;
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                f.H.Step(1f / 60f);
                sum += view.Weapon.Readiness + view.BossSecondsLeft + view.Values.CritDamage + view.Land + (int)view.Chest;
            }
        }));
        // The land alone adds 1 in each round, so a sum of 0 would mean the reads never ran.
        Assert.True(sum > 0);
    }
}
