using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace TwelveGates.Core;

/// <summary>
/// How a replay is laid out. After the eight-byte mark and a format number, it is a row of blocks,
/// each a tag byte, a length, the payload and a checksum of the three: one header block first, then
/// blocks of entries as the run went, and an end block when the run closed. A block is written
/// whole or not at all, so a run that stopped without closing still plays up to its last block.
/// </summary>
public static class ReplayFormat
{
    public static ReadOnlySpan<byte> Mark => "TGREPLAY"u8;

    public const byte Version = 1;

    public const byte HeaderTag = (byte)'H', EntriesTag = (byte)'E', EndTag = (byte)'Z';

    /// <summary>The most a block may hold: far above a second of any play, far below a memory problem.</summary>
    public const int MostBlockBytes = 1 << 22;

    /// <summary>The most bytes a text in a replay may take (a save key, a placement, a notice).</summary>
    public const int MostTextBytes = 4096;

    /// <summary>The most saved values a header may list.</summary>
    public const int MostValues = 100_000;

    /// <summary>Frame times the window gives are whole tenths of a millisecond, each one byte in a replay.</summary>
    public const float TimeQuantum = 1e-4f;

    /// <summary>The frame time on the replay's grid of tenths of a millisecond, as the window steps the game by it.</summary>
    public static float OnGrid(float seconds) => Ticks(MathF.Round(seconds / TimeQuantum));

    internal static float Ticks(float ticks) => (float)(ticks / 10_000.0);

    internal static uint Checksum(ReadOnlySpan<byte> data) => Crc32.HashToUInt32(data);
}

/// <summary>What an entry of a replay is.</summary>
internal enum ReplayEntry : byte
{
    // Actions: things done to the game, each written once it is done.

    /// <summary>Frames stepped by a time in raw float bits: a time, a count.</summary>
    FramesRaw = 1,

    /// <summary>Frames stepped by a time on the grid: whole tenths of a millisecond, a count.</summary>
    FramesOnGrid = 2,

    /// <summary>A press on an object, by its serial number.</summary>
    Press = 3,

    /// <summary>Esc closing the topmost panel.</summary>
    CloseTopmost = 4,

    /// <summary>A video's result delivered between calls: the result.</summary>
    VideoResult = 5,

    // Answers: what the game was told when it asked, written when they changed.

    /// <summary>A key's state as the game read it: the key, down or not.</summary>
    Key = 16,

    /// <summary>Whether a placement's video was ready: the placement, ready or not.</summary>
    VideoReady = 17,

    /// <summary>The next video shown answers at once, inside the call that showed it: the result.</summary>
    VideoResultAtOnce = 18,

    /// <summary>A line the window showed the player about the save (not part of the rules): the text.</summary>
    Notice = 19,

    /// <summary>
    /// One frame whose time differs from the one before by a few tenths of a millisecond: the
    /// difference is in the byte itself, from <see cref="SmallStepFirst"/>.
    /// </summary>
    SmallStepFirst = 64,
}

/// <summary>Appends the values a replay is made of to a byte buffer.</summary>
internal sealed class ReplayBytes
{
    private byte[] buffer = new byte[4096];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte b)
    {
        Room(1);
        buffer[Length++] = b;
    }

    public void Varint(ulong v)
    {
        Room(10);
        while (v >= 0x80)
        {
            buffer[Length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        buffer[Length++] = (byte)v;
    }

    public void Signed(long v) => Varint((ulong)((v << 1) ^ (v >> 63)));

    public void Float(float f)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(Length), f);
        Length += 4;
    }

    public void UInt(uint v)
    {
        Room(4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(Length), v);
        Length += 4;
    }

    public void Text(string s)
    {
        var n = Encoding.UTF8.GetByteCount(s);
        Varint((ulong)n);
        Room(n);
        Length += Encoding.UTF8.GetBytes(s, buffer.AsSpan(Length));
    }

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Room(int n)
    {
        if (Length + n <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + n));
    }
}

/// <summary>Reads the values a replay is made of; every read is bounded by the bytes there are, and a fault is a <see cref="FormatException"/>.</summary>
internal ref struct ReplaySpan(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;

    public int At { get; private set; }

    public readonly bool AtEnd => At >= data.Length;

    public byte Byte() => At < data.Length ? data[At++] : throw new FormatException("it ends inside an entry");

    public ulong Varint()
    {
        ulong v = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return v;
        }
        throw new FormatException("a number runs on too long");
    }

    public long Signed()
    {
        var v = Varint();
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public int Count(int most)
    {
        var v = Varint();
        return v <= (ulong)most ? (int)v : throw new FormatException($"a count of {v} is more than {most}");
    }

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public string Text()
    {
        var n = Count(ReplayFormat.MostTextBytes);
        try
        {
            return new UTF8Encoding(false, true).GetString(Take(n));
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("a text is not UTF-8");
        }
    }

    public ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || n > data.Length - At) throw new FormatException("it ends inside an entry");
        var s = data.Slice(At, n);
        At += n;
        return s;
    }
}
