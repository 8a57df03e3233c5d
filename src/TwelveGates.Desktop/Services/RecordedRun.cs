using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Services;

/// <summary>
/// A run in the window as its replay sees it: the recorder starts from what the run really starts
/// from (this version, the seed the dice were made from, the game's id, the title, the saved values as
/// loaded), and the keys and videos the game asks are passed through it. Made before the game is, as
/// the game reads the store and asks its services while it opens.
/// </summary>
internal static class RecordedRun
{
    public static ReplayRecorder Recorder(int seed, string gameId, IEnumerable<KeyValuePair<string, int>> values) =>
        new(GameVersion.Text, seed, gameId, SceneBook.Title, values);

    public static GameServices Services(GameServices services, ReplayRecorder recorder) =>
        services with { Recorder = recorder, Keys = new RecordingKeys(services.Keys, recorder), Videos = new RecordingVideos(services.Videos, recorder) };
}
