/// <summary>The score model of the matches the user does not play.</summary>
public partial class TournamentEngine
{
    public const int DefaultRating = 60;

    /// <summary>Ratings read so far, by team (tests fill it to set ratings).</summary>
    internal readonly Dictionary<string, int> KnownRatings = new(StringComparer.Ordinal);

    /// <summary>Ratings come from the team records of the current cup; a cup change reads them afresh.</summary>
    private void ForgetRatings() => KnownRatings.Clear();

    /// <summary>The team's rating from its record under the cup's prefix; 60 without a record.</summary>
    public int LoadTeamRating(string team)
    {
        if (KnownRatings.TryGetValue(team, out var known)) return known;
        var rating = currentTournament?.LoadTeam(team)?.Overall ?? DefaultRating;
        KnownRatings[team] = rating;
        return rating;
    }

    /// <summary>
    /// Each side scores 0 to 2 at random; the stronger side adds one goal per started five points of rating
    /// difference. Without draws a level score goes to the stronger side, or to A at equal ratings.
    /// </summary>
    public (int GoalsA, int GoalsB) SimulateMatchScore(string teamA, string teamB, bool allowDraw)
    {
        int rA = LoadTeamRating(teamA), rB = LoadTeamRating(teamB);
        int d = rA - rB;
        int bonus = d == 0 ? 0 : Math.Abs(d) / 5 + 1;
        int a = Rolls.NextInt(0, 3) + (d > 0 ? bonus : 0);
        int b = Rolls.NextInt(0, 3) + (d < 0 ? bonus : 0);
        if (a == b && !allowDraw)
        {
            if (rB > rA) b++;
            else a++;
        }
        return (a, b);
    }

    public (int GoalsA, int GoalsB) SimulateKnockoutMatchScore(string teamA, string teamB) => SimulateMatchScore(teamA, teamB, false);

    /// <summary>A coin weighted by the two ratings; an even chance when they give no weight.</summary>
    public string SimulateMatch(string teamA, string teamB)
    {
        double rA = LoadTeamRating(teamA), rB = LoadTeamRating(teamB);
        double p = rA + rB > 0 ? rA / (rA + rB) : 0.5;
        return Rolls.NextFloat() < p ? teamA : teamB;
    }
}
