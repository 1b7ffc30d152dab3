using System.Text.Json;
using Ironshift.Engine.Platform.Network;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// Reads a descriptor, which comes from outside: one object with an integer "Version" and this
/// platform's list, each entry three short strings, the icon an http or https address and the id a
/// store package id. Anything else refuses the whole descriptor, so a damaged one never half-replaces
/// a good cache.
/// </summary>
internal static class DescriptorReader
{
    public const string ListKey = "AppsList" + "-Android";
    public const int MaxTitle = 80;
    public const int MaxUrl = 2048;
    public const int MaxId = 150;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    public static CrossPromoDescriptor? Read(string json, string ownId, int maxApps)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("Version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v)
                || !root.TryGetProperty(ListKey, out var list) || list.ValueKind != JsonValueKind.Array)
                return null;
            var count = list.GetArrayLength();
            if (count > maxApps)
                return null;
            var items = new List<AppItem>(count);
            foreach (var node in list.EnumerateArray())
            {
                if (Item(node) is not { } item)
                    return null;
                if (item.Id != ownId)
                    items.Add(item);
            }
            return new CrossPromoDescriptor(v, count, items);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    public static AppItem? Item(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.Object)
            return null;
        var title = Text(node, "AppTitle", MaxTitle);
        var icon = Text(node, "IconUrl", MaxUrl);
        var id = Text(node, "Id", MaxId);
        if (title is null || icon is null || id is null || !WebRequest.IsAllowedUrl(icon, out _) || !IsPackageId(id))
            return null;
        return new AppItem(title, icon, id);
    }

    /// <summary>"com.maker.game": dotted words of letters, digits and underscores, each starting with a letter.</summary>
    public static bool IsPackageId(string id)
    {
        var parts = id.Split('.');
        if (parts.Length < 2)
            return false;
        foreach (var part in parts)
        {
            if (part.Length == 0 || !char.IsAsciiLetter(part[0]))
                return false;
            foreach (var c in part)
                if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                    return false;
        }
        return true;
    }

    private static string? Text(JsonElement node, string key, int max)
    {
        if (!node.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            return null;
        var text = value.GetString();
        if (string.IsNullOrWhiteSpace(text) || text.Length > max || text.Any(char.IsControl))
            return null;
        return text;
    }
}
