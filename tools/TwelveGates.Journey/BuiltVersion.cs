using System.Reflection;

namespace TwelveGates.Journey;

/// <summary>
/// The game version this tool was built with, read as the window reads its own: the informational
/// version both take from Directory.Build.props. A replay plays back only on the version that made it.
/// </summary>
public static class BuiltVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var text = typeof(BuiltVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
