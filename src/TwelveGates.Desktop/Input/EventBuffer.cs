namespace TwelveGates.Desktop.Input;

/// <summary>The events heard between two frames, bounded: beyond its size the oldest are dropped.</summary>
internal sealed class EventBuffer
{
    // Enough for any burst a player can make between frames.
    private const int Capacity = 256;

    private readonly Queue<InputEvent> events = new(Capacity);

    // Filled by the window system's callbacks and read by the frame, today on one thread; the lock
    // keeps it right should they ever be two.
    private readonly Lock gate = new();

    public void Add(InputEvent e)
    {
        lock (gate)
        {
            if (events.Count == Capacity) events.Dequeue();
            events.Enqueue(e);
        }
    }

    public void Drain(List<InputEvent> into)
    {
        lock (gate)
            while (events.TryDequeue(out var e)) into.Add(e);
    }
}
