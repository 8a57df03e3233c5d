using TwelveGates.Core;
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

/// <summary>The window's notices sit in the top bar, clear of everything the bar and the fight show.</summary>
public class NoticePlaceTests
{
    [Theory]
    [InlineData(960, 540, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(3840, 2160, 1f)]
    [InlineData(3840, 2160, 0.6f)]
    [InlineData(960, 1600, 1f)]
    [InlineData(2560, 720, 1f)]
    public void The_notice_covers_nothing_of_the_top_bar_or_the_monster(int width, int height, float ui)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("killed", 60);
        var h = Harness.Battle(store, new SeededRandom(2));
        h.Step(0.1f);
        var place = NoticePlace.For(width, height, ui);

        var (bx, by, bw, bh) = h.Get<ScreenRect>("topbar").Resolve(width, height, ui);
        Assert.True(place.X >= bx && place.Y >= by && place.X + place.Width <= bx + bw && place.Y + place.Height <= by + bh, "the notice leaves the top bar");
        foreach (var name in new[] { "goldicon", "goldc", "killcaption", "killc", "locationc", "namec", "hpframe", "timetokill" })
        {
            var (x, y, w, hgt) = h.Get<ScreenRect>(name).Resolve(width, height, ui);
            var overlap = place.X < x + w && x < place.X + place.Width && place.Y < y + hgt && y < place.Y + place.Height;
            Assert.False(overlap, $"the notice covers {name}");
        }
    }
}
