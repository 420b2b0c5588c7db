/*
 * Turns the running match's statistics into the texts and face cards of the two-sided panel.
 * OpenStatistics picks the branch for one statistic, reads team totals at index 0 for home and 1
 * for away, or finds one footballer per side and uses his id as key into the per-player tables.
 * Each branch that has something to show passes finished strings to EnableStatistics, which writes
 * the title and lets ShowSide fill each side. A branch returning false does so before any text is
 * written, so the former texts stay and CheckStatistics does not make the panel appear.
 */
using System.Globalization;
using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.MatchEngine.UI;

namespace Corvane.UI.MatchThemes;

/// <summary>Filling one statistic: the title, each side's figure and, for a footballer's statistic, his face card.</summary>
public partial class LiveStatistics
{
    /// <summary>
    /// Passed in place of a footballer's id when a statistic belongs to the whole team; ShowSide
    /// then hides the face card. PlayerToWatch also returns it for an empty team.
    /// </summary>
    private const int NoPlayer = -1;

    /// <summary>Fills the panel with one statistic; false when it has nothing to show yet.</summary>
    public bool OpenStatistics(StatisticsType type)
    {
        // Runs before the branch is tried, so these objects are switched on even when the result
        // is false.
        foreach (var o in regularStatistics) if (o) o!.SetActive(true);
        // Both callers, FirstWhistle and CheckStatistics, catch what is thrown here and log it, so
        // without a running match the panel does not appear.
        var director = MatchManager.Current ?? throw new InvalidOperationException("no match director");
        var s = MatchManager.Statistics ?? throw new InvalidOperationException("no match statistics");
        PlayerBase[] home = director.GameTeam1.GamePlayers, away = director.GameTeam2.GamePlayers;
        switch (type)
        {
            case StatisticsType.PlayerToWatch:
            {
                // An empty team gives -1, for which Height finds nobody: that side shows an empty
                // text and no card.
                int h = PlayerToWatch(home), a = PlayerToWatch(away);
                Debug.Log("[PlayerToWatch] HomeTeam : " + Number(h));
                Debug.Log("[PlayerToWatch] AwayTeam : " + Number(a));
                EnableStatistics(Title("HUD_PLAYER_TO_WATCH"), Height(home, h), Height(away, a), h, a);
                return true;
            }
            case StatisticsType.TeamPossession:
                // Possession has no minimum and can be shown from the start; the sign goes in
                // front, so 55 reads "%55".
                EnableStatistics(Title("HUD_POSSESSION"), "%" + Number(s.possesioning.TeamPositioning[0]), "%" + Number(s.possesioning.TeamPositioning[1]), NoPlayer, NoPlayer);
                return true;
            case StatisticsType.TeamAttempts:
                // One side at zero is enough to skip: 4 attempts against 0 shows nothing.
                if (s.shooting.Attempts[0] == 0 || s.shooting.Attempts[1] == 0) return false;
                // All attempts come first here and those on target second: 5 attempts with 2 on
                // target read "5 / 2".
                EnableStatistics(Title("HUD_ATTEMPTS"), Number(s.shooting.Attempts[0]) + " / " + Number(s.shooting.AttemptsOnTarget[0]),
                    Number(s.shooting.Attempts[1]) + " / " + Number(s.shooting.AttemptsOnTarget[1]), NoPlayer, NoPlayer);
                return true;
            case StatisticsType.TeamPassing:
                if (s.passing.Passes[0] == 0 || s.passing.Passes[1] == 0) return false;
                // The successful passes come first: 30 out of 40 read "30/40".
                EnableStatistics(Title("HUD_PASSES"), Number(s.passing.SuccesfulPasses[0]) + "/" + Number(s.passing.Passes[0]),
                    Number(s.passing.SuccesfulPasses[1]) + "/" + Number(s.passing.Passes[1]), NoPlayer, NoPlayer);
                return true;
            case StatisticsType.TeamRunDistance:
                EnableStatistics(Title("HUD_DRIBBLING"), MatchStatistics.LocalizedDistance(s.runningDistance.TeamDistances[0]),
                    MatchStatistics.LocalizedDistance(s.runningDistance.TeamDistances[1]), NoPlayer, NoPlayer);
                return true;
            case StatisticsType.PlayerBestRunDistance:
            {
                int h = Best(home, s.runningDistance.PlayerDistances), a = Best(away, s.runningDistance.PlayerDistances);
                float dh = s.runningDistance.PlayerDistances[h], da = s.runningDistance.PlayerDistances[a];
                // Both sides' best must reach the minimum, since the two are shown against each
                // other: 250 against 90 is skipped, while exactly 100 passes.
                if (dh < 100f || da < 100f) return false;
                EnableStatistics(Title("HUD_DISTANCE"), MatchStatistics.LocalizedDistance(dh), MatchStatistics.LocalizedDistance(da), h, a);
                return true;
            }
            case StatisticsType.PlayerBestDribblingDistance:
            {
                int h = Best(home, s.dribbling.PlayerDribbling), a = Best(away, s.dribbling.PlayerDribbling);
                float dh = s.dribbling.PlayerDribbling[h], da = s.dribbling.PlayerDribbling[a];
                if (dh < 10f || da < 10f) return false;
                EnableStatistics(Title("HUD_BEST_DRIBBLERS"), MatchStatistics.LocalizedDistance(dh), MatchStatistics.LocalizedDistance(da), h, a);
                return true;
            }
            case StatisticsType.PlayerAttemps:
            {
                int h = BestShooter(home, s), a = BestShooter(away, s);
                if (s.shooting.PlayerAttempt[h] < 1 || s.shooting.PlayerAttempt[a] < 1) return false;
                // On target comes first, the reverse of the team's attempts: 3 attempts with 1 on
                // target read "1/3".
                EnableStatistics(Title("HUD_PLAYER_ATTEMPTS"), Number(s.shooting.PlayerAttemptOnTarget[h]) + "/" + Number(s.shooting.PlayerAttempt[h]),
                    Number(s.shooting.PlayerAttemptOnTarget[a]) + "/" + Number(s.shooting.PlayerAttempt[a]), h, a);
                return true;
            }
            case StatisticsType.PlayerPassing:
            {
                int h = BestPasser(home, s), a = BestPasser(away, s);
                if (s.passing.PlayerPassing[h] == 0 || s.passing.PlayerPassing[a] == 0) return false;
                EnableStatistics(Title("HUD_BEST_PASSERS"), Number(s.passing.PlayerSuccesfulPasses[h]) + "/" + Number(s.passing.PlayerPassing[h]),
                    Number(s.passing.PlayerSuccesfulPasses[a]) + "/" + Number(s.passing.PlayerPassing[a]), h, a);
                return true;
            }
            case StatisticsType.PlayerRating:
            {
                var (h, rh) = BestRated(home, s);
                var (a, ra) = BestRated(away, s);
                // A rating can have decimals, so it follows the player's culture: 7.5 may read
                // "7,5".
                EnableStatistics(Title("HUD_RATING"), rh.ToString(CultureInfo.CurrentCulture), ra.ToString(CultureInfo.CurrentCulture), h, a);
                return true;
            }
            case StatisticsType.PlayerBallWinning:
            {
                int h = Best(home, s.ballWinning.PlayerBallWinning), a = Best(away, s.ballWinning.PlayerBallWinning);
                if (s.ballWinning.PlayerBallWinning[h] < 1 || s.ballWinning.PlayerBallWinning[a] < 1) return false;
                EnableStatistics(Title("HUD_BEST_BALL_WINNERS"), Number(s.ballWinning.PlayerBallWinning[h]), Number(s.ballWinning.PlayerBallWinning[a]), h, a);
                return true;
            }
            case StatisticsType.TeamBallWinning:
                // Skipped only when both sides are at zero, unlike attempts and passes: 3 against
                // 0 is shown.
                if (s.ballWinning.Winnings[0] == 0 && s.ballWinning.Winnings[1] == 0) return false;
                EnableStatistics(Title("HUD_BALL_WINNING"), Number(s.ballWinning.Winnings[0]), Number(s.ballWinning.Winnings[1]), NoPlayer, NoPlayer);
                return true;
            case StatisticsType.TeamBallLosing:
                if (s.ballLosing.Losing[0] == 0 && s.ballLosing.Losing[1] == 0) return false;
                EnableStatistics(Title("HUD_BALL_LOSS"), Number(s.ballLosing.Losing[0]), Number(s.ballLosing.Losing[1]), NoPlayer, NoPlayer);
                return true;
            default:
                return false;
        }
    }

    private static string Title(string key) => HudText.Get(key);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One of the team's four best-rated footballers, at random.</summary>
    private int PlayerToWatch(PlayerBase[] team)
    {
        if (team.Length == 0) return NoPlayer;
        // The sort is stable, so equal ratings keep the team's order when the cut at four falls
        // between them. A team of three gives three candidates, which is why the roll below uses
        // the array's length and not 4.
        var best = team.OrderByDescending(p => p.MatchPlayer.Player.Overall).Take(4).ToArray();
        return best[Rolls.NextInt(0, best.Length)].MatchPlayer.Player.id;
    }

    /// <summary>
    /// Looks the id up in the given team only; an id not found there gives an empty text.
    /// </summary>
    private static string Height(PlayerBase[] team, int id)
    {
        foreach (var p in team)
            if (p.MatchPlayer.Player.id == id) return Number(p.MatchPlayer.Player.height) + " cm";
        return "";
    }

    /// <summary>The team's footballer with the highest value; the first of equals in the team's order.</summary>
    private static int Best<T>(PlayerBase[] team, Dictionary<int, T> table) where T : IComparable<T>
    {
        // The first footballer is the starting best, so the team must not be empty, and the table
        // needs an entry for each member's id; otherwise the lookup throws.
        int best = team[0].MatchPlayer.Player.id;
        foreach (var p in team)
        {
            int id = p.MatchPlayer.Player.id;
            if (table[id].CompareTo(table[best]) > 0) best = id;
        }
        return best;
    }

    /// <summary>Most attempts plus attempts on target, then most on target.</summary>
    private static int BestShooter(PlayerBase[] team, StatisticsManager s)
    {
        int best = team[0].MatchPlayer.Player.id;
        foreach (var p in team)
        {
            int id = p.MatchPlayer.Player.id;
            int sum = s.shooting.PlayerAttempt[id] + s.shooting.PlayerAttemptOnTarget[id];
            int bestSum = s.shooting.PlayerAttempt[best] + s.shooting.PlayerAttemptOnTarget[best];
            // On equal sums more on target wins: 4 attempts with 2 on target and 3 with 3 both
            // make 6, and the second is chosen.
            if (sum > bestSum || (sum == bestSum && s.shooting.PlayerAttemptOnTarget[id] > s.shooting.PlayerAttemptOnTarget[best])) best = id;
        }
        return best;
    }

    /// <summary>Most passes plus successful passes, then the fewer passes (the more accurate passer).</summary>
    private static int BestPasser(PlayerBase[] team, StatisticsManager s)
    {
        int best = team[0].MatchPlayer.Player.id;
        foreach (var p in team)
        {
            int id = p.MatchPlayer.Player.id;
            int sum = s.passing.PlayerPassing[id] + s.passing.PlayerSuccesfulPasses[id];
            int bestSum = s.passing.PlayerPassing[best] + s.passing.PlayerSuccesfulPasses[best];
            // On equal sums fewer passes means a larger successful share: 30 with 20 successful
            // and 26 with 24 both make 50, and the second is chosen.
            if (sum > bestSum || (sum == bestSum && s.passing.PlayerPassing[id] < s.passing.PlayerPassing[best])) best = id;
        }
        return best;
    }

    /// <summary>
    /// Returns the rating along with the id so the caller need not work it out again; only a
    /// strictly higher rating replaces the best, so the first of equals stays.
    /// </summary>
    private static (int Id, float Rating) BestRated(PlayerBase[] team, StatisticsManager s)
    {
        int best = team[0].MatchPlayer.Player.id;
        float rating = s.PlayerRating(best);
        foreach (var p in team)
        {
            int id = p.MatchPlayer.Player.id;
            float r = s.PlayerRating(id);
            if (r > rating) (best, rating) = (id, r);
        }
        return (best, rating);
    }

    /// <summary>Writes a filled statistic; a player id of -1 shows that side without a face card.</summary>
    public void EnableStatistics(string title, string homeText, string awayText, int homePlayerId, int awayPlayerId)
    {
        Debug.Log("Enable Statistics " + title);
        if (infoText) infoText!.text = title;
        ShowSide(0, homeText, homePlayerId);
        ShowSide(1, awayText, awayPlayerId);
    }

    private void ShowSide(int index, string text, int playerId)
    {
        // The sides array can be set from outside; a side it lacks is passed over and the other is
        // still written.
        if (index >= sides.Length) return;
        var side = sides[index];
        if (playerId != NoPlayer)
        {
            // Only the id arrives here, so the footballer is searched among both teams' players.
            foreach (var p in MatchManager.AllPlayers)
            {
                if (p.MatchPlayer.Player.id != playerId) continue;
                SetPlayer(side.generalFace, null, p.MatchPlayer);
                break;
            }
        }
        // Set both ways because the same sides serve one statistic after another: a team statistic
        // must hide the card a player statistic left on.
        if (side.faceHolder) side.faceHolder!.SetActive(playerId != NoPlayer);
        if (side.stats) side.stats!.text = text;
    }

    /// <summary>Fills one face card: rating, shirt number and name (shown as typed, never as markup) and base position.</summary>
    public void SetPlayer(PlayerFace face, GameTeam? team, MatchPlayer player)
    {
        _ = team;
        if (face.overallText) face.overallText!.text = Number(player.Player.Overall);
        if (face.playerName)
        {
            face.playerName!.supportRichText = false;
            face.playerName.text = Number(player.Number) + " " + player.Player.Name;
        }
        foreach (var o in face.playerHolders) if (o) o!.SetActive(true);
        if (face.squadPosition) face.squadPosition!.SetPosition(PositionRules.GetBasePosition(player.Position));
    }
}
