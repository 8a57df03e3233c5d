using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.Desktop;

/// <summary>The title as the camera frames it: the board hangs in the sky over a field of grass, and the map paints each land in its own accent.</summary>
public class TitleFramingTests
{
    private static Harness Title() => Harness.Title(new MemoryStore(), new SeededRandom(4));

    // The field's corners as the window sees them; behind the camera that is the whole window.
    private static (float X0, float Y0, float X1, float Y1) FieldOnScreen(GameObject field, int width, int height)
    {
        var bounds = new ScreenBounds();
        bounds.Begin(CameraRig.TitleCameraFor(width, height), width, height);
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        return bounds.Extent(corners, Space.Transform(field.WorldMatrix));
    }

    [Theory]
    [MemberData(nameof(FightFramingTests.Windows), MemberType = typeof(FightFramingTests))]
    public void The_board_hangs_above_the_field_and_leaves_all_of_it_in_view(int width, int height)
    {
        var h = Title();
        var field = FieldOnScreen(h.Object("ground"), width, height);
        var (_, y, _, hgt) = h.Get<ScreenRect>("titleboard").Resolve(width, height);
        Assert.True(field.Y0 > 0 && field.Y0 < height, $"the field's far edge is at {field.Y0}, not in the {width}x{height} window");
        Assert.True(y >= 0 && y + hgt <= field.Y0, $"the board ({y} to {y + hgt}) covers the field, whose far edge is at {field.Y0}");
    }

    // Grass, as in the meadow the fight starts in: green above all, not the plain white of a bare surface.
    [Fact]
    public void The_field_is_drawn_in_green_grass_like_the_first_lands_ground()
    {
        var colour = Colors.From(Title().Get<Renderer>("ground").Shade);
        var meadow = Lands.Of(1).Ground;
        foreach (var c in new[] { colour, meadow })
            Assert.True(c.G > c.R + 20 && c.G > c.B + 20, $"({c.R}, {c.G}, {c.B}) is not green");
    }

    // The cell of a land takes the accent the window gives that land's chests and trims.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Each_lands_cell_on_the_map_is_painted_in_that_lands_accent(int land)
    {
        var tint = Colors.From(BattleScene.LandTints[land - 1]);
        var accent = Lands.Of(land).Accent;
        Assert.Equal((accent.R, accent.G, accent.B, accent.A), (tint.R, tint.G, tint.B, tint.A));
    }
}
