using System.Reflection;
using TwelveGates.Desktop.Window;

namespace TwelveGates.Desktop.Services;

/// <summary>The game's version, as the build set it (Directory.Build.props), for --version, the title and the pause menu.</summary>
internal static class GameVersion
{
    /// <summary>The version as written, e.g. "0.9.0".</summary>
    public static string Text { get; } = Read();

    /// <summary>The window's title: the game's name and its version.</summary>
    public static string WindowTitle => $"{GameWindow.Title} {Text}";

    // The informational version is the one set as written; a "+revision" tail is cut off should a
    // build add one all the same.
    private static string Read()
    {
        var attribute = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        var text = attribute?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
