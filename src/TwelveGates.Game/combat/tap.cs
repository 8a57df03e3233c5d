using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>
/// The attack driver on "taptohit": every accepted tap is one strike on the monster on the field,
/// followed by a cooldown, a swing and a short hit flash.
/// </summary>
public sealed class tap : Behaviour
{
    public GameObject gamer = null!;
    public GameObject dmgc = null!;
    public GameObject? dmgcc;
    public float xd;
    public float yd;
    public float health;
    public int rand;
    public int rnd;
    public float delay = 1;
    public float delayat = 1;
    public bool atted;
    public bool atteda;
    public bool hitted;
    public bool working = true;
    public float hit;
    public GameObject hit1 = null!, hit2 = null!, hit3 = null!;

    private static readonly string[] Swings = ["att1", "att2", "att3", "att4", "att5"];

    public void tp()
    {
        if (atted || !working)
        {
            Scene.Events.Raise(GameEvent.StrikeRefused(Object, atted ? Refusal.WeaponRising : Refusal.FieldCovered, Cooldown.SecondsLeft(atted, delayat)));
            return;
        }
        var random = Scene.Random;
        rnd = random.RandomInt(1, 100);
        xd = random.RandomFloat(0, 1.5f);
        yd = random.RandomFloat(3.5f, 4);
        var h = gamer.Get<Hero.hero>()!;
        var at = new Vector3(xd, yd, -3);
        if (h.damage < 1)
        {
            var text = Number(at);
            text.Text = "X";
            text.Color = Rgba.Black;
            Scene.Events.Raise(GameEvent.StrikeLanded(dmgcc, 0, false));
        }
        else if (rnd <= h.crchance)
        {
            var value = h.crdamage * h.damage;
            health -= value;
            var text = Number(at);
            text.Text = Numbers.Float(value);
            text.Color = Rgba.Red;
            Scene.Events.Raise(GameEvent.StrikeLanded(dmgcc, value, true));
        }
        else
        {
            health -= h.damage;
            Number(at).Text = Numbers.Int(h.damage);
            Scene.Events.Raise(GameEvent.StrikeLanded(dmgcc, h.damage, false));
        }

        rand = random.RandomInt(1, 6);
        gamer.Get<AnimationPlayer>()?.Play(Swings[rand - 1]);
        rand = random.RandomInt(1, 4);
        (rand switch { 1 => hit1, 2 => hit2, _ => hit3 }).Get<SoundSource>()?.Play();

        atted = true;
        atteda = true;
        hitted = true;
        delay = 1;
        delayat = Cooldown.Pause(h.atspeed);
    }

    public void turning() => working = !working;

    protected internal override void OnFrame(float dt)
    {
        if (atted) delayat -= dt;
        if (atteda) delay -= dt;
        if (Cooldown.Over(delayat)) atted = false;
        if (delay < 0.02f)
        {
            atteda = false;
            gamer.Get<AnimationPlayer>()?.Play("idle");
        }
        if (hitted) hit += dt;
        if (hit > 0.05f)
        {
            hitted = false;
            hit = 0;
        }
    }

    private Text3D Number(Vector3 at)
    {
        dmgcc = Scene.Clone(dmgc, at);
        return dmgcc.Get<Text3D>()!;
    }
}
