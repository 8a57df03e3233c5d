using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Text;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The window's answers to what the player did: after every frame it reads what the game says it
/// did and shows a sign for each outcome (a boss fight won or lost, a sale, a craft, a purchase, a
/// full bag, an item put on, a kill the full count let go, a reward chest that cannot act, and the chest's state) and for each press the game
/// refused (see <see cref="RefusedPress"/>), with the boss button veiled while a fight runs. The game
/// is only read; the signs are drawn over everything else and fade by themselves.
/// </summary>
internal sealed class Feedback(TextPainter text)
{
    public BossOutcomeBanner Banner { get; } = new(text);
    public RisingGold Gold { get; } = new(text);
    public CraftFlash Craft { get; } = new(text);
    public LevelSign Level { get; } = new(text);
    public BagFullSign BagFull { get; } = new(text);
    public WornSign Worn { get; } = new(text);
    public KillsFullSign KillsFull { get; } = new(text);
    public PressWord ChestWord { get; } = new(text, life: 3.2f, plateWidth: 360f, gap: 30f, fromLeftEdge: true);

    /// <summary>Why the last press of the shop, the map, the sale or the boss did nothing.</summary>
    public PressWord Refusal { get; } = new(text);

    /// <summary>The player's reduced motion: the signs keep still, the counts jump, the glows stand steady.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The top bar's gold and kills, counting to their new values.</summary>
    public CountingLabels Counts { get; } = new();

    /// <summary>What wearing the item in hand would change, beside the bag.</summary>
    public HandComparison Hand { get; } = new(text);

    /// <summary>What a boss call would take off the boss, over its button.</summary>
    public BossEstimatePlate Estimate { get; } = new(text);

    /// <summary>Any sign is on screen (and so moving or fading): a frame with one is never the last frame again.</summary>
    public bool AnyShowing => Level.Showing || Craft.Showing || Gold.Showing || BagFull.Showing || Worn.Showing || KillsFull.Showing || ChestWord.Showing
        || Refusal.Showing || Banner.Showing is not null;
    private readonly RewardChestLook chestLook = new(text);

    // The benches run the same window over a game of their own: the view follows whichever game is read.
    private Game? watched;
    private PlayView? view;
    private LossWatch? losses;
    private LossAdvice? advice;
    private BossEstimate? estimate;
    private WearChanges? wear;
    private PlayObjects objects = PlayObjects.None;
    private IRewardedVideos? videos;
    // The frame last read, so a second look at the same frame shows nothing twice.
    private Scene? scene;
    private long frameRead = -1;
    // The recipe last said to wait for room. The game says so at every drop while it waits, but it
    // is news only once, until the worn pieces or the bag's room change.
    private int waitSaid;

    /// <summary>The reward chest's state as of the last look.</summary>
    public ChestState Chest { get; private set; }

    /// <summary>
    /// Looks at the game once its frame has run; <paramref name="dt"/> is the frame's time. The
    /// signs answer the game's own events, each press's refusal among them, so <paramref name="pressed"/>
    /// (the button a click pressed before the frame) is not needed to tell what a press did.
    /// </summary>
    public void Observe(Game game, float dt, GameObject? pressed = null)
    {
        if (!ReferenceEquals(game, watched))
        {
            (watched, view, losses, advice, estimate) = (game, new PlayView(game), new LossWatch(game), new LossAdvice(game), new BossEstimate(game));
            wear = new WearChanges(view);
        }
        var now = game.Scene;
        objects = view!.Refresh().Objects;
        videos = game.Services.Videos;
        if (!ReferenceEquals(now, scene))
        {
            // What the frame raised belongs to the scene left behind: a new scene starts with no news.
            scene = now;
            frameRead = now.Frame;
            waitSaid = 0;
        }
        if (now.Frame != frameRead)
        {
            frameRead = now.Frame;
            // The fight is followed through its strikes, so a lost one can be told what would have won it.
            losses!.Read();
            Read(game.Events);
        }
        if (objects.RewardButton is not null) Chest = view.Chest;
        Counts.Advance(now, dt, ReducedMotion);
        Banner.Advance(dt, LetterOpen);
        Gold.Advance(dt);
        Craft.Advance(dt);
        Level.Advance(dt);
        BagFull.Advance(dt);
        Worn.Advance(dt);
        KillsFull.Advance(dt);
        ChestWord.Advance(dt);
        Refusal.Advance(dt);
        chestLook.Advance(dt);
    }

    private void Read(ReadOnlySpan<GameEvent> events)
    {
        var worn = false;
        foreach (ref readonly var e in events)
        {
            switch (e.Kind)
            {
                case GameEventKind.BossFightEnded:
                    Banner.Show(BossOutcome.Of(e, !e.Won && losses!.JustLost && losses.Last is { } lost ? advice!.Advise(lost) : null));
                    break;
                case GameEventKind.MonsterKilled:
                    // A chest's loot comes with its death too, so the death alone tells a lost item.
                    if (e.LostItem != 0) BagFull.LootLost(e.LostItem);
                    KillsFull.KillSeen(KillCount.Uncounted(view!));
                    break;
                case GameEventKind.ItemSold:
                    Gold.Show(e.Gold);
                    waitSaid = 0;
                    break;
                case GameEventKind.ItemWorn:
                    waitSaid = 0;
                    worn = true;
                    break;
                case GameEventKind.ItemCrafted when e.Object is { } slot:
                    Craft.Show(slot, e.Item);
                    waitSaid = 0;
                    break;
                case GameEventKind.CraftBlocked when e.Item != waitSaid:
                    BagFull.CraftWaits(e.Item);
                    waitSaid = e.Item;
                    break;
                case GameEventKind.UpgradeBought when e.Number is >= 1 and <= 4 && objects.UpgradeLevels[e.Number - 1] is { } label:
                    Level.Show(label, objects.UpgradeRows[e.Number - 1], e.Level);
                    break;
                case GameEventKind.PressRefused when e.Object is { } button:
                    Refused(e, button);
                    break;
            }
        }
        // What the whole frame's wearing changed, a swap of two worn pieces being one change.
        if (worn && wear!.Of(events) is { } change) Worn.Show(change);
    }

    private void Refused(in GameEvent e, GameObject button)
    {
        if (ReferenceEquals(button, objects.RewardButton))
        {
            if (RewardChestState.WhyNot(e, videos) is { } why) ChestWord.Show(why, button);
        }
        else if (RefusedPress.Why(e) is { } why) Refusal.Show(why, button);
    }

    // The last boss's letter says it all first; the banner waits behind it.
    private bool LetterOpen => objects.Letter is { ActiveInHierarchy: true };

    /// <param name="hovered">The button under the pointer, if any: the Boss button's estimate then tells it all.</param>
    public void Draw(int width, int height, float uiScale, GameObject? hovered = null)
    {
        if (view is null) return;
        if (objects.BossButton is { } bossButton)
            Estimate.Draw(estimate!.Now(), bossButton, view.BossFight, ReferenceEquals(hovered, bossButton), width, height, uiScale);
        if (objects.RewardButton is { } chest)
            chestLook.Draw(chest, Chest, view.ChestKills, view.BossFight, videos is Services.StandInVideos { HasValidId: false }, width, height, uiScale, ReducedMotion);
        Level.Draw(width, height, uiScale, ReducedMotion);
        Hand.Draw(view, objects.Bag, objects.StatsPanel, width, height, uiScale);
        Craft.Draw(objects.Bag, objects.BagTitle, width, height, uiScale, ReducedMotion);
        Worn.Draw(objects.Bag, width, height, uiScale);
        KillsFull.Draw(objects.KillCount, width, height, uiScale);
        Gold.Draw(objects.SellButton, width, height, uiScale, ReducedMotion);
        if (BagFull.Showing)
        {
            var camera = CameraRig.CameraFor(width, height);
            var loot = Raylib_cs.Raylib.GetWorldToScreenEx(Space.Point(SignPlaces.Loot), camera, width, height);
            Raylib_cs.Rectangle? banner = Banner.Showing is not null && !LetterOpen ? Banner.PlaceShown(width, height, uiScale) : null;
            BagFull.Draw(loot, objects.Bag, banner, width, height, uiScale);
        }
        ChestWord.Draw(width, height, uiScale);
        BossButtonLook.Draw(view, width, height, uiScale);
        Refusal.Draw(width, height, uiScale);
        Banner.Draw(width, height, uiScale, LetterOpen);
    }
}
