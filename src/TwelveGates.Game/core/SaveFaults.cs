namespace TwelveGates.Core;

/// <summary>Why a save could not be written, in words a player can act on.</summary>
public static class SaveFaults
{
    public const string ReadBackFailed = "the save folder did not give back what was written";

    /// <summary>Error numbers of the system (errno on Linux and macOS), which .NET passes on as an IOException's HResult.</summary>
    private static readonly (int Code, string Reason)[] ByErrno =
    [
        (28, "the disk is full"),               // ENOSPC
        (122, "the disk quota is used up"),     // EDQUOT
        (30, "the drive is read-only"),         // EROFS
        (13, "the game may not write in the save folder"), // EACCES
        (1, "the game may not write in the save folder"),  // EPERM
        (2, "the save folder is missing"),      // ENOENT
        (5, "the drive does not answer"),       // EIO
        (6, "the drive is not connected"),      // ENXIO
        (19, "the drive is not connected"),     // ENODEV
        (107, "the drive is not connected"),    // ENOTCONN
        (116, "the drive is not connected"),    // ESTALE
    ];

    /// <summary>Windows error codes, which arrive as HResults 0x8007xxxx.</summary>
    private static readonly (int Code, string Reason)[] ByWindowsError =
    [
        (112, "the disk is full"),              // ERROR_DISK_FULL
        (39, "the disk is full"),               // ERROR_HANDLE_DISK_FULL
        (19, "the drive is read-only"),         // ERROR_WRITE_PROTECT
        (5, "the game may not write in the save folder"), // ERROR_ACCESS_DENIED
        (3, "the save folder is missing"),      // ERROR_PATH_NOT_FOUND
        (21, "the drive is not connected"),     // ERROR_NOT_READY
        (55, "the drive is not connected"),     // ERROR_DEV_NOT_EXIST
        (1167, "the drive is not connected"),   // ERROR_DEVICE_NOT_CONNECTED
    ];

    /// <summary>The reason for a failed write; the exception's own message when it is none of the known ones.</summary>
    public static string Reason(Exception e)
    {
        if (e is DirectoryNotFoundException) return "the save folder is missing";
        var hr = e.HResult;
        if ((hr & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000))
        {
            if (Find(ByWindowsError, hr & 0xFFFF) is { } windows) return windows;
        }
        else if (e is IOException && Find(ByErrno, hr) is { } unix)
        {
            return unix;
        }
        if (e is UnauthorizedAccessException) return "the game may not write in the save folder";
        return e.Message;
    }

    /// <summary>The lasting notice while progress cannot be saved.</summary>
    public static string Notice(string reason) =>
        $"Progress cannot be saved: {reason}. Your game goes on and is saved again as soon as the folder can be written.";

    private static string? Find((int Code, string Reason)[] table, int code)
    {
        foreach (var (c, reason) in table)
            if (c == code) return reason;
        return null;
    }
}
