using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>One line of the stats panel: which fighting value it shows is told by its object's name.</summary>
public sealed class stat : Behaviour
{
    public GameObject gamer = null!;

    /// <summary>Each line's object name and how its text is made from the hero's values, in the order they are tried.</summary>
    public static readonly (string Name, Func<hero, string> Text)[] Lines =
    [
        ("damage", h => "DAMAGE:" + Numbers.Int(h.damage)),
        ("atspeed", h => "ATTACK SPEED:" + Numbers.Float(h.atspeed)),
        ("crtchance", h => "CRIT.CHANCE:" + Numbers.Int(h.crchance) + "%"),
        ("crtdmg", h => "CRIT.DAMAGE:" + Numbers.Float(h.crdamage)),
    ];

    protected internal override void OnStart() => move();

    /// <summary>Fills the line from the hero's current values; bound to the button that opens the panel.</summary>
    public void move()
    {
        foreach (var (name, text) in Lines)
        {
            if (Object.Name != name) continue;
            Object.Get<Label>()!.Text = text(gamer.Get<hero>()!);
            // Stryker disable once Statement : the lines' names differ, so the rest of the loop would find no other line for this object
            return;
        }
    }
}
