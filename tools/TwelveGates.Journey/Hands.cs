using TwelveGates.Core;

namespace TwelveGates.Journey;

/// <summary>
/// The buttons a player has on the fight screen, by the names of their objects. The bot acts only
/// through these; everything else it does is looking at the screen.
/// </summary>
public sealed class Hands(Harness h)
{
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

    public int Presses { get; private set; }

    public bool Press(string name)
    {
        if (!h.Exists(name)) return false;
        var pressed = h.Press(name);
        if (pressed) Presses++;
        return pressed;
    }

    public bool Strike() => h.Press(StrikeArea);

    public void CloseBag()
    {
        if (h.IsShown(BagPanel)) Press(BagButton);
    }

    /// <summary>Opens a panel with its toggle button when it is closed; true when it was closed.</summary>
    public bool Open(string panel, string button)
    {
        if (h.IsShown(panel)) return false;
        Press(button);
        return true;
    }

    public void Close(string panel, string button)
    {
        if (h.IsShown(panel)) Press(button);
    }
}
