/*
 * Copies one StatisticsManager's match figures into two columns of labels and one bar per row.
 * Bind attaches the widgets by position; Fill then reads the manager's numbers, formats them
 * through MatchStatistics and passes them to Write and SetFill, which skip widgets that are
 * absent. Nothing is kept between calls, so Fill has to run again before newer figures show.
 * Widgets bound after a Fill stay as they were until the next one.
 */
using Corvane.Engine.UI;

namespace Corvane.MatchEngine.UI;

/// <summary>
/// The nine statistic rows the full-time screen and the pause menu share: both teams' labels (index 0 home,
/// 1 away) and each row's bar with the home share.
/// </summary>
[Serializable]
public sealed class StatisticsRows
{
    /// <summary>
    /// Bind replaces these arrays with the caller's own, so a label swapped in the caller's array
    /// later is the one Write uses. Until then each holds two null slots, which Write passes over.
    /// </summary>
    public Text?[] possessionText = new Text?[2];
    public Text?[] passingCount = new Text?[2];
    public Text?[] succesfulPassingCountText = new Text?[2];
    public Text?[] passingPercentageText = new Text?[2];
    public Text?[] attemptCountText = new Text?[2];
    public Text?[] succesfulAttemptCountText = new Text?[2];
    public Text?[] totalDistanceText = new Text?[2];
    public Text?[] cornersCountText = new Text?[2];
    public Text?[] ballWinningCountText = new Text?[2];

    /// <summary>
    /// Each bar belongs to the label row of the same name and is bound from the same index, so
    /// bars[3] and labels[3] both serve passing accuracy. Reordering one list without the other
    /// would put shares beside the wrong figures.
    /// </summary>
    public Image? possessionText_fillbar;
    public Image? passingCount_fillbar;
    public Image? succesfulPassingCountText_fillbar;
    public Image? passingPercentageText_fillbar;
    public Image? attemptCountText_fillbar;
    public Image? succesfulAttemptCountText_fillbar;
    public Image? totalDistanceText_fillbar;
    public Image? cornersCountText_fillbar;
    public Image? ballWinningCountText_fillbar;

    /// <summary>Binds the rows in the screens' order: possession, passes, successful passes, accuracy, attempts, on target, distance, corners, balls won.</summary>
    public void Bind(Text?[][] labels, Image?[] bars)
    {
        (possessionText, passingCount, succesfulPassingCountText, passingPercentageText, attemptCountText) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        (succesfulAttemptCountText, totalDistanceText, cornersCountText, ballWinningCountText) = (labels[5], labels[6], labels[7], labels[8]);
        (possessionText_fillbar, passingCount_fillbar, succesfulPassingCountText_fillbar, passingPercentageText_fillbar, attemptCountText_fillbar) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
        (succesfulAttemptCountText_fillbar, totalDistanceText_fillbar, cornersCountText_fillbar, ballWinningCountText_fillbar) = (bars[5], bars[6], bars[7], bars[8]);
    }

    /// <summary>
    /// Only widgets are checked for absence: the manager and its statistic groups must exist and
    /// hold values at index 0 and 1.
    /// </summary>
    public void Fill(StatisticsManager s)
    {
        for (int side = 0; side < 2; side++)
        {
            Write(possessionText, side, "%" + MatchStatistics.Number(s.possesioning.TeamPositioning[side]));
            Write(passingCount, side, MatchStatistics.Number(s.passing.Passes[side]));
            Write(succesfulPassingCountText, side, MatchStatistics.Number(s.passing.SuccesfulPasses[side]));
            Write(passingPercentageText, side, "%" + MatchStatistics.Number(s.passing.PassingPercentage[side]));
            Write(attemptCountText, side, MatchStatistics.Number(s.shooting.Attempts[side]));
            Write(succesfulAttemptCountText, side, MatchStatistics.Number(s.shooting.AttemptsOnTarget[side]));
            Write(totalDistanceText, side, MatchStatistics.LocalizedDistance(s.runningDistance.TeamDistances[side]));
            Write(cornersCountText, side, MatchStatistics.Number(s.corners.CornerCount[side]));
            Write(ballWinningCountText, side, MatchStatistics.Number(s.ballWinning.Winnings[side]));
        }
        // Bars get the raw values rather than the label text, home first; swapping the arguments
        // would hand Filler the away side as home.
        SetFill(possessionText_fillbar, s.possesioning.TeamPositioning[0], s.possesioning.TeamPositioning[1]);
        SetFill(passingCount_fillbar, s.passing.Passes[0], s.passing.Passes[1]);
        SetFill(succesfulPassingCountText_fillbar, s.passing.SuccesfulPasses[0], s.passing.SuccesfulPasses[1]);
        SetFill(passingPercentageText_fillbar, s.passing.PassingPercentage[0], s.passing.PassingPercentage[1]);
        SetFill(attemptCountText_fillbar, s.shooting.Attempts[0], s.shooting.Attempts[1]);
        SetFill(succesfulAttemptCountText_fillbar, s.shooting.AttemptsOnTarget[0], s.shooting.AttemptsOnTarget[1]);
        SetFill(totalDistanceText_fillbar, s.runningDistance.TeamDistances[0], s.runningDistance.TeamDistances[1]);
        SetFill(cornersCountText_fillbar, s.corners.CornerCount[0], s.corners.CornerCount[1]);
        SetFill(ballWinningCountText_fillbar, s.ballWinning.Winnings[0], s.ballWinning.Winnings[1]);
    }

    /// <summary>
    /// Skips a side beyond the array's end as well as an empty slot: with one label, side 0 is
    /// written and side 1 ignored. The length test must come first, or the indexing would throw.
    /// </summary>
    private static void Write(Text?[] labels, int side, string text)
    {
        if (labels.Length > side && labels[side]) labels[side]!.text = text;
    }

    private static void SetFill(Image? bar, float home, float away)
    {
        if (bar) bar!.fillAmount = MatchStatistics.Filler(home, away);
    }
}
