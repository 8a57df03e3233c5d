namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Which things have looked the same for a while, so they can be painted once into a still picture
/// instead of every frame. A thing is steady once it has been seen with the same look for
/// <see cref="Frames"/> frames in a row; it stops being steady the frame its look changes or it is not
/// seen. <see cref="Version"/> moves whenever the steady set changes, which is when the picture must be painted again.
/// Something that changes all the time never becomes steady, so it never costs a repaint.
/// </summary>
internal sealed class SteadyThings<TKey, TLook>(int frames = SteadyThings<TKey, TLook>.DefaultFrames)
    where TKey : class
    where TLook : IEquatable<TLook>
{
    public const int DefaultFrames = 10;

    private sealed class Track
    {
        public TLook Look = default!;
        public int Same;
        public long Seen;
    }

    private readonly Dictionary<TKey, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> gone = [];
    private long frame;

    public int Frames { get; } = frames;

    /// <summary>Moves every time a thing joins or leaves the steady set.</summary>
    public int Version { get; private set; }

    /// <summary>Starts a frame: every thing is to be seen again.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Notes that a thing is seen this frame with this look; whether it is steady now.</summary>
    public bool See(TKey thing, in TLook look)
    {
        if (!tracks.TryGetValue(thing, out var track))
        {
            track = new Track { Look = look, Same = 0, Seen = frame - 1 };
            tracks.Add(thing, track);
        }
        else if (track.Seen == frame) return track.Same >= Frames;
        var wasSteady = track.Same >= Frames;
        if (track.Same == 0 || track.Seen != frame - 1 || !track.Look.Equals(look))
        {
            track.Look = look;
            track.Same = 1;
        }
        else if (track.Same < Frames) track.Same++;
        track.Seen = frame;
        var steady = track.Same >= Frames;
        if (steady != wasSteady) Version++;
        return steady;
    }

    /// <summary>Whether a thing seen this frame is steady.</summary>
    public bool IsSteady(TKey thing) => tracks.TryGetValue(thing, out var t) && t.Seen == frame && t.Same >= Frames;

    /// <summary>After every thing of the frame was seen: what was steady and is not seen now leaves the set.</summary>
    public void Settle()
    {
        foreach (var (thing, track) in tracks)
        {
            if (track.Seen == frame) continue;
            if (track.Same >= Frames) Version++;
            gone.Add(thing);
        }
        for (var i = 0; i < gone.Count; i++) tracks.Remove(gone[i]);
        gone.Clear();
    }
}
