using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

/// <summary>The top bar's numbers run to a new value in a short moment, land on it exactly, and cost nothing once there.</summary>
public class CountUpTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1000, 0)]
    [InlineData(60, 10)]
    [InlineData(7, 8)]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MaxValue, 0)]
    public void It_runs_steadily_to_the_exact_value_within_its_time(int start, int end)
    {
        var count = new CountUp();
        count.Follow(start, Frame);
        Assert.Equal(start, count.Shown);
        Assert.False(count.Counting);

        var seen = new List<long>();
        for (var t = 0f; t < CountUp.Seconds + 2 * Frame; t += Frame)
        {
            count.Follow(end, Frame);
            seen.Add(count.Shown);
        }
        Assert.Equal(end, count.Shown);
        Assert.False(count.Counting);
        Assert.Equal(Numbers.Int(end), count.Text);
        // Never past either end, and always towards the new value.
        Assert.All(seen, v => Assert.InRange(v, Math.Min(start, end), Math.Max(start, end)));
        var steps = seen.Zip(seen.Skip(1), (a, b) => Math.Sign(b - a)).Where(d => d != 0).Distinct().ToList();
        Assert.True(steps.Count <= 1, "it moves one way only");
        if (Math.Abs((long)end - start) > 30) Assert.Contains(seen, v => v != start && v != end);
    }

    [Fact]
    public void A_new_value_during_a_run_carries_on_from_what_is_shown()
    {
        var count = new CountUp();
        count.Follow(0, Frame);
        for (var i = 0; i < 10; i++) count.Follow(1000, Frame);
        var midway = count.Shown;
        Assert.InRange(midway, 1, 999);
        count.Follow(500, Frame);
        Assert.InRange(count.Shown, Math.Min(midway, 500), Math.Max(midway, 500));
        for (var i = 0; i < 40; i++) count.Follow(500, Frame);
        Assert.Equal(500, count.Shown);
    }

    [Fact]
    public void The_first_value_is_shown_at_once()
    {
        var count = new CountUp();
        count.Follow(4321, Frame);
        Assert.Equal(4321, count.Shown);
        Assert.False(count.Counting);
    }

    [Fact]
    public void The_gold_label_counts_up_after_a_sale_and_once_settled_is_drawn_from_its_own_text_allocating_nothing()
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("money", 40);
        store.SetInt("bag2slotid", 12);
        var h = Harness.Battle(store, new SeededRandom(2));
        h.Scene.Journal = null;
        var counts = new CountingLabels();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                h.Step(Frame);
                counts.Advance(h.Scene, Frame);
            }
        }
        Frames(30);
        var gold = h.Get<Label>("goldc");
        Assert.Equal("40", counts.TextOf(gold));

        Assert.True(h.Press("bagbutton"));
        Frames(2);
        Assert.Equal("bag2", h.Click("bag2"));
        Frames(1);
        Assert.Equal("sellbutton", h.Click("sellbutton"));
        Frames(1);
        Assert.Equal("1040", gold.Text);
        // Drawn on its way from 40, not at 1040 yet.
        var shown = int.Parse(counts.TextOf(gold)!);
        Assert.InRange(shown, 41, 1039);
        Frames((int)(CountUp.Seconds / Frame) + 2);
        Assert.Same(gold.Text, counts.TextOf(gold));

        var kills = h.Get<Label>("killc");
        // Only the window's part is weighed: the count and the text it gives for drawing.
        // The least of a few rounds, as the runtime now and then allocates on a thread of its own accord (see Allocations).
        var allocated = long.MaxValue;
        for (var round = 0; round < Allocations.Rounds && allocated > 0; round++)
        {
            var thisRound = 0L;
            for (var i = 0; i < 600; i++)
            {
                h.Step(Frame);
                var before = GC.GetAllocatedBytesForCurrentThread();
                counts.Advance(h.Scene, Frame);
                counts.TextOf(gold);
                counts.TextOf(kills);
                thisRound += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            allocated = Math.Min(allocated, thisRound);
        }
        Assert.Equal(0, allocated);
    }
}
