using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Settings;

namespace TwelveGates.Desktop.Window;

/// <summary>
/// The window's size, place and fullscreen (borderless, over the whole screen), as the settings
/// remember them: restored at start, switched on F11, and taken back into the settings on the way out.
/// </summary>
internal static class WindowPlacement
{
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the open window where it last stood, when that place is still on a screen.</summary>
    public static void Restore(PlayerSettings settings)
    {
        // A size remembered from a larger screen is cut down to this one.
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw > 0 && mh > 0 && (Raylib.GetScreenWidth() > mw || Raylib.GetScreenHeight() > mh))
            Raylib.SetWindowSize(Math.Min(Raylib.GetScreenWidth(), mw), Math.Min(Raylib.GetScreenHeight(), mh));
        if (settings.WindowX is { } x && settings.WindowY is { } y && OnAScreen(x, y)) Raylib.SetWindowPosition(x, y);
        if (settings.Fullscreen && !IsFullscreen) Raylib.ToggleBorderlessWindowed();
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

    // A screen unplugged since the last run must not leave the window out of sight.
    private static bool OnAScreen(int x, int y)
    {
        var corner = new Vector2(x + 40, y + 40);
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (corner.X >= at.X && corner.Y >= at.Y && corner.X < at.X + Raylib.GetMonitorWidth(m) && corner.Y < at.Y + Raylib.GetMonitorHeight(m)) return true;
        }
        return false;
    }
}
