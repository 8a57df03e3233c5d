using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Input;

namespace TwelveGates.Tests.Desktop;

/// <summary>A window's input written by hand: events queued for the next poll, keys held, the pointer where a test puts it.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> queued = [];

    public HashSet<KeyboardKey> Held { get; } = [];

    public int Width => 1280;

    public int Height => 720;

    public Vector2 Pointer { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

    public void Drain(List<InputEvent> into)
    {
        into.AddRange(queued);
        queued.Clear();
    }

    /// <summary>The mouse goes down here; the pointer is left there.</summary>
    public ScriptedInput Down(float x, float y)
    {
        Pointer = new Vector2(x, y);
        queued.Add(InputEvent.Down(Pointer));
        return this;
    }

    public ScriptedInput Up(float x, float y)
    {
        Pointer = new Vector2(x, y);
        queued.Add(InputEvent.Up(Pointer));
        return this;
    }

    /// <summary>Down and up at one place before the next frame: a click quicker than a frame.</summary>
    public ScriptedInput Click(float x, float y) => Down(x, y).Up(x, y);

    public ScriptedInput Key(KeyboardKey key)
    {
        queued.Add(InputEvent.Pressed(key));
        return this;
    }
}
