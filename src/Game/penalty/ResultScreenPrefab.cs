using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One row of the result list: the kicker's name and a goal or no-goal mark.</summary>
public sealed class ResultScreenPrefab : MonoBehaviour
{
    public const string GoalMark = "●";
    public const string NoGoalMark = "✕";

    public Text? playerTeamName;
    public Text? goalStatus;
    public Color goalColour = new(0.18f, 0.80f, 0.44f, 1f);
    public Color noGoalColour = new(0.91f, 0.26f, 0.24f, 1f);

    public bool IsGoal { get; private set; }

    public void SetData(string playerName, bool isGoal)
    {
        IsGoal = isGoal;
        if (playerTeamName) playerTeamName!.text = playerName;
        if (!goalStatus) return;
        goalStatus!.text = isGoal ? GoalMark : NoGoalMark;
        goalStatus.color = isGoal ? goalColour : noGoalColour;
    }
}
