using TwelveGates.Core;

namespace TwelveGates.Desktop.Window;

/// <summary>The game's log lines, on standard output.</summary>
internal sealed class ConsoleLog : IGameLog
{
    public void Line(string text) => Console.Out.WriteLine(text);
}
