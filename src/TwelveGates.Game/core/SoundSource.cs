namespace TwelveGates.Core;

/// <summary>A prepared sound, by name.</summary>
public sealed class SoundSource : Component
{
    public string Clip { get; set; } = "";

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        Scene.Services.Sounds.Play(Clip);
        Scene.Journal?.Record(JournalKind.Sounded, Object.Name, Clip);
    }
}

/// <summary>Where sounds go: the speakers, or nowhere.</summary>
public interface ISoundOutput
{
    void Play(string clip);
}

public sealed class SilentSound : ISoundOutput
{
    public static readonly SilentSound Instance = new();

    public void Play(string clip) { }
}
