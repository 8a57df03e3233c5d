using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using TwelveGates.Desktop.Text;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// Damaged copies of a real font: the check refuses each one the window library's glyph reader would
/// read past, says why, and lets through only what the reader then loads without leaving the file.
/// </summary>
public unsafe class FontCheckTests
{
    internal static byte[] RealFont() => File.ReadAllBytes(FontLoader.Find(null)!);

    // Where each table of the font lies, from its directory.
    private static Dictionary<string, (int Record, int Offset, int Length)> Tables(byte[] font)
    {
        var tables = new Dictionary<string, (int, int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
        {
            var record = 12 + 16 * i;
            tables.TryAdd(System.Text.Encoding.ASCII.GetString(font, record, 4),
                (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12))));
        }
        return tables;
    }

    private static void Put16(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);

    private static void Put32(byte[] font, int at, long value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), (uint)value);

    // Where glyph g's outline lies in the file, and how long it is.
    private static (int At, int Length) Glyph(byte[] font, int g)
    {
        var t = Tables(font);
        var longIndex = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(t["head"].Offset + 50)) == 1;
        int Entry(int i) => longIndex ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(t["loca"].Offset + 4 * i)) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(t["loca"].Offset + 2 * i)) * 2;
        return (t["glyf"].Offset + Entry(g), Entry(g + 1) - Entry(g));
    }

    // The first glyph with this many contours (-1: built of other glyphs).
    private static int FirstGlyph(byte[] font, Func<int, bool> contours)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Tables(font)["maxp"].Offset + 4));
        for (var g = 0; g < count; g++)
        {
            var (at, length) = Glyph(font, g);
            if (length > 0 && contours(BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at)))) return g;
        }
        throw new InvalidOperationException("the font has no such glyph");
    }

    // Each damage, done to a copy of the font; and a words the refusal must hold.
    public static TheoryData<string, string> Damages() => new()
    {
        { "the first 1 KB", "runs past the end of the file" },
        { "the first 10 KB", "runs past the end of the file" },
        { "the first 100 KB", "runs past the end of the file" },
        { "the first half", "runs past the end of the file" },
        { "the header alone", "its table directory runs past the end of the file" },
        { "a header with no tables", "its table directory is empty" },
        { "more tables counted than the file holds", "its table directory runs past the end of the file" },
        { "the glyph table pointing past the end", "its glyf table runs past the end of the file" },
        { "the glyph index longer than the file", "its loca table runs past the end of the file" },
        { "a bit flipped in the glyph table's offset", "its glyf table runs past the end of the file" },
        { "no character map", "it has no cmap table" },
        { "no outlines", "it has no outlines" },
        { "the character map's Unicode part pointing past it", "its character map points past its table" },
        { "a line height of nothing", "its line height is not above zero" },
        { "more glyphs counted than the index holds", "its glyph index is shorter than its glyph count" },
        { "a glyph's instructions running past it", "runs past its end" },
        { "a glyph built of itself", "is built of glyphs without end" },
        { "the version of something else", "it is not a TrueType or OpenType font" },
    };

    internal static byte[] Damaged(byte[] whole, string damage)
    {
        var font = (byte[])whole.Clone();
        var t = Tables(font);
        switch (damage)
        {
            case "the first 1 KB": return font[..1024];
            case "the first 10 KB": return font[..10240];
            case "the first 100 KB": return font[..102400];
            case "the first half": return font[..(font.Length / 2)];
            case "the header alone": return font[..12];
            case "a header with no tables":
                Put16(font, 4, 0);
                return font[..12];
            case "more tables counted than the file holds": Put16(font, 4, 0xFFFF); break;
            case "the glyph table pointing past the end": Put32(font, t["glyf"].Record + 8, font.Length - 10); break;
            case "the glyph index longer than the file": Put32(font, t["loca"].Record + 12, font.Length); break;
            case "a bit flipped in the glyph table's offset": font[t["glyf"].Record + 8] ^= 0x80; break;
            case "no character map": font[t["cmap"].Record] = (byte)'k'; break;
            case "no outlines":
                font[t["glyf"].Record] = (byte)'x';
                break;
            case "the character map's Unicode part pointing past it":
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(t["cmap"].Offset + 2)); i++)
                    Put32(font, t["cmap"].Offset + 4 + 8 * i + 4, t["cmap"].Length);
                break;
            case "a line height of nothing":
                Put16(font, t["hhea"].Offset + 4, 0);
                Put16(font, t["hhea"].Offset + 6, 0);
                break;
            case "more glyphs counted than the index holds": Put16(font, t["maxp"].Offset + 4, t["loca"].Length); break;
            case "a glyph's instructions running past it":
                {
                    var (at, _) = Glyph(font, FirstGlyph(font, c => c > 0));
                    var contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
                    Put16(font, at + 10 + 2 * contours, 0xFFFF);
                    break;
                }
            case "a glyph built of itself":
                {
                    var g = FirstGlyph(font, c => c == -1);
                    Put16(font, Glyph(font, g).At + 12, g);
                    break;
                }
            case "the version of something else": Put32(font, 0, 0x74746366); break;
            default: throw new ArgumentException(damage);
        }
        return font;
    }

    [FontTheory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_what_is_wrong_before_the_glyph_reader_sees_it(string damage, string said)
    {
        using var dir = new TempFolder();
        var whole = RealFont();
        var path = dir.File("damaged.ttf");
        var font = Damaged(whole, damage);
        File.WriteAllBytes(path, font);

        var fault = FontCheck.Fault(font);
        Assert.NotNull(fault);
        Assert.Contains(said, fault);
        Assert.Null(FontSheet.Make(path, [' ', 'A'], FontLoader.BaseSize, out var damageSaid));
        Assert.Equal(fault, damageSaid);
        Assert.Equal(font, File.ReadAllBytes(path));
    }

    [FontFact]
    public void Every_font_the_machine_has_passes_the_check()
    {
        var fonts = new[] { "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", "/Library/Fonts", @"C:\Windows\Fonts" }
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Append(FontLoader.Find(null)!)
            .Distinct();
        foreach (var font in fonts)
        {
            var data = File.ReadAllBytes(font);
            Assert.True(FontCheck.Fault(data) is null, $"{font}: {FontCheck.Fault(data)}");
        }
    }

    // Every single bit of the table directory flipped in turn: a flip that sends a table past the
    // end of the file is refused; what the check lets through, the glyph reader loads without
    // reading a byte outside the file.
    [FontFact]
    public void Every_bit_flipped_in_the_table_directory_is_refused_or_read_inside_the_file()
    {
        var whole = RealFont();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(whole.AsSpan(4)), directory = 12 + 16 * tables;
        var pastTheEnd = 0;
        for (var bit = 0; bit < directory * 8; bit++)
        {
            var font = (byte[])whole.Clone();
            font[bit / 8] ^= (byte)(1 << (bit % 8));
            var fault = FontCheck.Fault(font);
            var record = (bit / 8 - 12) / 16;
            var field = (bit / 8 - 12) % 16;
            if (bit / 8 >= 12 && field >= 8)
            {
                var at = 12 + 16 * record;
                if ((long)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8)) + BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12)) > font.Length)
                {
                    pastTheEnd++;
                    Assert.True(fault is not null && fault.EndsWith("table runs past the end of the file", StringComparison.Ordinal), $"bit {bit} sends a table past the end, and the check said {fault ?? "nothing"}");
                }
            }
            if (fault is null) Assert.True(ReaderLoadsInside(font), $"bit {bit} passed the check, but the reader could not load the font");
        }
        // Each table's offset and length has a top byte that no flip leaves inside the file.
        Assert.True(pastTheEnd >= tables * 16, $"only {pastTheEnd} flips sent a table past the end");
    }

    // Bits flipped anywhere in the font, in tables the check reads and in ones it does not.
    [FontFact]
    public void Bits_flipped_anywhere_in_the_font_are_refused_or_read_inside_the_file()
    {
        var whole = RealFont();
        var random = new Random(29);
        for (var n = 0; n < 1500; n++)
        {
            var font = (byte[])whole.Clone();
            var bit = random.Next(font.Length * 8);
            font[bit / 8] ^= (byte)(1 << (bit % 8));
            if (FontCheck.Fault(font) is null) Assert.True(ReaderLoadsInside(font), $"bit {bit} passed the check, but the reader could not load the font");
        }
    }

    [FontFact]
    public void The_whole_font_passes_and_is_read_inside_the_file()
    {
        var whole = RealFont();
        Assert.Null(FontCheck.Fault(whole));
        Assert.True(ReaderLoadsInside(whole));
    }

    [FontFact]
    public void A_font_that_fails_is_named_in_one_line_and_the_next_one_is_used()
    {
        using var dir = new TempFolder();
        var whole = RealFont();
        string damaged = dir.File("damaged.ttf"), good = dir.File("good.ttf"), alsoDamaged = dir.File("also damaged.ttf");
        File.WriteAllBytes(damaged, whole[..(whole.Length / 2)]);
        File.WriteAllBytes(alsoDamaged, whole[..1024]);
        File.WriteAllBytes(good, whole);
        var said = new List<string>();

        using (var sheet = FontLoader.FirstLoadable([damaged, good, alsoDamaged], GlyphSet.ForGame(), said.Add))
        {
            Assert.NotNull(sheet);
            Assert.Equal(good, sheet.Path);
        }
        var line = Assert.Single(said);
        Assert.Equal($"Could not load the font {damaged} ({FontCheck.Fault(whole[..(whole.Length / 2)])}); trying {good}.", line);

        said.Clear();
        Assert.Null(FontLoader.FirstLoadable([damaged, alsoDamaged], GlyphSet.ForGame(), said.Add));
        Assert.Equal(2, said.Count);
        Assert.StartsWith($"Could not load the font {damaged} (", said[0]);
        Assert.EndsWith($"; trying {alsoDamaged}.", said[0]);
        Assert.StartsWith($"Could not load the font {alsoDamaged} (", said[1]);
        Assert.EndsWith("; using the built-in one.", said[1]);

        // No font on the machine at all is said too, not left to the small letters to tell.
        said.Clear();
        Assert.Null(FontLoader.FirstLoadable([], GlyphSet.ForGame(), said.Add));
        Assert.Equal(["No system font was found; using the built-in one."], said);
    }


    [FontFact]
    public void The_font_asked_for_is_tried_first_and_never_twice()
    {
        var system = FontLoader.Find(null)!;
        using var dir = new TempFolder();
        var mine = dir.File("mine.ttf");
        File.WriteAllBytes(mine, RealFont());

        Assert.Equal(mine, FontLoader.Candidates(mine).First());
        Assert.Single(FontLoader.Candidates(system), c => c == system);
        Assert.Equal(system, FontLoader.Candidates(system).First());
    }

    // A small OpenType font with CFF outlines, made here (the machine may have none): a notdef and
    // an "A" drawn partly by a subroutine; with several dictionaries, the CID kind, whose glyphs find
    // their subroutines through a map and a list of font dictionaries.
    internal static byte[] SmallCffFont(bool dictionaries)
    {
        static byte[] Int(int value) => [29, (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
        static byte[] List(params byte[][] entries)
        {
            if (entries.Length == 0) return [0, 0];
            var list = new List<byte> { (byte)(entries.Length >> 8), (byte)entries.Length, 1 };
            var offset = 1;
            list.Add((byte)offset);
            foreach (var entry in entries) list.Add((byte)(offset += entry.Length));
            foreach (var entry in entries) list.AddRange(entry);
            return [.. list];
        }
        byte[] notdef = [14], a = [239, 139, 21, 248, 36, 139, 5, 251, 92, 248, 236, 5, 32, 10, 14], subroutine = [251, 92, 252, 236, 5, 11];
        // Every offset is written as a five-byte number, so the sizes are known before the offsets.
        const int TopSize = 6 + 11 + 14;
        var topLength = dictionaries ? TopSize : 17;
        var afterLists = 4 + List([(byte)'F']).Length + List(new byte[topLength]).Length + 2 + 2;
        var programs = List(notdef, a);
        var programsAt = afterLists;
        var privateAt = programsAt + programs.Length;
        byte[] privateDictionary = [.. Int(6), 19];
        var subroutinesAt = privateAt + privateDictionary.Length;
        var subroutines = List(subroutine);
        var fontsAt = subroutinesAt + subroutines.Length;
        var fonts = List([.. Int(privateDictionary.Length), .. Int(privateAt), 18]);
        var mapAt = fontsAt + fonts.Length;
        byte[] map = [3, 0, 1, 0, 0, 0, 0, 2];
        byte[] top = [.. Int(programsAt), 17, .. Int(privateDictionary.Length), .. Int(privateAt), 18];
        if (dictionaries) top = [.. top, .. Int(fontsAt), 12, 36, .. Int(mapAt), 12, 37];
        Assert.Equal(topLength, top.Length);
        byte[] cff = [1, 0, 4, 1, .. List([(byte)'F']), .. List(top), 0, 0, 0, 0, .. programs, .. privateDictionary, .. subroutines,
            .. (dictionaries ? [.. fonts, .. map] : Array.Empty<byte>())];

        var head = new byte[54];
        Put32(head, 0, 0x00010000);
        Put32(head, 12, 0x5F0F3CF5);
        Put16(head, 18, 1000);
        var hhea = new byte[36];
        Put32(hhea, 0, 0x00010000);
        Put16(hhea, 4, 800);
        Put16(hhea, 6, -200);
        Put16(hhea, 34, 2);
        var hmtx = new byte[8];
        Put16(hmtx, 0, 600);
        Put16(hmtx, 4, 600);
        var maxp = new byte[6];
        Put32(maxp, 0, 0x00005000);
        Put16(maxp, 4, 2);
        // One Windows Unicode map: "A" is glyph 1, all else the notdef.
        byte[] cmap = [0, 0, 0, 1, 0, 3, 0, 1, 0, 0, 0, 12,
            0, 4, 0, 32, 0, 0, 0, 4, 0, 4, 0, 1, 0, 0, 0, 0x41, 0xFF, 0xFF, 0, 0, 0, 0x41, 0xFF, 0xFF, 0xFF, 0xC0, 0, 1, 0, 0, 0, 0];

        (string Tag, byte[] Data)[] tables = [("CFF ", cff), ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp)];
        var font = new List<byte>();
        var directory = new byte[12 + 16 * tables.Length];
        Put32(directory, 0, 0x4F54544F);
        Put16(directory, 4, tables.Length);
        var at = directory.Length;
        for (var i = 0; i < tables.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(directory, 12 + 16 * i);
            Put32(directory, 12 + 16 * i + 8, at);
            Put32(directory, 12 + 16 * i + 12, tables[i].Data.Length);
            at += (tables[i].Data.Length + 3) & ~3;
        }
        font.AddRange(directory);
        foreach (var (_, data) in tables)
        {
            font.AddRange(data);
            while (font.Count % 4 != 0) font.Add(0);
        }
        return [.. font];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_small_font_of_CFF_outlines_passes_and_its_letter_is_drawn(bool dictionaries)
    {
        var font = SmallCffFont(dictionaries);
        Assert.Null(FontCheck.Fault(font));
        fixed (byte* d = font)
        fixed (int* codepoints = Letters)
        {
            var glyphs = Raylib.LoadFontData(d, font.Length, 32, codepoints, Letters.Length, FontType.Default);
            Assert.True(glyphs != null);
            var a = glyphs[Array.IndexOf(Letters, 'A')].Image;
            var ink = 0;
            for (var p = 0; p < a.Width * a.Height; p++) ink += ((byte*)a.Data)[p];
            Raylib.UnloadFontData(glyphs, Letters.Length);
            Assert.True(ink > 0, "the A of the CFF outlines has no ink");
        }
    }

    // Every single bit of the small CFF font flipped in turn, with and without its several dictionaries.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_bit_flipped_in_a_font_of_CFF_outlines_is_refused_or_read_inside_the_file(bool dictionaries)
    {
        var whole = SmallCffFont(dictionaries);
        var refused = 0;
        for (var bit = 0; bit < whole.Length * 8; bit++)
        {
            var font = (byte[])whole.Clone();
            font[bit / 8] ^= (byte)(1 << (bit % 8));
            if (FontCheck.Fault(font) is not null) refused++;
            else Assert.True(ReaderLoadsInside(font), $"bit {bit} passed the check, but the reader could not load the font");
        }
        Assert.InRange(refused, 1, whole.Length * 8 - 1);
    }

    public static TheoryData<string, string> CffDamages() => new()
    {
        { "the glyph programs past the table", "its CFF outlines run past their table" },
        { "the private dictionary past the table", "its CFF outlines run past their table" },
        { "the subroutines past the table", "its CFF outlines run past their table" },
        { "a list counting more than it holds", "its CFF outlines run past their table" },
        { "the dictionary map past the table", "its CFF outlines run past their table" },
        { "the map naming a dictionary there is not", "its CFF outlines run past their table" },
        { "the CFF table cut", "runs past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(CffDamages))]
    public void A_damaged_font_of_CFF_outlines_is_refused_with_what_is_wrong(string damage, string said)
    {
        var font = SmallCffFont(dictionaries: true);
        var cff = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 8));
        var cffLength = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 12));
        // The top dictionary's five-byte numbers, in the order they are written.
        var top = cff + 4 + 6 + 5;
        // The glyph programs, the private dictionary's size and offset, the font dictionaries, the map.
        int Number(int n) => top + new[] { 1, 7, 12, 18, 25 }[n];
        switch (damage)
        {
            case "the glyph programs past the table": Put32(font, Number(0), cffLength); break;
            case "the private dictionary past the table": Put32(font, Number(2), cffLength - 2); break;
            case "the subroutines past the table":
                {
                    var privateAt = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Number(2)));
                    Put32(font, cff + privateAt + 1, cffLength);
                    break;
                }
            case "a list counting more than it holds": Put16(font, cff + 4, 0x7FFF); break;
            case "the dictionary map past the table": Put32(font, Number(4), cffLength + 100); break;
            case "the map naming a dictionary there is not":
                {
                    var mapAt = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Number(4)));
                    font[cff + mapAt + 5] = 1;
                    break;
                }
            case "the CFF table cut": Put32(font, 12 + 12, font.Length); break;
        }
        var fault = FontCheck.Fault(font);
        Assert.NotNull(fault);
        Assert.Contains(said, fault);
    }

    // The glyph reader run on the font laid against unreadable memory, once with the font's last
    // byte just before it and once with its first byte just after it: a read outside the font ends
    // the test run there and then, rather than reading whatever lies beside it. Whether it loaded.
    private static bool ReaderLoadsInside(byte[] font)
    {
        if (!OperatingSystem.IsLinux()) return Loads(font);
        var page = Environment.SystemPageSize;
        var pages = (font.Length + page - 1) / page;
        var total = (nuint)((pages + 2) * page);
        var region = Mmap(0, total, ReadWrite, PrivateAnonymous, -1, 0);
        Assert.True(region != -1, "no memory could be mapped");
        try
        {
            var start = (byte*)region;
            Assert.Equal(0, Mprotect(region, (nuint)page, 0));
            Assert.Equal(0, Mprotect(region + (pages + 1) * page, (nuint)page, 0));
            var againstEnd = start + (pages + 1) * page - font.Length;
            font.CopyTo(new Span<byte>(againstEnd, font.Length));
            if (!Loads(againstEnd, font.Length)) return false;
            new Span<byte>(start + page, pages * page).Clear();
            font.CopyTo(new Span<byte>(start + page, font.Length));
            return Loads(start + page, font.Length);
        }
        finally
        {
            Munmap(region, total);
        }
    }

    private static bool Loads(byte[] font)
    {
        fixed (byte* d = font) return Loads(d, font.Length);
    }

    // A few letters of every kind of outline: plain ones, ones built of others (the accented), and
    // ones beyond the first plane of the character map.
    private static readonly int[] Letters = [' ', 'A', 'g', 'é', 'Ж', '7', 0x1F600];

    private static bool Loads(byte* font, int length)
    {
        fixed (int* codepoints = Letters)
        {
            var glyphs = Raylib.LoadFontData(font, length, 32, codepoints, Letters.Length, FontType.Default);
            if (glyphs == null) return false;
            Raylib.UnloadFontData(glyphs, Letters.Length);
            return true;
        }
    }

    private const int ReadWrite = 3, PrivateAnonymous = 0x22;

    [DllImport("libc", EntryPoint = "mmap")]
    private static extern nint Mmap(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [DllImport("libc", EntryPoint = "mprotect")]
    private static extern int Mprotect(nint address, nuint length, int protection);

    [DllImport("libc", EntryPoint = "munmap")]
    private static extern int Munmap(nint address, nuint length);
}

/// <summary>A table of cases that needs a TrueType font on the machine: skipped, saying why, where there is none.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (FontLoader.Find(null) is null) Skip = "needs a TrueType font on the machine, and none was found";
    }
}
