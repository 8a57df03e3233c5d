using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// The buttons a player has on the fight screen, by the names of their objects. The bot acts only
/// through these, clicking the middle of a button as the window routes a click: a button that an
/// open panel or another button covers there is not pressed. Everything else it does is looking
/// at the screen.
/// </summary>
public sealed class Hands(Harness h)
{
    // The fight screen lives as long as the journey: each object is looked up by name once.
    private readonly Dictionary<string, GameObject?> seen = [];

    public const string StrikeArea = "taptohit";
    public const string GuideNext = "next";
    public const string BagButton = "bagbutton";
    public const string BagPanel = "inventory";
    public const string SellButton = "sellbutton";
    public const string ShopButton = "shopbutton";
    public const string ShopPanel = "shop";
    public const string MapButton = "mapbutton";
    public const string MapPanel = "map";
    public const string PageLeft = "pageleft";
    public const string PageRight = "pageright";

    /// <summary>The six cells of a map page; cell k of page p stands for land k + 6 (p - 1).</summary>
    public static readonly string[] MapCells = ["cell1", "cell2", "cell3", "cell4", "cell5", "cell6"];
    public const string BossButton = "bossbutton";
    public const string RewardChest = "rewardchest";

    /// <summary>Presses that reached their button.</summary>
    public int Presses { get; private set; }

    /// <summary>Presses in the bag, shop and map so far: each takes the player a moment.</summary>
    public int PanelPresses { get; private set; }

    /// <summary>Clicks that landed on something covering the button meant, and so pressed nothing.</summary>
    public int Refused { get; private set; }

    /// <summary>The object of that name on the screen, or null when there is none.</summary>
    public GameObject? Find(string name)
    {
        if (seen.TryGetValue(name, out var known) && known is { IsDestroyed: false }) return known;
        var found = h.Exists(name) ? h.Object(name) : null;
        seen[name] = found;
        return found;
    }

    public bool IsShown(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>A press in a panel (or of a panel's toggle): it costs the player a moment of game time.</summary>
    public bool Press(string name)
    {
        var pressed = Click(name);
        if (pressed) PanelPresses++;
        return pressed;
    }

    /// <summary>A press on the field: a strike, the boss, the reward chest, the guide.</summary>
    public bool Tap(string name) => Click(name);

    public bool Strike() => Click(StrikeArea);

    private bool Click(string name)
    {
        if (Find(name) is not { ActiveInHierarchy: true } target) return false;
        var at = h.MiddleOf(target);
        if (h.Under(at.X, at.Y) != target)
        {
            Refused++;
            return false;
        }
        var pressed = h.Game.Press(target);
        if (pressed) Presses++;
        return pressed;
    }

    /// <summary>Where a player clicks the named object.</summary>
    public Vector2 Spot(string name) => h.MiddleOf(Find(name) ?? throw new InvalidOperationException($"no {name} on the screen"));

    public void CloseBag()
    {
        if (IsShown(BagPanel)) Press(BagButton);
    }

    /// <summary>Opens a panel with its toggle button when it is closed; true when it was closed.</summary>
    public bool Open(string panel, string button)
    {
        if (IsShown(panel)) return false;
        Press(button);
        return true;
    }

    public void Close(string panel, string button)
    {
        if (IsShown(panel)) Press(button);
    }
}
