using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// How a boss fight ended, in the words its banner shows: for a win the gate that opened, what the
/// boss paid and where the map now leads; for a timeout the kills the fight cost. A boss that was
/// already beaten before the fight (<paramref name="Again"/>) opens no gate: its win says so. A lost
/// fight also says how close it came and what would have won it.
/// </summary>
internal sealed record BossOutcome(bool Won, int Location, string BossName, int Gold, int Item, int LostItem, int KillsCost, bool Again = false)
{
    public const int LastLocation = 12;

    /// <summary>For a lost fight: how close it came ("You took 40 of 58: 69 %"); empty when not known.</summary>
    public string Closeness { get; init; } = "";

    /// <summary>For a lost fight: the ways that would have won it, and where each comes from; empty when none is known.</summary>
    public string Advice { get; init; } = "";

    /// <summary>The outcome a fight's end tells; a lost fight paid nothing, whatever the boss held.</summary>
    public static BossOutcome Of(in GameEvent ended, LossReport? report = null) => ended.Won
        ? new BossOutcome(true, ended.Location, ended.Name, ended.Gold, ended.Item, ended.LostItem, ended.Kills, ended.Again)
        : new BossOutcome(false, ended.Location, ended.Name, 0, 0, 0, ended.Kills) with
        {
            Closeness = report?.Closeness ?? "",
            Advice = report is null ? "" : AdviceOf(report),
        };

    // The nearest ways first: more damage and the items that give it, then Boss time from the Shop;
    // attack speed only when neither would do.
    private static string AdviceOf(LossReport r)
    {
        var words = Join(Join(r.DamageWords, r.ItemWords), r.BossTimeWords);
        return words.Length > 0 ? words : r.SpeedWords;
    }

    private static string Join(string a, string b) => a.Length == 0 ? b : b.Length == 0 ? a : a + " " + b;

    public string Title => !Won ? "Time's up" : Again ? "Beaten again!" : "Gate " + Numbers.Int(Location) + " of 12 opened!";

    /// <summary>The line under the title: what the fight paid or cost.</summary>
    public string Paid
    {
        get
        {
            if (!Won)
                return BossName + " still stands" + (Closeness.Length > 0 ? ". " + Closeness : "") + ". The fight cost " + Numbers.Int(KillsCost) + " kills.";
            var line = BossName + " has fallen: +" + Numbers.Int(Gold) + " gold";
            if (Item != 0 && ItemBook.Knows(Item)) line += " and " + ItemBook.Name(Item);
            line += ".";
            if (LostItem != 0 && ItemBook.Knows(LostItem)) line += " Bag full: " + ItemBook.Name(LostItem) + " was lost.";
            return line;
        }
    }

    /// <summary>The last line: where the map leads after a win; after a loss, how to try again.</summary>
    public string Next
    {
        get
        {
            if (!Won) return "Call the boss again with 50 kills.";
            if (Location >= LastLocation) return "All twelve gates stand open.";
            if (Again) return "Location " + Numbers.Int(Location + 1) + ": " + BattleScene.LandNames[Location] + " was already open on the map.";
            return "The map now leads to Location " + Numbers.Int(Location + 1) + ": " + BattleScene.LandNames[Location] + ".";
        }
    }
}
