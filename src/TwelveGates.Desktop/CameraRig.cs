using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop;

/// <summary>
/// Where the player looks from, the light and the backdrop, all in the game's own numbers: tune
/// the fight's framing here. The hero stands near the origin and the monster a little beyond, at
/// about (1, 0.6, -2.2).
/// </summary>
internal static class CameraRig
{
    /// <summary>Behind and to one side of the hero, a little above head height.</summary>
    public static readonly Vector3 Eye = new(-1.2f, 2.2f, 2.5f);

    /// <summary>The middle of the fighting area.</summary>
    public static readonly Vector3 LookAt = new(0.6f, 1.0f, -2.0f);

    public const float FovY = 50f;

    /// <summary>The direction sunlight travels: down, away from the camera and across.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, -0.35f));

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
}
