using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// The player's pace, added up frame by frame from what the game told of each frame: the presses on
/// the field and whether the cooldown refused them, every press the events tell of, and the game
/// time of the frames in which a fight was on.
/// </summary>
public sealed class PaceMeter
{
    /// <summary>Game time on the fight screen with no rewarded video in front of it.</summary>
    public double FightSeconds { get; private set; }

    /// <summary>Presses on the field, landed or refused.</summary>
    public long Strikes { get; private set; }

    /// <summary>Presses on the field the weapon's cooldown refused.</summary>
    public long RefusedByCooldown { get; private set; }

    /// <summary>Presses of any kind, as <see cref="PressEvents"/> counts them.</summary>
    public long Presses { get; private set; }

    public void Frame(ReadOnlySpan<GameEvent> events, double seconds, bool fighting)
    {
        if (fighting) FightSeconds += seconds;
        foreach (var e in events)
        {
            if (e.Kind is GameEventKind.StrikeLanded) Strikes++;
            else if (e.Kind is GameEventKind.StrikeRefused)
            {
                Strikes++;
                if (e.Reason == Refusal.WeaponRising) RefusedByCooldown++;
            }
        }
        Presses += PressEvents.Count(events);
    }
}
