using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

namespace Corvane.UI;

/// <summary>A label showing a pitch slot by its name ("CB_R"), or "ALL" for every position.</summary>
public class SquadPosition : MonoBehaviour
{
    public Text? positionText;

    public void SetPosition(Positions position)
    {
        if (!positionText) return;
        positionText!.text = position == Positions.ParametersCount ? "ALL" : position.ToString();
    }
}
