/*
 * Runs the built game for five frames on a virtual display and reads its error output for the line
 * on input.
 */
using TwelveGates.Desktop.Input;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window says once, at start, how presses reach the game.</summary>
public class InputLineTests
{
    [DisplayFact]
    public void On_Linux_the_window_says_once_that_it_hears_every_press()
    {
        using var display = VirtualDisplay.Open();
        using var dir = new TempFolder();
        var (code, _, err) = BuiltPrograms.RunGame(dir.Path, display.Name, "--frames", "5", "--save-dir", dir.Path);
        Assert.True(code == 0, err);
        // Comparing with a one-item list fails when the line is missing, repeated or followed by
        // another "Input: " line.
        Assert.Equal([WindowInput.EveryPressLine], err.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("Input: ", StringComparison.Ordinal)));
    }
}
