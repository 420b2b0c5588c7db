using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// One slot marker on a formation pitch (the formation screen's and the in-match card's): the player's name,
/// position and rating, and on the card his stamina bar.
/// </summary>
public sealed class FormationPosition : MonoBehaviour
{
    public Positions Positions;
    public Text? nameText;
    public Text? positionText;
    public Text? ratingText;
    public GameObject? staminaHolder;
    public Image? staminaFill;

    public void Show(string playerName, string position, string rating)
    {
        if (nameText is not null) nameText.text = playerName;
        if (positionText is not null) positionText.text = position;
        if (ratingText is not null) ratingText.text = rating;
    }
}
