using System.Globalization;
using TwelveGates.Core;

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

    public static void BuyCheapest(Harness h, Hands hands, Journey journey)
    {
        var body = h.Get<TwelveGates.Hero.hero>("body");
        for (var guard = 0; guard < 48; guard++)
        {
            var cheapest = -1;
            var price = int.MaxValue;
            for (var n = 0; n < 4; n++)
            {
                if (!h.Exists(PriceLabels[n]) || !int.TryParse(h.Text(PriceLabels[n]), NumberStyles.None, CultureInfo.InvariantCulture, out var p)) continue;
                if (p < price)
                {
                    price = p;
                    cheapest = n;
                }
            }
            if (cheapest < 0 || body.money < price) return;
            var before = body.money;
            if (!hands.Press(BuyButtons[cheapest]) || body.money == before) return;
            journey.Bought(cheapest + 1, price);
        }
    }
}
