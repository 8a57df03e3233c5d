namespace TwelveGates.Journey;

/// <summary>
/// The bot's rule for what to wear: of the items it owns, the set with the largest expected damage
/// per second, as the game itself computes the set's fighting values. The set is searched place by
/// place: each place takes the owned item (or nothing) that raises the whole set's worth most, then
/// every two places together (an item that only pays with another, such as critical damage with
/// critical chance), over and over until nothing changes.
/// </summary>
public static class GearChoice
{
    private const double Better = 1e-9;

    public static Loadout Best(FittingRoom room, IReadOnlyCollection<int> owned, params Loadout[] starts)
    {
        var counts = owned.GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        var fits = new List<int>[Loadout.Places];
        for (var p = 0; p < Loadout.Places; p++)
            fits[p] = [0, .. counts.Keys.Where(i => room.PlacesOf(i).Contains((Place)p)).OrderBy(i => i)];

        Loadout? best = null;
        var bestWorth = double.NegativeInfinity;
        foreach (var start in starts.Append(Loadout.Empty))
        {
            var found = Climb(room, counts, fits, Usable(counts, start));
            var worth = Worth(room, found);
            if (worth > bestWorth + Better)
            {
                best = found;
                bestWorth = worth;
            }
        }
        return best!;
    }

    public static double Worth(FittingRoom room, Loadout l) => room.Try(l).DamagePerSecond;

    private static Loadout Climb(FittingRoom room, Dictionary<int, int> counts, List<int>[] fits, Loadout start)
    {
        var best = start;
        var bestWorth = Worth(room, best);
        for (var pass = 0; pass < 10; pass++)
        {
            var changed = false;
            for (var p = 0; p < Loadout.Places; p++)
            {
                foreach (var item in fits[p])
                {
                    var trial = best.With((Place)p, item);
                    if (!Affordable(counts, trial)) continue;
                    var worth = Worth(room, trial);
                    if (worth > bestWorth + Better)
                    {
                        (best, bestWorth, changed) = (trial, worth, true);
                    }
                }
            }
            if (changed) continue;
            for (var p = 0; p < Loadout.Places; p++)
            {
                for (var q = p + 1; q < Loadout.Places; q++)
                {
                    foreach (var a in fits[p])
                    {
                        foreach (var b in fits[q])
                        {
                            var trial = best.With((Place)p, a).With((Place)q, b);
                            if (!Affordable(counts, trial)) continue;
                            var worth = Worth(room, trial);
                            if (worth > bestWorth + Better)
                            {
                                (best, bestWorth, changed) = (trial, worth, true);
                            }
                        }
                    }
                }
            }
            if (!changed) break;
        }
        return best;
    }

    /// <summary>Whether the owned items are enough to wear the whole set at once.</summary>
    private static bool Affordable(Dictionary<int, int> counts, Loadout l)
    {
        for (var p = 0; p < Loadout.Places; p++)
        {
            var item = l.Items[p];
            if (item == 0) continue;
            var uses = 0;
            for (var q = 0; q < Loadout.Places; q++)
                if (l.Items[q] == item) uses++;
            if (counts.GetValueOrDefault(item) < uses) return false;
        }
        return true;
    }

    /// <summary>A starting set, keeping only what the owned items can fill.</summary>
    private static Loadout Usable(Dictionary<int, int> counts, Loadout l)
    {
        var left = new Dictionary<int, int>(counts);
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
