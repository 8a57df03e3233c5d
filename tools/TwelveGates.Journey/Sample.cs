namespace TwelveGates.Journey;

/// <summary>One point of the journey's course: taken every few seconds of game time.</summary>
public readonly record struct Sample(double Time, int Gold, long Kills, double DamagePerSecond, int Land);
