namespace TwelveGates.Core;

/// <summary>The game's one-line log.</summary>
public interface IGameLog
{
    void Line(string text);
}

/// <summary>Keeps every line; the harness and tests read them back.</summary>
public sealed class ListLog : IGameLog
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);
}
