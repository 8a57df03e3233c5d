using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// What the window's sound side reads from the running game each frame: the land the hero is in
/// and whether a boss is being fought, for the music, and whether a strike was critical, which gets
/// its own sound over the hit. The strikes are read from the game's events, each one once.
/// </summary>
internal sealed class SoundCues(PlayView view)
{
    public const string CritClip = "crit";

    private Scene? scene;
    private long frame = -1;
    // Of the presses' events since the last step, those already heard: a step's frame begins with them.
    private int pendingHeard;

    /// <summary>The land shown: the hero's, or the first where there is no hero (the title).</summary>
    public int Land => view.Land;

    /// <summary>Calm, or a boss fight: the last land's boss is the King.</summary>
    public FightMusic Fight => !view.BossFight ? FightMusic.Calm : Land >= PlayTables.LandCount ? FightMusic.King : FightMusic.Boss;

    public void Read(Game game, ISoundOutput sounds)
    {
        var current = game.Scene;
        if (!ReferenceEquals(current, scene) || current.Frame != frame)
        {
            // A step ran since the last read: its frame begins with the presses already heard.
            scene = current;
            frame = current.Frame;
            Hear(game.Events, pendingHeard, sounds);
            pendingHeard = 0;
        }
        var pending = game.Services.Events.Pending;
        Hear(pending, pendingHeard, sounds);
        pendingHeard = pending.Length;
    }

    private static void Hear(ReadOnlySpan<GameEvent> events, int from, ISoundOutput sounds)
    {
        for (var i = from; i < events.Length; i++)
            if (events[i] is { Kind: GameEventKind.StrikeLanded, Critical: true }) sounds.Play(CritClip);
    }
}
