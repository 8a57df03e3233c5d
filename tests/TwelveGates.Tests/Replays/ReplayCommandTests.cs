/*
 * Records a short fight in memory, writes it to a file, whole or spoiled, and gives that to the
 * code behind --replay. ReplayStart.Open comes first and yields a replay, or null with a line on
 * the error writer; WithoutWindow then plays an opened replay and prints its values as JSON. The
 * store handed out by Recorded is what the printed values are held against.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Services;
using TwelveGates.Desktop.Window;
using TwelveGates.Scenes;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Replays;

/// <summary>--replay FILE --no-window: a replay is played to its end and its saved values printed, or refused in one line.</summary>
public class ReplayCommandTests
{
    /// <summary>
    /// Plays 3000 frames of the battle with seed 21 and returns the whole recording in one piece,
    /// as TakeEnd is called once at the end. The store passed out holds the values the run ended
    /// with. A null version records under the current GameVersion.Text.
    /// </summary>
    private static byte[] Recorded(out MemoryStore store, string? version = null)
    {
        store = new MemoryStore();
        var h = Harness.Recorded(version ?? GameVersion.Text, 21, store, new ScriptedVideos(), SceneBook.Battle);
        for (var i = 0; i < 3000; i++)
        {
            // A strike is tried on frames 0, 7, 14 and so on to 2996, and left out while the scene
            // has no field.
            if (i % 7 == 0 && PlayObjects.Of(h.Scene).Field is { } field) h.Game.Press(field);
            h.Step(ReplayFormat.OnGrid(0.0167f));
        }
        return h.Recorder!.TakeEnd().ToArray();
    }

    [Fact]
    public void A_replay_plays_without_a_window_and_prints_the_values_it_ends_with()
    {
        using var dir = new TempFolder();
        var file = dir.File("run.tgreplay");
        File.WriteAllBytes(file, Recorded(out var store));
        var (output, error) = (new StringWriter(), new StringWriter());

        var replay = ReplayStart.Open(file, error);
        Assert.NotNull(replay);
        Assert.Equal(0, ReplayStart.WithoutWindow(replay, output, error));
        Assert.Equal("", error.ToString());

        var printed = System.Text.Json.JsonDocument.Parse(output.ToString()).RootElement.EnumerateObject()
            .Select(p => new KeyValuePair<string, int>(p.Name, p.Value.GetInt32())).ToList();
        Assert.Equal(store.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList(), printed);
        // A kill proves the run changed something, so the match above is not between idle games.
        Assert.Contains(printed, v => v.Key == "killed" && v.Value > 0);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        // name, what the line says
        { "another version", "it was made by Twelve Gates 0.0.1-other, and this is" },
        { "cut short", "it is cut short inside a block" },
        { "not a replay", "it is not a Twelve Gates replay" },
        { "missing", "" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line_naming_the_file_and_why(string name, string said)
    {
        using var dir = new TempFolder();
        var file = dir.File("run.tgreplay");
        var whole = Recorded(out _, name == "another version" ? "0.0.1-other" : null);
        // The row named for another version takes the default branch: its bytes are whole, and
        // only the version recorded in them differs.
        switch (name)
        {
            case "cut short": File.WriteAllBytes(file, whole[..(whole.Length - 3)]); break;
            case "not a replay": File.WriteAllText(file, "{\"values\":{}}"); break;
            case "missing": break;
            default: File.WriteAllBytes(file, whole); break;
        }
        var error = new StringWriter();
        Assert.Null(ReplayStart.Open(file, error));
        // Dropping empty pieces removes the one after the final line break, so Single fails if a
        // second line is written.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--replay: {file} cannot be played: ", line);
        Assert.Contains(said, line);
    }
}
