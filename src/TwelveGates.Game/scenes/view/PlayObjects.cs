using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>What a player does with one press of a button, whichever key or click makes it.</summary>
public enum PlayAction : byte
{
    /// <summary>On the title screen: into the fight.</summary>
    Start,
    /// <summary>While the guide is up: its next page.</summary>
    GuideNext,
    Strike,
    Bag,
    Stats,
    Map,
    Shop,
    Manual,
    Boss,
    RewardChest,
    Sell,
}

/// <summary>
/// The scene objects that views place their signs by and that keys press, by what they are rather
/// than by name: looked up once per scene from the names the scenes give them. Any of them is null
/// in a scene that lacks it.
/// </summary>
public sealed record PlayObjects
{
    public static readonly PlayObjects None = new();

    /// <summary>The hero's body: the fight's figure.</summary>
    public GameObject? Body { get; init; }

    /// <summary>The fighting area a strike is a press of.</summary>
    public GameObject? Field { get; init; }

    public GameObject? BossButton { get; init; }
    public GameObject? RewardButton { get; init; }
    public GameObject? SellButton { get; init; }

    /// <summary>The bag's panel and its title.</summary>
    public GameObject? Bag { get; init; }
    public GameObject? BagTitle { get; init; }

    /// <summary>The stats panel, which stands right of the bag.</summary>
    public GameObject? StatsPanel { get; init; }

    /// <summary>What holds the item in hand between the two clicks of a move.</summary>
    public GameObject? Hand { get; init; }

    /// <summary>The letter the last boss leaves.</summary>
    public GameObject? Letter { get; init; }

    /// <summary>The frame of the hero's portrait in the bag.</summary>
    public GameObject? Portrait { get; init; }

    /// <summary>The top bar's gold and kill counts.</summary>
    public GameObject? GoldCount { get; init; }
    public GameObject? KillCount { get; init; }

    /// <summary>The bars and labels the floating numbers keep clear of: the top bar, the monster's name, its health frame, the countdown.</summary>
    public GameObject?[] Clearance { get; init; } = [];

    /// <summary>The shop's four entries, their rows and their level labels, upgrade 1 first.</summary>
    public GameObject?[] Upgrades { get; init; } = new GameObject?[4];
    public GameObject?[] UpgradeRows { get; init; } = new GameObject?[4];
    public GameObject?[] UpgradeLevels { get; init; } = new GameObject?[4];

    private GameObject?[] Actions { get; init; } = new GameObject?[ActionCount];

    private const int ActionCount = (int)PlayAction.Sell + 1;

    /// <summary>The button an action presses in this scene; null when the scene has none.</summary>
    public GameObject? Button(PlayAction action) => Actions[(int)action];

    // The scenes' own names for each action's button.
    private static readonly string[] ActionNames =
        ["start", "next", "taptohit", "bagbutton", "statsbutton", "mapbutton", "shopbutton", "manualbutton", "bossbutton", "rewardchest", "sellbutton"];

    private static readonly string[] ClearanceNames = ["topbar", "namec", "hpframe", "timetokill"];

    public static PlayObjects Of(Scene scene)
    {
        var actions = new GameObject?[ActionCount];
        for (var i = 0; i < ActionCount; i++) actions[i] = scene.Find(ActionNames[i]);
        var upgrades = new GameObject?[4];
        var rows = new GameObject?[4];
        var levels = new GameObject?[4];
        for (var i = 0; i < 4; i++)
        {
            var n = Numbers.Int(i + 1);
            upgrades[i] = scene.Find("upgrade" + n);
            rows[i] = scene.Find("upgraderow" + n);
            levels[i] = scene.Find("level" + n);
        }
        var clearance = new GameObject?[ClearanceNames.Length];
        for (var i = 0; i < clearance.Length; i++) clearance[i] = scene.Find(ClearanceNames[i]);
        return new PlayObjects
        {
            Body = scene.Find("body"),
            Field = actions[(int)PlayAction.Strike],
            BossButton = actions[(int)PlayAction.Boss],
            RewardButton = actions[(int)PlayAction.RewardChest],
            SellButton = actions[(int)PlayAction.Sell],
            Bag = scene.Find("inventory"),
            BagTitle = scene.Find("invtitle"),
            Letter = scene.Find("letter"),
            Hand = scene.Find("hand"),
            StatsPanel = scene.Find("statspanel"),
            Portrait = scene.Find("heropicture"),
            GoldCount = scene.Find("goldc"),
            KillCount = scene.Find("killc"),
            Clearance = clearance,
            Upgrades = upgrades,
            UpgradeRows = rows,
            UpgradeLevels = levels,
            Actions = actions,
        };
    }
}
