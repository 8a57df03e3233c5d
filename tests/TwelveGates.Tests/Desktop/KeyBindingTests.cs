/*
 * Presses keys against scenes built by the test harness and checks that a bound key acts as a
 * click on its button would. KeyBindings.Target finds the object a key reaches in a scene, and
 * KeyBindings.Press presses it and tells whether there was one. The fight tests start from Fight,
 * which is already past the guide, while the last test leaves the guide up to see it take the keys
 * over. Scenes are seeded, so two fights built alike can be compared entry by entry.
 */
using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Input;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

public class KeyBindingTests
{
    /// <summary>
    /// The filter drops rows of the table, not keys: a key bound to Start and to something else
    /// stays in. Distinct keeps a key with several remaining rows from being tested twice.
    /// </summary>
    public static TheoryData<KeyboardKey> Keys => [.. KeyBindings.Table.Where(k => k.Action != PlayAction.Start).Select(k => k.Key).Distinct()];

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void On_the_title_the_striking_keys_start_the_fight(KeyboardKey key)
    {
        var h = Harness.Title(new MemoryStore(), new SeededRandom(4));
        h.Step(0.1f);
        Assert.Equal("start", KeyBindings.Target(h.Scene, key)?.Name);
        Assert.True(KeyBindings.Press(h.Game, key));
        h.Step(0.1f, frames: 2);
        Assert.True(h.Exists("taptohit"));
    }

    private static Harness Fight()
    {
        var h = Battles.PastTheGuide(4);
        h.Step(0.1f);
        return h;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_reaches_the_button_a_click_on_it_reaches(KeyboardKey key)
    {
        var h = Fight();
        var target = KeyBindings.Target(h.Scene, key);
        Assert.NotNull(target);
        var shown = new List<GameObject>();
        ClickRouting.CollectInterface(h.Scene, shown);
        // Clicked where the player sees it: inside its rectangle, away from every other button.
        var (x, y, w, hgt) = target.Get<ScreenRect>()!.Resolve(1280, 720);
        var spot = target.Name == "taptohit" ? new Vector2(640, 420) : new Vector2(x + w / 2, y + hgt / 2);
        Assert.Same(target, ClickRouting.Target(shown, spot, 1280, 720));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_press_does_what_the_click_does(KeyboardKey key)
    {
        var byKey = Fight();
        var byClick = Fight();
        var name = KeyBindings.Target(byKey.Scene, key)!.Name;
        // Whatever was journalled while the fights were set up is dropped, so only the effects of
        // the press are compared.
        byKey.Journal.Clear();
        byClick.Journal.Clear();

        Assert.True(KeyBindings.Press(byKey.Game, key));
        Assert.True(byClick.Press(name));
        byKey.Step(0.1f, frames: 3);
        byClick.Step(0.1f, frames: 3);

        Assert.NotEmpty(byKey.Journal.Entries);
        Assert.Equal(byClick.Journal.Entries, byKey.Journal.Entries);
        // Sorted by key, so the order in which values were stored cannot make equal stores differ.
        Assert.Equal(((MemoryStore)byClick.Store).Values.OrderBy(kv => kv.Key), ((MemoryStore)byKey.Store).Values.OrderBy(kv => kv.Key));
    }

    [Fact]
    public void A_key_whose_button_is_not_shown_presses_nothing()
    {
        var h = Fight();
        h.Object("statsbutton").SetActive(false);
        Assert.Null(KeyBindings.Target(h.Scene, KeyboardKey.Tab));
        Assert.False(KeyBindings.Press(h.Game, KeyboardKey.Tab));
        Assert.Null(KeyBindings.Target(h.Scene, KeyboardKey.Q));
    }

    // A first game: the guide is up over the fight and takes every press.
    [Theory]
    [InlineData(KeyboardKey.Space, "next")]
    [InlineData(KeyboardKey.Enter, "next")]
    [InlineData(KeyboardKey.KpEnter, "next")]
    [InlineData(KeyboardKey.B, null)]
    [InlineData(KeyboardKey.Tab, null)]
    public void While_the_guide_is_up_the_striking_keys_turn_its_pages_and_the_others_reach_nothing(KeyboardKey key, string? expected)
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(4));
        h.Step(0.1f, frames: 2);
        Assert.True(h.IsShown("next"), "the guide should be up in a first game");
        // Both buttons are active under the guide, so a null target for B or Tab comes from the
        // guide and not from a hidden button.
        Assert.True(h.Object("bagbutton").ActiveInHierarchy && h.Object("statsbutton").ActiveInHierarchy);
        Assert.Equal(expected, KeyBindings.Target(h.Scene, key)?.Name);
    }
}
