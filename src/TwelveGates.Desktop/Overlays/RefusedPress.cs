using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Why a press of a button did nothing, in the player's words, from the refusal the game raised:
/// a purchase without the gold, a land still locked or held by a boss fight, a sale with nothing (or
/// something worn) in hand, a boss called while one is fought. Null for a refusal with no words here.
/// </summary>
internal static class RefusedPress
{
    public const string DuringFight = "Not during a boss fight";
    public const string BossAlreadyOn = "A boss fight is already on: beat the boss before time runs out";
    public const string NothingInHand = "Nothing in hand: click an item in the bag to sell it";
    public const string WornInHand = "Worn gear cannot be sold: put it in the bag first";
    public const string TopLevel = "This upgrade is at its highest level";

    public static string? Why(in GameEvent refused) => refused.Reason switch
    {
        Refusal.NotEnoughGold when refused.More > 0 => "Not enough gold: " + Numbers.Int(refused.More) + " more needed",
        Refusal.TopLevel => TopLevel,
        Refusal.LandLocked when refused.Location >= 2 && refused.Location <= BattleScene.OpenedBy.Length =>
            BattleScene.OpenedBy[refused.Location - 1] + " to open it",
        Refusal.DuringBossFight => DuringFight,
        Refusal.NothingInHand => NothingInHand,
        Refusal.WornInHand => WornInHand,
        Refusal.BossAlreadyOn => BossAlreadyOn,
        _ => null,
    };
}
