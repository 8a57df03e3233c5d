using System.Globalization;

namespace TwelveGates.Desktop.Settings;

/// <summary>
/// A new player's game identifier: with none set (neither TWELVEGATES_GAME_ID nor "gameId" in
/// settings.json), a fresh one of seven digits is made and written into settings.json, so the
/// rewarded videos are ready from the very first game. One already there is kept as it is.
/// </summary>
internal static class FirstGameId
{
    // Seven digits with no leading zero: the identifier still reads as seven digits when someone
    // writes it into the file as a number.
    public const int Smallest = 1_000_000, Largest = 9_999_999;

    /// <summary>A fresh identifier of seven digits.</summary>
    public static string Make(Random random) =>
        random.Next(Smallest, Largest + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The identifier to use: the one set, or a fresh one written down for the next starts.</summary>
    public static string Ensure(string saveDir, PlayerSettings settings, Func<string, string?> env, Action<string> say, Random random)
    {
        var id = GameIdSetting.Read(saveDir, env, say);
        if (id.Length > 0) return id;
        var fresh = Make(random);
        // Written as the settings are, keeping the file's other keys; a file that cannot be read is
        // not written over. Even when it cannot be written, this game has its videos.
        SettingsFile.Save(saveDir, settings, say, fresh);
        return fresh;
    }
}
