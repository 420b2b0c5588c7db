using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>One row of the line-up: shirt number, name, position and rating.</summary>
public sealed class PlayerDetailDisplay : MonoBehaviour
{
    public Text? playerNameText, playerPositionText, playerPowerText, playerNumberText;
    /// <summary>The row's background, lit while the row is picked for a swap.</summary>
    public Image? background;

    public void SetPlayerDetails(string playerName, string playerPosition, string playerPower)
    {
        if (playerNameText is not null) playerNameText.text = playerName;
        if (playerPositionText is not null) playerPositionText.text = playerPosition;
        if (playerPowerText is not null) playerPowerText.text = playerPower;
    }
}
