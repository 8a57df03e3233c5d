using System.Numerics;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// One of the hero's five swings: where the weapon arm starts after the wind-up and where the blow
/// ends (pitch, yaw, roll in degrees at the shoulder), how far the arm reaches, and how much the whole
/// body turns with it.
/// </summary>
internal sealed record Swing(string State, Vector3 From, Vector3 To, Vector3 ReachFrom, Vector3 ReachTo, float TurnFrom, float TurnTo);

/// <summary>
/// The hero's pose from its animation state and the time in it: the five swings and the breathing of
/// "idle". It only draws: the game's swing timer decides when a state starts and ends.
/// </summary>
internal static class Swings
{
    /// <summary>A swing's wind-up, its blow, a short hold and the way back to rest, in seconds.</summary>
    public const float WindUp = 0.03f, Blow = 0.3f, Hold = 0.36f, Back = 0.62f;

    public const float BreathPeriod = 2f, BreathDepth = 0.02f;

    /// <summary>The right shoulder in the body's own space: the weapon arm turns about it.</summary>
    public static readonly Vector3 Shoulder = new(0.34f, 1.2f, 0f);

    /// <summary>The arm at rest: a little forward, the weapon held up.</summary>
    public static readonly Vector3 Rest = new(-25, 0, 0);

    public static readonly Swing[] All =
    [
        new("att1", new(-165, 0, -10), new(-35, 0, 0), Vector3.Zero, new(0, 0, 0.08f), 0, 0),      // overhead chop
        new("att2", new(-90, 75, 0), new(-85, -80, 0), Vector3.Zero, Vector3.Zero, 20, -25),         // sweeping slash
        new("att3", new(-80, 0, 0), new(-92, 0, 0), new(0, 0, -0.18f), new(0, 0, 0.42f), 0, 0),     // thrust
        new("att4", new(25, -20, 0), new(-175, 10, 0), Vector3.Zero, new(0, 0.1f, 0), 0, 10),        // rising cut
        new("att5", new(-90, 0, 80), new(-90, 0, 80), Vector3.Zero, Vector3.Zero, 0, 360),           // spinning cut
    ];

    public static Swing? Of(string? state)
    {
        foreach (var s in All)
            if (s.State == state) return s;
        return null;
    }

    /// <summary>The arm's angles, reach and the body's turn at <paramref name="t"/> seconds into a swing.</summary>
    public static (Vector3 Arm, Vector3 Reach, float Turn) At(Swing s, float t)
    {
        if (t < WindUp)
        {
            var u = EaseOut(t / WindUp);
            return (Vector3.Lerp(Rest, s.From, u), Vector3.Lerp(Vector3.Zero, s.ReachFrom, u), s.TurnFrom * u);
        }
        if (t < Blow)
        {
            var u = EaseIn((t - WindUp) / (Blow - WindUp));
            return (Vector3.Lerp(s.From, s.To, u), Vector3.Lerp(s.ReachFrom, s.ReachTo, u), s.TurnFrom + (s.TurnTo - s.TurnFrom) * u);
        }
        if (t < Hold) return (s.To, s.ReachTo, s.TurnTo);
        if (t < Back)
        {
            var u = EaseOut((t - Hold) / (Back - Hold));
            // A full turn ends where it began, so the way back has nothing left to turn.
            var turn = s.TurnTo % 360f;
            return (Vector3.Lerp(s.To, Rest, u), Vector3.Lerp(s.ReachTo, Vector3.Zero, u), turn * (1 - u));
        }
        return (Rest, Vector3.Zero, 0);
    }

    /// <summary>The breathing scale of the body at <paramref name="t"/> seconds: 1 to 1.02 and back every two seconds.</summary>
    public static float Breath(float t) => 1f + BreathDepth * 0.5f * (1f - MathF.Cos(t * MathF.Tau / BreathPeriod));

    /// <summary>
    /// The extra transform of one of the hero's parts, in the body's space: the weapon arm swings,
    /// the whole body turns and breathes.
    /// </summary>
    public static Matrix4x4 Pose(string? state, float t, string part, float clock)
    {
        var swing = Of(state);
        var (arm, reach, turn) = swing is null ? (Rest, Vector3.Zero, 0f) : At(swing, t);
        var body = Matrix4x4.CreateScale(1f, Breath(clock), 1f) * Matrix4x4.CreateRotationY(turn * Deg);
        if (part is not ("gamerhand1r" or "gamerhand2r" or "heroweapon")) return body;
        var turnArm = Matrix4x4.CreateFromYawPitchRoll(arm.Y * Deg, arm.X * Deg, arm.Z * Deg);
        return Matrix4x4.CreateTranslation(-Shoulder) * turnArm * Matrix4x4.CreateTranslation(Shoulder + reach) * body;
    }

    private const float Deg = MathF.PI / 180f;

    public static float EaseOut(float u) => 1 - (1 - u) * (1 - u);

    public static float EaseIn(float u) => u * u;
}
