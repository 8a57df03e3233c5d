using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>
/// The boss button: calls the location's boss in place of the monster on the field and runs the
/// countdown; when it runs out first, the boss leaves and the fight is lost. Either way it costs 50 kills.
/// </summary>
public sealed class boss : Behaviour
{
    public GameObject? mob;
    public GameObject? mobb;
    public GameObject gamer = null!;
    public GameObject ttk = null!;
    public float sec;
    public int secc;
    public GameObject? nokit, kost, necr, castlegu, mntt, drago, besik, burned, minotaur, hellguard, kindled, kingofhell;
    public bool bfight;

    public static readonly Rgba FirstBossTint = new(0, 0, 1, 1);

    // The countdown text is made only when the whole second changes.
    private int shownSecc = int.MinValue;
    // The countdown the fight was given, for the event that tells how it ended.
    private float given;
    // Stryker disable once String : no countdown is ever int.MinValue seconds, so the first one always replaces this text before it is shown
    private string shownText = "";

    private hero Hero => gamer.Get<hero>()!;

    protected internal override void OnStart()
    {
        ttk = Scene.Find("timetokill")!;
        gamer = Scene.Find("body")!;
        mob = Hero.mob;
    }

    public void clck()
    {
        if (bfight)
        {
            Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.BossAlreadyOn));
            return;
        }
        var h = Hero;
        // Without a boss to call, the monster stays: an empty field would end the game.
        if (BossTable.For(h.tier) is not { } place || Template(place.Template) is not { } template) return;
        // Read afresh: a monster placed since this button's last frame is the one on the field.
        mob = h.mob;
        if (mob is not null)
        {
            // Stryker disable once Statement : destroying the object below marks every behaviour on it destroyed at once, this one included
            if (mob.Get<mob1>() is { } leaving) Scene.Destroy(leaving);
            Scene.Destroy(mob);
        }
        var clone = Scene.Clone(template, place.Position);
        mobb = clone;
        clone.EulerAngles = new Vector3(0, place.Y, 0);
        if (place.Location == 1 && clone.GetInChildren<Renderer>() is { } first) first.MaterialColor = FirstBossTint;
        // The boss is the monster on the field from now on, not only from its first frame.
        h.mob = clone;
        mob = clone;
        bfight = true;
        sec = h.dops + place.Seconds;
        given = sec;
        Scene.Events.Raise(GameEvent.BossFightStarted(clone, BossName(clone), h.tier, sec));
    }

    protected internal override void OnFrame(float dt)
    {
        var h = Hero;
        mob = h.mob;
        if (!bfight) return;
        sec -= dt;
        secc = Numbers.Truncate(sec);
        ShowSeconds();
        if (secc > 0) return;
        // A killing blow struck before time ran out wins: the boss's own death ends the fight in this frame.
        if (TakingKillingBlow()) return;

        // The boss places the next monster, so its behaviour is taken before it is destroyed.
        // Stryker disable once NullCoalescing : during a fight both fields name the boss clone (the button sets both, and nothing else places a monster while it runs), and any monster places the same next one
        var spawner = mobb?.Get<mob1>() ?? mob?.Get<mob1>();
        bfight = false;
        if (mobb is not null)
        {
            var again = MonsterRoster.BossNamed(mobb.Name) is { } row && h.BossFlag(row.Location) == 1;
            // What the strikes took off: the boss's whole health less what the attack driver was left with.
            var (taken, whole) = mobb.Get<mob1>() is { } fought && fought.tapp?.Get<tap>() is { } driver
                ? (fought.healthm - MathF.Max(0f, driver.health), fought.healthm)
                : (0f, 0f);
            Scene.Events.Raise(GameEvent.BossFightEnded(mobb, BossName(mobb), h.tier, won: false, 0, 0, 0, hero.BossKillsNeeded, again) with
            {
                Damage = taken, Health = whole, Seconds = given,
            });
            Scene.Destroy(mobb);
        }
        h.killed = Numbers.AddSat(h.killed, -hero.BossKillsNeeded);
        spawner?.Spawn();
        ttk.Get<Label>()!.Text = "";
        shownSecc = int.MinValue;
    }

    /// <summary>The boss clone of a location's row, by its field name.</summary>
    public GameObject? Template(string field) => field switch
    {
        "nokit" => nokit, "kost" => kost, "necr" => necr, "castlegu" => castlegu,
        "mntt" => mntt, "drago" => drago, "besik" => besik, "burned" => burned,
        "minotaur" => minotaur, "hellguard" => hellguard, "kindled" => kindled, "kingofhell" => kingofhell,
        _ => null,
    };

    private static string BossName(GameObject clone) => MonsterRoster.BossNamed(clone.Name)?.Name ?? "The boss";

    private bool TakingKillingBlow() =>
        mobb is { IsDestroyed: false } fighting
        && fighting.Get<mob1>() is { dead: false } m
        && m.tapp?.Get<tap>() is { health: < 1 };

    private void ShowSeconds()
    {
        var label = ttk.Get<Label>()!;
        if (secc != shownSecc || !ReferenceEquals(label.Text, shownText))
        {
            if (secc != shownSecc) shownText = Numbers.Int(secc) + " S";
            shownSecc = secc;
            label.Text = shownText;
        }
    }
}
