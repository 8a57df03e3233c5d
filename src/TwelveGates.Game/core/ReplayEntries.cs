/*
 * Decodes the entry bytes of a replay into items, one per call, so a long run need not be unpacked
 * at once. Next opens a span over the unread bytes, Read picks a layout by the first byte, and the
 * position then moves by what was consumed. Most entries stand alone, but a small frame step
 * depends on the last grid time, so entries must be taken in order from the start.
 */
namespace TwelveGates.Core;

/// <summary>One entry of a replay, as read: its kind and what it holds.</summary>
internal readonly record struct ReplayItem(ReplayEntry Kind, float Time = 0, long Count = 0, int Serial = 0, Key Key = default, bool On = false,
    string Text = "", VideoResult Result = default);

/// <summary>Takes a replay's entries one at a time; a damaged one is a <see cref="FormatException"/> naming what is wrong.</summary>
internal sealed class ReplayEntries(byte[] bytes)
{
    private const long MostFramesInARun = 1L << 40;
    private int at;
    /// <summary>
    /// The last frame time in grid ticks; null at the start and after a raw time, when a small step
    /// has nothing to build on.
    /// </summary>
    private int? lastTicks;

    public ReplayItem? Next()
    {
        if (at >= bytes.Length) return null;
        var r = new ReplaySpan(bytes.AsSpan(at));
        var item = Read(ref r);
        // Reached only when the entry was read whole, so a fault leaves the position at that
        // entry's first byte.
        at += r.At;
        return item;
    }

    private ReplayItem Read(ref ReplaySpan r)
    {
        var b = r.Byte();
        if (ReplayCodes.IsSmallStep(b))
        {
            // The byte holds both kind and difference: after 167 ticks (0.0167 s), a difference of
            // -1 gives one frame of 166 ticks.
            var ticks = (lastTicks ?? throw new FormatException("a frame's time is given as a step from no time")) + ReplayCodes.Difference(b);
            if (ticks < 0) throw new FormatException("a frame's time is below nothing");
            lastTicks = ticks;
            return new ReplayItem(ReplayEntry.FramesOnGrid, ReplayFormat.Ticks(ticks), 1);
        }
        switch ((ReplayEntry)b)
        {
            case ReplayEntry.FramesRaw:
            {
                var time = r.Float();
                if (!float.IsFinite(time) || time < 0) throw new FormatException("a frame's time is not a time");
                lastTicks = null;
                return new ReplayItem(ReplayEntry.FramesRaw, time, Frames(ref r));
            }
            case ReplayEntry.FramesOnGrid:
            {
                // Half the int range leaves room above for small steps to add to.
                var ticks = r.Count(int.MaxValue / 2);
                lastTicks = ticks;
                return new ReplayItem(ReplayEntry.FramesOnGrid, ReplayFormat.Ticks(ticks), Frames(ref r));
            }
            case ReplayEntry.Press:
                return new ReplayItem(ReplayEntry.Press, Serial: r.Count(int.MaxValue));
            case ReplayEntry.CloseTopmost:
                return new ReplayItem(ReplayEntry.CloseTopmost);
            case ReplayEntry.VideoResult or ReplayEntry.VideoResultAtOnce:
            {
                var result = r.Byte();
                if (!Enum.IsDefined((VideoResult)result)) throw new FormatException("a video's result is of no known kind");
                return new ReplayItem((ReplayEntry)b, Result: (VideoResult)result);
            }
            case ReplayEntry.Key:
            {
                var key = r.Byte();
                if (!Enum.IsDefined((Key)key)) throw new FormatException("a key is of no known kind");
                return new ReplayItem(ReplayEntry.Key, Key: (Key)key, On: Flag(ref r));
            }
            case ReplayEntry.VideoReady:
                // Arguments are evaluated as written, so the text must stay before the flag to
                // match the byte order.
                return new ReplayItem(ReplayEntry.VideoReady, Text: r.Text(), On: Flag(ref r));
            case ReplayEntry.Notice:
                return new ReplayItem(ReplayEntry.Notice, Text: r.Text());
            default:
                throw new FormatException("an entry is of no known kind");
        }
    }

    private static long Frames(ref ReplaySpan r)
    {
        var n = r.Varint();
        // The range is checked while still unsigned, so the cast to long cannot turn a huge count
        // negative.
        return n is >= 1 and <= MostFramesInARun ? (long)n : throw new FormatException("a run of frames has no frames, or too many");
    }

    private static bool Flag(ref ReplaySpan r) => r.Byte() switch
    {
        0 => false,
        1 => true,
        _ => throw new FormatException("a yes-or-no is neither"),
    };
}
