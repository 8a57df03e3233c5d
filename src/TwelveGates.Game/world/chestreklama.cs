using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>
/// The reward chest: kills banked towards a chest, at most 100, saved about once a second. Every
/// 25 of them and a rewarded video watched to the end bring the location's chest onto the field.
/// </summary>
public sealed class chestreklama : Behaviour
{
    public const int Cap = 100;
    public const int Price = 25;

    public GameObject gamer = null!;
    public GameObject? generated;
    public GameObject bf = null!;
    public GameObject? chest1, chest2, chest3, chest4, chest5, chest6, chest7, chest8, chest9, chest10, chest11;

    /// <summary>The last land's own chest: without it a reward there would empty the field.</summary>
    public GameObject? chest12;

    public int killed;
    public float s;

    /// <summary>Where the reward chest of location 1 to 12 stands, and how it is turned (Euler y, degrees).</summary>
    public static readonly (Vector3 At, float Y)[] Places =
    [
        (new(1, 0.6f, -2.2f), -292),
        .. Enumerable.Repeat((new Vector3(1, 0.6f, -2.4f), 245f), 11),
    ];

    private int shown = int.MinValue;
    private (ChestState State, int Killed) told = ((ChestState)byte.MaxValue, -1);

    protected internal override void OnStart() => killed = Math.Min(Scene.Store.GetInt("rkilled"), Cap);

    protected internal override void OnFrame(float dt)
    {
        if (shown != killed && Object.GetInChildren<Label>() is { } label)
        {
            shown = killed;
            label.Text = Numbers.Int(killed) + "/25";
        }
        s += dt;
        if (s > 1)
        {
            s = 0;
            Scene.Store.SetInt("rkilled", killed);
        }
        if (Object.Get<AdsHelper>() is { award: true } ads) Spend(ads);
        var now = (State(), killed);
        if (now != told)
        {
            told = now;
            Scene.Events.Raise(GameEvent.RewardChestChanged(Object, now.Item1, killed));
        }
    }

    public void clck()
    {
        var ads = Object.Get<AdsHelper>();
        if (Fighting) Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.DuringBossFight));
        else if (killed < Price) Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.ChestNotFull, more: Price - killed));
        else if (ads is null || !ads.RewardedVideoIsReady()) Scene.Events.Raise(GameEvent.PressRefused(Object, Refusal.VideoNotReady));
        else ads.DemoRewardedVideoAd();
    }

    /// <summary>What a press can do now: fill, bring a chest, or wait for a video or the fight's end.</summary>
    internal ChestState State()
    {
        if (killed < Price) return ChestState.Counting;
        if (Fighting) return ChestState.Waiting;
        return RewardedVideoHelper.IsReady(Scene.Services.Videos) ? ChestState.Ready : ChestState.Waiting;
    }

    private bool Fighting => bf.Get<boss>() is { bfight: true };

    // An award waits while a boss fight runs (the boss must not be swapped for a chest), and is
    // dropped when the counter no longer holds a chest's price.
    private void Spend(AdsHelper ads)
    {
        if (Fighting) return;
        ads.award = false;
        if (killed < Price) return;
        var h = gamer.Get<hero>()!;
        if (Chest(h.tier) is not { } template) return;
        killed = Numbers.AddSat(killed, -Price);
        if (h.mob is { } leaving)
        {
            // Stryker disable once Statement : destroying the object marks its behaviours destroyed at once, the monster's among them
            if (leaving.Get<mob1>() is { } monster) Scene.Destroy(monster);
            Scene.Destroy(leaving);
        }
        var (at, y) = Places[h.tier - 1];
        var clone = Scene.Clone(template, at);
        generated = clone;
        clone.EulerAngles = new Vector3(0, y, 0);
        h.mob = clone;
    }

    /// <summary>The chest template of location 1 to 12.</summary>
    public GameObject? Chest(int location) => location switch
    {
        1 => chest1, 2 => chest2, 3 => chest3, 4 => chest4, 5 => chest5, 6 => chest6,
        7 => chest7, 8 => chest8, 9 => chest9, 10 => chest10, 11 => chest11, 12 => chest12,
        _ => null,
    };
}
