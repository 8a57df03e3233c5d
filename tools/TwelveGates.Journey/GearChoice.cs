namespace TwelveGates.Journey;

/// <summary>
/// The bot's rule for what to wear: of the items it owns, the set with the largest expected damage
/// per second, as the game itself computes the set's fighting values. Found place by place: each
/// place takes the owned item (or nothing) that raises the whole set's worth most, over and over
/// until no place changes.
/// </summary>
public static class GearChoice
{
    public static Loadout Best(FittingRoom room, IReadOnlyCollection<int> owned, Loadout current)
    {
        var fromCurrent = Climb(room, owned, Usable(owned, current));
        var fromNothing = Climb(room, owned, Loadout.Empty);
        return Worth(room, fromNothing) > Worth(room, fromCurrent) + 1e-9 ? fromNothing : fromCurrent;
    }

    public static double Worth(FittingRoom room, Loadout l) => room.Try(l).DamagePerSecond;

    private static Loadout Climb(FittingRoom room, IReadOnlyCollection<int> owned, Loadout start)
    {
        var best = start;
        var bestWorth = Worth(room, best);
        for (var pass = 0; pass < 8; pass++)
        {
            var changed = false;
            foreach (var place in Enum.GetValues<Place>())
            {
                foreach (var candidate in Candidates(room, owned, best, place))
                {
                    var trial = best.With(place, candidate);
                    var worth = Worth(room, trial);
                    if (worth > bestWorth + 1e-9)
                    {
                        best = trial;
                        bestWorth = worth;
                        changed = true;
                    }
                }
            }
            if (!changed) break;
        }
        return best;
    }

    /// <summary>Nothing, or an owned item that fits the place and is not already worn elsewhere.</summary>
    private static IEnumerable<int> Candidates(FittingRoom room, IReadOnlyCollection<int> owned, Loadout l, Place place)
    {
        yield return 0;
        foreach (var item in owned.Distinct())
        {
            if (!room.PlacesOf(item).Contains(place)) continue;
            var have = owned.Count(i => i == item);
            var usedElsewhere = 0;
            for (var p = 0; p < Loadout.Places; p++)
                if (p != (int)place && l.Items[p] == item) usedElsewhere++;
            if (have > usedElsewhere) yield return item;
        }
    }

    /// <summary>The current set, keeping only what the owned items can still fill.</summary>
    private static Loadout Usable(IReadOnlyCollection<int> owned, Loadout l)
    {
        var left = owned.GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        var items = new int[Loadout.Places];
        for (var p = 0; p < Loadout.Places; p++)
        {
            var item = l.Items[p];
            if (item != 0 && left.TryGetValue(item, out var n) && n > 0)
            {
                items[p] = item;
                left[item] = n - 1;
            }
        }
        return new Loadout(items);
    }
}
