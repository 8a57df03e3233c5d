using System.Numerics;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

public class SpaceTests
{
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static TheoryData<string, Matrix4x4> Worlds => new()
    {
        { "moved", Matrix4x4.CreateTranslation(1, 0.6f, -2.2f) },
        { "turned about y", Matrix4x4.CreateFromYawPitchRoll(1.0f, 0, 0) * Matrix4x4.CreateTranslation(-0.55f, 0, -1.2f) },
        { "turned three ways and stretched", Matrix4x4.CreateScale(1.3f, 0.62f, 1.1f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.9f, 2.1f) * Matrix4x4.CreateTranslation(3, -1, 5) },
        { "child of a turned parent", Matrix4x4.CreateTranslation(0.34f, 1.05f, 0.06f) * Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 3, 0, 0) * Matrix4x4.CreateTranslation(-0.55f, 0, -1.2f) },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 0, -4) },
    };

    // Drawing a mesh point q with the converted transform must land where the game puts the
    // mirrored point, mirrored back: the picture is the game's world seen with z flipped.
    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_drawn_transform_is_the_game_transform_seen_in_a_mirror(string _, Matrix4x4 world)
    {
        var drawn = Space.Transform(world);
        foreach (var q in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-2, 3, 7) })
        {
            // The drawing side reads the matrix as column vectors: p' = M q.
            var got = Vector4.Transform(new Vector4(q, 1), Matrix4x4.Transpose(drawn));
            var expected = Mirror(Vector3.Transform(Mirror(q), world));
            Assert.Equal(expected.X, got.X, 4);
            Assert.Equal(expected.Y, got.Y, 4);
            Assert.Equal(expected.Z, got.Z, 4);
            Assert.Equal(1f, got.W, 5);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Turning_sense_is_kept_so_faces_keep_their_winding(string _, Matrix4x4 world) =>
        Assert.Equal(MathF.Sign(world.GetDeterminant()), MathF.Sign(Space.Transform(world).GetDeterminant()));

    [Fact]
    public void A_monster_beyond_the_hero_stays_beyond_the_hero_from_the_camera()
    {
        var camera = Space.Point(CameraRig.Eye);
        var hero = Space.Point(new Vector3(-0.55f, 0, -1.2f));
        var monster = Space.Point(new Vector3(1, 0.6f, -2.2f));
        Assert.Equal(new Vector3(1, 0.6f, 2.2f), monster);
        Assert.True(Vector3.Distance(camera, monster) > Vector3.Distance(camera, hero));
        var view = Vector3.Normalize(Space.Point(CameraRig.LookAt) - camera);
        Assert.True(Vector3.Dot(monster - camera, view) > 0, "the monster is in front of the camera");
    }

    // Any matrix at all, projective part included: the drawn one is S·W·S read as columns.
    [Fact]
    public void Every_entry_with_one_z_index_changes_sign()
    {
        var world = new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        var s = Matrix4x4.CreateScale(1, 1, -1);
        Assert.Equal(Matrix4x4.Transpose(s * world * s), Space.Transform(world));
    }
}
