/*
 * Records one short run, then damages its bytes in many ways and checks that reading refuses each
 * with a reason. BlockStarts walks the recorded bytes to find where blocks begin, which tells the
 * cuts that may still be read from those that may not. The last test reads without trouble and
 * stops during play instead, at a press the scene cannot match.
 */
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Replays;

/// <summary>A replay that is not whole, or not this game's, is refused in one line naming why, never played in part or thrown on.</summary>
public class DamagedReplayTests
{
    /// <summary>
    /// Recorded once and shared by the tests, so whoever damages it must work on a copy.
    /// </summary>
    private static readonly byte[] Whole = MakeWhole();

    private static byte[] MakeWhole()
    {
        var run = new ReplayRun(11, firstScene: SceneBook.Battle).Play(240, 0.2);
        return run.Close();
    }

    // Where each block begins: the cuts that matter most are at and around them.
    private static List<int> BlockStarts()
    {
        var starts = new List<int>();
        // The first block follows the mark and one byte for the format version.
        var at = ReplayFormat.Mark.Length + 1;
        while (at < Whole.Length)
        {
            starts.Add(at);
            var length = 0;
            var shift = 0;
            var i = at + 1;
            // The length is stored seven bits a byte, lowest first, and a byte below 0x80 is the
            // last. The bytes 0xAC 0x02 give 44 + 256 = 300.
            for (; ; i++, shift += 7)
            {
                length |= (Whole[i] & 0x7F) << shift;
                if (Whole[i] < 0x80) break;
            }
            // Past the last length byte, the body and the four checksum bytes. With a block at 10,
            // two length bytes and a body of 300, i is 12 and the next block begins at 317.
            at = i + 1 + length + 4;
        }
        return starts;
    }

    [Fact]
    public void The_whole_replay_reads_and_plays()
    {
        var replay = Replay.Read(Whole, ReplayRun.Version, out var why);
        Assert.True(replay is not null, why);
        Assert.True(replay.Closed);
        Assert.Equal(240, replay.Frames);
    }

    [Fact]
    public void Cut_anywhere_it_is_refused_unless_cut_between_blocks_which_plays_what_came_before()
    {
        // A cut at the first start leaves no block at all and is refused, hence index 1 or higher
        // below. A replay cut at a later start is read but not marked closed, as its end block is
        // gone.
        var starts = BlockStarts();
        Assert.True(starts.Count >= 4, "a header, entries and an end");
        for (var length = 0; length < Whole.Length; length++)
        {
            var replay = Replay.Read(Whole.AsSpan(0, length), ReplayRun.Version, out var why);
            // Between two blocks after the header: a run that stopped without closing.
            if (starts.IndexOf(length) >= 1)
            {
                Assert.True(replay is not null, $"cut at {length}, between blocks: {why}");
                Assert.False(replay.Closed);
                continue;
            }
            Assert.True(replay is null, $"cut at {length} of {Whole.Length} was read");
            Assert.False(string.IsNullOrWhiteSpace(why));
            Assert.DoesNotContain('\n', why);
        }
    }

    [Fact]
    public void A_bit_flipped_anywhere_is_refused()
    {
        // Bits 0, 3 and 6 of each byte are tried, covering the mark, the version, the block
        // lengths and the checksums as well as the bodies.
        for (var i = 0; i < Whole.Length; i++)
            for (var bit = 0; bit < 8; bit += 3)
            {
                var damaged = (byte[])Whole.Clone();
                damaged[i] ^= (byte)(1 << bit);
                var replay = Replay.Read(damaged, ReplayRun.Version, out var why);
                Assert.True(replay is null, $"byte {i} bit {bit} flipped was read");
                Assert.False(string.IsNullOrWhiteSpace(why));
            }
    }

    /// <summary>
    /// The cases are cut along block borders, so the blocks kept are whole and it is their order or
    /// absence that gets refused. The last one repeats the second block, sound in itself, after the
    /// end.
    /// </summary>
    public static TheoryData<string, byte[], string> Refusals() => new()
    {
        { "nothing", [], "not a Twelve Gates replay" },
        { "another file", "PNG and more bytes"u8.ToArray(), "not a Twelve Gates replay" },
        { "a later format", [.. ReplayFormat.Mark, 9, .. Whole.AsSpan(ReplayFormat.Mark.Length + 1)], "format 9" },
        { "entries before the start", [.. ReplayFormat.Mark, ReplayFormat.Version, .. Whole.AsSpan(BlockStarts()[1])], "does not begin with its start" },
        { "only the mark", [.. ReplayFormat.Mark, ReplayFormat.Version], "cut short before its start" },
        { "more after the end", [.. Whole, .. Whole.AsSpan(BlockStarts()[1], BlockStarts()[2] - BlockStarts()[1])], "more after its end" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void What_is_not_a_whole_replay_is_refused_saying_why(string name, byte[] file, string said)
    {
        Assert.Null(Replay.Read(file, ReplayRun.Version, out var why));
        Assert.True(why.Contains(said, StringComparison.Ordinal), $"{name}: {why}");
    }

    [Fact]
    public void A_replay_of_another_version_names_both()
    {
        Assert.Null(Replay.Read(Whole, "9.9.9", out var why));
        Assert.Equal($"it was made by Twelve Gates {ReplayRun.Version}, and this is 9.9.9", why);
    }

    [Fact]
    public void A_replay_that_presses_what_this_game_does_not_have_stops_saying_where()
    {
        // A recorder's own bytes, with a press on an object the scene never made: as a replay of a
        // game whose rules changed since would press.
        var recorder = new ReplayRecorder(ReplayRun.Version, 1, "", SceneBook.Battle, []);
        var h = new Harness(SceneBook.All, SceneBook.Battle, random: new SeededRandom(1), recorder: recorder);
        h.Step(1f / 60f, 3);
        // Made directly in the scene, which the recording does not hold, so on playback no object
        // has this serial.
        var ghost = h.Scene.Create("ghost");
        h.Game.Press(ghost);
        h.Step(1f / 60f, 3);
        var bytes = recorder.TakeEnd().ToArray();
        var player = new ReplayPlayer(Replay.Read(bytes, ReplayRun.Version, out _)!, SceneBook.All);
        player.PlayToEnd();
        // Three frames were played before the press, and the three recorded after it are not
        // played. PlayToEnd returns normally and leaves the reason in Problem.
        Assert.Equal(3, player.Frame);
        Assert.Equal($"at frame 3 it presses object {ghost.Serial}, which this game does not have there", player.Problem);
    }
}
