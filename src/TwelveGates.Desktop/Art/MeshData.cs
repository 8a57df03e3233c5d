/*
 * Turns blobs into flat-shaded triangles. From hands each blob to Add, which takes a unit solid,
 * places it with Place, mirrors it into drawing space and appends its corners, normals and
 * colours. The unit solids are built once, are shared by all models and must stay convex, centred
 * on the origin and within -0.5 to 0.5, so that a blob's size is its full extent. Their winding
 * does not matter, because Add turns faces outwards itself.
 */
using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// A model's triangles ready for upload, in drawing space: flat normals (one per face, for the
/// faceted look) and a colour per corner. Built from blobs without any window, so it can be tested.
/// </summary>
internal sealed class MeshData
{
    /// <summary>
    /// Three lists kept in step: entry i of each describes the same corner, and corners 3k to 3k+2
    /// form triangle k. Whoever adds to one must add to all.
    /// </summary>
    public readonly List<Vector3> Corners = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<Color> Colours = [];

    public int TriangleCount => Corners.Count / 3;

    /// <summary>The smallest box around every corner, in the model's own (game) space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        // Corners are stored with z negated, so it is negated back here. Each read walks the whole
        // list.
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var c in Corners)
            {
                var game = new Vector3(c.X, c.Y, -c.Z);
                min = Vector3.Min(min, game);
                max = Vector3.Max(max, game);
            }
            // With no corners, min and max would still hold their inverted starting values, so a
            // zero box is returned instead.
            return Corners.Count == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
        }
    }

    /// <summary>Carves the blobs into triangles, each blob's faces turned outwards.</summary>
    public static MeshData From(IEnumerable<Blob> blobs)
    {
        var data = new MeshData();
        foreach (var b in blobs) data.Add(b);
        return data;
    }

    private void Add(in Blob b)
    {
        // Appends one blob, whose size is applied before its turn and position.
        var place = Place(b);
        // Scaling and turning leave the origin where it is, so this is the blob's position in
        // drawing space, the reference point for the outward test.
        var centre = Draw(Vector3.Transform(Vector3.Zero, place));
        var unit = Unit(b.Shape);
        for (var i = 0; i + 2 < unit.Length; i += 3)
        {
            var a = Draw(Vector3.Transform(unit[i], place));
            var c1 = Draw(Vector3.Transform(unit[i + 1], place));
            var c2 = Draw(Vector3.Transform(unit[i + 2], place));
            var n = Vector3.Cross(c1 - a, c2 - a);
            // Skips collapsed triangles, such as those of a blob with a zero size; normalising
            // their near-zero normal would give garbage.
            if (n.LengthSquared() < 1e-12f) continue;
            // Every solid is convex, so a face whose normal points back at the centre is wound the wrong way round.
            if (Vector3.Dot(n, (a + c1 + c2) / 3f - centre) < 0)
            {
                (c1, c2) = (c2, c1);
                // Swapping two corners reverses the winding, so the normal must be reversed with
                // it to keep both in agreement.
                n = -n;
            }
            n = Vector3.Normalize(n);
            Corners.Add(a); Corners.Add(c1); Corners.Add(c2);
            Normals.Add(n); Normals.Add(n); Normals.Add(n);
            Colours.Add(b.Colour); Colours.Add(b.Colour); Colours.Add(b.Colour);
        }
    }

    /// <summary>
    /// Row-vector order: scale, then turn, then move. Within the turn, z is applied first, then x,
    /// then y, all in degrees.
    /// </summary>
    public static Matrix4x4 Place(in Blob b) =>
        Matrix4x4.CreateScale(b.Size)
        * Matrix4x4.CreateFromYawPitchRoll(b.Turn.Y * Deg, b.Turn.X * Deg, b.Turn.Z * Deg)
        * Matrix4x4.CreateTranslation(b.At);

    private const float Deg = MathF.PI / 180f;

    // The game measures z away from the viewer, the drawing side towards it.
    private static Vector3 Draw(Vector3 game) => new(game.X, game.Y, -game.Z);

    private static readonly Vector3[] BoxTris = BuildBox();
    private static readonly Vector3[] BallTris = BuildBall(8, 5);
    private static readonly Vector3[] RodTris = BuildRound(8, 0.5f, 0.5f);
    private static readonly Vector3[] SpikeTris = BuildRound(6, 0.5f, 0f);
    private static readonly Vector3[] GemTris = BuildGem(6);

    private static Vector3[] Unit(Solid s) => s switch
    {
        Solid.Box => BoxTris,
        Solid.Ball => BallTris,
        Solid.Rod => RodTris,
        Solid.Spike => SpikeTris,
        _ => GemTris,
    };

    private static Vector3[] BuildBox()
    {
        var t = new List<Vector3>();
        for (var axis = 0; axis < 3; axis++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                // Puts u and v on the two axes after the fixed one, wrapping round: for axis 1 and
                // sign 1, y is 0.5, z is u and x is v, the top face.
                Vector3 Q(float u, float v)
                {
                    var p = new float[3];
                    p[axis] = 0.5f * sign;
                    p[(axis + 1) % 3] = u;
                    p[(axis + 2) % 3] = v;
                    return new Vector3(p[0], p[1], p[2]);
                }
                t.AddRange([Q(-0.5f, -0.5f), Q(0.5f, -0.5f), Q(0.5f, 0.5f), Q(-0.5f, -0.5f), Q(0.5f, 0.5f), Q(-0.5f, 0.5f)]);
            }
        return [.. t];
    }

    private static Vector3[] BuildBall(int around, int rings)
    {
        var t = new List<Vector3>();
        Vector3 P(int ring, int step)
        {
            var lat = MathF.PI * ring / rings - MathF.PI / 2;
            var lon = 2 * MathF.PI * step / around;
            return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * 0.5f;
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < around; s++)
            {
                var (a, b, c, d) = (P(r, s), P(r, s + 1), P(r + 1, s + 1), P(r + 1, s));
                // At the first ring a and b meet at the bottom pole, and at the last c and d meet
                // at the top, so one triangle of each pair is dropped there.
                if (r > 0) t.AddRange([a, b, c]);
                if (r < rings - 1) t.AddRange([a, c, d]);
            }
        return [.. t];
    }

    /// <summary>A rod (equal radii) or a spike (top radius 0), standing from -0.5 to 0.5.</summary>
    private static Vector3[] BuildRound(int around, float bottom, float top)
    {
        var t = new List<Vector3>();
        Vector3 P(float r, float y, int s) => new(r * MathF.Cos(2 * MathF.PI * s / around), y, r * MathF.Sin(2 * MathF.PI * s / around));
        for (var s = 0; s < around; s++)
        {
            t.AddRange([P(bottom, -0.5f, s), P(bottom, -0.5f, s + 1), P(top, 0.5f, s + 1)]);
            // With a top radius of 0 the upper corners share the tip, so the second side triangle
            // and the top cap are left out.
            if (top > 0) t.AddRange([P(bottom, -0.5f, s), P(top, 0.5f, s + 1), P(top, 0.5f, s)]);
            t.AddRange([new Vector3(0, -0.5f, 0), P(bottom, -0.5f, s), P(bottom, -0.5f, s + 1)]);
            if (top > 0) t.AddRange([new Vector3(0, 0.5f, 0), P(top, 0.5f, s), P(top, 0.5f, s + 1)]);
        }
        return [.. t];
    }

    /// <summary>
    /// Two pyramids share a ring at y = 0; their common base is hidden inside, so no cap is made.
    /// </summary>
    private static Vector3[] BuildGem(int around)
    {
        var t = new List<Vector3>();
        Vector3 P(int s) => new(0.5f * MathF.Cos(2 * MathF.PI * s / around), 0, 0.5f * MathF.Sin(2 * MathF.PI * s / around));
        for (var s = 0; s < around; s++)
        {
            t.AddRange([new Vector3(0, 0.5f, 0), P(s), P(s + 1)]);
            t.AddRange([new Vector3(0, -0.5f, 0), P(s), P(s + 1)]);
        }
        return [.. t];
    }
}
