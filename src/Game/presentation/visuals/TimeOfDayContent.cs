using System.Text.Json;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// The times of day as designer data ("Broadcast/TimeOfDay.json"): one lighting template per <see cref="DayTimes"/>
/// value. A template that does not parse or fails its checks is left out with an error naming the file, the template
/// and the fault; a match at that time of day keeps the lighting it has.
/// </summary>
public static class TimeOfDayContent
{
    public const string Path = "Broadcast/TimeOfDay";

    public static SerializableAssetCollection<DayTimes, TimeOfDayTemplate> Load(string path = Path) =>
        ContentList.Text(path, "the match keeps the scene's own lighting") is { } text ? Parse(text, path) : new();

    public static SerializableAssetCollection<DayTimes, TimeOfDayTemplate> Parse(string text, string source)
    {
        var found = new List<AssetEntry<DayTimes, TimeOfDayTemplate>>();
        int index = 0;
        foreach (JsonElement item in ContentList.Items(text, source, "templates"))
        {
            string where = $"template {index++}";
            string? name = ContentList.Name(item, "dayTime");
            if (!Enum.TryParse(name, ignoreCase: false, out DayTimes dayTime) || !Enum.IsDefined(dayTime) || int.TryParse(name, out _))
            {
                DesignerDataLog.Error(source, $"{where}: dayTime \"{name}\" is none of {string.Join(", ", Enum.GetNames<DayTimes>())}; left out");
                continue;
            }
            where = $"{where} \"{dayTime}\"";
            if (found.Exists(e => e.Id == dayTime))
            {
                DesignerDataLog.Error(source, $"{where}: named twice; the first one is kept");
                continue;
            }
            TimeOfDayTemplate.TemplateEntry? entry;
            try { entry = item.Deserialize<TimeOfDayTemplate.TemplateEntry>(Json.Options); }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                DesignerDataLog.Error(source, $"{where}: {e.Message}; left out");
                continue;
            }
            if (entry is null) continue;
            if ((Json.FindNonFinite(entry) ?? entry.Problem()) is { } fault)
            {
                DesignerDataLog.Error(source, $"{where}: {fault}; left out");
                continue;
            }
            TimeOfDayTemplate template = TimeOfDayTemplate.Of(entry);
            template.name = dayTime.ToString();
            found.Add(new AssetEntry<DayTimes, TimeOfDayTemplate> { Id = dayTime, Val = template });
        }
        foreach (DayTimes t in Enum.GetValues<DayTimes>())
            if (!found.Exists(e => e.Id == t)) DesignerDataLog.Error(source, $"has no usable template \"{t}\"");
        return new() { Entries = found.ToArray() };
    }
}
