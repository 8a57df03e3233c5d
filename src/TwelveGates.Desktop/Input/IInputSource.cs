using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Where the window's input comes from: every press and release since the last frame in the
/// order they happened, plus what is held now. The window reads the real one; tests script one.
/// </summary>
internal interface IInputSource
{
    int Width { get; }

    int Height { get; }

    /// <summary>The pointer now, in window pixels.</summary>
    Vector2 Pointer { get; }

    /// <summary>Whether the key is held now (a key pressed and released since the last frame is not).</summary>
    bool IsKeyDown(KeyboardKey key);

    /// <summary>Moves every event since the last call into the list, oldest first.</summary>
    void Drain(List<InputEvent> into);
}
