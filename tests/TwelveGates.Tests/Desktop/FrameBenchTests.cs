using TwelveGates.Desktop.Diagnostics;

namespace TwelveGates.Tests.Desktop;

/// <summary>The figures the frame benchmark prints: the middle of its rounds and the closing ratios.</summary>
public class FrameBenchTests
{
    [Theory]
    [InlineData(new[] { 5.0 }, new[] { 40.0 }, 5.0, 40.0)]
    // Wall and processor time are each taken from their own middle round.
    [InlineData(new[] { 9.0, 1.0, 4.0 }, new[] { 10.0, 30.0, 20.0 }, 4.0, 20.0)]
    // An even count of rounds meets halfway between the two in the middle.
    [InlineData(new[] { 2.0, 8.0, 4.0, 6.0 }, new[] { 1.0, 1.0, 3.0, 3.0 }, 5.0, 2.0)]
    // One round slowed by a busy machine does not move the figure.
    [InlineData(new[] { 3.0, 3.0, 300.0, 3.0, 3.0 }, new[] { 7.0, 7.0, 900.0, 7.0, 7.0 }, 3.0, 7.0)]
    public void A_figure_is_the_middle_of_its_rounds(double[] wall, double[] cpu, double medianWall, double medianCpu)
    {
        var rounds = wall.Zip(cpu, (w, c) => new FrameBench.Cost(w, c)).ToList();
        var m = FrameBench.Median(rounds);
        Assert.Equal(medianWall, m.WallMs, 9);
        Assert.Equal(medianCpu, m.CpuMs, 9);
    }

    [Theory]
    [InlineData(8.75, 63.1, 0.98, 5.26, "frame cost vs empty window: wall 8.93x, cpu 12.00x")]
    [InlineData(2.0, 3.0, 1.0, 1.0, "frame cost vs empty window: wall 2.00x, cpu 3.00x")]
    [InlineData(1.0, 1.0, 4.0, 2.0, "frame cost vs empty window: wall 0.25x, cpu 0.50x")]
    public void The_last_line_gives_both_ratios_to_the_empty_window(double wall, double cpu, double emptyWall, double emptyCpu, string line) =>
        Assert.Equal(line, FrameBench.Ratios(new FrameBench.Cost(wall, cpu), new FrameBench.Cost(emptyWall, emptyCpu)));

    [Theory]
    [InlineData(10.0, 100.0)]
    [InlineData(0.5, 2000.0)]
    public void Frames_per_second_follow_from_the_wall_time_of_a_frame(double wallMs, double fps) =>
        Assert.Equal(fps, new FrameBench.Cost(wallMs, 0).Fps, 9);
}
