using System.Runtime.InteropServices;

namespace TwelveGates.Core;

/// <summary>
/// The events of one frame, in the order the rules raised them: those of the presses made before
/// the frame, then those of its step. The window reads <see cref="Frame"/> after each step. Two
/// lists take turns, so once they have grown to a busy frame's size no frame allocates.
/// </summary>
public sealed class GameEvents
{
    private List<GameEvent> gathering = new(16);
    private List<GameEvent> last = new(16);

    /// <summary>What the last frame raised, oldest first; empty when nothing happened in it.</summary>
    public ReadOnlySpan<GameEvent> Frame => CollectionsMarshal.AsSpan(last);

    /// <summary>Raised since the last frame ended: the presses made since, before their frame has run.</summary>
    public ReadOnlySpan<GameEvent> Pending => CollectionsMarshal.AsSpan(gathering);

    public void Raise(in GameEvent e) => gathering.Add(e);

    /// <summary>Closes a frame: what was gathered becomes <see cref="Frame"/>, and gathering starts again empty.</summary>
    internal void EndFrame()
    {
        (last, gathering) = (gathering, last);
        gathering.Clear();
    }
}
