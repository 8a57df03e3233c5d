using TwelveGates.Core;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// One line for each press delivered to a button or the field, <c>press NAME</c>, on standard
/// error when <c>TWELVEGATES_PRESS_LOG</c> is set: a check that drives a real window from outside
/// counts from it what arrived. Unset, there is no writer at all, so play builds no line.
/// </summary>
internal sealed class PressLogWriter
{
    public const string Variable = "TWELVEGATES_PRESS_LOG";

    private readonly TextWriter to;

    private PressLogWriter(TextWriter to)
    {
        this.to = to;
    }

    /// <summary>The log on standard error when the environment asks for one, else null.</summary>
    public static PressLogWriter? FromEnvironment() => From(Environment.GetEnvironmentVariable(Variable), Console.Error);

    /// <summary>A log onto <paramref name="to"/> for any non-empty setting, else null.</summary>
    public static PressLogWriter? From(string? setting, TextWriter to) => string.IsNullOrEmpty(setting) ? null : new PressLogWriter(to);

    public void Delivered(GameObject target)
    {
        // Flushed at once: the reader is a check waiting on the line while the game runs on.
        to.WriteLine("press " + target.Name);
        to.Flush();
    }
}
