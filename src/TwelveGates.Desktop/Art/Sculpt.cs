using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>
/// Collects blobs for one model. Recipes read as a list of solids; <see cref="Both"/> adds a piece
/// and its mirror image across the model's middle, so left and right always match.
/// </summary>
internal sealed class Sculpt
{
    private readonly List<Blob> blobs = [];
    private Sway sway;
    private Vector3 pivot;

    public Blob[] Done() => [.. blobs];

    public int Count => blobs.Count;

    public Sculpt Box(Color c, float x, float y, float z, float sx, float sy, float sz, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Solid.Box, c, x, y, z, sx, sy, sz, rx, ry, rz);

    public Sculpt Ball(Color c, float x, float y, float z, float sx, float sy, float sz, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Solid.Ball, c, x, y, z, sx, sy, sz, rx, ry, rz);

    public Sculpt Rod(Color c, float x, float y, float z, float sx, float sy, float sz, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Solid.Rod, c, x, y, z, sx, sy, sz, rx, ry, rz);

    public Sculpt Spike(Color c, float x, float y, float z, float sx, float sy, float sz, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Solid.Spike, c, x, y, z, sx, sy, sz, rx, ry, rz);

    public Sculpt Gem(Color c, float x, float y, float z, float sx, float sy, float sz, float rx = 0, float ry = 0, float rz = 0) =>
        Add(Solid.Gem, c, x, y, z, sx, sy, sz, rx, ry, rz);

    /// <summary>Runs <paramref name="side"/> twice: once as written (the left, x below 0) and once mirrored to the right.</summary>
    public Sculpt Both(Action<Sculpt> side)
    {
        var from = blobs.Count;
        side(this);
        var to = blobs.Count;
        for (var i = from; i < to; i++)
        {
            var b = blobs[i];
            var mirrored = b.Sway switch { Sway.WingLeft => Sway.WingRight, Sway.WingRight => Sway.WingLeft, var s => s };
            blobs.Add(b with
            {
                At = new Vector3(-b.At.X, b.At.Y, b.At.Z),
                Turn = new Vector3(b.Turn.X, -b.Turn.Y, -b.Turn.Z),
                Sway = mirrored,
                Pivot = new Vector3(-b.Pivot.X, b.Pivot.Y, b.Pivot.Z),
            });
        }
        return this;
    }

    /// <summary>Pieces added inside <paramref name="moving"/> sway about <paramref name="around"/>.</summary>
    public Sculpt Moving(Sway kind, Vector3 around, Action<Sculpt> moving)
    {
        var (was, wasAt) = (sway, pivot);
        (sway, pivot) = (kind, around);
        moving(this);
        (sway, pivot) = (was, wasAt);
        return this;
    }

    private Sculpt Add(Solid s, Color c, float x, float y, float z, float sx, float sy, float sz, float rx, float ry, float rz)
    {
        blobs.Add(new Blob(s, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(rx, ry, rz), c, sway, pivot));
        return this;
    }
}
