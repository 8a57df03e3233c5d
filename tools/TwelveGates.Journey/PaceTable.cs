/*
 * Builds one Markdown text in a StringBuilder: a pace table with a row per entry of `rows`, then a
 * land table with two columns per entry of `lands`. The lists are independent, so a caller can
 * list many runs above and compare only a few by land. Numbers are formatted with the invariant
 * culture, so the text does not vary with the machine's settings.
 */
using System.Globalization;
using System.Text;

namespace TwelveGates.Journey;

/// <summary>The pace of players' runs beside the bot's, as two small Markdown tables: the pace, and the time per land.</summary>
public static class PaceTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(IReadOnlyList<PaceFigures> rows, IReadOnlyList<PaceFigures> lands)
    {
        var md = new StringBuilder();
        md.AppendLine("| run | game time | fighting | strikes a second | presses a second | strikes refused by the cooldown |");
        md.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: |");
        // P1 multiplies by 100, so RefusedShare is a fraction: 0.125 prints as 12.5 %.
        foreach (var r in rows)
            md.AppendLine(Inv, $"| {r.Name} | {Clock(r.Seconds)} | {Clock(r.FightSeconds)} | {r.StrikesPerSecond:0.00} | {r.PressesPerSecond:0.00} | {r.RefusedShare:P1} |");
        // The blank line ends the table; without it Markdown would take the paragraph as another
        // row.
        md.AppendLine();
        md.AppendLine("Fighting is the game time on the fight screen with no rewarded video in front of it; the rates are a second of it. Strikes are the presses on the field, landed or refused. Presses are those the game's events tell: strikes, refused presses, upgrades, sales, boss calls, lands chosen, reward videos started and bag moves that put something on; a press that only opens a panel, picks up an item or turns a map page tells nothing and is not counted.");
        md.AppendLine();
        // The union over the runs: lands 1, 2 and 2, 3 give rows 1, 2, 3.
        var all = lands.SelectMany(l => l.Lands.Keys).Distinct().Order().ToList();
        if (all.Count == 0) return md.ToString();
        md.Append("| land |");
        foreach (var l in lands) md.Append(Inv, $" {l.Name}: visits | time there |");
        md.AppendLine();
        // Must match the header's cell count: one, plus two per run.
        md.Append("| ---: |");
        foreach (var _ in lands) md.Append(" ---: | ---: |");
        md.AppendLine();
        foreach (var land in all)
        {
            md.Append(Inv, $"| {land} |");
            // An unvisited land still fills both cells, keeping later runs under their headings.
            foreach (var l in lands)
                md.Append(l.Lands.TryGetValue(land, out var stay) ? string.Create(Inv, $" {stay.Visits} | {Clock(stay.Seconds)} |") : " – | – |");
            md.AppendLine();
        }
        md.AppendLine();
        md.AppendLine("Time there is game time from arriving in the land (where the fight began, or chosen on the map) to leaving it or to the end of the run, over all visits.");
        return md.ToString();
    }

    /// <summary>
    /// Rounds to whole seconds, hours unpadded: 3725.5 gives 1:02:06.
    /// </summary>
    private static string Clock(double seconds) => ProgressLine.Clock(seconds);
}
