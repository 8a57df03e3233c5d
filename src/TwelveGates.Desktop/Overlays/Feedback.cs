using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Text;
using TwelveGates.Hero;
using TwelveGates.World;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The window's answers to what the player did: it watches the game after every frame and shows a
/// sign for each outcome (a boss fight won or lost, a sale, a craft, a purchase, a full bag, a
/// reward chest that cannot act, and the chest's state) and for each press that could do nothing (see
/// <see cref="RefusedPress"/>), with the boss button veiled while a fight runs. The game is only read; the signs are drawn
/// over everything else and fade by themselves.
/// </summary>
internal sealed class Feedback(TextPainter text)
{
    private readonly BossFightWatch bossFight = new();
    private readonly BagWatch bagWatch = new();
    private readonly ShopWatch shopWatch = new();

    public BossOutcomeBanner Banner { get; } = new(text);
    public RisingGold Gold { get; } = new(text);
    public CraftFlash Craft { get; } = new(text);
    public LevelSign Level { get; } = new(text);
    public BagFullSign BagFull { get; } = new(text);
    public PressWord ChestWord { get; } = new(text, life: 3.2f, plateWidth: 360f, gap: 30f, fromLeftEdge: true);

    /// <summary>Why the last press of the shop, the map, the sale or the boss did nothing.</summary>
    public PressWord Refusal { get; } = new(text);

    /// <summary>The top bar's gold and kills, counting to their new values.</summary>
    public CountingLabels Counts { get; } = new();

    /// <summary>Any sign is on screen (and so moving or fading): a frame with one is never the last frame again.</summary>
    public bool AnyShowing => Level.Showing || Craft.Showing || Gold.Showing || BagFull.Showing || ChestWord.Showing
        || Refusal.Showing || Banner.Showing is not null;
    private readonly RewardChestLook chestLook = new(text);

    private Scene? scene;
    private GameObject? letter, sellButton, inventory, bagTitle, rewardButton, bossButton;
    // Whether a boss fight ran as of the last look: the state a press between frames was made in.
    private bool fightingBefore;
    private chestreklama? chest;
    private boss? fight;
    private IRewardedVideos? videos;
    private readonly GameObject?[] levelLabels = new GameObject?[ShopWatch.Entries];
    private readonly GameObject?[] shopRows = new GameObject?[ShopWatch.Entries];
    private hero? h;

    /// <summary>The reward chest's state as of the last look.</summary>
    public ChestState Chest { get; private set; }

    /// <summary>
    /// Looks at the game once its frame has run; <paramref name="dt"/> is the frame's time and
    /// <paramref name="pressed"/> the button a click pressed before it, if any.
    /// </summary>
    public void Observe(Game game, float dt, GameObject? pressed = null)
    {
        var now = game.Scene;
        if (!ReferenceEquals(now, scene)) Learn(now, game.Services.Videos);
        if (bossFight.Observe(now) is { } outcome) Banner.Show(outcome);
        var bag = bagWatch.Observe(now);
        if (bag.SoldSlot != 0) Gold.Show(bag.SoldGold);
        if (bag.CraftedItem != 0 && h is not null) Craft.Show(h.BagSlot(bag.CraftedSlot), bag.CraftedItem);
        if (bag.LostItem != 0) BagFull.LootLost(bag.LostItem);
        if (bag.CraftWaiting != 0) BagFull.CraftWaits(bag.CraftWaiting);
        var (upgrade, level) = shopWatch.Observe(now);
        if (upgrade != 0 && levelLabels[upgrade - 1] is { } label) Level.Show(label, shopRows[upgrade - 1], level);
        if (pressed is not null && h is not null && RefusedPress.Why(pressed, h, fightingBefore, bag, upgrade) is { } refused) Refusal.Show(refused, pressed);
        fightingBefore = fight is { bfight: true };
        if (chest is not null && videos is not null)
        {
            Chest = RewardChestState.Of(chest, fight, videos);
            if (pressed is not null && ReferenceEquals(pressed, rewardButton)
                && RewardChestState.WhyNot(chest, fight, videos, game.Services.VideoShowing.Active) is { } why)
                ChestWord.Show(why, pressed);
        }
        Counts.Advance(now, dt);
        Banner.Advance(dt, LetterOpen);
        Gold.Advance(dt);
        Craft.Advance(dt);
        Level.Advance(dt);
        BagFull.Advance(dt);
        ChestWord.Advance(dt);
        Refusal.Advance(dt);
        chestLook.Advance(dt);
    }

    private void Learn(Scene now, IRewardedVideos services)
    {
        scene = now;
        videos = services;
        letter = now.Find("letter");
        sellButton = now.Find("sellbutton");
        inventory = now.Find("inventory");
        bagTitle = now.Find("invtitle");
        rewardButton = now.Find("rewardchest");
        chest = rewardButton?.Get<chestreklama>();
        bossButton = now.Find("bossbutton");
        fight = bossButton?.Get<boss>();
        fightingBefore = false;
        h = now.Find("body")?.Get<hero>();
        for (var i = 0; i < ShopWatch.Entries; i++)
        {
            levelLabels[i] = now.Find("level" + Numbers.Int(i + 1));
            shopRows[i] = now.Find("upgraderow" + Numbers.Int(i + 1));
        }
    }

    // The last boss's letter says it all first; the banner waits behind it.
    private bool LetterOpen => letter is { ActiveInHierarchy: true };

    public void Draw(int width, int height, float uiScale)
    {
        if (chest is not null) chestLook.Draw(rewardButton, Chest, chest.killed, fight is { bfight: true }, videos is Services.StandInVideos { HasValidId: false }, width, height, uiScale);
        Level.Draw(width, height, uiScale);
        Craft.Draw(inventory, bagTitle, width, height, uiScale);
        Gold.Draw(sellButton, width, height, uiScale);
        if (BagFull.Showing)
        {
            var camera = CameraRig.CameraFor(width, height);
            var loot = Raylib_cs.Raylib.GetWorldToScreenEx(Space.Point(mob1.RewardSpot), camera, width, height);
            Raylib_cs.Rectangle? banner = Banner.Showing is not null && !LetterOpen ? BossOutcomeBanner.Place(width, height, uiScale) : null;
            BagFull.Draw(loot, inventory, banner, width, height, uiScale);
        }
        ChestWord.Draw(width, height, uiScale);
        BossButtonLook.Draw(bossButton, fight, width, height, uiScale);
        Refusal.Draw(width, height, uiScale);
        Banner.Draw(width, height, uiScale, LetterOpen);
    }
}
