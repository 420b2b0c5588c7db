/*
 * Shows the active league's season: one round's fixtures beside the table while it runs, or the
 * table with the champion once it is completed. Every showing runs InitLeagueData through Init,
 * which reads the season's status, sets the captions, fills both lists and then picks the card to
 * show. The season itself lives in GameManager and LeagueManager; this screen keeps the round
 * being viewed, the finished flag and the armed state of the end button. Rows come from two pools
 * that grow when needed and are hidden and refilled. NextRound and PrevRound only change the
 * viewed round and redraw it.
 */
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// "LeaguePointsTable": the current round's fixtures, browsable round by round with the scores of recorded rounds,
/// and the league table. A finished season shows its final table and champion until the user closes it.
/// </summary>
public class LeaguesDisplayPointsTable : LeagueScreen
{
    public const string ScreenName = "LeaguePointsTable";

    public RectTransform? roundMatchContent, teamStatsContent;
    public float roundMatchWidth, teamStatsWidth;
    /// <summary>
    /// Slot j holds the row built at position j, so rows must be taken by index. Rows are hidden
    /// when spare, not removed.
    /// </summary>
    public readonly List<RoundMatche> roundMatchPool = new();
    public readonly List<TeamStatus> teamStatsPool = new();
    public Text? leagueNameText, roundText, titleText, nextCaption, deleteCaption;
    public List<TeamStatsData> teamStatsDatas = new();
    public Button? nextRoundBtn, prevRoundBtn;
    /// <summary>The left button ends the season.</summary>
    public Button? deleteBtn => previousBtn;
    public GameObject? fixturesCard, championCard;
    public Image? championFlag;
    public Text? championInitials, championName, championPoints;
    /// <summary>
    /// Zero-based round on view, shown to the user as one more. Browsing changes it without
    /// changing the season's own current round.
    /// </summary>
    public int currentRound;

    private bool _finished;
    private bool _deleteArmed;

    public override void Init() => InitLeagueData();

    public void InitLeagueData()
    {
        var gm = GameManager.current;
        var lm = LeagueManager.current;
        if (gm is null || lm is null) { Debug.LogWarning("LeagueManager or GameManager is null"); return; }
        // Comes before the fixtures and table are filled, since both look up the league's teams.
        lm.EnsureActiveLeagueTeams();
        _finished = gm.GetLeagueOverallStatus(gm.ActiveLeagueIndex) == LeagueOverallStatus.Completed;
        if (titleText is not null) titleText.text = LeagueUi.Tx(_finished ? "FINAL_TABLE" : "LEAGUE_TABLE");
        if (nextCaption is not null) nextCaption.text = LeagueUi.Tx(_finished ? "FINISH_SEASON" : "NEXT");
        // A finished season has no end button; it is closed with the right button, whose caption
        // has changed to match.
        deleteBtn?.gameObject.SetActive(!_finished);
        // Drops a confirmation left open from an earlier showing and sets the button's normal
        // caption.
        Disarm();
        DisplayRoundMatches();
        DisplayPointTable();
        fixturesCard?.SetActive(!_finished);
        championCard?.SetActive(_finished);
        // Must follow DisplayPointTable, which fills the list whose first entry is taken as the
        // champion.
        if (_finished) ShowChampion(lm);
    }

    private void DisplayRoundMatches()
    {
        var gm = GameManager.current!;
        var lm = LeagueManager.current!;
        var state = gm.ActiveLeagueState;
        if (state is null) return;
        if (leagueNameText is not null) leagueNameText.text = lm.ActiveLeague?.leagueName ?? "";
        // Keeps the index on an existing round: with 38 rounds a stored index of 38 becomes 37.
        // The inner Max keeps the upper bound at 0 when there are no rounds, as Clamp throws if
        // the maximum is below the minimum.
        currentRound = Math.Clamp(state.currentRoundIndex, 0, Math.Max(state.RoundCount - 1, 0));
        ShowRound(fade: true);
    }

    private void ShowRound(bool fade)
    {
        var gm = GameManager.current!;
        var lm = LeagueManager.current!;
        var state = gm.ActiveLeagueState!;
        if (roundText is not null) roundText.text = LeagueUi.Tx("69") + " " + LeagueUi.Number(currentRound + 1) + " / " + LeagueUi.Number(state.RoundCount);
        // Hiding the pool first keeps rows of a longer round from staying on view under a shorter
        // one. If the round can't be found, the list is left empty.
        foreach (var row in roundMatchPool) row.gameObject.SetActive(false);
        var rounds = state.scheduleSave?.rounds;
        if (rounds is null || currentRound < 0 || currentRound >= rounds.Count || roundMatchContent is null) return;
        var matches = rounds[currentRound].matches;
        for (int j = 0; j < matches.Count; j++)
        {
            var m = matches[j];
            if (j >= roundMatchPool.Count) roundMatchPool.Add(LeagueRows.Fixture(kit, roundMatchContent, j, roundMatchWidth));
            var row = roundMatchPool[j];
            row.gameObject.SetActive(true);
            // On opening, rows appear one after another: the first starts after 0.25 + 0.2 = 0.45
            // seconds, the next ones 0.1 apart. When browsing, a running fade is stopped and the
            // row is made opaque at once, or the old fade would go on changing its alpha.
            if (fade) LeagueUi.FadeIn(row.group, 0.25f + 0.1f * (j + 2), 0.25f);
            else if (row.group is not null) { row.group.KillTweens(); row.group.alpha = 1f; }
            bool users = m.homeIndex == state.playerTeam || m.awayIndex == state.playerTeam;
            var result = state.FindResult(m.matchId);
            // A score needs both the round marked complete and a result flagged as played. A
            // result in a round still open is therefore shown as a plain fixture, and a missing
            // result fails the pattern without an error.
            if (state.IsRoundMarkedComplete(currentRound) && result is { played: true })
                row.SetDataComplete(lm.TeamAt(m.homeIndex), lm.TeamAt(m.awayIndex), result, shortNames: false, users);
            else row.SetData(lm.TeamAt(m.homeIndex), lm.TeamAt(m.awayIndex), shortNames: false, users);
        }
    }

    public void DisplayPointTable()
    {
        var gm = GameManager.current;
        var lm = LeagueManager.current;
        if (gm is null || lm is null) { Debug.LogWarning("LeagueManager or GameManager is null"); return; }
        if (gm.ActiveLeagueIndex < 0 || gm.ActiveLeagueIndex >= lm.states.Length) { Debug.LogWarning("ActiveLeagueIndex out of bounds"); return; }
        var state = lm.states[gm.ActiveLeagueIndex];
        if (state?.standings is null) { Debug.LogWarning("League stats or standings are null"); return; }
        foreach (var line in teamStatsPool) line.gameObject.SetActive(false);
        // Built before the check on the content rect, so the champion can still be found when
        // there is nowhere to draw lines.
        teamStatsDatas = LeagueTable.Build(state, lm.ActiveLeagueTeams);
        if (teamStatsContent is null) return;
        for (int k = 0; k < teamStatsDatas.Count; k++)
        {
            var entry = teamStatsDatas[k];
            // The offset of -38 leaves room for the header line, 32 high, and a gap of 6.
            if (k >= teamStatsPool.Count) teamStatsPool.Add(LeagueRows.TableLine(kit, teamStatsContent, k, -LeagueRows.TableLineHeight - 6f, teamStatsWidth));
            var line = teamStatsPool[k];
            line.gameObject.SetActive(true);
            // Lines follow each other by 0.05 seconds, starting at 0.35, so the twentieth begins
            // at 1.3.
            LeagueUi.FadeIn(line.group, 0.25f + 0.1f * (k + 2) * 0.5f, 0.25f);
            line.SetData(entry, lm.TeamAt(entry.team));
            // Both branches are needed, because a pooled line may still carry the highlight of the
            // team it showed before.
            if (entry.team == state.playerTeam) line.HighLight();
            else line.RemoveHighLight();
        }
    }

    private void ShowChampion(LeagueManager lm)
    {
        if (teamStatsDatas.Count == 0) return;
        var top = teamStatsDatas[0];
        var team = lm.TeamAt(top.team);
        LeagueUi.SetBadge(championFlag, championInitials, team);
        // Falls back to the name stored in the table entry when the team can't be looked up or has
        // no name.
        if (championName is not null) championName.text = LeagueUi.SafeText(team?.TeamName ?? top.teamName);
        if (championPoints is not null) championPoints.text = LeagueUi.Number(top.points) + " " + LeagueUi.Tx("TABLE_PTS");
    }

    public void NextRound()
    {
        var state = GameManager.current?.ActiveLeagueState;
        // Stops at the last round, and does nothing in a finished season, whose fixtures card is
        // hidden.
        if (state is null || _finished || currentRound >= state.RoundCount - 1) return;
        currentRound++;
        ShowRound(fade: false);
        MenuKit.Click();
    }

    public void PrevRound()
    {
        if (_finished || currentRound <= 0 || GameManager.current?.ActiveLeagueState is null) return;
        currentRound--;
        ShowRound(fade: false);
        MenuKit.Click();
    }

    public void Next()
    {
        MenuKit.Click();
        LeagueUi.Interstitial();
        if (_finished)
        {
            // The user has seen the final table and the champion: only now is the season cleared.
            GameManager.current?.ConfirmSeasonEnd();
            ScreenManager.RequestScreen(UILeagueSelection.ScreenName);
            return;
        }
        ScreenManager.RequestScreen(MatchDayEvent.ScreenName);
    }

    /// <summary>Ends the season; the first press only asks, so one slip never throws a season away.</summary>
    public void DeleteLeaque()
    {
        var gm = GameManager.current;
        if (gm is null) return;
        // The first press arms the button, changes its caption and starts a timer that disarms it
        // after 3 seconds. Only a press while it is armed goes on to the deletion below.
        if (!_deleteArmed)
        {
            _deleteArmed = true;
            if (deleteCaption is not null) deleteCaption.text = LeagueUi.Tx("CONFIRM_END");
            MenuKit.Click();
            Tween.DelayedCall(ConfirmSeconds, Disarm).SetTarget(this);
            return;
        }
        Disarm();
        PreferenceKeys.IsRoundPayed.Set(0);
        LeagueUi.Interstitial();
        // Takes no argument, so it must run while the league to be ended is still the active one;
        // the index goes back to 0 afterwards.
        gm.DeleteActiveLeagueSchedule();
        gm.ActiveLeagueIndex = 0;
        gm.SetActiveLeague(0);
        ScreenManager.RequestScreen(UILeagueSelection.ScreenName);
        MenuKit.Click();
        LeagueUi.LogEvent("League_DeleteLeague");
    }

    public const float ConfirmSeconds = 3f;

    /// <summary>
    /// Runs when the screen is filled, when the timer ends and when the deletion is confirmed, so
    /// the flag and the caption change together.
    /// </summary>
    private void Disarm()
    {
        _deleteArmed = false;
        if (deleteCaption is not null) deleteCaption.text = LeagueUi.Tx("END_SEASON");
    }

    /// <summary>Developer action: records the user's current fixture as 3-2.</summary>
    public void ComplteMatchText()
    {
        GameManager.current?.CompleteMatch(3, 2);
        // Refills everything, not just the score, because the recorded match can alter the table,
        // the current round and whether the season is finished.
        InitLeagueData();
    }
}
