namespace TwelveGates.Core;

/// <summary>What a rule did, as one of the kinds of <see cref="GameEvent"/>.</summary>
public enum GameEventKind : byte
{
    /// <summary>A strike hit the monster: <see cref="GameEvent.Damage"/>, <see cref="GameEvent.Critical"/>; the object is its floating number.</summary>
    StrikeLanded,

    /// <summary>A strike was not let through: <see cref="GameEvent.Reason"/> says why, <see cref="GameEvent.Seconds"/> how long the weapon still rises.</summary>
    StrikeRefused,

    /// <summary>A monster died: the gold and item it paid, the item the full bag lost, the land; the object is the monster.</summary>
    MonsterKilled,

    /// <summary>A killed chest was opened: its item (or the lost one), or its gold bonus.</summary>
    ChestOpened,

    /// <summary>The boss was called: the land, its name, the countdown's seconds; the object is the boss.</summary>
    BossFightStarted,

    /// <summary>
    /// A boss fight ended: won or lost, the land, the boss, the gold and item paid, the kills it cost, whether it was
    /// beaten before, the damage the strikes took off (<see cref="GameEvent.Damage"/>) of the boss's whole <see cref="GameEvent.Health"/>,
    /// and for a loss the countdown the fight had (<see cref="GameEvent.Seconds"/>).
    /// </summary>
    BossFightEnded,

    /// <summary>The fight moved to another land.</summary>
    LandChanged,

    /// <summary>An item was put on: the object is the worn slot, <see cref="GameEvent.Replaced"/> what it held before (0 when empty).</summary>
    ItemWorn,

    /// <summary>A bag item was sold for <see cref="GameEvent.Gold"/>: the object is the emptied slot.</summary>
    ItemSold,

    /// <summary>Three worn pieces made an item: the object is the bag slot it went to.</summary>
    ItemCrafted,

    /// <summary>Worn pieces make a recipe, but the bag has no room for <see cref="GameEvent.Item"/>: they stay worn.</summary>
    CraftBlocked,

    /// <summary>An upgrade (<see cref="GameEvent.Number"/>, 1 to 4) rose to <see cref="GameEvent.Level"/> for <see cref="GameEvent.Gold"/>.</summary>
    UpgradeBought,

    /// <summary>A button's press did nothing: the object is the button, <see cref="GameEvent.Reason"/> says why.</summary>
    PressRefused,

    /// <summary>The reward chest's state or its banked kills changed: <see cref="GameEvent.Chest"/>, <see cref="GameEvent.Kills"/>.</summary>
    RewardChestChanged,

    /// <summary>A rewarded video started or ended: <see cref="GameEvent.Video"/>.</summary>
    VideoChanged,
}

/// <summary>Why a strike or a press did nothing.</summary>
public enum Refusal : byte
{
    None,
    /// <summary>The weapon is still rising after the last strike.</summary>
    WeaponRising,
    /// <summary>A panel lies over the field.</summary>
    FieldCovered,
    /// <summary><see cref="GameEvent.More"/> gold is missing.</summary>
    NotEnoughGold,
    /// <summary>The upgrade is at its highest level.</summary>
    TopLevel,
    /// <summary>The land (<see cref="GameEvent.Location"/>) opens only when the boss before it is beaten.</summary>
    LandLocked,
    /// <summary>A boss fight is running, and this waits until it ends.</summary>
    DuringBossFight,
    /// <summary>The sale has nothing in hand.</summary>
    NothingInHand,
    /// <summary>The item in hand is worn, and worn gear is not sold.</summary>
    WornInHand,
    /// <summary>The boss is already being fought.</summary>
    BossAlreadyOn,
    /// <summary>The reward chest has <see cref="GameEvent.More"/> kills to bank yet.</summary>
    ChestNotFull,
    /// <summary>No rewarded video is ready to be shown.</summary>
    VideoNotReady,
}

/// <summary>What the reward chest's button can do now.</summary>
public enum ChestState : byte
{
    /// <summary>Fewer kills banked than a chest costs: it fills.</summary>
    Counting,
    /// <summary>Enough kills and a video ready: a press brings a chest.</summary>
    Ready,
    /// <summary>Enough kills, but no video to show yet, or a boss fight holds it.</summary>
    Waiting,
}

/// <summary>Where a rewarded video stands.</summary>
public enum VideoState : byte
{
    Started,
    Finished,
    Skipped,
    Failed,
}

/// <summary>
/// One thing a rule did, raised beside the rule where it acts. A value: a frame's events are
/// gathered without allocating. Each kind fills the fields its summary names; the rest stay at
/// their defaults. <see cref="Object"/> is the scene object it happened at, for a view to place a sign.
/// </summary>
public readonly record struct GameEvent
{
    public GameEventKind Kind { get; init; }
    public GameObject? Object { get; init; }
    public float Damage { get; init; }
    public float Health { get; init; }
    public bool Critical { get; init; }
    public int Gold { get; init; }
    public int Item { get; init; }
    public int LostItem { get; init; }
    /// <summary>The item a worn slot held before the one put on.</summary>
    public int Replaced { get; init; }
    public int Location { get; init; }
    public int Number { get; init; }
    public int Level { get; init; }
    public int Kills { get; init; }
    public int More { get; init; }
    public float Seconds { get; init; }
    public bool Won { get; init; }
    public bool Again { get; init; }
    public string Name { get; init; }
    public Refusal Reason { get; init; }
    public ChestState Chest { get; init; }
    public VideoState Video { get; init; }

    public GameEvent() => Name = "";

    public static GameEvent StrikeLanded(GameObject? number, float damage, bool critical) =>
        new() { Kind = GameEventKind.StrikeLanded, Object = number, Damage = damage, Critical = critical };

    public static GameEvent StrikeRefused(GameObject field, Refusal reason, float secondsLeft) =>
        new() { Kind = GameEventKind.StrikeRefused, Object = field, Reason = reason, Seconds = secondsLeft };

    public static GameEvent MonsterKilled(GameObject monster, string name, int location, int gold, int item, int lostItem) =>
        new() { Kind = GameEventKind.MonsterKilled, Object = monster, Name = name, Location = location, Gold = gold, Item = item, LostItem = lostItem };

    public static GameEvent ChestOpened(GameObject chest, int location, int gold, int item, int lostItem) =>
        new() { Kind = GameEventKind.ChestOpened, Object = chest, Location = location, Gold = gold, Item = item, LostItem = lostItem };

    public static GameEvent BossFightStarted(GameObject boss, string name, int location, float seconds) =>
        new() { Kind = GameEventKind.BossFightStarted, Object = boss, Name = name, Location = location, Seconds = seconds };

    public static GameEvent BossFightEnded(GameObject boss, string name, int location, bool won, int gold, int item, int lostItem, int kills, bool again) =>
        new()
        {
            Kind = GameEventKind.BossFightEnded, Object = boss, Name = name, Location = location, Won = won,
            Gold = gold, Item = item, LostItem = lostItem, Kills = kills, Again = again,
        };

    public static GameEvent LandChanged(int location) => new() { Kind = GameEventKind.LandChanged, Location = location };

    public static GameEvent ItemWorn(GameObject slot, int item, int replaced) =>
        new() { Kind = GameEventKind.ItemWorn, Object = slot, Item = item, Replaced = replaced };

    public static GameEvent ItemSold(GameObject slot, int item, int gold) => new() { Kind = GameEventKind.ItemSold, Object = slot, Item = item, Gold = gold };

    public static GameEvent ItemCrafted(GameObject slot, int item) => new() { Kind = GameEventKind.ItemCrafted, Object = slot, Item = item };

    public static GameEvent CraftBlocked(int item) => new() { Kind = GameEventKind.CraftBlocked, Item = item };

    public static GameEvent UpgradeBought(GameObject entry, int upgrade, int level, int gold) =>
        new() { Kind = GameEventKind.UpgradeBought, Object = entry, Number = upgrade, Level = level, Gold = gold };

    public static GameEvent PressRefused(GameObject button, Refusal reason, int more = 0, int location = 0) =>
        new() { Kind = GameEventKind.PressRefused, Object = button, Reason = reason, More = more, Location = location };

    public static GameEvent RewardChestChanged(GameObject button, ChestState state, int kills) =>
        new() { Kind = GameEventKind.RewardChestChanged, Object = button, Chest = state, Kills = kills };

    public static GameEvent VideoChanged(VideoState state) => new() { Kind = GameEventKind.VideoChanged, Video = state };
}
