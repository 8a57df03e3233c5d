/*
 * Runs one bot-played game in a single loop and books what happens to the land the hero stands in.
 * In each frame of Run the bot's hands act or wait, the harness steps the game, a playing video
 * moves on, and Observe compares the field with what it remembered to find deaths, boss fights,
 * opened gates and changes of land. The public reporting methods, such as Sold and Crafted, write
 * into the same land figures, reached through Here. Gold is checked twice a frame, around the
 * presses and around the step, so the order of snapshots, presses and step matters. The counters
 * start at zero with the object and Run does not reset them, so an instance serves one run.
 */
using System.Diagnostics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Scenes;

namespace TwelveGates.Journey;

/// <summary>
/// One journey: a new game played by the bot on the headless harness, frame by frame at 60 frames
/// a second, from the first land to the death of the King of Hell or a game-time limit. It keeps
/// the figures of every land as it goes, from what the screen shows and what the bot did.
/// </summary>
public sealed class Journey
{
    private const float Frame = FightingValues.Frame;
    /// <summary>
    /// In frames: 6000 are 100 seconds of play. The journal is counted and cleared this often so
    /// that it stays small.
    /// </summary>
    private const int JournalEvery = 6000;

    private readonly JourneySettings settings;
    private readonly JourneyResult result;
    private readonly hero body;
    private readonly boss fight;
    private readonly tap strikes;
    private readonly Pace pace;
    private readonly slots[] bag;
    private readonly Player player;
    private readonly ProgressLine progress;
    /// <summary>
    /// How often each item was won or crafted. Sales do not lower it, so it tells whether an item
    /// was ever obtained, not whether it is still owned.
    /// </summary>
    private readonly Dictionary<int, int> obtained = [];

    private long frames;
    private long stepTicks;
    private GameObject? watched;
    private mob1? watchedMonster;
    /// <summary>
    /// True once the watched monster's end has been handled, so one death is not counted again in
    /// later frames; true at first because nothing is watched yet.
    /// </summary>
    private bool watchedSettled = true;
    private int land;
    private long kills;
    private double nextSample;
    /// <summary>
    /// Net gold the bot reports for this frame's presses. A sale at 50 and a purchase at 30 make
    /// 20; if the hero's money also rose by 20, nothing is unexplained.
    /// </summary>
    private long pressGold;
    private bool bossRunning;
    private float bossLowest;
    private float bossFull;
    private float bossSecondsLeft;
    // Game time the player's hands are still busy with the presses of its last round in a panel.
    private double busy;
    private mob1? bossMonster;

    public Journey(JourneySettings settings, FittingRoom? room = null, ProgressLine? progress = null)
    {
        this.settings = settings;
        result = new JourneyResult(settings.Seed);
        pace = settings.Pace;
        Videos = new FinishingVideos(pace.VideoSeconds);
        H = settings.RecordAs is { } version
            ? Harness.Recorded(version, settings.Seed, new MemoryStore(), Videos, SceneBook.Battle)
            : Harness.Battle(new MemoryStore(), new SeededRandom(settings.Seed), videos: Videos);
        if (!settings.KeepJournal) H.Scene.Journal = null;
        body = H.Get<hero>("body");
        fight = H.Get<boss>(Hands.BossButton);
        strikes = H.Get<tap>(Hands.StrikeArea);
        bag = Enumerable.Range(1, hero.BagSize).Select(i => body.BagSlot(i).Get<slots>()!).ToArray();
        player = new Player(H, room ?? new FittingRoom(), this, pace);
        this.progress = progress ?? new ProgressLine(settings.Progress);
    }

    public Harness H { get; }

    public FinishingVideos Videos { get; }

    public Player Player => player;

    public JourneyResult Result => result;

    /// <summary>The journey as a replay, once it has run, when it was recorded; null otherwise.</summary>
    public byte[]? Recording { get; private set; }

    private readonly List<byte> recorded = [];

    /// <summary>
    /// Multiplied from the frame count rather than summed, so rounding does not build up over a
    /// long journey.
    /// </summary>
    private double Time => frames * (double)Frame;

    // The figures of the land the hero stands in, kept at hand for the frame loop.
    private LandFigures Here => here ??= result.Land(land);

    /// <summary>
    /// Cache behind Here; Arrive must clear it when the land changes, or figures would go on being
    /// booked to the land just left.
    /// </summary>
    private LandFigures? here;

    public JourneyResult Run()
    {
        var wall = Stopwatch.StartNew();
        var cpu = ThreadClock.Now();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var limit = settings.GameHoursLimit * 3600;
        land = body.tier;
        // The first land is entered by hand, since Arrive runs only when the hero's tier changes.
        Here.ReachedAt = 0;
        Here.Visits = 1;
        Here.HereSince = 0;
        var bagBefore = new int[hero.BagSize];
        while (Time < limit && !Finished())
        {
            var goldBeforePresses = body.money;
            pressGold = 0;
            // While a video plays the player watches; while its hands are busy in a panel it waits.
            if (Videos.IsPlaying) result.FramesWatching++;
            else if (busy >= Frame / 2)
            {
                // Waiting stops below half a frame, which rounds the time to whole frames: 0.25 s
                // costs 15 frames, and a tiny rounding remainder does not cost a 16th. The
                // remainder carries into the next round.
                busy -= Frame;
                result.FramesPressing++;
            }
            else
            {
                var before = player.Hands.PanelPresses;
                var struck = player.Striker.Strikes;
                player.Act(frames);
                busy += (player.Hands.PanelPresses - before) * pace.PressSeconds;
                // The land changes only in Observe, so strikes count for the land they were made
                // in.
                Here.Strikes += player.Striker.Strikes - struck;
            }
            // What the presses did to the gold must be what the bot paid or was paid.
            result.UnexplainedGold += body.money - goldBeforePresses - pressGold;

            var goldBefore = body.money;
            // Taken after the presses, so items the bot crafted, sold or moved itself are not
            // mistaken for winnings of the step.
            for (var i = 0; i < bag.Length; i++) bagBefore[i] = bag[i].slotid;
            var stepStart = Stopwatch.GetTimestamp();
            H.Step(Frame);
            stepTicks += Stopwatch.GetTimestamp() - stepStart;
            // At a video's end this calls the game's answer, before the gold and bag are compared,
            // so whatever the answer changes there belongs to this frame.
            Videos.Advance(Frame);
            frames++;
            var died = Observe();
            var gold = (long)body.money - goldBefore;
            if (died) Here.GoldFromFights += gold;
            else result.UnexplainedGold += gold;
            var bagChanged = false;
            for (var i = 0; i < bag.Length; i++)
            {
                if (bag[i].slotid == bagBefore[i]) continue;
                bagChanged = true;
                // A place that became empty is a change but no win; any other new item number in a
                // place counts as one item won.
                if (bag[i].slotid != 0) Won(bag[i].slotid);
            }
            if (bagChanged) player.BagChanged();
            if (Time >= nextSample) Sample();
            if (settings.KeepJournal && frames % JournalEvery == 0) TallyJournal();
            if ((frames & 1023) == 0) progress.Update(settings.Seed, land, Time, frames);
            // Taken a second at a time, as the window takes them: a block may not grow without bound.
            if (H.Recorder is { } recorder && frames % 60 == 0) recorded.AddRange(recorder.TakeBlock());
        }
        if (H.Recorder is { } last)
        {
            recorded.AddRange(last.TakeEnd());
            Recording = [.. recorded];
        }
        if (settings.KeepJournal) TallyJournal();
        Sample();
        // The last land was never left upwards, so its closing state is taken here. A land left
        // earlier and revisited keeps the state from when it was left.
        if (Here.LeftAt is null)
        {
            Here.OnLeaving = Values();
            Here.WornOnLeaving = player.Current();
            Here.UpgradesOnLeaving = Upgrades();
        }
        result.KingSlain = body.b12 == 1;
        result.GameSeconds = Time;
        result.Frames = frames;
        result.FinalGold = body.money;
        result.TripsBack = player.Back.Trips;
        result.WallSeconds = wall.Elapsed.TotalSeconds;
        result.ProcessorSeconds = ThreadClock.Now() is { } end && cpu is { } start ? end - start : null;
        result.StepSeconds = stepTicks / (double)Stopwatch.Frequency;
        result.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        result.Strikes = player.Striker.Strikes;
        result.Presses = player.Hands.Presses;
        result.PanelPresses = player.Hands.PanelPresses;
        result.RefusedPresses = player.Hands.Refused;
        result.Videos = Videos.Shown;
        progress.Update(settings.Seed, land, Time, frames, done: true);
        progress.Say(result.KingSlain
            ? $"seed {settings.Seed}: the King of Hell fell after {ProgressLine.Clock(Time)} of play"
            : $"seed {settings.Seed}: stopped in land {land} after {ProgressLine.Clock(Time)} of play");
        return result;
    }

    /// <summary>
    /// With a LastLand of 3 the journey ends once land 3's boss flag is set; with 12 only b12 ends
    /// it.
    /// </summary>
    private bool Finished() => body.b12 == 1 || (settings.LastLand < 12 && body.BossFlag(settings.LastLand) == 1);

    /// <summary>Looks at the field after a frame; true when a monster died in it.</summary>
    private bool Observe()
    {
        var died = false;
        // A monster removed from the field without being dead is not a kill.
        if (watched is not null && !watchedSettled && watched.IsDestroyed)
        {
            watchedSettled = true;
            if (watchedMonster is { dead: true })
            {
                died = true;
                kills++;
                Here.Kills++;
                if (watched.Tag == "Chest") Here.Chests++;
            }
        }
        if (body.mob is { IsDestroyed: false } mob && mob != watched)
        {
            watched = mob;
            watchedMonster = mob.Get<mob1>();
            watchedSettled = false;
        }

        // The fight can be running before the boss stands on the field; the name check keeps an
        // ordinary monster's health from being taken for the boss's.
        if (fight.bfight && !bossRunning && body.mob?.Get<mob1>() is { } b && MonsterRoster.Bosses.Any(r => r.ObjectName == body.mob.Name))
        {
            bossRunning = true;
            bossMonster = b;
            bossFull = b.healthm;
            bossLowest = bossFull;
        }
        if (bossRunning)
        {
            var left = strikes.health;
            if (left < bossLowest) bossLowest = left;
            // Saved while the fight runs, so after its end this still holds the seconds from the
            // last frame before.
            if (fight.bfight) bossSecondsLeft = fight.sec;
            else
            {
                bossRunning = false;
                // A boss that died took its whole health; the killing blow's frame already reset the strike's count.
                var slain = bossMonster is { dead: true };
                // A lost fight against 1000 health that got down to 250 dealt 750; the clamp keeps
                // the figure from exceeding the full health.
                var dealt = slain ? bossFull : bossFull - Math.Max(bossLowest, 0);
                Here.BestDealt = Math.Max(Here.BestDealt, dealt);
                if (!slain) Here.BestFailedDealt = Math.Max(Here.BestFailedDealt, dealt);
                else if (Here.CallsToBeat == 0)
                {
                    // Only the first kill in a land is recorded, and BossTries already includes
                    // the winning call.
                    Here.CallsToBeat = Here.BossTries;
                    Here.SecondsLeftAtKill = bossSecondsLeft;
                    Here.HealthWhenBeaten = bossFull;
                }
            }
        }

        // Must come before Arrive, while land still names the land whose boss fell. BossWins
        // serves as a flag, so each gate is added once.
        if (body.BossFlag(land) == 1 && Here.BossWins == 0)
        {
            Here.BossWins = 1;
            result.Gates.Add((Time, land));
        }
        if (body.tier != land) Arrive(body.tier);
        return died;
    }

    private void Arrive(int next)
    {
        var leaving = Here;
        leaving.SecondsIn += Time - (leaving.HereSince ?? Time);
        leaving.HereSince = null;
        // Only moving on to a later land counts as leaving; a trip back to farm does not. LeftAt
        // keeps the first time, while the state below is overwritten on each later departure
        // upwards.
        if (next > land)
        {
            leaving.LeftAt ??= Time;
            leaving.OnLeaving = Values();
            leaving.WornOnLeaving = player.Current();
            leaving.UpgradesOnLeaving = Upgrades();
        }
        land = next;
        here = null;
        // Tested before Visits is raised, so a return does not move the time the land was first
        // reached.
        if (Here.Visits == 0) Here.ReachedAt = Time;
        Here.Visits++;
        Here.HereSince = Time;
    }

    private void Sample()
    {
        nextSample = Time + settings.SampleEvery;
        result.Course.Add(new Sample(Time, body.money, kills, Values().DamagePerSecond, land));
    }

    private void TallyJournal()
    {
        if (H.Scene.Journal is not { } journal) return;
        // Counted before the clearing, which keeps the next tally from hearing the same deaths
        // again.
        result.DeathsHeard += journal.Count(JournalKind.Sounded, "deathsound");
        journal.Clear();
    }

    public FightingValues Values() => new(body.damage, body.atspeed, body.crchance, body.crdamage);

    private int[] Upgrades() => [body.dops / 2, body.chestc, body.chestg, body.bosshp];

    // ---- What the bot tells of its own presses ------------------------------------------------

    private void Won(int item)
    {
        Here.Won.Add(item);
        // Run calls this after Observe, so an item that appears in the very frame the boss flag is
        // set no longer counts as won before the gate.
        if (Here.BossWins == 0) Here.WonBeforeGate.Add(item);
        obtained[item] = obtained.GetValueOrDefault(item) + 1;
    }

    public int CraftedCount { get; private set; }

    /// <summary>Monsters slain so far in the whole journey.</summary>
    public long Kills => kills;

    public void Crafted(int item)
    {
        CraftedCount++;
        Here.Crafted.Add(item);
        // Crafting happens among the presses, outside the bag comparison, so without this entry
        // Wore would list the item as unowned.
        obtained[item] = obtained.GetValueOrDefault(item) + 1;
    }

    public void Wore(int item)
    {
        Here.Worn.Add(item);
        if (!obtained.ContainsKey(item)) result.WornUnowned.Add(item);
    }

    public void Sold(int item, int price)
    {
        Here.Sold.Add(item);
        Here.GoldFromSales += price;
        // Must be reported in the frame of the press, because Run zeroes pressGold before the next
        // one.
        pressGold += price;
    }

    public void Bought(int upgrade, int price)
    {
        Here.GoldSpent += price;
        pressGold -= price;
    }

    public void BossCalled(double health, double expected)
    {
        Here.BossTries++;
        // Health and expected damage are those of the latest call; only the number of tries adds
        // up.
        Here.BossHealth = health;
        Here.ExpectedInCountdown = expected;
    }

    public void RewardChestAsked() => Here.RewardChests++;

    /// <summary>
    /// GoingBack.Plan calls this before the hero moves, so land is still the one with the unbeaten
    /// boss. It passes a lazy query, which is copied into the trip here.
    /// </summary>
    public void WentBack(int to, IEnumerable<int> lacking) =>
        result.Trips.Add(new Trip(Time, land, to, Here.BossTries, Here.BestDealt, Here.BossHealth, [.. lacking]));
}
