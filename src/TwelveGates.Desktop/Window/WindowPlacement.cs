using Raylib_cs;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The window's size, place and fullscreen (borderless, over the whole screen), as the settings
/// remember them: fitted to the screen and restored at start, switched on F11, and taken back into the
/// settings on the way out.
/// </summary>
internal static class WindowPlacement
{
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // The macOS menu bar and a window's title bar, as the system draws them at their usual size:
    // the window library tells only the whole monitor there.
    private const int MacMenuBar = 25, MacTitleBar = 28;

    /// <summary>
    /// Fits the window, opened hidden, to the screen it is on (see <see cref="WindowFit"/>), puts it
    /// where it last stood, shows it and makes it whole-screen if it was left so. The game draws at the
    /// size the window really has from its first frame.
    /// </summary>
    /// <param name="x11WorkArea">The X desktop's work area, read before the window opened (Linux).</param>
    public static void Show(PlayerSettings settings, DesktopBox? x11WorkArea)
    {
        (int X, int Y)? remembered = settings.WindowX is { } x && settings.WindowY is { } y ? (x, y) : null;
        var (area, frame) = Screen(remembered, x11WorkArea);
        var fit = area is { } a
            ? WindowFit.Fit(settings.WindowWidth, settings.WindowHeight, remembered, a, frame, PlayerSettings.MinWidth, PlayerSettings.MinHeight)
            : null;
        if (fit is { } f)
        {
            // Below the least readable size only on a screen smaller than that.
            Raylib.SetWindowMinSize(Math.Min(PlayerSettings.MinWidth, f.Width), Math.Min(PlayerSettings.MinHeight, f.Height));
            Resize(f.Width, f.Height);
            Raylib.SetWindowPosition(f.X, f.Y);
        }
        else Raylib.SetWindowMinSize(PlayerSettings.MinWidth, PlayerSettings.MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (settings.Fullscreen && !IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    // The work area the window is fitted to and the frame around it, as well as each system tells them.
    private static (DesktopBox? Area, FrameEdges Frame) Screen((int X, int Y)? remembered, DesktopBox? x11WorkArea)
    {
        if (OperatingSystem.IsWindows())
        {
            var window = Handle();
            return window == IntPtr.Zero ? (null, FrameEdges.None) : (Win32Screen.WorkArea(window, remembered), Win32Screen.Frame(window));
        }
        // An X window manager draws its frame only once the window is shown, and moves a window whose
        // frame would leave the work area itself, telling the window library.
        if (OperatingSystem.IsLinux()) return (x11WorkArea, FrameEdges.None);
        var monitor = Raylib.GetCurrentMonitor();
        var (at, width, height) = (Raylib.GetMonitorPosition(monitor), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= MacMenuBar) return (null, FrameEdges.None);
        var menuLess = new DesktopBox((int)at.X, (int)at.Y + (OperatingSystem.IsMacOS() ? MacMenuBar : 0), width, height - (OperatingSystem.IsMacOS() ? MacMenuBar : 0));
        return (menuLess, OperatingSystem.IsMacOS() ? new FrameEdges(0, MacTitleBar, 0, 0) : FrameEdges.None);
    }

    private static unsafe IntPtr Handle() => (IntPtr)Raylib.GetWindowHandle();

    // A resize the window library hears of. Windows may already have cut the new window to the screen
    // before the library listened; asking for the size it already has would then change nothing, and
    // the library would draw at the size it asked for, so it is first asked for one a pixel shorter.
    private static void Resize(int width, int height)
    {
        if (OperatingSystem.IsWindows() && Win32Screen.ClientSize(Handle()) is { } real && real == (width, height)
            && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != real)
            Raylib.SetWindowSize(width, height - 1);
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>Switches between a window and the whole screen; the window's own size and place are kept for coming back.</summary>
    public static void Toggle(PlayerSettings settings)
    {
        if (!IsFullscreen) Remember(settings);
        Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = IsFullscreen;
    }

    /// <summary>Takes the window's size and place into the settings, unless it fills the screen or is minimised.</summary>
    public static void Remember(PlayerSettings settings)
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        settings.WindowWidth = Raylib.GetScreenWidth();
        settings.WindowHeight = Raylib.GetScreenHeight();
        var at = Raylib.GetWindowPosition();
        settings.WindowX = (int)at.X;
        settings.WindowY = (int)at.Y;
    }
}
