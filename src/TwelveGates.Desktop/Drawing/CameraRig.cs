using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Where the player looks from, the light and the backdrop, all in the game's own numbers: tune
/// the fight's framing here. The hero stands near the origin and the monster a little beyond, at
/// about (1, 0.6, -2.2).
/// </summary>
internal static class CameraRig
{
    /// <summary>Behind and to one side of the hero, above head height.</summary>
    public static readonly Vector3 Eye = new(-0.4f, 3.2f, 5.2f);

    /// <summary>
    /// Above the monster's rock, so the monster stands in the lower middle and the damage numbers
    /// (which rise from about 3.5 over the fight) stay in sight below the health bar.
    /// </summary>
    public static readonly Vector3 LookAt = new(1.1f, 2.75f, -2.4f);

    public const float FovY = 58f;

    /// <summary>The direction sunlight travels: down, away from the camera and across.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, -0.35f));

    /// <summary>Far hills around the fight, as (centre, size) in the game's numbers; the haze turns them blue.</summary>
    public static readonly (Vector3 At, Vector3 Size)[] Hills =
    [
        (new(-22f, -1.5f, -30f), new(26f, 7f, 14f)),
        (new(-4f, -2f, -38f), new(30f, 9f, 16f)),
        (new(16f, -1.5f, -32f), new(24f, 8f, 14f)),
        (new(34f, -1.5f, -24f), new(22f, 7f, 16f)),
        (new(-38f, -1.5f, -16f), new(20f, 6f, 18f)),
        (new(6f, -1f, -24f), new(14f, 4f, 8f)),
    ];

    /// <summary>Height of the soft ground that runs to the horizon, just under the arena's own floor.</summary>
    public const float GroundLevel = -0.62f;

    public static Camera3D Camera => new()
    {
        Position = Space.Point(Eye),
        Target = Space.Point(LookAt),
        Up = Vector3.UnitY,
        FovY = FovY,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>The camera for a window of this shape: one narrower than the wide frame sees more above and below, so the fight keeps its width in view.</summary>
    public static Camera3D CameraFor(float width, float height)
    {
        var camera = Camera;
        camera.FovY = FovYFor(width, height);
        return camera;
    }

    /// <summary>The upright field of view that keeps the wide frame's sideways view (16:9) in a window of any shape.</summary>
    public static float FovYFor(float width, float height)
    {
        const float wide = 16f / 9f;
        var aspect = width / MathF.Max(1f, height);
        if (aspect >= wide) return FovY;
        var half = MathF.Atan(MathF.Tan(FovY * MathF.PI / 360f) * wide / aspect);
        return half * 360f / MathF.PI;
    }
}
