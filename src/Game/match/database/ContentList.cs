using System.Text.Json;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// A designer file that holds one named list of records: read by path, each fault logged once under the file's name.
/// </summary>
public static class ContentList
{
    /// <summary>The file's text, or null (logged with what the game does without it) when it is missing.</summary>
    public static string? Text(string path, string withoutIt)
    {
        if (Resources.Load<TextAsset>(path) is { } file) return file.text;
        DesignerDataLog.Error(path, "is missing; " + withoutIt);
        return null;
    }

    /// <summary>The records of the list, or none (logged) when the text is no JSON object holding that list.</summary>
    public static List<JsonElement> Items(string text, string source, string listName)
    {
        var items = new List<JsonElement>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(listName, out JsonElement list) || list.ValueKind != JsonValueKind.Array)
                DesignerDataLog.Error(source, $"has no \"{listName}\" list");
            else
                foreach (JsonElement item in list.EnumerateArray()) items.Add(item.Clone());
        }
        catch (JsonException e) { DesignerDataLog.Error(source, "is not readable JSON: " + e.Message); }
        return items;
    }

    /// <summary>A text member of a record, or null.</summary>
    public static string? Name(JsonElement item, string member) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(member, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
