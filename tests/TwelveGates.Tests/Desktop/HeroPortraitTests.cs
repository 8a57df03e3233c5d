using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Tests.Desktop;

/// <summary>The bag's portrait of the hero: the whole hero in his frame however he is dressed and turned, and hidden under anything laid over the frame.</summary>
public class HeroPortraitTests
{
    private static Harness Fight()
    {
        var h = Battles.PastTheGuide(4);
        h.Step(0.1f, 2);
        return h;
    }

    public static TheoryData<string, string> Outfits() => new()
    {
        { "bare", "" }, { "11_2", "destroyer" }, { "8b", "hellgreatsword" }, { "7", "kosa" }, { "9b", "battleaxe" }, { "bare", "snowr" },
    };

    // Every turn to and fro, in the frame's size on the sheet: no spike, crest or blade leaves the picture.
    [Theory]
    [MemberData(nameof(Outfits))]
    public void The_whole_hero_stays_in_the_frame_as_he_turns(string set, string weapon)
    {
        var h = Fight();
        var body = h.Object("body");
        foreach (var piece in HeroGear.Pieces.Where(p => p.Style == set))
            foreach (var part in body.Children.Where(c => Dresses(piece, c.Name)))
                part.Get<MeshFilter>()!.Mesh = piece.Mesh;
        body.Children.Single(c => c.Name == "heroweapon").Get<MeshFilter>()!.Mesh = weapon.Length > 0 ? weapon : null;
        var (_, _, fw, fh) = h.Get<ScreenRect>(HeroPortrait.FrameName).Resolve(1280, 720);
        var (w, hgt) = (fw - 8, fh - 8);
        var bounds = new ScreenBounds();
        bounds.Begin(HeroPortrait.CameraFor(w, hgt), (int)w, (int)hgt);
        for (var second = 0f; second < HeroPortrait.Round; second += 0.5f)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var part in body.Children)
            {
                if (part.Get<MeshFilter>()!.Mesh is not { } mesh) continue;
                foreach (var (_, _, data) in MeshRecipes.For(mesh)!.Groups)
                {
                    // The breath at its deepest, a second into its round.
                    var (a, b, c, d) = bounds.Extent(data.Corners.ToArray(), Space.Transform(ModelPlacing.InPortrait(part, HeroPortrait.YawAfter(second), 1f)));
                    (x0, y0, x1, y1) = (MathF.Min(x0, a), MathF.Min(y0, b), MathF.Max(x1, c), MathF.Max(y1, d));
                }
            }
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= w && y1 <= hgt, $"{set} with {weapon} at {second}s spans ({x0:0}, {y0:0})-({x1:0}, {y1:0}) in a {w}x{hgt} frame");
            // And he fills it: not a speck in the middle.
            Assert.True(y1 - y0 > 0.7f * hgt, $"{set} stands only {y1 - y0:0} of {hgt} tall");
        }
    }

    private static bool Dresses(HeroGear.Piece p, string part) => (p.Part, p.Side, part) switch
    {
        (BodyPart.Head, _, "gamerhead") or (BodyPart.Chest, _, "gamerchest") => true,
        (BodyPart.UpperArm, not Side.Right, "gamerhand1") or (BodyPart.UpperArm, not Side.Left, "gamerhand1r") => true,
        (BodyPart.LowerArm, not Side.Right, "gamerhand2") or (BodyPart.LowerArm, not Side.Left, "gamerhand2r") => true,
        (BodyPart.Thigh, not Side.Right, "gamerleg1") or (BodyPart.Thigh, not Side.Left, "gamerleg1r") => true,
        (BodyPart.Shin, not Side.Right, "gamerleg2") or (BodyPart.Shin, not Side.Left, "gamerleg2r") => true,
        (BodyPart.Foot, not Side.Right, "gamerleg3") or (BodyPart.Foot, not Side.Left, "gamerleg3r") => true,
        _ => false,
    };

    [Fact]
    public void The_portrait_shows_with_the_bag_and_hides_under_a_panel_laid_over_it()
    {
        var h = Fight();
        var shown = new List<GameObject>();
        bool Hidden()
        {
            ClickRouting.CollectInterface(h.Scene, shown);
            return HeroPortrait.Covered(shown, h.Object(HeroPortrait.FrameName), 1280, 720, 1f);
        }
        Assert.True(Hidden(), "with the bag closed there is no frame to draw in");
        Assert.True(h.Press("bagbutton"));
        h.Step();
        Assert.False(Hidden());
        Assert.True(h.Press("mapbutton"));
        h.Step();
        Assert.True(h.IsShown("map") && h.IsShown(HeroPortrait.FrameName));
        Assert.True(Hidden());
    }

    // Both run in every frame the bag is open or a number rises.
    [Fact]
    public void Checking_the_frame_and_the_labels_line_allocates_nothing()
    {
        var h = Fight();
        Assert.True(h.Press("bagbutton"));
        h.Step();
        var shown = new List<GameObject>();
        ClickRouting.CollectInterface(h.Scene, shown);
        var frame = h.Object(HeroPortrait.FrameName);
        var clearance = new LabelClearance();
        clearance.Measure(h.Scene, 1280, 720, 1f);
        HeroPortrait.Covered(shown, frame, 1280, 720, 1f);
        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                HeroPortrait.Covered(shown, frame, 1280, 720, 1f);
                clearance.Measure(h.Scene, 1280, 720, 1f);
                clearance.Opacity(200 + i);
            }
        }));
    }
}
