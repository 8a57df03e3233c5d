using System.Runtime.InteropServices;
using Raylib_cs;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Tests.Store;

namespace TwelveGates.Tests.Desktop;

// One class, so the test with a window open never runs beside the one that needs none.
public unsafe partial class DriverCallsTests
{
    // No window is open, so there is no drawing context for the calls to act on: every caller must find
    // the calls missing and take its long way, and nothing may be called.
    [Fact]
    public void Before_a_window_opens_the_calls_are_missing_and_nothing_is_called()
    {
        Assert.False(DriverCalls.CanSetDepthTest);
        Assert.False(DriverCalls.CanReadPart);
        DriverCalls.DepthAlwaysPasses(true);
        var pixels = new byte[16 * 16 * 4];
        Assert.False(DriverCalls.ReadPart(default(RenderTexture2D), new TileCover.Area(0, 0, 16, 16), pixels));
        Assert.All(pixels, b => Assert.Equal(0, b));
    }

    private const int Width = 40, Height = 24;

    // Every pixel of the picture its own colour, so a part read from the wrong place, or upside down, shows.
    private static Color At(int x, int y) => new((byte)(x * 6 + 1), (byte)(y * 10 + 3), (byte)((x * 7 + y * 3) % 251), (byte)255);

    private static readonly TileCover.Area[] Parts =
    [
        new(0, 0, Width, Height),
        new(0, 0, 16, 16),
        new(24, 8, 16, 16),
        new(5, 3, 7, 11),
        new(39, 23, 1, 1),
    ];

    // With a window open, the calls come from the system's OpenGL library and act on the window's drawing:
    // a part read back is those pixels, bottom row first; and a far shape drawn with the test set to
    // always pass covers a near one, which it cannot when the usual test is back.
    [DisplayFact]
    public void With_a_window_open_the_calls_are_found_and_act_on_the_drawing()
    {
        using var display = VirtualDisplay.Open();
        using var window = new HiddenWindow(display.Name);
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        Assert.True(DriverCalls.CanSetDepthTest);
        Assert.True(DriverCalls.CanReadPart);

        var picture = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Color.Black);
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++) Raylib.DrawPixel(x, y, At(x, y));
            Raylib.EndTextureMode();
            foreach (var area in Parts)
            {
                var rgba = new byte[area.Width * area.Height * 4];
                Assert.True(DriverCalls.ReadPart(picture, area, rgba));
                for (var r = 0; r < area.Height; r++)
                    for (var c = 0; c < area.Width; c++)
                    {
                        var want = At(area.X + c, area.Y + area.Height - 1 - r);
                        var i = (r * area.Width + c) * 4;
                        Assert.True(rgba[i] == want.R && rgba[i + 1] == want.G && rgba[i + 2] == want.B && rgba[i + 3] == want.A,
                            $"{area}: row {r} from the bottom, column {c} is {rgba[i]},{rgba[i + 1]},{rgba[i + 2]},{rgba[i + 3]}, not {want.R},{want.G},{want.B},{want.A}");
                    }
            }
            // Too small a buffer, or nothing to read: refused, the buffer untouched.
            var small = new byte[15 * 16 * 4];
            Assert.False(DriverCalls.ReadPart(picture, new TileCover.Area(0, 0, 16, 16), small));
            Assert.False(DriverCalls.ReadPart(picture, new TileCover.Area(3, 3, 0, 5), small));
            Assert.All(small, b => Assert.Equal(0, b));

            Assert.Equal(Color.Blue, Layered(picture, always: true));
            Assert.Equal(Color.Red, Layered(picture, always: false));
            // Set back after use, the usual test holds again.
            Assert.Equal(Color.Red, Layered(picture, always: null));
        }
        finally
        {
            Raylib.UnloadRenderTexture(picture);
        }
    }

    // A red square near the eye, then a blue one far behind it, with the test set to always pass for the
    // blue one (true), set to the usual test (false), or left as the last use left it (null); the colour
    // left in the middle.
    private static Color Layered(RenderTexture2D picture, bool? always)
    {
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Square(-0.25f, Color.Red);
        Rlgl.DrawRenderBatchActive();
        if (always is { } a) DriverCalls.DepthAlwaysPasses(a);
        Square(-0.75f, Color.Blue);
        Rlgl.DrawRenderBatchActive();
        DriverCalls.DepthAlwaysPasses(false);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        var middle = new byte[4];
        Assert.True(DriverCalls.ReadPart(picture, new TileCover.Area(Width / 2, Height / 2, 1, 1), middle));
        return new Color(middle[0], middle[1], middle[2], middle[3]);
    }

    // The whole picture at one depth: in a picture's own view, z of 0 is nearest and -1 farthest.
    private static void Square(float z, Color color)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(0, 0, z);
        Rlgl.Vertex3f(0, Height, z);
        Rlgl.Vertex3f(Width, Height, z);
        Rlgl.Vertex3f(Width, 0, z);
        Rlgl.End();
    }

    /// <summary>A small window nobody sees, on the display given, closed after use.</summary>
    private sealed partial class HiddenWindow : IDisposable
    {
        private readonly string? displayBefore = Marshal.PtrToStringUTF8(getenv("DISPLAY"));

        public HiddenWindow(string display)
        {
            // The window library reads the display from the process's own environment, which the runtime's setting does not reach.
            setenv("DISPLAY", display, 1);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "driver calls");
        }

        public void Dispose()
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            if (displayBefore is null) unsetenv("DISPLAY");
            else setenv("DISPLAY", displayBefore, 1);
        }

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int setenv(string name, string value, int overwrite);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int unsetenv(string name);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial nint getenv(string name);
    }
}
