using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Storage;
using TwelveGates.World;

namespace TwelveGates.Tests.Soak;

/// <summary>What a soak run did and how often it checked.</summary>
internal sealed record SoakFigures(long Frames, long Presses, long Kills, long ItemsWon, long ItemsGone, long Checks, long StoreReloads, double GameSeconds);

/// <summary>
/// A seeded random player: every frame lasts a random time, and now and then it presses one of the
/// buttons shown on screen, found by walking the scene, so every button is covered, whoever adds it.
/// After every frame it checks what must always hold, and throws, naming the frame, when it does not.
/// </summary>
internal sealed class SoakBot(Harness h, FileSaveStore store, int seed)
{
    private readonly Random dice = new(seed);
    private readonly List<GameObject> buttons = [];
    private long frames, presses, kills, itemsWon, itemsGone, checks, reloads;
    private double seconds;
    private SlotView[]? lastSlots;
    private mob1? lastMob;
    private string lastPressed = "";
    private int rewardSeen = int.MinValue;
    private double rewardChangedAt;
    private const double MaxFrame = 0.5;

    /// <summary>Every how many frames the store is flushed and read back from its folder.</summary>
    public int ReloadEvery { get; init; } = 500;

    public SoakFigures Run(long frameCount)
    {
        for (var i = 0; i < frameCount; i++) Frame();
        return new SoakFigures(frames, presses, kills, itemsWon, itemsGone, checks, reloads, seconds);
    }

    private void Frame()
    {
        // Mostly strikes, as a player would; otherwise any shown button, the strike among them.
        var roll = dice.NextDouble();
        if (roll < 0.35) Press(h.Scene.Find("taptohit"));
        else if (roll < 0.6) Press(AnyShownButton());

        // From a fast machine's frame to a stall, and now and then a long one.
        var dt = dice.NextDouble() < 0.02 ? (float)(0.1 + dice.NextDouble() * 0.4) : (float)(0.002 + dice.NextDouble() * 0.05);
        h.Step(dt);
        frames++;
        seconds += dt;
        try
        {
            Check();
        }
        catch (Exception e) when (e is not SoakFault)
        {
            throw new SoakFault($"frame {frames} (after pressing {lastPressed}): {e.Message}", e);
        }
    }

    private void Press(GameObject? target)
    {
        if (target is null) return;
        lastPressed = target.Name;
        if (h.Game.Press(target)) presses++;
    }

    private GameObject? AnyShownButton()
    {
        buttons.Clear();
        foreach (var o in h.Scene.AllObjects())
            if (o.Get<Button>() is not null && o.ActiveInHierarchy) buttons.Add(o);
        return buttons.Count == 0 ? null : buttons[dice.Next(buttons.Count)];
    }

    private void Check()
    {
        var lootMarkers = h.Journal.Count(JournalKind.Cloned, "loot(Clone)");
        h.Journal.Clear();
        if (h.Scene.Find("body")?.Get<hero>() is not { } hero) return;

        // Exactly one monster on the field: a replacement happens within one frame.
        var monsters = 0;
        mob1? mob = null;
        foreach (var o in h.Scene.AllObjects())
            if (o.Get<mob1>() is { IsDestroyed: false } m)
            {
                monsters++;
                mob = m;
            }
        Expect(monsters == 1, $"{monsters} monsters on the field");
        if (lastMob is not null && mob != lastMob && lastMob.dead) kills++;

        Expect(hero.money >= 0, $"gold {hero.money}");
        Expect(hero.killed is >= 0 and <= hero.KillCap, $"kills {hero.killed}");
        var reward = hero.chestrec.Get<chestreklama>()!;
        Expect(reward.killed is >= 0 and <= chestreklama.Cap, $"reward counter {reward.killed}");

        var slots = SlotView.Of(hero);
        foreach (var s in slots) Expect(s.Item is >= 0 and <= 93, $"slot {s.Name} holds {s.Item}");
        if (lastSlots is not null)
        {
            var wrong = ItemLedger.Unexplained(lastSlots, slots, lootMarkers);
            Expect(wrong.Length == 0, $"items changed against the rules: {wrong}");
            var before = lastSlots.Count(s => s.Item != 0);
            var after = slots.Count(s => s.Item != 0);
            if (after > before) itemsWon += after - before;
            if (after < before) itemsGone += before - after;
        }
        lastSlots = slots;
        lastMob = mob;

        // What the rules write at once is in the store at once.
        Expect(store.GetInt("killed") == hero.killed, $"stored kills {store.GetInt("killed")}, shown {hero.killed}");
        // The reward counter is saved with every kill, and by its own timer within a second of any other change.
        if (reward.killed != rewardSeen)
        {
            rewardSeen = reward.killed;
            rewardChangedAt = seconds;
        }
        Expect(store.GetInt("rkilled") == reward.killed || seconds - rewardChangedAt <= 1.0 + MaxFrame,
            $"reward counter {reward.killed} unsaved for {seconds - rewardChangedAt:F2} s (store holds {store.GetInt("rkilled")})");
        for (var n = 1; n <= 12; n++)
            Expect(store.GetInt("b" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) == hero.BossFlag(n), $"boss flag {n} unsaved");
        checks++;

        if (frames % ReloadEvery == 0) Reload();
    }

    /// <summary>The store, flushed, holds on disk exactly what it holds in memory.</summary>
    private void Reload()
    {
        store.Flush();
        Expect(store.SaveProblem is null, $"saving failed: {store.SaveProblem}");
        using var again = new FileSaveStore(store.Folder);
        Expect(again.LoadProblem is null, $"the save did not load: {again.LoadProblem}");
        var live = store.Values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        var disk = again.Values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        Expect(live.SequenceEqual(disk), "the save on disk differs from the store");
        reloads++;
    }

    private static void Expect(bool holds, string what)
    {
        if (!holds) throw new SoakFault(what);
    }
}

internal sealed class SoakFault(string message, Exception? inner = null) : Exception(message, inner);
