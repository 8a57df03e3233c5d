namespace TwelveGates.Core;

/// <summary>Takes pictures of the screen for the game.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Asks for this frame, as the player sees it, to be written as a PNG under a bare file name;
    /// the platform decides the folder it lands in.
    /// </summary>
    void Capture(string fileName);
}

/// <summary>A screen that cannot be captured.</summary>
public sealed class NoCapture : IScreenCapture
{
    public static readonly NoCapture Instance = new();

    public void Capture(string fileName) { }
}

/// <summary>Remembers every capture asked for, in order: what the harness gives tests to read.</summary>
public sealed class CaptureLog : IScreenCapture
{
    public List<string> Requests { get; } = [];

    public void Capture(string fileName) => Requests.Add(fileName);
}
