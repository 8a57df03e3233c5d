namespace TwelveGates.Journey;

/// <summary>What one land of one journey took and gave.</summary>
public sealed class LandFigures(int land)
{
    public int Land { get; } = land;
    /// <summary>First arrival, and the first time the bot went on from here to the next land.</summary>
    public double ReachedAt { get; set; }
    public double? LeftAt { get; set; }

    /// <summary>Times the bot came here; more than one when it came back for items.</summary>
    public int Visits { get; set; }
    public double SecondsIn { get; set; }
    public double? HereSince { get; set; }
    public int Kills { get; set; }
    public int Chests { get; set; }
    public int RewardChests { get; set; }
    public long GoldFromFights { get; set; }
    public long GoldFromSales { get; set; }
    public long GoldSpent { get; set; }
    public List<int> Won { get; } = [];

    /// <summary>Items won before the land's boss fell, so without its own drop.</summary>
    public List<int> WonBeforeGate { get; } = [];
    public List<int> Worn { get; } = [];
    public List<int> Sold { get; } = [];
    public List<int> Crafted { get; } = [];
    public int BossTries { get; set; }
    public int BossWins { get; set; }

    /// <summary>The boss's health and what the bot expected to deal at its last call, and what it dealt.</summary>
    public double BossHealth { get; set; }
    public double ExpectedInCountdown { get; set; }
    public double BestDealt { get; set; }

    public FightingValues? OnLeaving { get; set; }
    public Loadout? WornOnLeaving { get; set; }
    public int[] UpgradesOnLeaving { get; set; } = new int[4];

    public long GoldEarned => GoldFromFights + GoldFromSales;

    /// <summary>Game time spent here over all visits.</summary>
    public double Spent(double end) => SecondsIn + (HereSince is { } since ? end - since : 0);
}

/// <summary>A trip back for items: when, from and to which land, the boss calls and best blow so far, and what was lacking.</summary>
public sealed record Trip(double Time, int From, int To, int Calls, double BestDealt, double BossHealth, int[] Lacking);

/// <summary>One point of the journey's course: taken every few seconds of game time.</summary>
public readonly record struct Sample(double Time, int Gold, long Kills, double DamagePerSecond, int Land);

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

    /// <summary>Of the wall time, what the game's own frames took.</summary>
    public double StepSeconds { get; set; }
    public long Frames { get; set; }
    public int FinalGold { get; set; }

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

    public double SecondsPerGameHour => GameSeconds <= 0 ? 0 : WallSeconds / (GameSeconds / 3600);
}
