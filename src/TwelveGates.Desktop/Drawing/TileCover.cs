using System.Numerics;
using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// How the interface picture covers the window, tile by tile: where it shows nothing, where it hides
/// everything behind it, and where it lets some through. The scene behind a solid panel need not be
/// drawn, and an empty stretch of the picture need not be laid down; each kind is kept as a short list
/// of rectangles (runs of tiles along a row, joined with the same run on the rows below).
/// </summary>
internal sealed class TileCover
{
    public const int TileSize = 16;

    public enum Kind : byte { Empty, Mixed, Solid }

    /// <summary>A rectangle of whole pixels, top-left origin.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        public bool IsEmpty => Width <= 0 || Height <= 0;

        /// <summary>
        /// The part of this area inside <paramref name="by"/> (empty when they do not meet), and the rest
        /// of it, as at most four rectangles that do not overlap, added to <paramref name="outside"/>.
        /// </summary>
        public Area Cut(Area by, List<Area> outside)
        {
            if (IsEmpty) return default;
            int x0 = Math.Max(X, by.X), y0 = Math.Max(Y, by.Y);
            int x1 = Math.Min(X + Width, by.X + by.Width), y1 = Math.Min(Y + Height, by.Y + by.Height);
            if (by.IsEmpty || x1 <= x0 || y1 <= y0)
            {
                outside.Add(this);
                return default;
            }
            if (y0 > Y) outside.Add(new Area(X, Y, Width, y0 - Y));
            if (y1 < Y + Height) outside.Add(new Area(X, y1, Width, Y + Height - y1));
            if (x0 > X) outside.Add(new Area(X, y0, x0 - X, y1 - y0));
            if (x1 < X + Width) outside.Add(new Area(x1, y0, X + Width - x1, y1 - y0));
            return new Area(x0, y0, x1 - x0, y1 - y0);
        }
    }

    private Kind[] kinds = [];
    private readonly List<Area> solid = [];
    private readonly List<Area> mixed = [];
    private readonly List<Area> seeThrough = [];
    private readonly List<int> open = [];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Where the picture hides whatever lies behind it.</summary>
    public IReadOnlyList<Area> Solid => solid;

    /// <summary>Where the picture is partly see-through and must be laid over what is behind it.</summary>
    public IReadOnlyList<Area> Mixed => mixed;

    /// <summary>Everything that is not solid: where the scene behind must be drawn.</summary>
    public IReadOnlyList<Area> SeeThrough => seeThrough;

    public Kind At(int column, int row) => kinds[row * Columns + column];

    /// <summary>Whether any solid tile lies under a rectangle of the window (in pixels, edges included).</summary>
    public bool TouchesSolid(float x0, float y0, float x1, float y1)
    {
        // Stryker disable once Logical : a cover without columns or without rows has no tile, and the edge checks that follow answer false for it too
        if (Columns == 0 || Rows == 0 || x1 < 0 || y1 < 0 || x0 >= Width || y0 >= Height) return false;
        int c0 = Math.Max(0, (int)x0 / TileSize), c1 = Math.Min(Columns - 1, (int)x1 / TileSize);
        int r0 = Math.Max(0, (int)y0 / TileSize), r1 = Math.Min(Rows - 1, (int)y1 / TileSize);
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                if (kinds[r * Columns + c] == Kind.Solid) return true;
        return false;
    }

    /// <summary>Whether a rectangle of the window (in pixels, edges included) lies wholly behind solid tiles, so nothing drawn in it can show.</summary>
    public bool Hides(float x0, float y0, float x1, float y1)
    {
        // Stryker disable once Logical : a cover without columns or without rows has no tile, and the edge checks that follow answer false for it too
        if (Columns == 0 || Rows == 0 || x1 < x0 || y1 < y0) return false;
        if (x0 < 0 || y0 < 0 || x1 >= Width || y1 >= Height) return false;
        int c0 = (int)x0 / TileSize, c1 = (int)x1 / TileSize, r0 = (int)y0 / TileSize, r1 = (int)y1 / TileSize;
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                if (kinds[r * Columns + c] != Kind.Solid) return false;
        return true;
    }

    /// <summary>Nothing known of the picture: every tile is taken as partly see-through, which is right whatever it holds.</summary>
    public void Mix(int width, int height)
    {
        Resize(width, height);
        Array.Fill(kinds, Kind.Mixed, 0, Columns * Rows);
        BuildAreas();
    }

    /// <summary>No picture at all: the whole window is see-through.</summary>
    public void Clear(int width, int height)
    {
        Resize(width, height);
        Array.Fill(kinds, Kind.Empty, 0, Columns * Rows);
        BuildAreas();
    }

    /// <summary>
    /// Sorts the tiles of a picture of 8-bit red, green, blue and coverage, row after row
    /// (<paramref name="bottomUp"/> when its first row is the window's bottom one, as pictures painted off screen are).
    /// </summary>
    public void Classify(ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp)
    {
        if (rgba.Length < width * height * 4) throw new ArgumentException("The picture is smaller than its size says.", nameof(rgba));
        Resize(width, height);
        Sort(rgba, new Area(0, 0, Width, Height), bottomUp);
        BuildAreas();
    }

    /// <summary>
    /// The tiles an area touches, grown to whole tiles and cut to the window: the part of the picture to
    /// read back and <see cref="Resort"/> when only something there changed.
    /// </summary>
    public Area TilesAround(float x0, float y0, float x1, float y1)
    {
        var left = Math.Clamp((int)MathF.Floor(x0) / TileSize * TileSize, 0, Width);
        var top = Math.Clamp((int)MathF.Floor(y0) / TileSize * TileSize, 0, Height);
        var right = Math.Clamp(((int)MathF.Floor(x1) / TileSize + 1) * TileSize, 0, Width);
        var bottom = Math.Clamp(((int)MathF.Floor(y1) / TileSize + 1) * TileSize, 0, Height);
        return right > left && bottom > top ? new Area(left, top, right - left, bottom - top) : default;
    }

    /// <summary>Sorts again the tiles of one part of the window (as given by <see cref="TilesAround"/>) from that part of the picture alone.</summary>
    public void Resort(ReadOnlySpan<byte> rgba, Area part, bool bottomUp)
    {
        // Stryker disable once Statement : an empty part covers no tile, so sorting it changes nothing
        if (part.IsEmpty) return;
        if (part.X % TileSize != 0 || part.Y % TileSize != 0 || part.X + part.Width > Width || part.Y + part.Height > Height
            || (part.Width % TileSize != 0 && part.X + part.Width != Width) || (part.Height % TileSize != 0 && part.Y + part.Height != Height))
            throw new ArgumentException("The part must be whole tiles of the window.", nameof(part));
        if (rgba.Length < part.Width * part.Height * 4) throw new ArgumentException("The picture is smaller than the part.", nameof(rgba));
        Sort(rgba, part, bottomUp);
        BuildAreas();
    }

    // Per tile, every pixel's bits and-ed and or-ed together: coverage is the top byte of each pixel.
    // Run a few times a minute at most, so it would never warm up on its own: compiled fully at once.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Sort(ReadOnlySpan<byte> rgba, Area part, bool bottomUp)
    {
        var lanes = Vector<uint>.Count;
        var perTile = Math.Max(1, TileSize / lanes);
        // Stryker disable once Equality : either way every pixel is and-ed and or-ed into its tile; only the speed differs
        var vectors = lanes <= TileSize;
        var tiles = Columns * Rows;
        // Stryker disable once Equality : buffers made afresh at the same size are filled before they are read
        if (all.Length < tiles * perTile)
        {
            all = new Vector<uint>[tiles * perTile];
            any = new Vector<uint>[tiles * perTile];
        }
        int c0 = part.X / TileSize, r0 = part.Y / TileSize;
        int columns = (part.Width + TileSize - 1) / TileSize, rows = (part.Height + TileSize - 1) / TileSize;
        for (var r = r0; r < r0 + rows; r++)
        {
            Array.Fill(all, Vector<uint>.AllBitsSet, (r * Columns + c0) * perTile, columns * perTile);
            Array.Fill(any, Vector<uint>.Zero, (r * Columns + c0) * perTile, columns * perTile);
        }
        // Stryker disable once Conditional : lanes never outnumber a tile's pixels; without vectors the pixel by pixel path gives the same tiles
        var whole = vectors ? part.Width / TileSize : 0;
        for (var y = 0; y < part.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(rgba.Slice((bottomUp ? part.Height - 1 - y : y) * part.Width * 4, part.Width * 4));
            var first = (r0 + y / TileSize) * Columns + c0;
            for (var c = 0; c < whole; c++)
            {
                var at = (first + c) * perTile;
                for (var k = 0; k < perTile; k++)
                {
                    var v = new Vector<uint>(row.Slice(c * TileSize + k * lanes, lanes));
                    all[at + k] &= v;
                    any[at + k] |= v;
                }
            }
            // A tile cut off by the window's edge (or every tile, without vectors): pixel by pixel into the first lane.
            for (var c = whole; c < columns; c++)
            {
                var at = (first + c) * perTile;
                uint and = all[at][0], or = any[at][0];
                for (var x = c * TileSize; x < Math.Min(part.Width, (c + 1) * TileSize); x++)
                {
                    and &= row[x];
                    or |= row[x];
                }
                all[at] = Vector.WithElement(all[at], 0, and);
                any[at] = Vector.WithElement(any[at], 0, or);
            }
        }
        for (var r = r0; r < r0 + rows; r++)
            for (var c = c0; c < c0 + columns; c++)
            {
                var t = r * Columns + c;
                uint and = uint.MaxValue, or = 0;
                for (var k = 0; k < perTile; k++)
                    for (var l = 0; l < lanes; l++)
                    {
                        and &= all[t * perTile + k][l];
                        or |= any[t * perTile + k][l];
                    }
                kinds[t] = (or & CoverageBits) == 0 ? Kind.Empty : (and & CoverageBits) == CoverageBits ? Kind.Solid : Kind.Mixed;
            }
    }

    private const uint CoverageBits = 0xFF000000;
    private Vector<uint>[] all = [];
    private Vector<uint>[] any = [];

    private void Resize(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + TileSize - 1) / TileSize;
        Rows = (Height + TileSize - 1) / TileSize;
        var tiles = Columns * Rows;
        // Stryker disable once Equality : the kinds are filled or sorted before they are read
        if (kinds.Length < tiles) kinds = new Kind[tiles];
    }

    private void BuildAreas()
    {
        Build(solid, k => k == Kind.Solid);
        Build(mixed, k => k == Kind.Mixed);
        Build(seeThrough, k => k != Kind.Solid);
    }

    // Runs along each row; a run that lines up with one of the row above grows it downwards.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Build(List<Area> areas, Func<Kind, bool> wanted)
    {
        areas.Clear();
        open.Clear();
        for (var r = 0; r < Rows; r++)
        {
            var y = r * TileSize;
            var h = Math.Min(TileSize, Height - y);
            var stillOpen = 0;
            var c = 0;
            while (c < Columns)
            {
                if (!wanted(kinds[r * Columns + c]))
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < Columns && wanted(kinds[r * Columns + c])) c++;
                var x = start * TileSize;
                var w = Math.Min(c * TileSize, Width) - x;
                var joined = -1;
                for (var i = 0; i < open.Count; i++)
                {
                    var a = areas[open[i]];
                    if (a.X == x && a.Width == w && a.Y + a.Height == y)
                    {
                        joined = open[i];
                        // Stryker disable once Statement : areas do not overlap, so no second open area ends where this run starts
                        break;
                    }
                }
                if (joined >= 0) areas[joined] = areas[joined] with { Height = areas[joined].Height + h };
                else
                {
                    joined = areas.Count;
                    areas.Add(new Area(x, y, w, h));
                }
                // Open areas are kept at the front of the list in the order of this row.
                // Stryker disable once Equality : inserting at the end is adding
                if (stillOpen < open.Count) open.Insert(stillOpen, joined);
                else open.Add(joined);
                stillOpen++;
            }
            // Stryker disable once Equality,Boolean,Statement : an area left open from rows before ends above this row, so it is never joined; dropping it only shortens the search
            if (open.Count > stillOpen) open.RemoveRange(stillOpen, open.Count - stillOpen);
        }
    }
}
