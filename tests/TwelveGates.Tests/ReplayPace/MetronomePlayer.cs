using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Tests.ReplayPace;

/// <summary>
/// A recorded run of a player of known pace: a press on the field every so many frames, anything
/// else only at the frames asked, on the fight screen of a game started from the values given.
/// What it did and the game time it played are kept on this side, to hold the measure of its replay against.
/// </summary>
internal sealed class MetronomePlayer
{
    public const string Version = "pace-test";

    public MetronomePlayer(int seed = 1, IReadOnlyDictionary<string, int>? start = null)
    {
        var store = new MemoryStore();
        // The guide would otherwise stand over the first fight.
        store.SetInt("guided", 1);
        foreach (var (k, v) in start ?? new Dictionary<string, int>()) store.SetInt(k, v);
        Harness = Harness.Recorded(Version, seed, store, firstScene: SceneBook.Battle);
    }

    public Harness Harness { get; }

    /// <summary>Presses on the field made.</summary>
    public int Strikes { get; private set; }

    /// <summary>Strikes the game let through, as it told them while recording.</summary>
    public int Landed { get; private set; }

    /// <summary>The game time played, frame times added in the order played.</summary>
    public double Seconds { get; private set; }

    /// <summary>Game time played since each land was last chosen, by land, as the run went.</summary>
    public Dictionary<int, double> SecondsIn { get; } = [];

    /// <summary>Things done before the frame of that number, besides the strikes.</summary>
    public Dictionary<int, Action<Harness>> At { get; } = [];

    private readonly List<byte> bytes = [];

    /// <param name="every">A press on the field before the last frame of every so many; 0 for none. The first frame
    /// takes no press (nothing is pressed before a scene's first frame), so <paramref name="every"/> is at least 2.</param>
    public MetronomePlayer Play(int frames, int every, Func<int, float>? frameTime = null)
    {
        var field = PlayObjects.Of(Harness.Scene).Field!;
        var body = Harness.Get<TwelveGates.Hero.hero>("body");
        for (var i = 0; i < frames; i++)
        {
            if (At.TryGetValue(i, out var act)) act(Harness);
            if (every > 0 && (i + 1) % every == 0 && Harness.Game.Press(field)) Strikes++;
            var dt = frameTime?.Invoke(i) ?? 1f / 60f;
            Harness.Game.Step(dt);
            Seconds += dt;
            SecondsIn[body.tier] = SecondsIn.GetValueOrDefault(body.tier) + dt;
            foreach (var e in Harness.Game.Events)
                if (e.Kind == GameEventKind.StrikeLanded) Landed++;
            if (i % 60 == 59) bytes.AddRange(Harness.Recorder!.TakeBlock());
        }
        return this;
    }

    public byte[] Close()
    {
        bytes.AddRange(Harness.Recorder!.TakeEnd());
        return [.. bytes];
    }

    public static Replay Read(byte[] bytes, string version = Version)
    {
        var replay = Replay.Read(bytes, version, out var why);
        Assert.True(replay is not null, why);
        return replay;
    }
}
