using Corvane.Engine;

/// <summary>The cup rules engine, kept for the whole run. Only the current progress and the exit rule are here so far.</summary>
public partial class TournamentEngine : MonoBehaviour
{
    public const string FinalRound = "Final";

    public static TournamentEngine? Instance;

    static TournamentEngine()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public TournamentProgress? Progress;

    protected override void Awake() => RunSingleton.Claim(ref Instance, this);

    protected override void OnDestroy() => RunSingleton.Release(ref Instance, this);

    /// <summary>Whether the match just left was a cup final the user's side won.</summary>
    public bool HasPlayerWonFinal()
    {
        // A won final held in memory only matters for a cup match; a quick or league match after it goes home.
        var gm = GameManager.current;
        if (!gm || gm!.matchType != MatchType.Tournament) return false;
        var rounds = Progress?.KnockoutRounds;
        if (rounds is null || rounds.Count == 0) return false;
        var last = rounds[^1];
        if (last is null || last.RoundName != FinalRound) return false;
        var matches = last.Matches;
        // A final with no tie in it has not been played.
        if (matches is null || matches.Count == 0) return false;
        foreach (var m in matches)
            if (m is null || !m.Played) return false;
        return string.Equals(matches[0].Winner, Progress!.PlayerTeam, StringComparison.Ordinal);
    }
}
