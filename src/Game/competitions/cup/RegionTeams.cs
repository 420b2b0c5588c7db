using System.Text.Json.Serialization;
using Corvane.Engine;

/// <summary>A region offered when the user chooses a side, with its sides' names.</summary>
[Serializable]
public class RegionTeams
{
    public string RegionName = "";
    /// <summary>Resource path of the region's icon; empty for none.</summary>
    public string IconPath = "";
    public string[] Teams = Array.Empty<string>();

    private Sprite? _icon;

    [JsonIgnore]
    public Sprite? reqionIcon
    {
        get
        {
            if (_icon is null && !string.IsNullOrEmpty(IconPath)) _icon = Resources.Load<Sprite>(IconPath);
            return _icon;
        }
        set => _icon = value;
    }
}
