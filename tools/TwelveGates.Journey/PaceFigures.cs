namespace TwelveGates.Journey;

/// <summary>What one run, or several added together, show of the player's pace; <see cref="Seconds"/> is the whole run's game time, the title's too.</summary>
public sealed record PaceFigures(string Name, double Seconds, double FightSeconds, long Strikes, long RefusedByCooldown, long Presses, IReadOnlyDictionary<int, LandStay> Lands)
{
    public static PaceFigures Of(string name, double seconds, PaceMeter meter, LandTimer lands) =>
        new(name, seconds, meter.FightSeconds, meter.Strikes, meter.RefusedByCooldown, meter.Presses, new SortedDictionary<int, LandStay>(lands.Stays.ToDictionary()));

    /// <summary>Presses on the field a second of fighting.</summary>
    public double StrikesPerSecond => FightSeconds > 0 ? Strikes / FightSeconds : 0;

    /// <summary>Presses a second of fighting, as far as the events tell them.</summary>
    public double PressesPerSecond => FightSeconds > 0 ? Presses / FightSeconds : 0;

    /// <summary>Of the presses on the field, the share the weapon's cooldown refused.</summary>
    public double RefusedShare => Strikes > 0 ? RefusedByCooldown / (double)Strikes : 0;

    /// <summary>Several runs as one: their counts and times added, land by land.</summary>
    public static PaceFigures Sum(string name, IReadOnlyList<PaceFigures> runs)
    {
        var lands = new SortedDictionary<int, LandStay>();
        foreach (var run in runs)
            foreach (var (land, stay) in run.Lands)
            {
                var sum = lands.GetValueOrDefault(land);
                lands[land] = new LandStay(sum.Visits + stay.Visits, sum.Seconds + stay.Seconds);
            }
        return new PaceFigures(name, runs.Sum(r => r.Seconds), runs.Sum(r => r.FightSeconds), runs.Sum(r => r.Strikes),
            runs.Sum(r => r.RefusedByCooldown), runs.Sum(r => r.Presses), lands);
    }
}
