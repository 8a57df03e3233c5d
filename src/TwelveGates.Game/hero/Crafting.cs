using TwelveGates.Core;
using TwelveGates.Inventory;

namespace TwelveGates.Hero;

public sealed partial class hero
{
    /// <summary>Turns the three accessories into a crafted item when they make a recipe; run after every drop.</summary>
    public void Craft()
    {
        foreach (var recipe in CraftRecipes.All)
        {
            var ac1 = ac1slot.Get<slots>()!;
            var ac2 = ac2slot.Get<slots>()!;
            var ac3 = ac3slot.Get<slots>()!;
            if (!recipe.Matches(ac1.slotid, ac2.slotid, ac3.slotid)) continue;

            // With the bag full the pieces stay where they are rather than vanish for nothing.
            if (Give(recipe.Result, ref drpn) is not { } into)
            {
                Scene.Events.Raise(GameEvent.CraftBlocked(recipe.Result));
                continue;
            }
            Scene.Events.Raise(GameEvent.ItemCrafted(into, recipe.Result));

            // Written at once, like the crafted item, so a game closed in the next second neither
            // loses the new item nor keeps the pieces as well.
            Empty(ac1);
            Empty(ac2);
            Empty(ac3);
            // The crafted item may take the bag's last room.
            BagRoom();
        }
    }

    private static void Empty(slots slot)
    {
        slot.slotid = 0;
        slot.SaveNow();
    }
}
