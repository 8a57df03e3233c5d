using System.Runtime.InteropServices;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The system's OpenGL library, which every OpenGL program links to (the window library loads the
/// same one for its window), and its functions by name. The few calls the window library offers no
/// way to make are taken from here; each is null where the library or the function is missing.
/// </summary>
internal static class SystemGl
{
    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>The loaded library, or 0 when it could not be loaded.</summary>
    public static readonly nint Library = NativeLibrary.TryLoad(LibraryName, out var handle) ? handle : 0;

    /// <summary>A function's address, or 0 when it is missing.</summary>
    public static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var at) ? at : 0;
}
