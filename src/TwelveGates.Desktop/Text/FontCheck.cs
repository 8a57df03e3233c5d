using System.Buffers.Binary;

namespace TwelveGates.Desktop.Text;

/// <summary>
/// Whether the window library's glyph reader can read a font without stepping outside the file. The
/// reader trusts every offset a font gives and never learns the file's length, so a cut or damaged
/// font sends it past the end, where the program dies with nothing said. Everything it will read is
/// checked here first, the way it reads it: the table directory against the file's length, the tables
/// it needs, the character map it picks, the glyph index and every glyph's outline.
/// </summary>
internal static class FontCheck
{
    private const long TrueType = 0x00010000, AppleTrueType = 0x74727565, OpenTypeCff = 0x4F54544F;

    // Fonts nest glyphs a few levels deep at most; the reader follows them by recursion, each level
    // on the stack, so a chain without end (or a loop) would run the thread out of stack.
    private const int DeepestNesting = 16;

    // The reader sizes its list of outline points in an int and adds the nested glyphs' counts into it
    // unchecked: far above any real glyph, far below where the sum could overflow.
    private const long MostPoints = 1 << 20;

    // A glyph's box is rendered at the font's size over its line height: a line height of a unit or two
    // (a damaged one) would ask for a picture too large to be sized in an int.
    private const int MostLinesPerGlyph = 16;

    /// <summary>Null when the glyph reader can read the font whole; otherwise what is wrong with it, in a few words.</summary>
    public static string? Fault(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = U32(font, 0);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "it is not a TrueType or OpenType font";
        int tables = U16(font, 4);
        if (tables == 0) return "its table directory is empty";
        if (12 + 16L * tables > font.Length) return "its table directory runs past the end of the file";

        Table cmap = default, head = default, hhea = default, hmtx = default, maxp = default, loca = default, glyf = default, cff = default;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            var table = new Table(U32(font, record + 8), U32(font, record + 12));
            if (table.Offset + table.Length > font.Length) return $"its {TagName(font.Slice(record, 4))} table runs past the end of the file";
            // The reader takes the first table of a name, and takes a table at offset 0 for none at all.
            if (table.Offset == 0) continue;
            switch (U32(font, record))
            {
                case 0x636D6170: First(ref cmap, table); break;
                case 0x68656164: First(ref head, table); break;
                case 0x68686561: First(ref hhea, table); break;
                case 0x686D7478: First(ref hmtx, table); break;
                case 0x6D617870: First(ref maxp, table); break;
                case 0x6C6F6361: First(ref loca, table); break;
                case 0x676C7966: First(ref glyf, table); break;
                case 0x43464620: First(ref cff, table); break;
            }
        }
        if (Missing(cmap, head, hhea, hmtx) is { } missing) return $"it has no {missing} table";
        if (!glyf.Present && !cff.Present) return "it has no outlines (no glyf or CFF table)";
        if (glyf.Present && !loca.Present) return "it has no loca table";

        if (head.Length < 54) return "its head table is too short";
        if (hhea.Length < 36) return "its hhea table is too short";
        var lineHeight = S16(font, hhea.At(4)) - S16(font, hhea.At(6));
        if (lineHeight <= 0) return "its line height is not above zero";
        int widths = U16(font, hhea.At(34));
        if (widths == 0) return "it gives no glyph widths";
        if (hmtx.Length < 4L * widths) return "its hmtx table is shorter than its hhea table says";
        if (maxp.Present && maxp.Length < 6) return "its maxp table is too short";
        var glyphs = maxp.Present ? U16(font, maxp.At(4)) : 0xFFFF;

        if (CharacterMapFault(font, cmap) is { } mapFault) return mapFault;
        return glyf.Present ? OutlineFault(font, glyf, loca, U16(font, head.At(50)), glyphs, lineHeight) : null;
    }

    private readonly record struct Table(long Offset, long Length)
    {
        public bool Present => Offset != 0;

        public int At(int offset) => (int)Offset + offset;
    }

    private static void First(ref Table slot, Table table)
    {
        if (!slot.Present) slot = table;
    }

    private static string? Missing(Table cmap, Table head, Table hhea, Table hmtx) =>
        !cmap.Present ? "cmap" : !head.Present ? "head" : !hhea.Present ? "hhea" : !hmtx.Present ? "hmtx" : null;

    // A damaged name is shown as what it could be read as, never as control characters.
    private static string TagName(ReadOnlySpan<byte> tag)
    {
        Span<char> name = stackalloc char[4];
        for (var i = 0; i < 4; i++) name[i] = tag[i] is >= 0x21 and < 0x7F ? (char)tag[i] : tag[i] == 0x20 ? ' ' : '?';
        return name.TrimEnd(' ').ToString();
    }

    // The reader keeps the last Unicode subtable the map lists (Windows' Unicode ones, or any of the
    // Unicode platform's) and looks every character up in it.
    private static string? CharacterMapFault(ReadOnlySpan<byte> font, Table cmap)
    {
        var map = font.Slice((int)cmap.Offset, (int)cmap.Length);
        if (map.Length < 4) return "its character map is too short";
        int records = U16(map, 2);
        if (4 + 8L * records > map.Length) return "its character map's list runs past its table";
        long chosen = -1;
        for (var i = 0; i < records; i++)
        {
            var record = 4 + 8 * i;
            int platform = U16(map, record), encoding = U16(map, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = U32(map, record + 4);
        }
        if (chosen < 0) return "its character map has no Unicode part";
        if (chosen + 2 > map.Length) return "its character map points past its table";
        var sub = map[(int)chosen..];
        const string Short = "its character map's Unicode part runs past its table";
        switch (U16(sub, 0))
        {
            case 0:
                if (sub.Length < 4) return Short;
                return U16(sub, 2) > sub.Length ? Short : null;
            case 6:
                if (sub.Length < 10) return Short;
                return 10 + 2 * U16(sub, 8) > sub.Length ? Short : null;
            case 4:
                return sub.Length < 14 || !SegmentsReadable(sub) ? Short : null;
            case 12 or 13:
                if (sub.Length < 16) return Short;
                var groups = U32(sub, 12);
                if (16 + 12 * groups > sub.Length) return Short;
                var ranged = U16(sub, 0) == 12;
                for (var g = 0; g < groups; g++)
                {
                    var group = 16 + 12 * g;
                    long start = U32(sub, group), end = U32(sub, group + 4), glyph = U32(sub, group + 8);
                    // The reader hands the glyph number on as an int: above that it would read before the glyph index.
                    var last = ranged ? (start <= end ? glyph + end - start : glyph) : glyph;
                    if (last > int.MaxValue) return "its character map names glyphs beyond any font";
                }
                return null;
            default:
                // Other kinds the reader does not read: every character is then simply missing.
                return null;
        }
    }

    // The segment map (format 4) is searched with the table's own search values, as the reader does,
    // for every character it can be asked: each place that search would read must lie inside the table.
    private static bool SegmentsReadable(ReadOnlySpan<byte> sub)
    {
        var segments = U16(sub, 6) >> 1;
        var searchRange = U16(sub, 8) >> 1;
        var entrySelector = U16(sub, 10);
        var rangeShift = U16(sub, 12) >> 1;
        const int Ends = 14;
        var starts = Ends + segments * 2 + 2;
        var deltas = Ends + segments * 4 + 2;
        var rangeOffsets = Ends + segments * 6 + 2;
        if (!Inside(sub, Ends + rangeShift * 2)) return false;
        for (var c = 0; c <= 0xFFFF; c++)
        {
            var search = Ends;
            if (c >= U16(sub, search + rangeShift * 2)) search += rangeShift * 2;
            search -= 2;
            int range = searchRange, steps = entrySelector;
            while (steps > 0)
            {
                range >>= 1;
                if (!Inside(sub, search + range * 2)) return false;
                if (c > U16(sub, search + range * 2)) search += range * 2;
                steps--;
            }
            search += 2;
            var item = (ushort)((search - Ends) >> 1);
            if (!Inside(sub, starts + 2 * item)) return false;
            var start = U16(sub, starts + 2 * item);
            if (c < start) continue;
            if (!Inside(sub, rangeOffsets + 2 * item) || !Inside(sub, deltas + 2 * item)) return false;
            var offset = U16(sub, rangeOffsets + 2 * item);
            if (offset != 0 && !Inside(sub, offset + (c - start) * 2 + rangeOffsets + 2 * item)) return false;
        }
        return true;
    }

    private static bool Inside(ReadOnlySpan<byte> span, long at) => at >= 0 && at + 2 <= span.Length;

    private static string? OutlineFault(ReadOnlySpan<byte> font, Table glyf, Table loca, int locaFormat, int glyphs, int lineHeight)
    {
        if (locaFormat > 1) return "its glyph index is of an unknown kind";
        var entry = locaFormat == 0 ? 2 : 4;
        if ((glyphs + 1L) * entry > loca.Length) return "its glyph index is shorter than its glyph count";
        var index = font.Slice((int)loca.Offset, (int)loca.Length);
        var outlines = font.Slice((int)glyf.Offset, (int)glyf.Length);
        // What each glyph is made of: its own points, or the glyphs it is built from.
        var points = new long[glyphs];
        var parts = new List<int>[glyphs];
        var flags = new byte[0x10000];
        var tallest = (long)lineHeight * MostLinesPerGlyph;
        for (var g = 0; g < glyphs; g++)
        {
            long from = locaFormat == 0 ? U16(index, g * 2) * 2L : U32(index, g * 4);
            long to = locaFormat == 0 ? U16(index, g * 2 + 2) * 2L : U32(index, g * 4 + 4);
            if (from > to || to > outlines.Length) return $"glyph {g} lies outside its glyf table";
            // An empty glyph is never read.
            if (from == to) continue;
            var glyph = outlines[(int)from..(int)to];
            if (glyph.Length < 10) return $"glyph {g} is too short";
            int contours = S16(glyph, 0), xMin = S16(glyph, 2), yMin = S16(glyph, 4), xMax = S16(glyph, 6), yMax = S16(glyph, 8);
            if (xMin > xMax || yMin > yMax || xMax - xMin > tallest || yMax - yMin > tallest) return $"glyph {g} has a box no glyph has";
            if (contours > 0)
            {
                if (SimpleGlyphEnd(glyph, contours, flags) is not { } count) return $"glyph {g} runs past its end";
                points[g] = count + 2L * contours;
            }
            else if (contours == -1)
            {
                parts[g] = [];
                if (!CompositeParts(glyph, parts[g])) return $"glyph {g} runs past its end";
            }
        }
        // Glyphs built of glyphs: no loops, not too deep, not too many points in all.
        var done = new bool[glyphs];
        var onPath = new bool[glyphs];
        for (var g = 0; g < glyphs; g++)
            if (parts[g] is not null && !done[g] && Total(g, 0, points, parts, done, onPath) is null)
                return $"glyph {g} is built of glyphs without end";
        return null;
    }

    // The points of a glyph and every glyph it is built from, as the reader gathers them; null when
    // they never end, nest too deep or are too many.
    private static long? Total(int g, int depth, long[] points, List<int>?[] parts, bool[] done, bool[] onPath)
    {
        if (done[g] || parts[g] is null) return points[g];
        if (onPath[g] || depth > DeepestNesting) return null;
        onPath[g] = true;
        long sum = 0;
        foreach (var part in parts[g]!)
        {
            // The reader draws nothing for a glyph beyond the font's count.
            if (part >= points.Length) continue;
            if (Total(part, depth + 1, points, parts, done, onPath) is not { } inPart) return null;
            sum += inPart;
            if (sum > MostPoints) return null;
        }
        onPath[g] = false;
        done[g] = true;
        points[g] = sum;
        return sum;
    }

    // Walks a glyph made of its own contours as the reader does (the ends of the contours, the
    // instructions, a flag for each point with its repeats, then the x and y steps); the number of
    // points when it all lies inside the glyph.
    private static int? SimpleGlyphEnd(ReadOnlySpan<byte> glyph, int contours, Span<byte> flags)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length) return null;
        var count = 1 + U16(glyph, at - 2);
        at += 2 + U16(glyph, at);
        if (at > glyph.Length) return null;
        byte flag = 0, repeats = 0;
        for (var i = 0; i < count; i++)
        {
            if (repeats == 0)
            {
                if (at >= glyph.Length) return null;
                flag = glyph[at++];
                if ((flag & 8) != 0)
                {
                    if (at >= glyph.Length) return null;
                    repeats = glyph[at++];
                }
            }
            else repeats--;
            flags[i] = flag;
        }
        for (var axis = 0; axis < 2; axis++)
        {
            int shortStep = axis == 0 ? 2 : 4, same = axis == 0 ? 16 : 32;
            for (var i = 0; i < count; i++)
            {
                if ((flags[i] & shortStep) != 0) at += 1;
                else if ((flags[i] & same) == 0) at += 2;
            }
        }
        return at <= glyph.Length ? count : null;
    }

    // Walks a glyph built of others as the reader does: a flag word and a glyph number for each part,
    // its offsets only when the flags say they are offsets, then its scale.
    private static bool CompositeParts(ReadOnlySpan<byte> glyph, List<int> parts)
    {
        var at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length) return false;
            int flags = U16(glyph, at), part = U16(glyph, at + 2);
            at += 4;
            if ((flags & 2) != 0) at += (flags & 1) != 0 ? 4 : 2;
            if ((flags & 8) != 0) at += 2;
            else if ((flags & 0x40) != 0) at += 4;
            else if ((flags & 0x80) != 0) at += 8;
            if (at > glyph.Length) return false;
            parts.Add(part);
            if ((flags & 0x20) == 0) return true;
        }
    }

    private static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span[at..]);

    private static int S16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadInt16BigEndian(span[at..]);

    private static long U32(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);

}
