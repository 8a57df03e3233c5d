using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Where a monster's or the hero's pieces stand before any motion is added, in the game's space: the
/// one place the world's drawing and the fight's framing checks both take it from.
/// </summary>
internal static class ModelPlacing
{
    /// <summary>
    /// A monster's root as it is drawn: every model is carved facing +z, so whatever turn its template
    /// was placed with, it faces the hero's side, turned three-quarters towards the camera.
    /// </summary>
    public static Matrix4x4 Facing(GameObject root, Vector3 heroAt)
    {
        var to = CameraRig.MonsterGaze(heroAt) - root.Position;
        var yaw = MathF.Atan2(to.X, to.Z);
        return Matrix4x4.CreateScale(root.Scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(root.Position);
    }

    /// <summary>One of the hero's parts in the bag's portrait: standing at the origin in his idle pose, turned by <paramref name="yaw"/> radians.</summary>
    public static Matrix4x4 InPortrait(GameObject part, float yaw, float clock) =>
        Local(part) * Art.Swings.Pose("idle", 0, part.Name, clock) * Matrix4x4.CreateRotationY(yaw);

    /// <summary>A child's own place under its parent.</summary>
    public static Matrix4x4 Local(GameObject o) =>
        Matrix4x4.CreateScale(o.Scale) * Matrix4x4.CreateFromQuaternion(o.Rotation) * Matrix4x4.CreateTranslation(o.Position);
}
