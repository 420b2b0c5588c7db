using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One slot marker on the formation screen's pitch: the player's name, his position and his rating.</summary>
public sealed class FormationPosition : MonoBehaviour
{
    public Positions Positions;
    public Text? nameText, positionText, ratingText;

    public void Show(string playerName, string position, string rating)
    {
        if (nameText is not null) nameText.text = playerName;
        if (positionText is not null) positionText.text = position;
        if (ratingText is not null) ratingText.text = rating;
    }
}
