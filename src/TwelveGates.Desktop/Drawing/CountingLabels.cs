using System.Globalization;
using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The top bar's gold and kills, drawn counting to a new value rather than jumping to it. The labels
/// keep the game's text; the interface asks here for the text to draw, which is the label's own
/// except while its number is on its way.
/// </summary>
internal sealed class CountingLabels
{
    private readonly Label?[] labels = new Label?[2];
    private readonly CountUp[] counts = [new(), new()];
    private Scene? scene;

    /// <summary>Moves the counts on by one frame, towards what the labels say now; with <paramref name="still"/> they are there at once.</summary>
    public void Advance(Scene now, float dt, bool still = false)
    {
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            var objects = PlayObjects.Of(now);
            labels[0] = objects.GoldCount?.Get<Label>();
            labels[1] = objects.KillCount?.Get<Label>();
            for (var i = 0; i < counts.Length; i++) counts[i].Reset();
        }
        for (var i = 0; i < labels.Length; i++)
            if (labels[i] is { } label && int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                counts[i].Follow(value, dt, still);
    }

    /// <summary>The text to draw for a label: a counting number, or the label's own text.</summary>
    public string? TextOf(Label label)
    {
        for (var i = 0; i < labels.Length; i++)
            if (ReferenceEquals(labels[i], label) && counts[i].Counting) return counts[i].Text;
        return label.Text;
    }

    public CountUp Gold => counts[0];

    public CountUp Kills => counts[1];
}
