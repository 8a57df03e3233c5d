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

        if (CharacterMapFault(font, cmap, out var highest) is { } mapFault) return mapFault;
        if (glyf.Present) return OutlineFault(font, glyf, loca, U16(font, head.At(50)), glyphs, lineHeight);
        return CffFault(font.Slice((int)cff.Offset, (int)cff.Length), highest);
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
    // Unicode platform's) and looks every character up in it. Also gives the highest glyph number
    // a character can be looked up as.
    private static string? CharacterMapFault(ReadOnlySpan<byte> font, Table cmap, out long highest)
    {
        highest = 0;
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
                if (sub.Length < 4 || U16(sub, 2) > sub.Length) return Short;
                for (var c = 6; c < U16(sub, 2); c++) highest = Math.Max(highest, sub[c]);
                return null;
            case 6:
                if (sub.Length < 10 || 10 + 2 * U16(sub, 8) > sub.Length) return Short;
                for (var c = 0; c < U16(sub, 8); c++) highest = Math.Max(highest, U16(sub, 10 + 2 * c));
                return null;
            case 4:
                if (sub.Length < 14 || SegmentsReadable(sub) is not { } most) return Short;
                highest = most;
                return null;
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
                    if (!ranged || start <= end) highest = Math.Max(highest, last);
                }
                return null;
            default:
                // Other kinds the reader does not read: every character is then simply missing.
                return null;
        }
    }

    // The segment map (format 4) is searched with the table's own search values, as the reader does,
    // for every character it can be asked: each place that search would read must lie inside the
    // table. The highest glyph number it gives, or null when it would read outside.
    private static int? SegmentsReadable(ReadOnlySpan<byte> sub)
    {
        var highest = 0;
        var segments = U16(sub, 6) >> 1;
        var searchRange = U16(sub, 8) >> 1;
        var entrySelector = U16(sub, 10);
        var rangeShift = U16(sub, 12) >> 1;
        const int Ends = 14;
        var starts = Ends + segments * 2 + 2;
        var deltas = Ends + segments * 4 + 2;
        var rangeOffsets = Ends + segments * 6 + 2;
        if (!Inside(sub, Ends + rangeShift * 2)) return null;
        for (var c = 0; c <= 0xFFFF; c++)
        {
            var search = Ends;
            if (c >= U16(sub, search + rangeShift * 2)) search += rangeShift * 2;
            search -= 2;
            int range = searchRange, steps = entrySelector;
            while (steps > 0)
            {
                range >>= 1;
                // Past here the search reads where it already stands and moves no more.
                if (range == 0) break;
                if (!Inside(sub, search + range * 2)) return null;
                if (c > U16(sub, search + range * 2)) search += range * 2;
                steps--;
            }
            search += 2;
            var item = (ushort)((search - Ends) >> 1);
            if (!Inside(sub, starts + 2 * item)) return null;
            var start = U16(sub, starts + 2 * item);
            if (c < start) continue;
            if (!Inside(sub, rangeOffsets + 2 * item) || !Inside(sub, deltas + 2 * item)) return null;
            var offset = U16(sub, rangeOffsets + 2 * item);
            // As the reader does: the delta is added only where there is no glyph array.
            if (offset == 0) highest = Math.Max(highest, (ushort)(c + S16(sub, deltas + 2 * item)));
            else if (!Inside(sub, offset + (c - start) * 2 + rangeOffsets + 2 * item)) return null;
            else highest = Math.Max(highest, U16(sub, offset + (c - start) * 2 + rangeOffsets + 2 * item));
        }
        return highest;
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

    // OpenType outlines in a CFF table. The reader reads that table as if it ran on for 512 MB, so
    // everything in it that it finds by an offset must be seen to lie inside: the four lists after
    // the header, the glyph programs, each private dictionary with its subroutines, and in a font of
    // several dictionaries, the map of which glyph uses which (for every glyph the character map can
    // name) and the dictionaries it points to. The glyph programs are then read inside their lists.
    private static string? CffFault(ReadOnlySpan<byte> cff, long highestGlyph)
    {
        const string Outside = "its CFF outlines run past their table";
        if (cff.Length < 4) return Outside;
        var at = (int)cff[2];
        if (!Index(cff, at, out _, out at) || !Index(cff, at, out var tops, out at) || !Index(cff, at, out _, out at) || !Index(cff, at, out _, out _)) return Outside;
        if (tops.Count == 0) return "its CFF outlines hold no font";
        var top = tops.Entry(cff, 0);
        if (!PrivateInside(cff, top)) return Outside;
        var kind = DictInt(top, 0x106, 2);
        var programs = DictInt(top, 17, 0);
        if (kind != 2) return "its CFF outlines are of a kind the glyph reader does not read";
        if (programs == 0) return "its CFF outlines hold no glyphs";
        var dictionaries = DictInt(top, 0x124, 0);
        if (dictionaries != 0)
        {
            var map = DictInt(top, 0x125, 0);
            if (map == 0) return "its CFF outlines do not say which glyph uses which dictionary";
            if (!Index(cff, dictionaries, out var fonts, out _)) return Outside;
            for (var i = 0; i < fonts.Count; i++)
                if (!PrivateInside(cff, fonts.Entry(cff, i))) return Outside;
            if (!MapInside(cff, map, highestGlyph, fonts.Count)) return Outside;
        }
        return Index(cff, programs, out _, out _) ? null : Outside;
    }

    // A list (INDEX) of the CFF table: a count, the size of its offsets, the offsets, then the data.
    private readonly record struct CffList(long Start, int Count, int OffsetSize)
    {
        // An entry as the reader takes it; empty where its offsets do not make sense.
        public ReadOnlySpan<byte> Entry(ReadOnlySpan<byte> cff, int i)
        {
            var offsets = (int)Start + 3;
            long from = Offset(cff, offsets + i * OffsetSize), to = Offset(cff, offsets + (i + 1) * OffsetSize);
            var data = offsets + (Count + 1L) * OffsetSize - 1;
            return from < 1 || to < from || data + to > cff.Length ? default : cff.Slice((int)(data + from), (int)(to - from));
        }

        private long Offset(ReadOnlySpan<byte> cff, int at)
        {
            long value = 0;
            for (var b = 0; b < OffsetSize; b++) value = value << 8 | cff[at + b];
            return value;
        }
    }

    // The list at <paramref name="at"/>, when all of it lies inside the table; where the next one begins.
    private static bool Index(ReadOnlySpan<byte> cff, long at, out CffList list, out int next)
    {
        list = default;
        next = 0;
        if (at < 0 || at + 2 > cff.Length) return false;
        int count = U16(cff, (int)at);
        if (count == 0)
        {
            list = new CffList(at, 0, 1);
            next = (int)at + 2;
            return true;
        }
        if (at + 3 > cff.Length) return false;
        int size = cff[(int)at + 2];
        if (size is < 1 or > 4) return false;
        var offsets = at + 3;
        var data = offsets + (count + 1L) * size;
        if (data > cff.Length) return false;
        list = new CffList(at, count, size);
        long last = 0;
        for (var b = 0; b < size; b++) last = last << 8 | cff[(int)(offsets + count * (long)size + b)];
        if (last < 1 || data + last - 1 > cff.Length) return false;
        next = (int)(data + last - 1);
        return true;
    }

    // A dictionary's private dictionary (its size and offset), and that one's subroutines, inside the table.
    private static bool PrivateInside(ReadOnlySpan<byte> cff, ReadOnlySpan<byte> dictionary)
    {
        Span<long> where = stackalloc long[2];
        DictInts(dictionary, 18, where);
        long size = (int)where[0], at = (int)where[1];
        if (size == 0 || at == 0) return true;
        if (size < 0 || at < 0 || at + size > cff.Length) return false;
        var subroutines = DictInt(cff.Slice((int)at, (int)size), 19, 0);
        return subroutines == 0 || Index(cff, at + (int)subroutines, out _, out _);
    }

    // Which glyph uses which dictionary: read for every glyph the character map can name, each
    // naming a dictionary there is.
    private static bool MapInside(ReadOnlySpan<byte> cff, long at, long highestGlyph, int dictionaries)
    {
        if (at < 0 || at >= cff.Length) return false;
        var map = cff[(int)at..];
        switch (map[0])
        {
            case 0:
                if (1 + highestGlyph >= map.Length) return false;
                for (var g = 1; g <= 1 + highestGlyph; g++)
                    if (map[g] >= dictionaries) return false;
                return true;
            case 3:
                if (map.Length < 3) return false;
                var ranges = U16(map, 1);
                if (5 + 3L * ranges > map.Length) return false;
                for (var r = 0; r < ranges; r++)
                    if (map[5 + 3 * r] >= dictionaries) return false;
                return true;
            default:
                // Other kinds the reader does not read: no glyph then uses a dictionary's subroutines.
                return true;
        }
    }

    private static long DictInt(ReadOnlySpan<byte> dictionary, int key, long otherwise)
    {
        Span<long> value = [otherwise];
        DictInts(dictionary, key, value);
        return value[0];
    }

    // The operands of the first entry of a CFF dictionary with this key, read as the reader reads
    // them (as 32-bit numbers); those not there are left as they were.
    private static void DictInts(ReadOnlySpan<byte> dictionary, int key, Span<long> values)
    {
        var at = 0;
        while (at < dictionary.Length)
        {
            var start = at;
            while (at < dictionary.Length && dictionary[at] >= 28) SkipOperand(dictionary, ref at);
            var end = at;
            int op = at < dictionary.Length ? dictionary[at++] : 0;
            if (op == 12) op = 0x100 | (at < dictionary.Length ? dictionary[at++] : 0);
            if (op != key) continue;
            var operand = start;
            for (var i = 0; i < values.Length && operand < end; i++) values[i] = (uint)Number(dictionary[..end], ref operand);
            return;
        }
    }

    private static void SkipOperand(ReadOnlySpan<byte> dictionary, ref int at)
    {
        if (dictionary[at] != 30)
        {
            Number(dictionary, ref at);
            return;
        }
        // A real number: its digits two to a byte, up to the one that ends it.
        at++;
        while (at < dictionary.Length)
        {
            var b = dictionary[at++];
            if ((b & 0xF) == 0xF || b >> 4 == 0xF) break;
        }
    }

    private static int Number(ReadOnlySpan<byte> dictionary, ref int at)
    {
        int Next(ReadOnlySpan<byte> d, ref int i) => i < d.Length ? d[i++] : 0;
        var b0 = Next(dictionary, ref at);
        if (b0 is >= 32 and <= 246) return b0 - 139;
        if (b0 is >= 247 and <= 250) return (b0 - 247) * 256 + Next(dictionary, ref at) + 108;
        if (b0 is >= 251 and <= 254) return -(b0 - 251) * 256 - Next(dictionary, ref at) - 108;
        if (b0 == 28) return (short)(Next(dictionary, ref at) << 8 | Next(dictionary, ref at)) & 0xFFFF;
        if (b0 == 29) return Next(dictionary, ref at) << 24 | Next(dictionary, ref at) << 16 | Next(dictionary, ref at) << 8 | Next(dictionary, ref at);
        return 0;
    }

    private static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span[at..]);

    private static int S16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadInt16BigEndian(span[at..]);

    private static long U32(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt32BigEndian(span[at..]);

}
