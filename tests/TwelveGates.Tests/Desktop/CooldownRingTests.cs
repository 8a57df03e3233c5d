using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>The ring by the hero follows the weapon's cooldown from a strike to the next one it lets through.</summary>
public class CooldownRingTests
{
    [Theory]
    [InlineData(0, 89)]
    [InlineData(52, 62)]
    public void The_ring_fills_from_empty_at_a_strike_to_full_as_the_next_is_let_through(int weapon, int framesOfCooldown)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("weaponslotid", weapon);
        var h = Harness.Battle(store);
        h.Step(0.1f, frames: 2);
        var tap = h.Get<tap>("taptohit");
        var view = new PlayView(h.Game);
        Assert.Equal(1f, CooldownRing.Risen(view.Weapon));

        h.Press("taptohit");
        Assert.Equal(0f, CooldownRing.Risen(view.Weapon), 3);
        var last = 0f;
        for (var frame = 1; frame < framesOfCooldown; frame++)
        {
            h.Step();
            var risen = CooldownRing.Risen(view.Weapon);
            Assert.True(risen > last, $"frame {frame}: {risen} after {last}");
            Assert.True(tap.atted);
            last = risen;
        }
        Assert.InRange(last, 0.95f, 1f);
        h.Step();
        Assert.False(tap.atted);
        Assert.Equal(1f, CooldownRing.Risen(view.Weapon));
    }
}
