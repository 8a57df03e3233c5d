using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// Game time in each land, from arriving (the land the fight opened in, or a land chosen on the
/// map) to leaving it or to the end, added over all visits. A land chosen is arrived in before the
/// frame that tells it: the press came before that frame's step.
/// </summary>
public sealed class LandTimer
{
    private readonly SortedDictionary<int, LandStay> stays = [];
    private int? land;

    public IReadOnlyDictionary<int, LandStay> Stays => stays;

    /// <param name="events">What the frame told.</param>
    /// <param name="seconds">The frame's game time.</param>
    /// <param name="standing">The land the hero stood in after the frame, null off the fight screen: read only to know where the fight began.</param>
    public void Frame(ReadOnlySpan<GameEvent> events, double seconds, int? standing)
    {
        foreach (var e in events)
            if (e.Kind == GameEventKind.LandChanged) Arrive(e.Location);
        if (land is null && standing is { } first) Arrive(first);
        if (standing is null || land is not { } here) return;
        stays[here] = stays[here] with { Seconds = stays[here].Seconds + seconds };
    }

    private void Arrive(int next)
    {
        // The land already stood in, chosen again, only brings a fresh monster.
        if (next == land) return;
        land = next;
        var stay = stays.GetValueOrDefault(next, new LandStay(0, 0));
        stays[next] = stay with { Visits = stay.Visits + 1 };
    }
}

/// <summary>Visits to a land and the game time spent there over all of them.</summary>
public readonly record struct LandStay(int Visits, double Seconds);
