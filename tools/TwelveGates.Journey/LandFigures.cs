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

    /// <summary>Strikes the game took here.</summary>
    public long Strikes { get; set; }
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

    /// <summary>The most one fight took off a boss that outlived its countdown.</summary>
    public double BestFailedDealt { get; set; }

    /// <summary>Calls of the boss up to and with the one it fell to; 0 while it stands.</summary>
    public int CallsToBeat { get; set; }

    /// <summary>Seconds the countdown still showed when the boss fell, and the health it had.</summary>
    public double SecondsLeftAtKill { get; set; }
    public double HealthWhenBeaten { get; set; }

    public FightingValues? OnLeaving { get; set; }
    public Loadout? WornOnLeaving { get; set; }
    public int[] UpgradesOnLeaving { get; set; } = new int[4];

    public long GoldEarned => GoldFromFights + GoldFromSales;

    /// <summary>Game time spent here over all visits.</summary>
    public double Spent(double end) => SecondsIn + (HereSince is { } since ? end - since : 0);
}
