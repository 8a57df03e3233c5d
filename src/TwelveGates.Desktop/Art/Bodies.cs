/*
 * Builds creature and marker models out of a few coloured solids, as flat arrays of Blob. Each
 * builder starts its own Sculpt, adds pieces in model space and returns Done(), so the builders
 * share nothing but the fixed colours. Paired parts such as eyes and wings go through Both,
 * written for the negative-x side, and parts that move on their own go through Moving with a sway
 * and a pivot. Creature plans measure y up from the ground, while Sack and Coin are centred on the
 * origin. WithCrown takes a finished array and returns a longer one.
 */
using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// The body plans of the bestiary, each a few solids with a strong silhouette. Every plan stands on
/// y = 0 and faces +z; a coat colours it and a few switches vary it within its kind.
/// </summary>
internal static class Bodies
{
    /// <summary>
    /// Fixed tones for parts that keep their colour whatever the coat, such as pupils, blades and
    /// shafts.
    /// </summary>
    private static readonly Color Black = new(20, 16, 18, 255);
    private static readonly Color White = new(240, 238, 230, 255);
    private static readonly Color Steel = new(170, 175, 185, 255);
    private static readonly Color Wood = new(110, 72, 40, 255);

    /// <summary>
    /// The value apart is measured from the middle line, so 0.08 puts the eye centres 0.16 from
    /// each other. An eye is only 0.6 of its size deep, so z must lie close to the front of the
    /// head or the eye is buried in it.
    /// </summary>
    private static void Eyes(Sculpt s, Color c, float y, float z, float apart, float size) =>
        s.Both(b => b.Ball(c, -apart, y, z, size, size, size * 0.6f));

    /// <summary>
    /// The fat rat is the same plan with most positions and the body's sizes multiplied by 1.45.
    /// What is not multiplied by w stays as it is on the thin one.
    /// </summary>
    public static Blob[] Rat(Coat c, bool fat)
    {
        var s = new Sculpt();
        var w = fat ? 1.45f : 1f;
        s.Ball(c.Main, 0, 0.24f * w, 0, 0.46f * w, 0.38f * w, 0.72f * w);
        s.Ball(c.Light, 0, 0.2f * w, 0.05f, 0.34f * w, 0.26f * w, 0.5f * w);
        // The head moves up and forward with w but keeps its size, so a fat rat looks
        // small-headed.
        s.Ball(c.Main, 0, 0.3f * w, 0.4f * w, 0.28f, 0.26f, 0.34f);
        s.Spike(c.Main, 0, 0.28f * w, 0.6f * w, 0.14f, 0.2f, 0.14f, 90);
        s.Ball(c.Detail, 0, 0.28f * w, 0.7f * w, 0.06f, 0.06f, 0.06f);
        s.Both(b => b.Ball(c.Detail, -0.1f, 0.44f * w, 0.36f * w, 0.13f, 0.14f, 0.04f, 0, -20));
        Eyes(s, Black, 0.34f * w, 0.52f * w, 0.08f, 0.05f);
        // Height and y of the feet leave w out: 0.12 high around y = 0.06 puts the soles at
        // exactly 0 for both builds.
        s.Both(b => b.Box(c.Dark, -0.14f * w, 0.06f, 0.22f * w, 0.08f, 0.12f, 0.1f).Box(c.Dark, -0.15f * w, 0.06f, -0.2f * w, 0.09f, 0.12f, 0.12f));
        // The pivot lies just inside the rear of the body (0.34 against a half length of 0.36,
        // both times w), so the root of the tail stays covered while it swishes.
        s.Moving(Sway.Tail, new Vector3(0, 0.18f * w, -0.34f * w), t => t
            .Rod(c.Detail, 0, 0.16f * w, -0.5f * w, 0.04f, 0.32f, 0.04f, 70)
            .Rod(c.Detail, 0, 0.22f * w, -0.74f * w, 0.03f, 0.26f, 0.03f, 110));
        return s.Done();
    }

    /// <summary>
    /// The coat's detail colour marks the back and fangs, and its second tone the head and legs.
    /// Each leg is two rods, an upper one rising from the body and a lower one reaching out.
    /// </summary>
    public static Blob[] Spider(Coat c)
    {
        var s = new Sculpt();
        s.Ball(c.Main, 0, 0.34f, -0.18f, 0.5f, 0.42f, 0.56f);
        s.Ball(c.Detail, 0, 0.5f, -0.2f, 0.2f, 0.06f, 0.28f);
        s.Ball(c.Second, 0, 0.28f, 0.16f, 0.3f, 0.26f, 0.3f);
        s.Both(b => b.Ball(c.Eye, -0.06f, 0.34f, 0.3f, 0.06f, 0.06f, 0.04f).Ball(c.Eye, -0.1f, 0.3f, 0.28f, 0.04f, 0.04f, 0.03f));
        s.Both(b => b.Spike(c.Detail, -0.05f, 0.18f, 0.32f, 0.04f, 0.12f, 0.04f, 160));
        s.Both(b =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Going from the front leg to the back one, z runs 0.2, 0.07, -0.06, -0.19 and fan
                // runs -40, -13, 14, 41 degrees. Both rods of a leg share the same fan, so they
                // must be changed together to stay joined.
                var z = 0.2f - i * 0.13f;
                var fan = -40f + i * 27f;
                b.Rod(c.Second, -0.26f, 0.38f, z, 0.04f, 0.34f, 0.04f, 0, fan, 60);
                b.Rod(c.Second, -0.48f, 0.2f, z + MathF.Sin(fan * MathF.PI / 180f) * 0.12f, 0.035f, 0.42f, 0.035f, 0, fan, -20);
            }
        });
        return s.Done();
    }

    /// <summary>
    /// The axe only adds pieces; the slime itself is the same with or without it.
    /// </summary>
    public static Blob[] Slime(Coat c, bool axe)
    {
        var s = new Sculpt();
        s.Ball(c.Main, 0, 0.28f, 0, 0.7f, 0.54f, 0.7f);
        s.Ball(c.Light, -0.12f, 0.42f, 0.12f, 0.2f, 0.12f, 0.16f);
        s.Ball(c.Dark, 0, 0.06f, 0, 0.72f, 0.12f, 0.72f);
        // The pupils reach z = 0.345 and the whites 0.33, so the pupils show in front. Moving one
        // without the other can hide them.
        s.Both(b => b.Ball(White, -0.12f, 0.36f, 0.3f, 0.14f, 0.16f, 0.06f).Ball(Black, -0.12f, 0.35f, 0.33f, 0.07f, 0.08f, 0.03f));
        s.Box(Black, 0, 0.22f, 0.33f, 0.14f, 0.03f, 0.02f);
        if (axe)
        {
            // Shaft and blade share the same -20 degree tilt, which keeps the blade square to the
            // shaft.
            s.Rod(Wood, 0.22f, 0.62f, -0.05f, 0.05f, 0.62f, 0.05f, 0, 0, -20);
            s.Box(Steel, 0.32f, 0.86f, -0.05f, 0.22f, 0.2f, 0.04f, 0, 0, -20);
            s.Box(c.Detail, 0.1f, 0.52f, -0.05f, 0.08f, 0.08f, 0.08f);
        }
        return s.Done();
    }

    public static Blob[] Snake(Coat c)
    {
        var s = new Sculpt();
        // A coil on the ground, from the thick middle out to the thin tail, and the neck rising from it.
        for (var i = 0; i < 9; i++)
        {
            // Nine balls at steps of 0.75 radians end at 6.0, just short of a full turn (about
            // 6.28). Over them the thickness falls from 0.3 to 0.164 and the distance from the
            // centre from 0.34 to 0.244, which makes the coil wind inwards as it thins.
            var a = i * 0.75f;
            var r = 0.3f - i * 0.017f;
            var reach = 0.34f - i * 0.012f;
            s.Ball(i % 2 == 0 ? c.Main : c.Second, MathF.Cos(a) * reach, 0.12f, MathF.Sin(a) * reach - 0.1f, r, r * 0.75f, r);
        }
        s.Spike(c.Dark, 0.3f, 0.08f, -0.32f, 0.08f, 0.26f, 0.08f, 0, 40, 90);
        // The neck leans 20 degrees forward, which brings its upper end inside the head ball
        // placed next; a change of tilt or length has to move the head too.
        s.Rod(c.Main, 0.05f, 0.4f, 0.12f, 0.18f, 0.5f, 0.18f, 20);
        s.Ball(c.Main, 0.05f, 0.7f, 0.26f, 0.24f, 0.18f, 0.32f);
        s.Ball(c.Light, 0.05f, 0.66f, 0.3f, 0.18f, 0.08f, 0.26f);
        s.Both(b => b.Ball(c.Eye, -0.03f, 0.76f, 0.36f, 0.06f, 0.06f, 0.036f));
        s.Box(c.Detail, 0.05f, 0.66f, 0.48f, 0.03f, 0.01f, 0.14f);
        return s.Done();
    }

    /// <summary>
    /// Richness works by thresholds that add up: 8 brings the corner balls, the gem and the
    /// gold-side spikes, but not the black ones, which need 11. Below 4 the chest is plain.
    /// </summary>
    public static Blob[] Chest(Coat c, int richness)
    {
        var s = new Sculpt();
        s.Box(c.Main, 0, 0.24f, 0, 0.76f, 0.46f, 0.5f);
        // A rod stands along y, so the quarter turn about z lays it across the chest. Its centre
        // is at 0.48, about the top of the box (0.47), so only the upper half shows, as a rounded
        // lid.
        s.Rod(c.Second, 0, 0.48f, 0, 0.5f, 0.76f, 0.28f, 0, 0, 90);
        s.Both(b => b.Box(c.Detail, -0.26f, 0.3f, 0, 0.06f, 0.62f, 0.54f));
        s.Box(c.Detail, 0, 0.46f, 0.26f, 0.78f, 0.05f, 0.03f);
        s.Box(c.Eye, 0, 0.38f, 0.27f, 0.12f, 0.16f, 0.04f);
        s.Box(Black, 0, 0.35f, 0.29f, 0.03f, 0.05f, 0.02f);
        if (richness >= 4) s.Both(b => b.Ball(c.Eye, -0.37f, 0.03f, 0.24f, 0.07f, 0.07f, 0.07f).Ball(c.Eye, -0.37f, 0.45f, 0.24f, 0.07f, 0.07f, 0.07f));
        if (richness >= 7) s.Gem(c.Eye, 0, 0.64f, 0.05f, 0.12f, 0.16f, 0.12f);
        if (richness >= 8) s.Both(b => b.Spike(c.Detail, -0.2f, 0.68f, 0, 0.08f, 0.16f, 0.08f).Spike(c.Detail, -0.36f, 0.5f, 0.22f, 0.06f, 0.14f, 0.06f, 0, 0, 40));
        if (richness >= 11) s.Both(b => b.Spike(Black, -0.4f, 0.62f, 0, 0.07f, 0.26f, 0.07f, 0, 0, 30));
        return s.Done();
    }

    /// <summary>What a walking figure holds and wears; each switch adds its pieces.</summary>
    public sealed record Kit
    {
        /// <summary>
        /// Forward lean in degrees. It tilts the torso and carries the head along, but leaves legs,
        /// arms and weapons where they are.
        /// </summary>
        public float Stoop { get; init; }
        public bool ArmForward { get; init; }
        public bool Helm { get; init; }
        /// <summary>
        /// Counts only together with Helm; without one, Walker draws the bare face.
        /// </summary>
        public bool Visor { get; init; }
        public bool Plume { get; init; }
        public bool Shield { get; init; }
        public bool Spear { get; init; }
        public bool Sword { get; init; }
        public bool Axe { get; init; }
        public bool Horns { get; init; }
        public bool BullHorns { get; init; }
        public bool Wings { get; init; }
        public bool Tail { get; init; }
        public bool Cape { get; init; }
        public bool Crown { get; init; }
        public bool Fur { get; init; }
        public bool Pauldrons { get; init; }
        public bool GlowEyes { get; init; }
        /// <summary>
        /// Widens the torso, the legs and the sideways placing of arms and gear. The head and the
        /// heights do not change, so 1 is the normal build and larger values look burly.
        /// </summary>
        public float Width { get; init; } = 1f;
    }

    /// <summary>A figure on two legs: villagers, guards, keepers, soldiers and demons.</summary>
    public static Blob[] Walker(Coat c, Kit k)
    {
        var s = new Sculpt();
        var w = k.Width;
        s.Both(b => b
            .Box(c.Second, -0.13f * w, 0.24f, 0, 0.17f * w, 0.48f, 0.2f)
            .Box(c.Dark, -0.13f * w, 0.04f, 0.05f, 0.19f * w, 0.08f, 0.28f));
        var lean = k.Stoop;
        s.Box(c.Main, 0, 0.8f, lean * 0.01f, 0.5f * w, 0.62f, 0.3f, lean);
        s.Box(c.Detail, 0, 0.54f, 0, 0.52f * w, 0.08f, 0.32f);
        // Head offsets follow the lean: a stoop of 20 gives z = 0.24 and y = 1.2 instead of 0 and
        // 1.28. Whatever sits on the head is placed from these two values, so it follows too.
        var headZ = lean * 0.012f;
        var headY = 1.28f - lean * 0.004f;
        s.Ball(k.Helm ? c.Second : c.Light, 0, headY, headZ, 0.32f, 0.34f, 0.32f);
        if (k.Helm)
        {
            s.Box(c.Second, 0, headY + 0.02f, headZ, 0.34f, 0.3f, 0.34f);
            if (k.Visor) s.Box(Black, 0, headY, headZ + 0.17f, 0.24f, 0.05f, 0.02f);
        }
        // There are three cases. An open face always has eyes, a visor with GlowEyes shows small
        // lit ones in front of the slit, and a visor without it shows none. On an open helm they
        // sit at 0.18 because the helm's front is at 0.17; at 0.15 they would reach only 0.165 and
        // vanish inside it.
        if (!k.Helm || !k.Visor) Eyes(s, k.GlowEyes ? c.Eye : Black, headY + 0.03f, headZ + (k.Helm ? 0.18f : 0.15f), 0.07f, 0.05f);
        else if (k.GlowEyes) Eyes(s, c.Eye, headY, headZ + 0.18f, 0.06f, 0.04f);
        if (k.Plume) s.Box(c.Detail, 0, headY + 0.26f, headZ - 0.02f, 0.06f, 0.18f, 0.3f);
        if (k.Horns) s.Both(b => b.Spike(Black, -0.12f, headY + 0.22f, headZ, 0.08f, 0.26f, 0.08f, 0, 0, 25));
        if (k.BullHorns) s.Both(b => b.Spike(White, -0.26f, headY + 0.14f, headZ, 0.09f, 0.32f, 0.09f, 0, 0, 70));
        if (k.Crown)
        {
            s.Rod(c.Eye, 0, headY + 0.2f, headZ, 0.3f, 0.08f, 0.3f);
            for (var i = 0; i < 5; i++)
            {
                // Five points, 72 degrees apart, on a circle of 0.13, just inside the band's
                // radius of 0.15.
                var a = i * MathF.Tau / 5;
                s.Spike(c.Eye, MathF.Cos(a) * 0.13f, headY + 0.3f, headZ + MathF.Sin(a) * 0.13f, 0.06f, 0.12f, 0.06f);
            }
        }
        if (k.Pauldrons) s.Both(b => b.Ball(c.Second, -0.3f * w, 1.06f, 0, 0.24f, 0.18f, 0.26f));
        if (k.Fur) s.Ball(c.Detail, 0, 1.08f, -0.02f, 0.62f * w, 0.16f, 0.36f);
        // Arms: the left hangs or holds the shield, the right holds the weapon.
        s.Box(c.Main, -0.32f * w, 0.82f, k.ArmForward ? 0.2f : 0, 0.13f, 0.5f, 0.13f, k.ArmForward ? -75 : 0);
        // The right arm changes only its tilt with ArmForward, so the hand and the weapons below
        // can use one fixed place for both poses.
        s.Box(c.Main, 0.32f * w, 0.82f, 0.04f, 0.13f, 0.5f, 0.13f, k.ArmForward ? -20 : -10);
        s.Ball(c.Light, 0.32f * w, 0.56f, 0.1f, 0.12f, 0.12f, 0.12f);
        if (k.Shield)
        {
            s.Box(c.Detail, -0.42f * w, 0.78f, 0.12f, 0.06f, 0.56f, 0.42f);
            s.Ball(c.Eye, -0.46f * w, 0.8f, 0.12f, 0.04f, 0.14f, 0.14f);
        }
        if (k.Spear)
        {
            // The shaft runs from 0.15 to 1.65 and the tip starts at 1.64, so they overlap
            // slightly and leave no gap. Spear, sword and axe are separate switches for the same
            // hand; a kit that sets two shows both.
            s.Rod(Wood, 0.34f * w, 0.9f, 0.14f, 0.04f, 1.5f, 0.04f);
            s.Spike(Steel, 0.34f * w, 1.74f, 0.14f, 0.08f, 0.2f, 0.08f);
        }
        if (k.Sword)
        {
            s.Box(Steel, 0.36f * w, 0.98f, 0.2f, 0.06f, 0.72f, 0.03f, 20);
            s.Box(c.Detail, 0.36f * w, 0.62f, 0.1f, 0.2f, 0.04f, 0.06f, 20);
        }
        if (k.Axe)
        {
            s.Rod(Wood, 0.36f * w, 0.86f, 0.16f, 0.05f, 1.1f, 0.05f);
            s.Box(Steel, 0.36f * w, 1.32f, 0.28f, 0.04f, 0.26f, 0.26f);
        }
        if (k.Cape) s.Box(c.Detail, 0, 0.72f, -0.2f, 0.54f * w, 0.9f, 0.04f, 8);
        if (k.Tail) s.Moving(Sway.Tail, new Vector3(0, 0.5f, -0.15f), t => t
            .Rod(c.Dark, 0, 0.4f, -0.3f, 0.04f, 0.4f, 0.04f, 60)
            .Spike(c.Dark, 0, 0.3f, -0.5f, 0.09f, 0.14f, 0.04f, 120));
        // The pivot is near the inner end of the wing, where it meets the back, so the beat swings
        // the tip and leaves the root in place. CreatureMotion.Sway turns WingLeft and WingRight
        // in opposite directions.
        if (k.Wings) s.Both(b => b.Moving(Sway.WingLeft, new Vector3(-0.1f, 1.0f, -0.18f), m => m
            .Box(c.Dark, -0.45f, 1.12f, -0.3f, 0.74f, 0.06f, 0.06f, 0, -28, 20)
            .Box(c.Second, -0.46f, 0.92f, -0.32f, 0.66f, 0.42f, 0.03f, 0, -28, 12)
            .Spike(c.Second, -0.62f, 0.66f, -0.4f, 0.3f, 0.26f, 0.03f, 180, -28, 0)));
        return s.Done();
    }

    /// <summary>
    /// Bones are thin pieces with gaps between them, all in the main colour but for the spine; the
    /// right side alone carries a slanted rod in the detail colour.
    /// </summary>
    public static Blob[] Skeleton(Coat c)
    {
        var s = new Sculpt();
        s.Both(b => b
            .Rod(c.Main, -0.12f, 0.27f, 0, 0.06f, 0.5f, 0.06f)
            .Ball(c.Main, -0.12f, 0.02f, 0.06f, 0.12f, 0.05f, 0.2f)
            .Rod(c.Main, -0.28f, 0.84f, 0.04f, 0.05f, 0.5f, 0.05f, -15, 0, 8));
        s.Box(c.Main, 0, 0.56f, 0, 0.3f, 0.08f, 0.14f);
        s.Rod(c.Second, 0, 0.78f, 0, 0.05f, 0.5f, 0.05f);
        // Four ribs, 0.09 apart from y = 0.74 to 1.01, narrowing upwards from 0.36 to 0.3.
        for (var i = 0; i < 4; i++) s.Box(c.Main, 0, 0.74f + i * 0.09f, 0.03f, 0.36f - i * 0.02f, 0.035f, 0.2f);
        s.Both(b => b.Ball(c.Main, -0.22f, 1.07f, 0, 0.1f, 0.08f, 0.1f));
        s.Ball(c.Main, 0, 1.22f, 0.02f, 0.3f, 0.3f, 0.3f);
        s.Box(c.Main, 0, 1.08f, 0.08f, 0.18f, 0.08f, 0.14f);
        Eyes(s, Black, 1.24f, 0.15f, 0.07f, 0.08f);
        // A small lit eye inside each black socket. It reaches z = 0.179 against the socket's
        // 0.174, so it just shows; a little further back and it would disappear.
        Eyes(s, c.Eye, 1.24f, 0.17f, 0.07f, 0.03f);
        s.Rod(c.Detail, 0.3f, 0.7f, 0.16f, 0.04f, 0.9f, 0.04f, 30);
        return s.Done();
    }

    /// <summary>
    /// The robe is one spike from the ground to y = 1.1, so this plan has no legs. Staff and halo
    /// are independent extras.
    /// </summary>
    public static Blob[] Robed(Coat c, bool staff, bool halo)
    {
        var s = new Sculpt();
        s.Spike(c.Main, 0, 0.55f, 0, 0.62f, 1.1f, 0.56f);
        s.Rod(c.Detail, 0, 0.08f, 0, 0.6f, 0.12f, 0.55f);
        s.Ball(c.Main, 0, 1.08f, 0, 0.38f, 0.36f, 0.36f);
        s.Spike(c.Main, 0, 1.34f, -0.06f, 0.3f, 0.34f, 0.3f, -15);
        // A black ball reaching 0.02 beyond the front of the hood stands for the shadowed face,
        // and the eyes sit on its surface.
        s.Ball(Black, 0, 1.06f, 0.12f, 0.24f, 0.24f, 0.16f);
        Eyes(s, c.Eye, 1.08f, 0.2f, 0.05f, 0.05f);
        s.Both(b => b.Box(c.Main, -0.24f, 0.8f, 0.12f, 0.12f, 0.4f, 0.12f, -40));
        if (staff)
        {
            s.Rod(Wood, 0.34f, 0.78f, 0.18f, 0.05f, 1.5f, 0.05f);
            s.Gem(c.Eye, 0.34f, 1.6f, 0.18f, 0.16f, 0.22f, 0.16f);
            s.Both(b => b.Spike(Wood, -0.06f + 0.34f, 1.5f, 0.18f, 0.04f, 0.14f, 0.04f, 0, 0, 30));
        }
        if (halo)
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8;
                // The ring stands upright behind the head, and each spike is turned to point away
                // from its centre. At a = 0 the angle is -90 degrees, which lays the upward spike
                // towards +x; at a quarter turn it is 0 and the spike points straight up.
                s.Spike(c.Eye, MathF.Cos(a) * 0.3f, 1.15f + MathF.Sin(a) * 0.3f, -0.2f, 0.07f, 0.18f, 0.05f, 0, 0, -MathF.Atan2(MathF.Cos(a), MathF.Sin(a)) * 180f / MathF.PI);
            }
        return s.Done();
    }

    /// <summary>Wide and heavy: trolls and brutes, long arms ending in fists.</summary>
    public static Blob[] Brute(Coat c, bool horns, bool tusks)
    {
        var s = new Sculpt();
        s.Both(b => b.Box(c.Dark, -0.24f, 0.26f, 0, 0.26f, 0.52f, 0.3f));
        // Belly, head and brow come further forward in turn, which gives the hunched look; the
        // eyes are set by hand to match the head's front.
        s.Ball(c.Main, 0, 0.94f, 0, 0.92f, 0.9f, 0.66f);
        s.Ball(c.Light, 0, 0.86f, 0.2f, 0.56f, 0.56f, 0.32f);
        s.Ball(c.Main, 0, 1.44f, 0.18f, 0.38f, 0.34f, 0.36f);
        Eyes(s, c.Eye, 1.5f, 0.34f, 0.09f, 0.06f);
        s.Box(c.Dark, 0, 1.56f, 0.32f, 0.3f, 0.05f, 0.06f);
        if (tusks) s.Both(b => b.Spike(White, -0.1f, 1.38f, 0.36f, 0.05f, 0.14f, 0.05f));
        if (horns) s.Both(b => b.Spike(Black, -0.18f, 1.66f, 0.12f, 0.1f, 0.3f, 0.1f, 0, 0, 35));
        s.Both(b => b
            .Ball(c.Main, -0.52f, 1.12f, 0.04f, 0.32f, 0.3f, 0.32f)
            .Box(c.Main, -0.6f, 0.82f, 0.1f, 0.2f, 0.56f, 0.22f, -10)
            .Ball(c.Second, -0.62f, 0.5f, 0.18f, 0.3f, 0.28f, 0.3f));
        s.Box(c.Detail, 0, 0.56f, 0, 0.8f, 0.16f, 0.62f);
        return s.Done();
    }

    /// <summary>A floating cluster of shards around a glowing core.</summary>
    public static Blob[] Shards(Coat c)
    {
        var s = new Sculpt();
        s.Gem(c.Eye, 0, 0.9f, 0, 0.34f, 0.46f, 0.34f);
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7;
            // The sine of i * 1.7 scatters the heights between 0.58 and 1.22 without a random
            // source, so the model comes out the same on each call. The tilts below do the same
            // with multiples of i.
            var y = 0.9f + MathF.Sin(i * 1.7f) * 0.32f;
            s.Gem(i % 2 == 0 ? c.Main : c.Second, MathF.Cos(a) * 0.3f, y, MathF.Sin(a) * 0.3f, 0.22f, 0.58f, 0.22f, i * 23f, 0, i * 31f);
        }
        // Upside down, its point ends at y = 0.22. It is the lowest piece, so the cluster hangs
        // clear of the ground.
        s.Spike(c.Main, 0, 0.42f, 0, 0.24f, 0.4f, 0.24f, 180);
        Eyes(s, White, 1.0f, 0.17f, 0.07f, 0.06f);
        return s.Done();
    }

    /// <summary>Stacked blocks with a glowing seam.</summary>
    public static Blob[] Golem(Coat c)
    {
        var s = new Sculpt();
        s.Both(b => b.Box(c.Second, -0.22f, 0.28f, 0, 0.3f, 0.56f, 0.34f));
        // The torso is turned 6 degrees and the head -8, so the stacked blocks look roughly set
        // rather than machined.
        s.Box(c.Main, 0, 0.95f, 0, 0.9f, 0.7f, 0.56f, 0, 6);
        // A square turned 45 degrees into a diamond. It spans z = 0.28 to 0.30, right on the front
        // of the torso, whose half depth is 0.28.
        s.Box(c.Eye, 0, 0.95f, 0.29f, 0.2f, 0.2f, 0.02f, 0, 0, 45);
        s.Box(c.Second, 0, 1.46f, 0.04f, 0.42f, 0.34f, 0.4f, 0, -8);
        Eyes(s, c.Eye, 1.48f, 0.25f, 0.09f, 0.06f);
        s.Both(b => b
            .Box(c.Second, -0.62f, 1.12f, 0, 0.34f, 0.32f, 0.36f, 0, 0, 10)
            .Box(c.Main, -0.66f, 0.72f, 0.06f, 0.3f, 0.5f, 0.3f)
            .Box(c.Second, -0.66f, 0.38f, 0.1f, 0.36f, 0.24f, 0.36f));
        s.Both(b => b.Gem(c.Light, -0.3f, 1.36f, -0.1f, 0.14f, 0.3f, 0.14f, 0, 0, 20));
        return s.Done();
    }

    /// <summary>A tapering wisp with a face and trailing arms; drawn see-through.</summary>
    public static Blob[] Wisp(Coat c, bool hood)
    {
        var s = new Sculpt();
        // From here down each piece is smaller, lower and further back (z from 0 to -0.3), so the
        // body trails off behind like smoke.
        s.Ball(c.Main, 0, 1.2f, 0, 0.54f, 0.56f, 0.5f);
        s.Ball(c.Light, 0, 0.9f, -0.04f, 0.46f, 0.5f, 0.42f);
        s.Ball(c.Second, 0, 0.62f, -0.1f, 0.34f, 0.4f, 0.32f);
        // Turns near 180 degrees put the spike's point downwards, which continues the taper of the
        // balls above.
        s.Spike(c.Second, 0, 0.3f, -0.18f, 0.28f, 0.6f, 0.24f, 200);
        s.Spike(c.Second, 0.06f, 0.1f, -0.3f, 0.1f, 0.3f, 0.08f, 215, 0, 15);
        s.Both(b => b.Spike(c.Main, -0.3f, 0.9f, 0.08f, 0.12f, 0.42f, 0.12f, -40, 0, -25));
        Eyes(s, c.Eye, 1.24f, 0.23f, 0.1f, 0.09f);
        s.Ball(c.Eye, 0, 1.08f, 0.24f, 0.1f, 0.13f, 0.04f);
        if (hood) s.Spike(c.Detail, 0, 1.52f, -0.05f, 0.5f, 0.44f, 0.48f);
        return s.Done();
    }

    /// <summary>A winged, horned beast on four legs with a long neck and tail.</summary>
    public static Blob[] Dragon(Coat c)
    {
        var s = new Sculpt();
        s.Ball(c.Main, 0, 0.72f, 0, 0.9f, 0.66f, 1.3f);
        s.Ball(c.Light, 0, 0.6f, 0.1f, 0.62f, 0.4f, 1f);
        s.Rod(c.Main, 0, 1.1f, 0.6f, 0.24f, 0.66f, 0.24f, 35);
        s.Ball(c.Main, 0, 1.46f, 0.86f, 0.36f, 0.3f, 0.5f);
        s.Box(c.Second, 0, 1.36f, 1.1f, 0.22f, 0.1f, 0.24f);
        Eyes(s, c.Eye, 1.54f, 1.02f, 0.12f, 0.06f);
        s.Both(b => b.Spike(c.Detail, -0.12f, 1.7f, 0.76f, 0.07f, 0.3f, 0.07f, -40));
        // Back spines from z = 0.3 to -0.6, each 0.04 lower than the one before to follow the
        // curve of the body towards the tail.
        for (var i = 0; i < 4; i++) s.Spike(c.Detail, 0, 1.06f - i * 0.04f, 0.3f - i * 0.3f, 0.06f, 0.2f, 0.12f);
        s.Both(b => b.Box(c.Dark, -0.3f, 0.22f, 0.4f, 0.18f, 0.46f, 0.2f).Box(c.Dark, -0.3f, 0.22f, -0.4f, 0.2f, 0.46f, 0.24f));
        // The turn of about -100 degrees lays the upward spike backwards and slightly down. The
        // pivot at z = -0.6 is just inside the body's rear end (-0.65), which hides the joint.
        s.Moving(Sway.Tail, new Vector3(0, 0.6f, -0.6f), t => t
            .Spike(c.Main, 0, 0.5f, -1.1f, 0.24f, 0.9f, 0.24f, -100)
            .Spike(c.Detail, 0, 0.46f, -1.55f, 0.2f, 0.16f, 0.05f, -90));
        s.Both(b => b.Moving(Sway.WingLeft, new Vector3(-0.3f, 1.05f, 0), m => m
            .Box(c.Dark, -0.75f, 1.3f, 0.05f, 0.95f, 0.07f, 0.07f, 0, -15, 22)
            .Box(c.Second, -0.74f, 1.08f, -0.02f, 0.86f, 0.5f, 0.04f, 0, -15, 14)
            .Spike(c.Second, -0.95f, 0.78f, -0.1f, 0.4f, 0.3f, 0.04f, 180, -15, 0)));
        return s.Done();
    }

    /// <summary>The loot marker: a tied sack in the unit box, pale so the marker's colour tints it.</summary>
    public static Blob[] Sack()
    {
        var s = new Sculpt();
        var cloth = new Color(236, 230, 220, 255);
        var cord = new Color(255, 214, 110, 255);
        // Body and flared mouth together run from y = -0.5 to 0.5, filling the unit box. Code that
        // places the sack must therefore treat its origin as the middle, not the foot.
        s.Ball(cloth, 0, -0.12f, 0, 0.9f, 0.76f, 0.9f);
        s.Rod(cloth, 0, 0.3f, 0, 0.32f, 0.16f, 0.32f);
        s.Rod(cord, 0, 0.26f, 0, 0.36f, 0.06f, 0.36f);
        // Turned upside down, so its wide end is on top and reads as the open cloth above the
        // cord.
        s.Spike(cloth, 0, 0.42f, 0, 0.42f, 0.16f, 0.42f, 180);
        s.Gem(cord, 0, 0.0f, 0.42f, 0.2f, 0.24f, 0.08f);
        return s.Done();
    }

    /// <summary>A gold coin facing along z, in the unit box: a rim, a raised face and a mark.</summary>
    public static Blob[] Coin()
    {
        var s = new Sculpt();
        // Plain white in spite of its name, so the face brings no hue of its own to any tint
        // multiplied over it.
        var gold = new Color(255, 255, 255, 255);
        var deep = new Color(200, 170, 90, 255);
        s.Rod(deep, 0, 0, 0, 1f, 0.14f, 1f, 90);
        // Thicker than the rim (0.18 against 0.14), so the face stands out by 0.02 on each side.
        // The marks that follow reach 0.12 from the middle, past the face's 0.09, and one is
        // needed per side for the coin to look the same from behind.
        s.Rod(gold, 0, 0, 0, 0.82f, 0.18f, 0.82f, 90);
        s.Box(deep, 0, 0, -0.1f, 0.14f, 0.46f, 0.04f);
        s.Box(deep, 0, 0, 0.1f, 0.14f, 0.46f, 0.04f);
        return s.Done();
    }

    // A boss's extra features, added to its kind's plan.
    public static Blob[] WithCrown(Blob[] body, Color gold, float y, float z = 0, float size = 1f)
    {
        var s = new Sculpt();
        // The crown is built around (0, y, z), so the caller has to pass the top of the particular
        // plan's head. The size scales the crown alone and never the body.
        s.Rod(gold, 0, y, z, 0.34f * size, 0.1f * size, 0.34f * size);
        for (var i = 0; i < 6; i++)
        {
            // Six points at 60 degree steps, scaled with the band so that they stay on it at any
            // size.
            var a = i * MathF.Tau / 6;
            s.Spike(gold, MathF.Cos(a) * 0.15f * size, y + 0.12f * size, z + MathF.Sin(a) * 0.15f * size, 0.07f * size, 0.16f * size, 0.07f * size);
        }
        s.Gem(new Color(220, 40, 60, 255), 0, y, z + 0.17f * size, 0.08f * size, 0.1f * size, 0.04f * size);
        // A new array with the body's pieces first and the crown's after; the array passed in is
        // left unchanged.
        return [.. body, .. s.Done()];
    }
}
