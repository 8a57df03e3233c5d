using System.Numerics;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// How a creature moves, drawn from a clock and the time since its last hit or its death: it idles
/// by its kind, recoils from a blow and falls when it dies. Nothing here touches the game.
/// </summary>
internal static class CreatureMotion
{
    public const float RecoilTime = 0.15f, RecoilDistance = 0.22f, DeathTime = 0.4f;

    /// <summary>The idle movement of the whole model, in its own space (y up from its feet).</summary>
    public static Matrix4x4 Idle(Idle idle, float t) => idle switch
    {
        Art.Idle.Wobble => Matrix4x4.CreateScale(1 + 0.06f * MathF.Sin(t * 5f), 1 - 0.08f * MathF.Sin(t * 5f), 1 + 0.06f * MathF.Sin(t * 5f)),
        Art.Idle.Float => Matrix4x4.CreateTranslation(0, 0.06f + 0.06f * MathF.Sin(t * 3.2f), 0),
        Art.Idle.Flap => Matrix4x4.CreateTranslation(0, 0.03f * MathF.Sin(t * 9f), 0),
        Art.Idle.Breathe => Matrix4x4.CreateScale(1f, 1f + 0.015f * MathF.Sin(t * 2.4f), 1f),
        _ => Matrix4x4.Identity,
    };

    /// <summary>Pushed back from the hero (towards -z, as the model faces +z) and back again, 0.15 s after a hit; a little squashed.</summary>
    public static Matrix4x4 Recoil(float sinceHit)
    {
        if (sinceHit < 0 || sinceHit >= RecoilTime) return Matrix4x4.Identity;
        var k = MathF.Sin(MathF.PI * sinceHit / RecoilTime);
        return Matrix4x4.CreateScale(1 + 0.06f * k, 1 - 0.08f * k, 1 + 0.06f * k)
            * Matrix4x4.CreateRotationX(-0.18f * k)
            * Matrix4x4.CreateTranslation(0, 0, -RecoilDistance * k);
    }

    /// <summary>A dying model tips over backwards, sinks and shrinks away within 0.4 s; past that it is gone (a zero scale).</summary>
    public static Matrix4x4 Death(float sinceDeath)
    {
        var u = Math.Clamp(sinceDeath / DeathTime, 0f, 1f);
        var fall = Swings.EaseIn(u);
        var size = 1 - fall;
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(-fall * MathF.PI / 2) * Matrix4x4.CreateTranslation(0, -0.1f * fall, -0.2f * fall);
    }

    public const float ArriveTime = 0.25f;

    /// <summary>
    /// How far a newcomer has grown onto the field <paramref name="sinceFree"/> seconds after its place was
    /// free: nothing before, then up to full size with a slight overshoot, full size from then on.
    /// </summary>
    public static float Arrival(float sinceFree)
    {
        if (sinceFree <= 0) return 0;
        if (sinceFree >= ArriveTime) return 1;
        var u = sinceFree / ArriveTime;
        return Swings.EaseOut(u) + 0.12f * MathF.Sin(MathF.PI * u);
    }

    /// <summary>Where the i-th of the burst's cubes flies, sinceDeath seconds after the death, in the model's space.</summary>
    public static Vector3 Burst(int i, int count, float sinceDeath, float height)
    {
        var a = i * MathF.Tau / count;
        var u = Math.Clamp(sinceDeath / DeathTime, 0f, 1f);
        var up = height * 0.5f + 2.2f * u - 3f * u * u;
        return new Vector3(MathF.Cos(a) * 1.1f * u, MathF.Max(0, up), MathF.Sin(a) * 1.1f * u);
    }

    /// <summary>A swaying part's turn about its pivot.</summary>
    public static Matrix4x4 Sway(Sway sway, Vector3 pivot, Idle idle, float t)
    {
        if (sway == Art.Sway.Still) return Matrix4x4.Identity;
        var beat = idle == Art.Idle.Flap ? 0.45f * MathF.Sin(t * 9f) : 0.12f * MathF.Sin(t * 3f);
        var turn = sway switch
        {
            Art.Sway.WingLeft => Matrix4x4.CreateRotationZ(beat) * Matrix4x4.CreateRotationY(0.2f),
            Art.Sway.WingRight => Matrix4x4.CreateRotationZ(-beat) * Matrix4x4.CreateRotationY(-0.2f),
            _ => Matrix4x4.CreateRotationY(0.35f * MathF.Sin(t * 2.6f)),
        };
        return Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
    }

    /// <summary>A coin or loot marker's spin (in its own space) and drift sideways (in the world) as it rises, from how far it has faded (1 new, 0 gone).</summary>
    public static (Matrix4x4 Spin, Vector3 Drift) Arc(float brightness)
    {
        var u = Math.Clamp(1 - brightness, 0f, 1f);
        return (Matrix4x4.CreateRotationY(u * MathF.Tau * 1.5f), new Vector3(0.7f * Swings.EaseOut(u), 0.3f * MathF.Sin(u * MathF.PI), 0));
    }
}
