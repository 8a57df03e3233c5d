using System.Numerics;
using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using TwelveGates.Hero;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// A damage number is left out while it meets a sign standing over the field: the boss fight's banner,
/// a refused press's plate, the window's notice. The signs' places are gathered as the window gathers
/// them before the scene is drawn, from a headless game watched frame by frame.
/// </summary>
public class SignCoverTests
{
    private const float Frame = 1f / 60f;
    private const int Width = 1280, Height = 720;

    // Two signs: a banner-sized board and a small plate. A number's rectangle (left, top, right, bottom) against them.
    [Theory]
    [InlineData(400, 240, 480, 300, true)] // wholly on the banner
    [InlineData(250, 200, 320, 240, true)] // over its top left corner
    [InlineData(900, 350, 990, 410, true)] // over its lower right corner
    [InlineData(230, 250, 310, 300, false)] // ends where the banner starts
    [InlineData(400, 140, 480, 222, false)] // ends where the banner's top edge is
    [InlineData(400, 378, 480, 420, false)] // starts at its lower edge
    [InlineData(600, 500, 700, 560, false)] // between the two
    [InlineData(20, 570, 60, 600, true)] // on the plate
    [InlineData(0, 0, 1280, 720, true)] // a number as big as the window
    public void A_number_is_hidden_exactly_when_its_rectangle_meets_a_sign(float x0, float y0, float x1, float y1, bool hidden)
    {
        var cover = new SignCover();
        cover.Add(new Rectangle(310, 222, 660, 156));
        cover.Add(new Rectangle(10, 560, 360, 58));
        Assert.Equal(hidden, cover.Meets(x0, y0, x1, y1));
    }

    [Fact]
    public void An_empty_cover_or_an_empty_sign_hides_nothing()
    {
        var cover = new SignCover();
        Assert.False(cover.Meets(0, 0, Width, Height));
        cover.Add(new Rectangle(100, 100, 0, 50));
        cover.Add(new Rectangle(100, 100, 50, 0));
        Assert.Equal(0, cover.Count);
        Assert.False(cover.Meets(0, 0, Width, Height));
    }

    private sealed class Watched
    {
        public Watched(int kills)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            store.SetInt("killed", kills);
            H = Harness.Battle(store, new SeededRandom(3));
            Frames(30);
        }

        public Harness H { get; }
        public Feedback F { get; } = new(new TextPainter(default));
        public SignCover Cover { get; } = new();
        private readonly SceneWalk walk = new();

        public void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                F.Observe(H.Game, Frame);
            }
        }

        /// <summary>Gathers the signs' places as the painter does before it draws the scene.</summary>
        public SignCover Gather(bool notice = false)
        {
            walk.Refresh(H.Scene);
            FieldSigns.Gather(Cover, F, walk.Objects, notice, Width, Height, 1f);
            return Cover;
        }

        /// <summary>Where the damage numbers now in the scene stand in the window, rim included (a number of size 60 is at most 0.6 of its size in half-height).</summary>
        public List<(float X0, float Y0, float X1, float Y1)> Numbers()
        {
            walk.Refresh(H.Scene);
            var bounds = new ScreenBounds();
            bounds.Begin(CameraRig.CameraFor(Width, Height), Width, Height);
            var scale = ScreenRect.ScaleFor(Width, Height);
            var found = new List<(float, float, float, float)>();
            foreach (var o in walk.Texts3D)
            {
                Assert.True(bounds.ProjectPoint(Space.Point(o.WorldMatrix.Translation), out var at));
                var size = o.Get<Text3D>()!.FontSize / 60f * 56f * scale;
                var half = new Vector2(o.Get<Text3D>()!.Text.Length * size * 0.3f, size * 0.6f);
                found.Add((at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y));
            }
            return found;
        }

        /// <summary>Calls the boss and strikes until it falls; the last strikes' numbers are still rising.</summary>
        public void BeatBoss()
        {
            H.Get<hero>("body").damage = 5000;
            Assert.True(H.Press("bossbutton"));
            Frames(2);
            var fight = H.Get<boss>("bossbutton");
            for (var i = 0; i < 600 && fight.bfight; i++)
            {
                H.Press("taptohit");
                Frames();
            }
            Assert.False(fight.bfight);
        }
    }

    [Fact]
    public void The_numbers_rising_through_a_won_fight_s_banner_are_left_out_until_it_is_gone()
    {
        var w = new Watched(kills: 60);
        w.BeatBoss();
        Assert.NotNull(w.F.Banner.Showing);
        var cover = w.Gather();
        Assert.Equal(1, cover.Count);
        Assert.Equal(w.F.Banner.PlaceShown(Width, Height, 1f), cover[0]);
        var numbers = w.Numbers();
        Assert.NotEmpty(numbers);
        Assert.Contains(numbers, n => cover.Meets(n.X0, n.Y0, n.X1, n.Y1));

        // Once the banner has gone, a number in the same place is drawn again.
        var first = numbers.First(n => cover.Meets(n.X0, n.Y0, n.X1, n.Y1));
        w.Frames((int)(BossOutcomeBanner.ShowSeconds / Frame) + 2);
        Assert.Null(w.F.Banner.Showing);
        Assert.False(w.Gather().Meets(first.X0, first.Y0, first.X1, first.Y1));
    }

    [Fact]
    public void A_refused_press_s_plate_and_the_window_s_notice_stand_in_the_cover_where_they_are_drawn()
    {
        var w = new Watched(kills: 0);
        Assert.Equal(0, w.Gather().Count);
        Assert.True(w.H.Press("rewardchest"));
        w.Frames();
        Assert.True(w.F.ChestWord.Showing);
        var cover = w.Gather(notice: true);
        Assert.Equal(2, cover.Count);
        Assert.Equal(w.F.ChestWord.Place(Width, Height, 1f), cover[0]);
        Assert.Equal(NoticePlace.For(Width, Height, 1f), cover[1]);

        // A plate's button hidden (its panel closed) takes the plate away, and its cover with it.
        Assert.True(w.H.Press("shopbutton"));
        w.Frames(2);
        Assert.True(w.H.Press("upgrade1"));
        w.Frames();
        Assert.Equal("upgrade1", w.F.Refusal.Button?.Name);
        cover = w.Gather();
        Assert.Equal(2, cover.Count);
        Assert.Equal(w.F.Refusal.Place(Width, Height, 1f), cover[0]);
        Assert.True(w.H.Press("shopclose"));
        w.Frames();
        Assert.True(w.F.Refusal.Showing);
        Assert.Null(w.F.Refusal.Place(Width, Height, 1f));
        cover = w.Gather();
        Assert.Equal(1, cover.Count);
        Assert.Equal(w.F.ChestWord.Place(Width, Height, 1f), cover[0]);
    }
}
