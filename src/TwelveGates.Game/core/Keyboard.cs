namespace TwelveGates.Core;

/// <summary>The keys the game itself asks about (the window handles its own, such as Esc and F12).</summary>
public enum Key
{
    L,
}

/// <summary>Which keys are held down in this frame.</summary>
public interface IKeyboard
{
    /// <summary>True in every frame while the key is held, not only in the frame it went down.</summary>
    bool IsDown(Key key);
}

/// <summary>A keyboard nobody touches.</summary>
public sealed class NoKeyboard : IKeyboard
{
    public static readonly NoKeyboard Instance = new();

    public bool IsDown(Key key) => false;
}

/// <summary>Keys held by hand: tests and bots press and release them between frames.</summary>
public sealed class HeldKeys : IKeyboard
{
    private readonly HashSet<Key> held = [];

    public bool IsDown(Key key) => held.Contains(key);

    public void Press(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);
}
