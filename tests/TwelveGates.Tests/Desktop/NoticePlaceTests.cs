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

    // The place hangs from the bar at every size: its middle as far right of the window's middle, and
    // as far below the window's top edge, as in the reference frame, grown with the interface.
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(3840, 2160, 1f)]
    [InlineData(3840, 2160, 0.6f)]
    [InlineData(960, 540, 1f)]
    public void The_place_grows_with_the_interface_about_the_bar_s_middle(int width, int height, float ui)
    {
        var s = ScreenRect.ScaleFor(width, height, ui);
        var place = NoticePlace.For(width, height, ui);
        Assert.Equal(width / 2f + ((NoticePlace.Left + NoticePlace.Right) / 2 - ScreenRect.Reference.X / 2) * s, place.X + place.Width / 2, 2);
        Assert.Equal(NoticePlace.Middle * s, place.Y + place.Height / 2, 2);
        Assert.Equal((NoticePlace.Right - NoticePlace.Left) * s, place.Width, 2);
        Assert.Equal(NoticePlace.Height * s, place.Height, 2);
    }

    // The words keep clear of the rim by the same room on either side, grown with the interface.
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_words_keep_clear_of_the_rim_on_every_side(float scale)
    {
        var place = new Raylib_cs.Rectangle(100, 40, 600, 80);
        var inner = NoticePlace.Inner(place, scale);
        Assert.Equal((100 + 12 * scale, 40 + 5 * scale), (inner.X, inner.Y));
        Assert.Equal((600 - 24 * scale, 80 - 10 * scale), (inner.Width, inner.Height));
    }
}
