namespace TwelveGates.Desktop.Window;

/// <summary>A rectangle on the desktop, in the system's pixels.</summary>
internal readonly record struct DesktopBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}

/// <summary>How far the system's frame (title bar and borders) reaches out from the drawn area on each side.</summary>
internal readonly record struct FrameEdges(int Left, int Top, int Right, int Bottom)
{
    public static FrameEdges None => default;
}

/// <summary>The drawn area's size and its top-left corner on the desktop.</summary>
internal readonly record struct FittedWindow(int Width, int Height, int X, int Y);

/// <summary>
/// Where the window opens and how large: the size asked for (or remembered) cut to what the screen's
/// work area leaves once the frame is counted, so the title bar and the game's top bar are never pushed
/// off the screen; the remembered place kept, moved only as far as the whole window needs to be on that
/// area, and the window centred on it when it was not there at all (a screen unplugged since).
/// </summary>
internal static class WindowFit
{
    /// <param name="askedWidth">The drawn area's width asked for.</param>
    /// <param name="askedHeight">The drawn area's height asked for.</param>
    /// <param name="remembered">Where the drawn area's corner stood last time, if anywhere.</param>
    /// <param name="workArea">The screen less its task bars and menu bars.</param>
    /// <param name="frame">The system's frame around the drawn area.</param>
    /// <param name="minWidth">The smallest width the game is readable at, given up only on a screen smaller than that.</param>
    /// <param name="minHeight">The same for the height.</param>
    /// <returns>Null when the work area is no area at all (nothing known of the screen): the system then places the window.</returns>
    public static FittedWindow? Fit(int askedWidth, int askedHeight, (int X, int Y)? remembered, DesktopBox workArea, FrameEdges frame,
        int minWidth, int minHeight)
    {
        var roomWidth = workArea.Width - frame.Left - frame.Right;
        var roomHeight = workArea.Height - frame.Top - frame.Bottom;
        if (roomWidth <= 0 || roomHeight <= 0) return null;
        var width = Side(askedWidth, minWidth, roomWidth);
        var height = Side(askedHeight, minHeight, roomHeight);

        // The corner's bounds that keep the frame whole on the work area.
        var (left, top) = (workArea.X + frame.Left, workArea.Y + frame.Top);
        var (right, bottom) = (workArea.Right - frame.Right - width, workArea.Bottom - frame.Bottom - height);
        if (remembered is { } at && Overlaps(at, width, height, workArea))
            return new FittedWindow(width, height, Math.Clamp(at.X, left, right), Math.Clamp(at.Y, top, bottom));
        return new FittedWindow(width, height, left + (right - left) / 2, top + (bottom - top) / 2);
    }

    private static bool Overlaps((int X, int Y) at, int width, int height, DesktopBox area) =>
        at.X < area.Right && at.X + width > area.X && at.Y < area.Bottom && at.Y + height > area.Y;

    // The side asked for, never above the room there is, and never below the readable least unless the room is smaller still.
    private static int Side(int asked, int least, int room) => Math.Min(Math.Max(asked, Math.Min(least, room)), room);
}
