namespace TwelveGates.Journey;

/// <summary>A trip back for items: when, from and to which land, the boss calls and best blow so far, and what was lacking.</summary>
public sealed record Trip(double Time, int From, int To, int Calls, double BestDealt, double BossHealth, int[] Lacking);
