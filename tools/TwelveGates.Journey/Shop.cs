using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Journey;

/// <summary>
/// The bot's rule for upgrades: whenever the gold covers the cheapest next level on sale, buy it;
/// of equal prices the lower upgrade number first (countdown, chest chance, chest items, boss health).
/// Gold buys nothing else, so it never waits for a dearer level.
/// </summary>
public static class Shop
{
    public static readonly string[] PriceLabels = ["cost1", "cost2", "cost3", "cost4"];
    public static readonly string[] BuyButtons = ["upgrade1", "upgrade2", "upgrade3", "upgrade4"];

    /// <summary>Whether the gold covers the cheapest level the price labels show.</summary>
    public static bool WantsToBuy(Hands hands, hero body) =>
        Cheapest(hands) is { } c && body.money >= c.Price;

    /// <summary>With the shop open: buys level after level while the gold covers the cheapest.</summary>
    public static void BuyCheapest(Hands hands, hero body, Journey journey)
    {
        for (var guard = 0; guard < 48; guard++)
        {
            if (Cheapest(hands) is not { } c || body.money < c.Price) return;
            var before = body.money;
            if (!hands.Press(BuyButtons[c.Upgrade - 1]) || body.money == before) return;
            journey.Bought(c.Upgrade, c.Price);
        }
    }

    /// <summary>The upgrade whose next level is cheapest, by the shop's price labels ("-" once at the top).</summary>
    private static (int Upgrade, int Price)? Cheapest(Hands hands)
    {
        (int, int)? best = null;
        for (var n = 0; n < 4; n++)
        {
            if (hands.Find(PriceLabels[n])?.Get<Label>() is not { } label) continue;
            if (!int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var p)) continue;
            if (best is null || p < best.Value.Item2) best = (n + 1, p);
        }
        return best;
    }
}
