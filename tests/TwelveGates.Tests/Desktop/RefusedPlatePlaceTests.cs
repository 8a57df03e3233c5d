using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using Xunit.Abstractions;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// A refused press's plate stands by its button, in every window shape the fight is framed for: off
/// the hero where he is seen, wholly on or wholly off every picture shown (never across a panel's,
/// a row's or a button's edge), over no title and no words but its own button's, its row's and, for
/// a sale, the line of the item in hand. Every button that can be refused is pressed in a headless
/// game, as a player would, and the plate is placed as the window places it.
/// </summary>
public class RefusedPlatePlaceTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    private static readonly (int Width, int Height)[] Windows = [(960, 540), (1280, 720), (1920, 1080), (1024, 768), (2560, 1080)];

    // The line of the item in hand is what a refused sale is about: its plate may stand over it.
    private static readonly string[] SaleWords = ["itemname", "itemtext"];

    private sealed class Watched
    {
        public Watched(Action<MemoryStore> saved)
        {
            var store = new MemoryStore();
            store.SetInt("guided", 1);
            saved(store);
            H = Harness.Battle(store, new SeededRandom(8));
            Frames(30);
        }

        public Harness H { get; }
        public Feedback F { get; } = new(new TextPainter(default));

        public void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                H.Step(Frame);
                F.Observe(H.Game, Frame);
            }
        }

        public void Click(string name)
        {
            var at = H.MiddleOf(H.Object(name));
            var target = H.Under(at.X, at.Y);
            Assert.Equal(name, target?.Name);
            H.Game.Press(target!);
            Frames();
        }

        public void Fight()
        {
            Assert.True(H.Press("bossbutton"));
            Frames(2);
            Assert.True(H.Get<boss>("bossbutton").bfight);
        }
    }

    /// <summary>Each button that can be refused, with what brings the refusal about.</summary>
    public static TheoryData<string> Refusals => new()
    {
        "upgrade1", "upgrade2", "upgrade3", "upgrade4",
        "cell1", "cell2", "cell3", "cell4", "cell5", "cell6",
        "sellbutton", "sellbutton worn", "bossbutton", "rewardchest", "rewardchest fight",
    };

    private static (Watched W, PressWord Word, string Button) Refuse(string refusal)
    {
        var button = refusal.Split(' ')[0];
        var fighting = refusal is "cell1" or "bossbutton" or "rewardchest fight";
        var w = new Watched(s =>
        {
            s.SetInt("killed", fighting ? 60 : 0);
            if (refusal == "sellbutton worn") s.SetInt("helmetslotid", 1);
        });
        if (fighting) w.Fight();
        switch (button)
        {
            case var b when b.StartsWith("upgrade", StringComparison.Ordinal):
                w.Click("shopbutton");
                break;
            case var b when b.StartsWith("cell", StringComparison.Ordinal):
                w.Click("mapbutton");
                break;
            case "sellbutton":
                w.Click("bagbutton");
                if (refusal == "sellbutton worn") w.Click("helmet");
                break;
        }
        w.Frames(2);
        w.Click(button);
        var word = button == "rewardchest" ? w.F.ChestWord : w.F.Refusal;
        Assert.True(word.Showing, "no plate for " + refusal);
        Assert.Equal(button, word.Button?.Name);
        return (w, word, button);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_press_s_plate_stands_by_its_button_clear_of_the_hero_and_of_every_edge(string refusal)
    {
        var (w, word, buttonName) = Refuse(refusal);
        var walk = new SceneWalk();
        walk.Refresh(w.H.Scene);
        var room = new PlateRoom();
        word.Room = room;
        var button = w.H.Object(buttonName);
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            room.Begin(walk);
            var s = ScreenRect.ScaleFor(width, height);
            var place = word.Place(width, height, 1f) ?? throw new InvalidOperationException("no place for " + refusal);
            var at = $"{refusal} at {width}x{height}: plate {Show(place)}";
            output.WriteLine(at);
            var b = Of(button, width, height);
            if (place.X < 0 || place.Y < 0 || place.X + place.Width > width || place.Y + place.Height > height) faults.Add(at + " leaves the window");
            if (place.Width < PlateRoom.MinWidth * s - 0.01f) faults.Add(at + " is too narrow for its words");
            // By its button: no further off than the room left above the reward chest's caption.
            var apart = MathF.Max(MathF.Max(b.X - (place.X + place.Width), place.X - (b.X + b.Width)), MathF.Max(b.Y - (place.Y + place.Height), place.Y - (b.Y + b.Height)));
            if (apart > 31f * s) faults.Add(at + $" stands {apart:0} away from its button {Show(b)}");

            var solidUnder = false;
            foreach (var o in walk.Interface)
            {
                var r = Of(o, width, height);
                if (o.Get<Image>() is { FillAmount: > 0f } image && image.Color.A > 0f && Meet(place, r))
                {
                    if (!Within(place, r)) faults.Add(at + $" crosses the edge of {o.Name} {Show(r)}");
                    else solidUnder |= image.Color.A >= 0.99f;
                }
                if (o.Get<Label>() is { Text.Length: > 0 } label && label.Color.A > 0f && Meet(place, r) && !Coverable(o, button))
                    faults.Add(at + $" covers the words of {o.Name} {Show(r)}");
            }
            var hero = HeroBox(w.H.Object("body"), width, height);
            if (Meet(place, hero) && !solidUnder) faults.Add(at + $" covers the hero {Show(hero)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A plate may cover its button's own words, its row's and, for a sale, the line of the item in hand; never a title.
    private static bool Coverable(GameObject words, GameObject button)
    {
        for (var o = words; o is not null; o = o.Parent)
            if (ReferenceEquals(o, button) || (ReferenceEquals(o, button.Parent) && o.Name.StartsWith("upgraderow", StringComparison.Ordinal)))
                return true;
        return button.Name == "sellbutton" && SaleWords.Contains(words.Name);
    }

    // On the shop's rows the plate stands beside the Buy button, over its own row; on the map, on the cell.
    [Theory]
    [InlineData("upgrade2", "upgraderow2")]
    [InlineData("cell4", "cell4")]
    public void On_a_panel_of_rows_or_cells_the_plate_stays_on_the_pressed_one(string refusal, string within)
    {
        var (w, word, _) = Refuse(refusal);
        var walk = new SceneWalk();
        walk.Refresh(w.H.Scene);
        word.Room = new PlateRoom();
        foreach (var (width, height) in Windows)
        {
            word.Room.Begin(walk);
            var place = word.Place(width, height, 1f)!.Value;
            var row = Of(w.H.Object(within), width, height);
            Assert.True(Within(place, row), $"{refusal} at {width}x{height}: {Show(place)} is not on {within} {Show(row)}");
        }
    }

    // Without what the frame shows (a bench, a test that only reads the words) the plate stands just above its button.
    [Fact]
    public void With_nothing_known_of_the_frame_the_plate_stands_just_above_its_button()
    {
        var (w, word, button) = Refuse("bossbutton");
        word.Room = new PlateRoom();
        var s = ScreenRect.ScaleFor(1280, 720);
        var place = word.Place(1280, 720, 1f)!.Value;
        var b = Of(w.H.Object(button), 1280, 720);
        Assert.Equal(b.Y - 10f * s, place.Y + place.Height, 0.01f);
        Assert.True(place.X < b.X + b.Width && b.X < place.X + place.Width);
    }

    // The plate is placed again each frame it shows; once the frame's pictures are known, that allocates nothing.
    [Fact]
    public void Placing_a_plate_frame_after_frame_allocates_nothing()
    {
        var (w, word, _) = Refuse("rewardchest");
        var walk = new SceneWalk();
        var room = new PlateRoom();
        word.Room = room;
        walk.Refresh(w.H.Scene);
        room.Begin(walk);
        Assert.NotNull(word.Place(1280, 720, 1f));
        var allocated = Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                walk.Refresh(w.H.Scene);
                room.Begin(walk);
                word.Place(1280, 720, 1f);
                word.Place(1280, 720, 1f);
            }
        });
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_notice_stands_clear_of_the_hero(int width, int height)
    {
        var w = new Watched(_ => { });
        var hero = HeroBox(w.H.Object("body"), width, height);
        Assert.False(Meet(NoticePlace.For(width, height, 1f), hero));
    }

    private static Rectangle Of(GameObject o, int width, int height)
    {
        var (x, y, w, h) = o.Get<ScreenRect>()!.Resolve(width, height);
        return new Rectangle(x, y, w, h);
    }

    private static bool Meet(Rectangle a, Rectangle b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Within(Rectangle a, Rectangle b) =>
        a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.X + a.Width <= b.X + b.Width + 0.5f && a.Y + a.Height <= b.Y + b.Height + 0.5f;

    private static string Show(Rectangle r) => $"({r.X:0},{r.Y:0})-({r.X + r.Width:0},{r.Y + r.Height:0})";

    // The hero as the fight frames him, standing idle: every corner of every carved piece he wears.
    private static Rectangle HeroBox(GameObject body, int width, int height)
    {
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.CameraFor(width, height), width, height);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var part in body.Children)
        {
            if (part.Get<MeshFilter>()?.Mesh is not { } mesh || MeshRecipes.For(mesh) is not { } recipe) continue;
            var place = ModelPlacing.Local(part) * Swings.Pose("idle", 0, part.Name, 0) * body.WorldMatrix;
            foreach (var (_, _, data) in recipe.Groups)
            {
                var (a, b, c, d) = bounds.Extent(data.Corners.ToArray(), Space.Transform(place));
                (x0, y0, x1, y1) = (MathF.Min(x0, a), MathF.Min(y0, b), MathF.Max(x1, c), MathF.Max(y1, d));
            }
        }
        Assert.True(x1 > x0, "the hero has no carved piece");
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }
}
