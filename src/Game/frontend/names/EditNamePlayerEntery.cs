using System.Globalization;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>One row of the name editor: shirt number, the name field, height and weight (shown only).</summary>
public sealed class EditNamePlayerEntery : MonoBehaviour
{
    /// <summary>How long a typed name may be; a name has to fit a line-up row and a shirt.</summary>
    public const int MaxNameLength = 20;

    public PlayerSaveData? playerSaveData;
    public Text? playerNumber, height, weight;
    public InputField? playerName;

    public void SetData(PlayerSaveData playerSave)
    {
        playerSaveData = playerSave;
        var inv = CultureInfo.InvariantCulture;
        if (playerNumber is not null) playerNumber.text = playerSave.Number.ToString(inv);
        playerName?.SetTextWithoutNotify(playerSave.Name);
        if (height is not null) height.text = playerSave.height.ToString(inv);
        if (weight is not null) weight.text = playerSave.weight.ToString(inv);
    }

    /// <summary>
    /// Copies the typed name into the record, without control characters, trimmed and within the limit. A field left
    /// empty keeps the name the player had: a team needs every player named.
    /// </summary>
    public void ApplyForSave()
    {
        if (playerSaveData is null || playerName is null) return;
        string clean = CleanName(playerName.text);
        if (clean.Length > 0) playerSaveData.Name = clean;
    }

    public static string CleanName(string? typed) => PlayerNames.Clean(typed, MaxNameLength) ?? "";
}
