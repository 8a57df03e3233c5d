using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

public class InputTests
{
    // A window of the reference size, so reference pixels are window pixels.
    private const float W = 1280, H = 720;

    /// <summary>
    /// Drawing order: a full-window field button, a bag button at the bottom right, a caption with
    /// no button over the bag, a panel whose child is a button, a hidden button over the field's
    /// middle, and a button inside a hidden panel.
    /// </summary>
    private static (Scene Scene, SceneWalk Shown) Build()
    {
        var scene = new Scene("test", GameServices.Headless());
        Rect(scene, "field", ScreenRect.Center, Vector2.Zero, new Vector2(1280, 720)).Add<Button>();
        Rect(scene, "bag", ScreenRect.BottomRight, new Vector2(-100, -50), new Vector2(200, 100)).Add<Button>();
        Rect(scene, "caption", ScreenRect.BottomRight, new Vector2(-100, -50), new Vector2(200, 40)).Add(new Label { Text = "Bag" });
        var panel = Rect(scene, "panel", ScreenRect.TopLeft, new Vector2(150, 150), new Vector2(300, 300));
        Rect(scene, "inner", ScreenRect.Center, new Vector2(50, 0), new Vector2(100, 100), panel).Add<Button>();
        var hidden = Rect(scene, "hidden", ScreenRect.Center, Vector2.Zero, new Vector2(200, 200));
        hidden.Add<Button>();
        hidden.SetActive(false);
        var closed = Rect(scene, "closed", ScreenRect.TopRight, new Vector2(-150, 150), new Vector2(300, 300));
        Rect(scene, "closedbutton", ScreenRect.Center, Vector2.Zero, new Vector2(300, 300), closed).Add<Button>();
        closed.SetActive(false);
        var sheet = Rect(scene, "sheet", ScreenRect.BottomLeft, new Vector2(150, -150), new Vector2(300, 300));
        sheet.Add(new Image { Picture = "panel" });
        Rect(scene, "sheetbutton", ScreenRect.Center, new Vector2(0, 100), new Vector2(100, 60), sheet).Add<Button>();
        var template = scene.CreateTemplate("template");
        template.Add(new ScreenRect { Anchor = ScreenRect.Center, Size = new Vector2(1280, 720) });
        template.Add<Button>();

        var shown = new SceneWalk();
        shown.Refresh(scene);
        return (scene, shown);
    }

    private static GameObject Rect(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size, GameObject? parent = null)
    {
        var o = scene.Create(name, parent: parent);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = size });
        return o;
    }

    [Theory]
    [InlineData(640, 360, "field")]      // the hidden button there takes nothing
    [InlineData(1180, 670, "bag")]       // under the caption, which has no button, so the bag still gets it
    [InlineData(1081, 621, "bag")]       // the bag's top left corner is inside it
    [InlineData(1079, 621, "field")]     // one pixel left of the bag
    [InlineData(200, 150, "inner")]      // a child button placed inside its parent's rectangle
    [InlineData(90, 150, "field")]       // in the panel but not on its button
    [InlineData(1100, 100, "field")]     // over a button inside a hidden panel
    [InlineData(150, 570, null)]         // on a panel with a picture: it keeps the click from the field
    [InlineData(150, 670, "sheetbutton")] // a button on that panel still takes it
    [InlineData(1280, 720, null)]        // the window's far corner is outside every rectangle
    [InlineData(-1, 10, null)]
    public void A_press_goes_to_the_topmost_shown_button_under_the_pointer(float x, float y, string? expected)
    {
        var (_, shown) = Build();
        Assert.Equal(expected, InputAdapter.TopmostButtonAt(shown.Interface, new Vector2(x, y), W, H)?.Name);
    }

    [Fact]
    public void The_walk_lists_shown_interface_in_drawing_order_without_hidden_parts_or_templates()
    {
        var (_, shown) = Build();
        Assert.Equal(["field", "bag", "caption", "panel", "inner", "sheet", "sheetbutton"], shown.Interface.Select(o => o.Name));
    }

    [Fact]
    public void Rectangles_follow_the_window_when_it_is_resized()
    {
        var (_, shown) = Build();
        // Twice the reference size: the bag's centre moves to (2560 - 200, 1440 - 100).
        Assert.Equal("bag", InputAdapter.TopmostButtonAt(shown.Interface, new Vector2(2360, 1340), 2 * W, 2 * H)?.Name);
        Assert.Equal("field", InputAdapter.TopmostButtonAt(shown.Interface, new Vector2(1180, 670), 2 * W, 2 * H)?.Name);
    }

    [Fact]
    public void The_walk_sorts_3D_objects_and_text_and_drops_what_was_destroyed()
    {
        var scene = new Scene("test", GameServices.Headless());
        var a = scene.Create("a");
        a.Add(new MeshFilter { Mesh = "cube" });
        a.Add(new Renderer());
        var onlyMesh = scene.Create("onlymesh");
        onlyMesh.Add(new MeshFilter { Mesh = "cube" });
        var words = scene.Create("words", parent: a);
        words.Add(new Text3D { Text = "12" });
        var gone = scene.Create("gone");
        gone.Add(new MeshFilter { Mesh = "sphere" });
        gone.Add(new Renderer());
        scene.Destroy(gone);

        var shown = new SceneWalk();
        shown.Refresh(scene);
        Assert.Equal(["a"], shown.World.Select(o => o.Name));
        Assert.Equal(["words"], shown.Texts3D.Select(o => o.Name));

        a.SetActive(false);
        shown.Refresh(scene);
        Assert.Empty(shown.World);
        Assert.Empty(shown.Texts3D);
    }

    // The window layer's calls are found in the library the game ships with, where it can be known.
    [Fact]
    public void The_window_layers_event_calls_are_found_in_the_shipped_library_on_Linux()
    {
        string[] calls = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback"];
        var found = LocalSymbols.InWindowLibrary(calls);
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(found);
            return;
        }
        Assert.NotNull(found);
        Assert.Equal(calls.Length, found.Values.Distinct().Count());
        Assert.DoesNotContain(IntPtr.Zero, found.Values);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 1, 0, 0 })]    // a 32-bit file
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]                        // not ELF at all
    public void A_file_that_is_not_a_64_bit_ELF_library_yields_no_symbols(byte[] bytes)
    {
        var padded = bytes.Concat(new byte[64]).ToArray();
        Assert.Null(LocalSymbols.Read(bytes.Length == 0 ? bytes : padded, ["glfwSetKeyCallback"]));
    }
}
