namespace Corvane.MatchSim;

/// <summary>What one side did in one simulated match.</summary>
public sealed class SideStats
{
    public string Team = "";
    public int Rating;
    public int Goals;
    public int Shots;
    public int OnTarget;
    public int Passes;
    public int PassesCompleted;
    /// <summary>Passes that ended out of play (the rest of the incomplete ones went to the other side).</summary>
    public int PassesOut;
    public float PossessionSeconds;
    public int Corners;
    public int ThrowIns;
    public int GoalKicks;
    /// <summary>Passes and crosses that rose above 1 m on their way.</summary>
    public int LoftedPasses;
    /// <summary>Each shot's distance in metres from the shooter to the middle of the goal he attacks.</summary>
    public List<float> ShotDistances = new();
    /// <summary>Shots struck from inside the penalty area.</summary>
    public int ShotsInBox;
    /// <summary>The distances of the shots that went in.</summary>
    public List<float> GoalShotDistances = new();
    /// <summary>This side's keeper: dives started, balls caught, balls touched without holding them, shots stopped.</summary>
    public int KeeperDives;
    public int KeeperCatches;
    public int KeeperParries;
    public int KeeperSaves;

    public float PassCompletion => Passes > 0 ? (float)PassesCompleted / Passes : 0f;
}

/// <summary>One simulated match: both sides, how it went and how long it took.</summary>
public sealed class MatchResult
{
    public int Seed;
    public int Length;
    public SideStats Home = new();
    public SideStats Away = new();
    public bool Finished;
    public string? Failure;
    public int Frames;
    public float GameSeconds;
    public double WallSeconds;
    public List<string> Violations = new();

    public float HomePossession
    {
        get
        {
            float total = Home.PossessionSeconds + Away.PossessionSeconds;
            return total > 0f ? Home.PossessionSeconds / total : 0.5f;
        }
    }

    public SideStats Side(int teamId) => teamId == 0 ? Home : Away;
}
