using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Journey;

/// <summary>The map: choosing a land takes turning to its page and pressing its cell.</summary>
public static class Road
{
    /// <summary>With the map open: turns to the land's page and chooses its cell; true when the hero is there.</summary>
    public static bool Travel(Harness h, Hands hands, int land)
    {
        var wantPage = (land - 1) / Hands.MapCells.Length + 1;
        var holder = h.Get<locas>("mappages");
        for (var turns = 0; turns < 4 && holder.page != wantPage; turns++)
            hands.Press(holder.page < wantPage ? Hands.PageRight : Hands.PageLeft);
        hands.Press(Hands.MapCells[(land - 1) % Hands.MapCells.Length]);
        return h.Get<TwelveGates.Hero.hero>("body").tier == land;
    }
}
