using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>One slot of the formation card's pitch: the player's name, position, rating and stamina bar.</summary>
public sealed class FormationPosition : MonoBehaviour
{
    public Positions Positions;
    public Text? nameText;
    public Text? positionText;
    public Text? ratingText;
    public GameObject? staminaHolder;
    public Image? staminaFill;
}
