using Raylib_cs;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Overlays;
using TwelveGates.Desktop.Text;
using Xunit.Abstractions;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Tests.Desktop;

/// <summary>
/// The sign that striking is on stands by the hero in every window shape the fight is framed for,
/// inside the window and over no button, no word, no picture and not the hero: the monster's name
/// and health, the boss's button and countdown among them.
/// </summary>
public class StrikingSignTests(ITestOutputHelper output)
{
    private static readonly (int Width, int Height)[] Windows = [(960, 540), (1280, 720), (1920, 1080), (1024, 768), (2560, 1080), (1280, 1024)];

    [Theory]
    [InlineData("fight", 0, false)]
    [InlineData("boss button up", 60, false)]
    [InlineData("boss fight", 60, true)]
    public void The_sign_stands_above_the_hero_over_nothing_shown(string state, int kills, bool bossFight)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        store.SetInt("killed", kills);
        var h = Harness.Battle(store, new SeededRandom(8));
        h.Step(1f / 60, frames: 30);
        if (bossFight)
        {
            Assert.True(h.Press("bossbutton"));
            h.Step(1f / 60, frames: 2);
            Assert.True(h.Get<boss>("bossbutton").bfight);
        }
        var walk = new SceneWalk();
        walk.Refresh(h.Scene);
        var sign = new StrikingSign(new TextPainter(default));
        var heroArea = new HeroArea();
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            Assert.Null(sign.Place(false, walk, width, height, 1f));
            foreach (var ui in new[] { 1f, 0.6f })
            {
                var place = sign.Place(true, walk, width, height, ui) ?? throw new InvalidOperationException("no place");
                var at = $"{state} at {width}x{height}, interface {ui}: {Show(place)}";
                output.WriteLine(at);
                if (place.X < 0 || place.Y < 0 || place.X + place.Width > width || place.Y + place.Height > height) faults.Add(at + " leaves the window");
                var hero = heroArea.Of(walk.Objects.Body, width, height) ?? throw new InvalidOperationException("no hero");
                if (Meet(place, hero)) faults.Add(at + $" covers the hero {Show(hero)}");
                // Over his head: its foot above his top, across the middle of him.
                var middle = hero.X + hero.Width / 2;
                if (place.Y + place.Height > hero.Y || place.X > middle || place.X + place.Width < middle) faults.Add(at + $" is not over the hero {Show(hero)}");
                foreach (var o in walk.Interface)
                {
                    if (o.Name == "taptohit" || !Seen(o)) continue;
                    var (x, y, w, hh) = o.Get<ScreenRect>()!.Resolve(width, height, ui);
                    var r = new Rectangle(x, y, w, hh);
                    if (Meet(place, r)) faults.Add(at + $" covers {o.Name} {Show(r)}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Seen(GameObject o) =>
        o.Get<Button>() is not null
        || o.Get<Label>() is { Text.Length: > 0 } label && label.Color.A > 0f
        || o.Get<Image>() is { FillAmount: > 0f } image && image.Color.A > 0f;

    private static bool Meet(Rectangle a, Rectangle b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Show(Rectangle r) => $"({r.X:0},{r.Y:0})-({r.X + r.Width:0},{r.Y + r.Height:0})";
}
