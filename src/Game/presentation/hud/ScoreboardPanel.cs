using System.Globalization;
using Corvane.MatchEngine;
using Corvane.Engine.UI;
using Corvane.MatchEngine.Events;
using Corvane.UI.MatchThemes.MatchEvents;

namespace Corvane.UI;

/// <summary>
/// The base of the scoreboards: team abbreviations, flags, the two scores and the match clock, kept up to date
/// from the announcement, the first whistle, every goal and every write of the clock.
/// </summary>
public class ScoreboardPanel : EventPanel<UpcomingMatchEvent>
{
    public Text? homeTeamName;
    public Text? awayTeamName;
    public Text? timeCounter;
    public Text? homeScoreText;
    public Text? awayScoreText;
    public Image? homeTeamFlag;
    public Image? awayTeamFlag;
    public int homeScore;
    public int awayScore;

    private Action<GameTimeEvent>? onTime;
    private Action<GoalScoredEvent>? onGoal;
    private Action<FirstWhistleEvent>? onFirstWhistle;
    // The clock's last shown second: the label is written again only when it changes.
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        onTime ??= GameTimeUpdate;
        onGoal ??= GoalScored;
        onFirstWhistle ??= FirstWhistle;
        EventManager.Subscribe(onTime);
        EventManager.Subscribe(onGoal);
        EventManager.Subscribe(onFirstWhistle);
        CatchUp();
    }

    // The match cards cover the interface at the start: a board switched off through the first whistle or a goal
    // reads the score from the match when it comes back.
    private void CatchUp()
    {
        if (!HasScores || MatchManager.Current is not { } director || !director || !director.FirstWhistleGiven) return;
        homeScore = director.homeTeamScore;
        awayScore = director.awayTeamScore;
        homeScoreText!.text = Count(homeScore);
        awayScoreText!.text = Count(awayScore);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.UnSubscribe(onTime);
        EventManager.UnSubscribe(onGoal);
        EventManager.UnSubscribe(onFirstWhistle);
    }

    public override void OnEventCalled(UpcomingMatchEvent eventObject)
    {
        if (timeCounter) timeCounter!.text = "";
        shownSeconds = -1;
        if (eventObject is null) return;
        var home = eventObject.details.homeTeam;
        var away = eventObject.details.awayTeam;
        if (homeTeamName) homeTeamName!.text = Abbreviation(home);
        if (awayTeamName) awayTeamName!.text = Abbreviation(away);
        if (homeTeamFlag) homeTeamFlag!.sprite = home?.flag;
        if (awayTeamFlag) awayTeamFlag!.sprite = away?.flag;
        if (!HasScores) return;
        homeScore = 0;
        awayScore = 0;
        homeScoreText!.text = "";
        awayScoreText!.text = "";
    }

    private static string Abbreviation(TeamEntry? team) => (team?.abbreviation ?? "").ToUpperInvariant();

    private bool HasScores => homeScoreText && awayScoreText;

    public void FirstWhistle(FirstWhistleEvent? _)
    {
        if (!HasScores) return;
        homeScoreText!.text = "0";
        awayScoreText!.text = "0";
    }

    public void GoalScored(GoalScoredEvent goal)
    {
        if (!HasScores) return;
        if (goal.Side) awayScoreText!.text = Count(++awayScore);
        else homeScoreText!.text = Count(++homeScore);
    }

    public void GameTimeUpdate(GameTimeEvent time)
    {
        if (!timeCounter) return;
        int seconds = ClockSeconds(time.GameTime);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeCounter!.text = ClockText(seconds);
    }

    /// <summary>Whole seconds of a clock in match minutes (45.5 is 2730).</summary>
    public static int ClockSeconds(float gameMinutes) => (int)(gameMinutes * 60f);

    // The clock shows a new text each second: each is made once, so a running match allocates nothing for it.
    private static readonly string?[] ClockTexts = new string?[200 * 60];

    /// <summary>"45:30" for 2730 seconds.</summary>
    public static string ClockText(int seconds)
    {
        if ((uint)seconds < (uint)ClockTexts.Length) return ClockTexts[seconds] ??= Format(seconds);
        return Format(seconds);
    }

    private static string Format(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
