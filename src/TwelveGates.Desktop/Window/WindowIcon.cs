using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The gate icon on the window (title bar, task switcher): drawn at a few sizes on another thread while
/// the window opens, then handed to the window, which picks the size it shows. macOS takes the icon from
/// the app bundle instead and ignores this.
/// </summary>
internal sealed class WindowIcon
{
    // What window managers ask for: 16 and 32 in title bars and lists, 48 and 64 in switchers. Docks and
    // menus take the larger ones from the installed icon theme, so the start does not draw them.
    private static readonly int[] Sizes = [16, 32, 48, 64];

    private readonly Task<IconPicture[]> pictures = Task.Run(() => Sizes.Select(GateIcon.Draw).ToArray());

    /// <summary>Starts drawing the icon; call before the window opens.</summary>
    public static WindowIcon Begin() => new();

    /// <summary>Sets the icon on the open window (the window copies the pixels).</summary>
    public unsafe void Set()
    {
        var drawn = pictures.Result;
        var images = new Image[drawn.Length];
        for (var i = 0; i < drawn.Length; i++)
        {
            // A fresh image is eight-bit RGBA, rows from the top: the picture's own layout.
            images[i] = Raylib.GenImageColor(drawn[i].Size, drawn[i].Size, Color.Blank);
            new ReadOnlySpan<byte>(drawn[i].Rgba).CopyTo(new Span<byte>(images[i].Data, drawn[i].Rgba.Length));
        }
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
