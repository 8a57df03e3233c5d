/*
 * Checks the wording and the better, worse or same verdicts of ComparisonLines, then the short
 * text of the boss estimate. The comparison tests get a running fight and its PlayView from
 * Dressed, ask for the lines of one item and read them by position, so the order of the lines is
 * part of what they hold fixed. The boss test sets the hero's damage directly and needs no view.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Scenes;
using FightFixture = TwelveGates.Tests.Fight.Fight;

namespace TwelveGates.Tests.Desktop;

/// <summary>The comparison's words, as the tooltip and the hand's board show them.</summary>
public class ComparisonSignTests
{
    /// <summary>
    /// The weapon goes into the save before the fight starts, and one step is run before the view
    /// is made from the game. Weapon 0 stands for an empty slot.
    /// </summary>
    private static (FightFixture F, PlayView View) Dressed(int weapon)
    {
        var f = FightFixture.Start(s => s.SetInt("weaponslotid", weapon));
        f.H.Step(0.1f);
        return (f, new PlayView(f.H.Game));
    }

    [Fact]
    public void A_weaker_weapon_says_what_it_replaces_and_which_values_fall_and_which_stay()
    {
        // The old axe (4 damage) worn, the small club (2 damage) compared.
        var (f, view) = Dressed(5);
        var lines = new ComparisonLines().For(f.H.Game, 6, view.Values);
        Assert.Equal("Worn in place of " + ItemBook.Name(5) + ":", lines[0].Words);
        Assert.Equal(new ComparisonLines.Line("Damage a strike: 4 → 2", Change.Worse), lines[1]);
        Assert.Equal(Change.Same, lines[2].Change);
        Assert.StartsWith("Strikes a second: same", lines[2].Words);
        Assert.Equal(Change.Worse, lines[5].Change);
        Assert.StartsWith("Damage a second: ", lines[5].Words);
    }

    [Fact]
    public void A_stronger_weapon_into_an_empty_slot_is_better_and_the_lines_are_made_again_only_when_something_changes()
    {
        var (f, view) = Dressed(0);
        var signs = new ComparisonLines();
        var lines = signs.For(f.H.Game, 5, view.Values);
        Assert.Equal("Worn in an empty slot:", lines[0].Words);
        Assert.Equal(Change.Better, lines[1].Change);
        Assert.Equal("Damage a strike: 1 → 4", lines[1].Words);
        // Keeps the string itself, so the last check can compare references: equal text built
        // afresh would fail it.
        var first = lines[1].Words;
        // A hundred calls with the same item and values must allocate nothing.
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++) signs.For(f.H.Game, 5, view.Values);
        }));
        Assert.Same(first, signs.For(f.H.Game, 5, view.Values)[1].Words);
    }

    [Fact]
    public void A_recipe_piece_says_what_it_crafts_and_which_pieces_are_not_yet_found()
    {
        var (f, view) = Dressed(0);
        var recipe = TwelveGates.Hero.CraftRecipes.All[0];
        // One piece of the recipe is put in the bag, so the last line has to leave it out and name
        // the rest in the recipe's order.
        f.Bag(1).slotid = recipe.Pieces[0];
        var lines = new ComparisonLines().For(f.H.Game, recipe.Pieces[0], view.Values);
        var crafts = Assert.Single(lines, l => l.Words.StartsWith("Crafts " + ItemBook.Name(recipe.Result)));
        foreach (var piece in recipe.Pieces) Assert.Contains(ItemBook.Name(piece), crafts.Words);
        var lacking = lines[lines.Count - 1];
        Assert.Equal(Change.Worse, lacking.Change);
        // The piece in the bag is had; the other two are named as still to find.
        var missing = recipe.Pieces.Where(p => p != recipe.Pieces[0]).Select(p => ItemBook.Name(p));
        Assert.Equal("Not yet found: " + string.Join(", ", missing) + ".", lacking.Words);
    }

    [Fact]
    public void The_boss_buttons_small_plate_says_the_damage_a_call_would_deal_of_the_bosss_health()
    {
        // The expected words put the forecast at three times the hero's damage: 5 gives 15 of 60,
        // which falls short, and 30 gives 90 of 60, a win. A new BossEstimate is made after the
        // damage changes.
        var f = FightFixture.Start(s => s.SetInt("killed", 60));
        f.Hero.damage = 5;
        var forecast = new BossEstimate(f.H.Game).Now();
        Assert.NotNull(forecast);
        Assert.Equal("About 15 of 60", BossEstimatePlate.ShortWords(forecast.Value));
        f.Hero.damage = 30;
        var winning = new BossEstimate(f.H.Game).Now()!.Value;
        Assert.True(winning.Wins);
        Assert.Equal("About 90 of 60: a win", BossEstimatePlate.ShortWords(winning));
    }
}
