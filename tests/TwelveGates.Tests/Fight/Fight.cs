using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.World;

namespace TwelveGates.Tests.Fight;

/// <summary>The fight scene with a memory store and dice that give only what a test queued.</summary>
internal sealed class Fight
{
    private Fight(MemoryStore store, ScriptedRandom dice, int? shuffleSeed)
    {
        Store = store;
        Dice = dice;
        H = Harness.Battle(store, dice, shuffleSeed, Videos);
    }

    public Harness H { get; }

    public MemoryStore Store { get; }

    public ScriptedRandom Dice { get; }

    /// <summary>The video service: ready, and every video waits until the test ends it.</summary>
    public ScriptedVideos Videos { get; } = new();

    public hero Hero => H.Get<hero>("body");

    public tap Tap => H.Get<tap>("taptohit");

    public mob1 Mob => Hero.mob.Get<mob1>()!;

    public chestreklama Reward => H.Get<chestreklama>("rewardchest");

    public boss Boss => H.Get<boss>("bossbutton");

    /// <summary>Builds the scene without running a frame.</summary>
    public static Fight Build(Action<MemoryStore>? saved = null, int? shuffleSeed = null)
    {
        var store = new MemoryStore();
        saved?.Invoke(store);
        return new Fight(store, new ScriptedRandom { FloatsDefaultToMin = true }, shuffleSeed);
    }

    /// <summary>Builds the scene and runs it past its settle step.</summary>
    public static Fight Start(Action<MemoryStore>? saved = null)
    {
        var f = Build(saved);
        f.H.Step(0.1f);
        return f;
    }

    public slots Bag(int n) => Hero.BagSlot(n).Get<slots>()!;

    /// <summary>One tap on the fighting area with the given critical, swing and sound rolls.</summary>
    public void Strike(int crit = 99, int swing = 1, int sound = 1)
    {
        Dice.QueueInts(crit, swing, sound);
        H.Press("taptohit");
    }

    /// <summary>Replaces the monster on the field with a fresh clone of a template, in a location, and lets it start.</summary>
    public mob1 Place(string templateField, int tier = 1, float? templateHealth = null)
    {
        var template = Template(templateField);
        if (templateHealth is { } preset) template.Get<mob1>()!.health = preset;
        Hero.tier = tier;
        foreach (var monster in H.Scene.Roots.Where(r => r.Get<mob1>() is not null).ToList()) H.Scene.Destroy(monster);
        H.Scene.Clone(template, new Vector3(1, 0.6f, -2.2f));
        H.Step(0.01f);
        return Mob;
    }

    /// <summary>A monster or boss template, by its field name or boss template name.</summary>
    public GameObject Template(string name) =>
        Reward.chest1!.Get<mob1>()!.Template(name) ?? BossTemplate(name) ?? throw new ArgumentException($"no template {name}");

    private GameObject? BossTemplate(string name) =>
        new[] { Boss.nokit, Boss.kost, Boss.necr, Boss.castlegu, Boss.mntt, Boss.drago, Boss.besik, Boss.burned, Boss.minotaur, Boss.hellguard, Boss.kindled, Boss.kingofhell }
            .FirstOrDefault(t => t?.Name == name);

    /// <summary>Lets the monster on the field die in the next frame; the rolls are those its death makes (loot, then spawning).</summary>
    public void Kill(params int[] rolls)
    {
        Dice.QueueInts(rolls);
        Tap.health = 0.5f;
        H.Step(0.01f);
    }

    public int Clones(string name) => H.Cloned(name);

    /// <summary>The monsters standing on the field now: live objects with a live monster behaviour.</summary>
    public List<GameObject> OnField() => H.Scene.Roots.Where(r => !r.IsDestroyed && r.Get<mob1>() is not null).ToList();

    /// <summary>Calls the boss of the hero's location with the button, as the player does, and lets it start.</summary>
    public mob1 CallBoss()
    {
        Assert.True(H.Press("bossbutton"), "the boss button took no press");
        H.Step();
        return Mob;
    }
}
