using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Where the player looks from, the light and the backdrop, all in the game's own numbers: tune
/// the fight's framing here. The monsters stand at
/// about (1, 0.6, -2.2); the hero stands well to their left, at about (4, 0, -0.6).
/// </summary>
internal static class CameraRig
{
    /// <summary>
    /// Behind and to one side of the hero, above head height, far enough back that the King of Hell,
    /// the tallest thing in the game, stands whole between the health bar and the bottom of the window.
    /// </summary>
    public static readonly Vector3 Eye = new(-0.4f, 3.2f, 6.8f);

    /// <summary>
    /// Where the fight's view is aimed, above the monster's rock: the monsters stand in the middle, the
    /// hero to their left with room between, the damage numbers (which appear at about 3.5 to 4 high)
    /// start well below the health bar, and the hero's feet stand clear above the button row.
    /// </summary>
    public static readonly Vector3 LookAt = new(1.2f, 3.05f, -2.4f);

    /// <summary>
    /// The fight's upright field of view in the wide frame: wide enough that the King of Hell's crown
    /// stay under the health bar while the hero's feet stay over the buttons.
    /// </summary>
    public const float FovY = 60f;

    /// <summary>
    /// Where the title's view is aimed, higher than the fight's, with a narrower view, so the board
    /// hangs in the sky over the whole field of grass.
    /// </summary>
    public static readonly Vector3 TitleLookAt = new(1.2f, 3.3f, -2.4f);

    public const float TitleFovY = 56f;

    /// <summary>
    /// How far from the hero towards the camera the point lies that every monster turns to: facing it
    /// three-quarters on shows its face, and its snout, tail or wings stay out of the hero's way.
    /// </summary>
    public const float FaceTowardsCamera = 0.6f;

    /// <summary>The point, on the ground, that the monsters face.</summary>
    public static Vector3 MonsterGaze(Vector3 hero) =>
        new(hero.X + (Eye.X - hero.X) * FaceTowardsCamera, hero.Y, hero.Z + (Eye.Z - hero.Z) * FaceTowardsCamera);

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

    /// <summary>The fight's camera for a window of this shape: every view that places a sign by the world reads this one.</summary>
    public static Camera3D CameraFor(float width, float height) => Aimed(LookAt, FovY, width, height);

    /// <summary>The title's camera for a window of this shape: the fight's eye, aimed over the field of grass.</summary>
    public static Camera3D TitleCameraFor(float width, float height) => Aimed(TitleLookAt, TitleFovY, width, height);

    private static Camera3D Aimed(Vector3 at, float wideFovY, float width, float height) => new()
    {
        Position = Space.Point(Eye),
        Target = Space.Point(at),
        Up = Vector3.UnitY,
        FovY = FovYFor(wideFovY, width, height),
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// The upright field of view that keeps the wide frame's sideways view (16:9, <paramref name="wideFovY"/>
    /// upright) in a window of any shape: one narrower than the wide frame sees more above and below, so the view keeps its width.
    /// </summary>
    public static float FovYFor(float wideFovY, float width, float height)
    {
        const float wide = 16f / 9f;
        var aspect = width / MathF.Max(1f, height);
        if (aspect >= wide) return wideFovY;
        var half = MathF.Atan(MathF.Tan(wideFovY * MathF.PI / 360f) * wide / aspect);
        return half * 360f / MathF.PI;
    }
}
