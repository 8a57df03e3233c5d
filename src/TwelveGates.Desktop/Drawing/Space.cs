using System.Numerics;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// From the game's numbers to the window's. The game measures with z pointing away from the
/// viewer (left-handed); the window's 3D drawing has z pointing at the viewer (right-handed), so
/// every position has its z mirrored, and every transform is mirrored on both sides so that turns
/// keep their sense and faces keep their winding.
/// </summary>
internal static class Space
{
    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// The object-to-world transform for drawing, given the game's (row vectors, translation in
    /// the last row): mirrored on both sides (S·W·S) and transposed into the column layout the
    /// drawing side reads.
    /// </summary>
    public static Matrix4x4 Transform(in Matrix4x4 world)
    {
        // S·W·S with S = diag(1, 1, -1, 1) flips the sign of every entry with exactly one z index.
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }
}
