using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Input;

internal enum InputEventKind
{
    /// <summary>The left mouse button went down, at <see cref="InputEvent.Position"/>.</summary>
    MouseDown,

    /// <summary>The left mouse button came up, at <see cref="InputEvent.Position"/>.</summary>
    MouseUp,

    /// <summary>A key went down; the system's key repeat is not one.</summary>
    KeyDown,
}

/// <summary>One press or release as the window system delivered it, with the pointer where it was at that moment.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyboardKey Key = KeyboardKey.Null)
{
    public static InputEvent Down(Vector2 at) => new(InputEventKind.MouseDown, at);

    public static InputEvent Up(Vector2 at) => new(InputEventKind.MouseUp, at);

    public static InputEvent Pressed(KeyboardKey key) => new(InputEventKind.KeyDown, default, key);
}
