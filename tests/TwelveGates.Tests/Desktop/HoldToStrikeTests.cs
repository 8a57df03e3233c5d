using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>Holding on the fight's field strikes as often as the weapon's cooldown lets it, and no more.</summary>
public class HoldToStrikeTests
{
    private const int Frames = 300;

    private static (Harness H, InputAdapter Adapter, ScriptedInput Input) Fight(int weapon, int accessory)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("weaponslotid", weapon);
        foreach (var acs in new[] { "acs1", "acs2", "acs3" }) store.SetInt(acs + "slotid", accessory);
        var h = Harness.Battle(store);
        h.Step(0.1f, frames: 2);
        var input = new ScriptedInput();
        return (h, new InputAdapter(input), input);
    }

    private static int Strikes(Harness h) => h.Cloned("dmg(Clone)");

    private static void Run(Harness h, InputAdapter adapter, int frames)
    {
        var shown = new SceneWalk();
        for (var i = 0; i < frames; i++)
        {
            shown.Refresh(h.Scene);
            adapter.Poll(h.Game, shown);
            h.Step();
        }
    }

    // At 60 frames a second the cooldown 1.5 - atspeed ends in the k-th frame step after a strike,
    // the first whose counted time leaves under 0.02 s; held from the first frame, strikes land in
    // frames 1, 1 + k, 1 + 2k... so 300 frames give (299 / k) + 1 of them.
    [Theory]
    [InlineData(0, 0, 1.5f, 4)]        // bare hands: 1.5 s, k = 89
    [InlineData(52, 0, 1.05f, 5)]      // a weapon of 0.45 s: k = 62
    [InlineData(52, 44, 0.15f, 38)]    // and three accessories of 0.3 s: k = 8
    [InlineData(93, 44, 0.25f, 22)]    // 0.35 and 0.9: k = 14
    public void Holding_the_mouse_for_300_frames_strikes_as_often_as_the_cooldown_allows(int weapon, int accessory, float cooldown, int expected)
    {
        var (h, adapter, input) = Fight(weapon, accessory);
        Assert.Equal(cooldown, 1.5f - h.Get<TwelveGates.Hero.hero>("body").atspeed, 3);
        input.Down(300, 300);
        Run(h, adapter, Frames);
        Assert.Equal(expected, Strikes(h));
    }

    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(52, 44, 38)]
    public void Holding_Space_strikes_as_holding_the_mouse_does(int weapon, int accessory, int expected)
    {
        var (h, adapter, input) = Fight(weapon, accessory);
        input.Key(KeyboardKey.Space);
        input.Held.Add(KeyboardKey.Space);
        Run(h, adapter, Frames);
        Assert.Equal(expected, Strikes(h));
    }

    [Fact]
    public void A_single_click_strikes_once_however_short_the_cooldown()
    {
        var (h, adapter, input) = Fight(52, 44);
        input.Click(300, 300);
        Run(h, adapter, Frames);
        Assert.Equal(1, Strikes(h));
        Assert.False(h.Get<tap>("taptohit").atted);
    }
}
