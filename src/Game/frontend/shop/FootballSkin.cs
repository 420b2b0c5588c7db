using System.Text.Json.Serialization;
using Corvane.Engine;

/// <summary>One ball skin of the list: its id (also the name of its texture under "Footballskins/"), its price and its picture.</summary>
public sealed class FootballSkin
{
    public string skinID = "";
    public int cost;
    /// <summary>Read from "Footballskins/Previews/" + id when the list loads; not part of the file.</summary>
    [JsonIgnore] public Sprite? previewSprite;
}
