using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Scenes;

namespace TwelveGates.World;

/// <summary>
/// A line of the stats panel below the four fighting values: what they add up to (strikes and damage
/// a second) and what a call of the location's boss would do now ("Nokit: about 45 of 58 in 11 s: not
/// yet"). Like the other lines, which line it is is told by its object's name, and it is filled when
/// the panel opens.
/// </summary>
public sealed class StatsForecast : Behaviour
{
    public GameObject gamer = null!;

    /// <summary>Each line's object name and how its text is made from the hero, in the order they are tried.</summary>
    public static readonly (string Name, Func<hero, string> Text)[] Lines =
    [
        ("strikes", h => "STRIKES A SECOND:" + Numbers.Float(MathF.Round((float)BossFightModel.StrikesPerSecond(h.atspeed), 2))),
        ("dps", h => "DAMAGE A SECOND:" + Numbers.Float(MathF.Round((float)BossFightModel.DamagePerSecond(Values(h)), 1))),
        ("bossforecast", BossLine),
    ];

    protected internal override void OnStart() => move();

    /// <summary>Fills the line from the hero's current values; bound to the button that opens the panel.</summary>
    public void move()
    {
        foreach (var (name, text) in Lines)
            if (Object.Name == name) Object.Get<Label>()!.Text = text(gamer.Get<hero>()!);
    }

    private static FightingValues Values(hero h) => new(h.damage, h.atspeed, h.crchance, h.crdamage);

    // The boss's health and the countdown come from the location and the upgrades, as a call would have them.
    private static string BossLine(hero h)
    {
        if (BossInputs.Of(Values(h), h.tier, h.dops / 2, h.bosshp) is not { } inputs) return "";
        var f = BossEstimate.Work(inputs);
        return f.BossName + ": about " + Numbers.Int((int)Math.Round(f.Expected)) + " of " + Numbers.Int(Numbers.Truncate(f.BossHealth))
            + " in " + Numbers.Int(Numbers.Truncate(f.Seconds)) + " s: " + (f.Wins ? "a win" : "not yet");
    }
}
