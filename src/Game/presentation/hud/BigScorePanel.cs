using Corvane.Engine;
using Corvane.MatchEngine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Events;
using Corvane.UI.Events;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.UI.MatchThemes;

/// <summary>
/// The big score board: shown for three seconds at every kick-off and, as the info board, with each team's
/// scorers and their minutes, revealed one row per 200 ms.
/// </summary>
public class BigScorePanel : ScoreboardPanel
{
    public const int MAX_GOAL_PER_TEAM = 50;
    public const int KickOffShowMilliseconds = 3000;
    public const int RowRevealMilliseconds = 200;

    public bool isInitialized;
    public StaticPool<ScoreboardScorerMember, PlayerEntry>? homeScorersPool;
    public StaticPool<ScoreboardScorerMember, PlayerEntry>? awayScorersPool;
    public Transform? homeScorerHolder;
    public Transform? awayScorerHolder;
    public GameObject? scorerTemplate;
    public Image? homeTeamLogo;
    public Image? awayTeamLogo;
    /// <summary>Height of one scorer line: a revealed row goes under the ones already shown.</summary>
    public float rowSpacing = 38f;
    /// <summary>The board's card: as tall as the score alone, and grown by a line for each scorer row shown.</summary>
    public RectTransform? board;
    public float boardHeight = 150f;

    private Action<GoalScoredEvent>? onGoalRow;
    private Action<InfoboardEvent>? onInfoBoard;
    private Action<UpcomingMatchEvent>? onUpcoming;
    private Action<KickOffEvent>? onKickOff;
    private OwnedDelay? kickOffDelay;
    private bool building;
    // Which reveal the running row routines belong to: a hide or a newer reveal stops older ones.
    private int reveal;

    protected override void OnEnable()
    {
        base.OnEnable();
        onGoalRow ??= OnGoalScored;
        onInfoBoard ??= OnInfoBoard;
        onUpcoming ??= UpcomingMatch;
        onKickOff ??= Kickoff;
        EventManager.Subscribe(onGoalRow);
        EventManager.Subscribe(onInfoBoard);
        EventManager.Subscribe(onUpcoming);
        EventManager.Subscribe(onKickOff);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onGoalRow);
        EventManager.UnSubscribe(onInfoBoard);
        EventManager.UnSubscribe(onUpcoming);
        EventManager.UnSubscribe(onKickOff);
    }

    public override void OnEventCalled(UpcomingMatchEvent eventObject)
    {
        if (eventObject is null) return;
        base.OnEventCalled(eventObject);
        if (homeTeamLogo) homeTeamLogo!.sprite = eventObject.details.homeTeam?.flag;
        if (awayTeamLogo) awayTeamLogo!.sprite = eventObject.details.awayTeam?.flag;
        if (!isInitialized) return;
        // The last match's scorers are forgotten; rows on screen stay there until the board hides.
        foreach (var row in homeScorersPool!.Members) row.IsActive = false;
        foreach (var row in awayScorersPool!.Members) row.IsActive = false;
    }

    public void UpcomingMatch(UpcomingMatchEvent? _1)
    {
        if (isInitialized || building) return;
        _ = BuildPools();
    }

    private async Task BuildPools()
    {
        building = true;
        try
        {
            homeScorersPool = await BuildPool(homeScorerHolder);
            if (!this) return;
            awayScorersPool = await BuildPool(awayScorerHolder);
            if (!this) return;
            isInitialized = true;
        }
        finally
        {
            building = false;
        }
    }

    private async Task<StaticPool<ScoreboardScorerMember, PlayerEntry>> BuildPool(Transform? holder)
    {
        var pool = new StaticPool<ScoreboardScorerMember, PlayerEntry>(scorerTemplate, holder, false);
        for (int i = 0; i < MAX_GOAL_PER_TEAM; i++)
        {
            if (!this) break;
            if (scorerTemplate)
            {
                var copy = Instantiate(scorerTemplate!, holder);
                copy.SetActive(false);
                if (copy.GetComponent<ScoreboardScorerMember>() is { } row) pool.Add(row);
            }
            await Awaitable.NextFrame();
        }
        return pool;
    }

    public void Kickoff(KickOffEvent? _1)
    {
        SizeBoard(0);
        Appear();
        _ = HideAfterKickOff();
    }

    private async Task HideAfterKickOff()
    {
        kickOffDelay ??= new OwnedDelay(this);
        if (await kickOffDelay.Wait(KickOffShowMilliseconds)) Disappear();
    }

    public void OnGoalScored(GoalScoredEvent goal)
    {
        var pool = goal.Side ? awayScorersPool : homeScorersPool;
        // Before the rows are made (the first frames after the announcement) a goal is counted but gets no row.
        if (pool is null) return;
        var row = pool.Get();
        if (row is null) return;
        row.SetMember(goal.Scorer);
        row.SetMinute(goal.Minute);
        row.IsActive = true;
    }

    public void OnInfoBoard(InfoboardEvent? board)
    {
        int mine = ++reveal;
        if (board is null)
        {
            if (isInitialized)
            {
                foreach (var row in homeScorersPool!.Members) row.MarkAsDeactive();
                foreach (var row in awayScorersPool!.Members) row.MarkAsDeactive();
            }
            Disappear();
            return;
        }
        // A pending kick-off hide must not take the info board away.
        kickOffDelay?.Cancel();
        int lines = Math.Max(ActiveRows(homeScorersPool), ActiveRows(awayScorersPool));
        SizeBoard(lines);
        _ = Reveal(homeScorersPool, mine);
        _ = Reveal(awayScorersPool, mine);
        Appear();
    }

    private int ActiveRows(StaticPool<ScoreboardScorerMember, PlayerEntry>? pool)
    {
        if (pool is null || !isInitialized) return 0;
        int n = 0;
        foreach (var row in pool.Members) if (row.IsActive) n++;
        return n;
    }

    private void SizeBoard(int lines)
    {
        if (!board) return;
        board!.sizeDelta = new System.Numerics.Vector2(board.sizeDelta.X, boardHeight + (lines > 0 ? 12f + rowSpacing * lines : 0f));
    }

    private async Task Reveal(StaticPool<ScoreboardScorerMember, PlayerEntry>? pool, int mine)
    {
        if (pool is null || !isInitialized) return;
        var rows = pool.Members;
        int line = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].IsActive) continue;
            await Awaitable.Delay(RowRevealMilliseconds);
            if (!this || mine != reveal) return;
            if (rows[i].transform is RectTransform rt) rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, -rowSpacing * line);
            line++;
            rows[i].MarkAsActive();
        }
    }
}
