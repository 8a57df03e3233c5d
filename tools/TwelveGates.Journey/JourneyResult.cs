namespace TwelveGates.Journey;

/// <summary>Everything one journey recorded.</summary>
public sealed class JourneyResult(int seed)
{
    public int Seed { get; } = seed;
    public List<LandFigures> Lands { get; } = [];
    public List<Trip> Trips { get; } = [];
    public List<Sample> Course { get; } = [];

    /// <summary>Game time at which each gate fell (the boss of that land beaten).</summary>
    public List<(double Time, int Land)> Gates { get; } = [];

    public bool KingSlain { get; set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }

    /// <summary>Processor time of the journey's thread, where the system tells it.</summary>
    public double? ProcessorSeconds { get; set; }

    /// <summary>Bytes the journey's thread allocated while it played.</summary>
    public long AllocatedBytes { get; set; }

    /// <summary>Of the wall time, what the game's own frames took.</summary>
    public double StepSeconds { get; set; }
    public long Frames { get; set; }
    public int FinalGold { get; set; }

    /// <summary>Strikes the game took, presses that reached a button (panel ones among them), and clicks that found the button covered.</summary>
    public long Strikes { get; set; }
    public int Presses { get; set; }
    public int PanelPresses { get; set; }
    public int RefusedPresses { get; set; }

    /// <summary>Videos watched, and the frames spent watching them or waiting on presses in a panel.</summary>
    public int Videos { get; set; }
    public long FramesWatching { get; set; }
    public long FramesPressing { get; set; }

    /// <summary>Times the bot went back to an earlier land for items.</summary>
    public int TripsBack { get; set; }

    /// <summary>Gold that changed in a frame where no monster died and the bot pressed nothing that pays or costs.</summary>
    public long UnexplainedGold { get; set; }

    /// <summary>Deaths the game sounded, counted from its journal when the journal was kept.</summary>
    public long DeathsHeard { get; set; }

    /// <summary>Items worn that the bot had never won or crafted.</summary>
    public List<int> WornUnowned { get; } = [];

    public LandFigures Land(int n)
    {
        var found = Lands.Find(l => l.Land == n);
        if (found is not null) return found;
        found = new LandFigures(n);
        Lands.Add(found);
        return found;
    }

    public long Kills => Lands.Sum(l => (long)l.Kills);
    public long GoldEarned => Lands.Sum(l => l.GoldEarned);
    public long GoldSpent => Lands.Sum(l => l.GoldSpent);
    public int LastLand => Lands.Count == 0 ? 1 : Lands.Max(l => l.Land);

    /// <summary>The journey stopped at the game-time limit with the King of Hell standing.</summary>
    public bool CutOff => !KingSlain;
}
