using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// The slot caches in the data folder: "Link" + menu + ".json" and "Link" + menu + "_" + index +
/// ".png". Names are made here from the menu place and the index, never from a descriptor, and a
/// menu must be one of the places, so no name can lead out of the folder.
/// </summary>
public sealed partial class CrossPromotions
{
    public const float PixelsPerUnit = 40f;

    private static CrossPromotionSettings Settings => ServiceSettingsLoader.Current.CrossPromotion;

    public static CrossPromoDescriptor? parseResponse(string json) => DescriptorReader.Read(json, Application.Identifier, Settings.MaxApps);

    public static AppItem? parseItem(JsonElement node) => DescriptorReader.Item(node);

    public static string GetSettingsFilePath(string menu) => InDataFolder("Link" + Place(menu) + ".json");

    public static string GetImagePath(string menu, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return InDataFolder("Link" + Place(menu) + "_" + index.ToString(CultureInfo.InvariantCulture) + ".png");
    }

    public static bool ConfigFileExists(string menu) => File.Exists(GetSettingsFilePath(menu));

    /// <summary>The cached icon as a sprite, or null when it is missing, refused or not a picture.</summary>
    public static Sprite? GetSprite(string menu, int index)
    {
        var path = GetImagePath(menu, index);
        if (GuardedFile.Read(path, Settings.MaxIconBytes, out var bytes, out var problem) != GuardedReadOutcome.Read)
        {
            if (problem is not null)
                Log.Info($"cross promotion: icon {Path.GetFileName(path)} refused: {problem}");
            return null;
        }
        return ToSprite(bytes!, Path.GetFileName(path));
    }

    internal static Sprite? ToSprite(byte[] bytes, string name) =>
        Texture2D.FromImage(bytes, name) is { } texture ? Sprite.Create(texture, pivot: new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit) : null;

    /// <summary>The cached descriptor, or null when there is none or it is not one (then it counts as no cache).</summary>
    internal static CrossPromoDescriptor? ReadCache(string menu)
    {
        var path = GetSettingsFilePath(menu);
        var outcome = GuardedFile.ReadText(path, Settings.MaxDescriptorBytes, out var text, out var problem);
        if (outcome == GuardedReadOutcome.Missing)
            return null;
        var desc = outcome == GuardedReadOutcome.Read ? parseResponse(text!) : null;
        if (desc is null)
            Log.Info($"cross promotion: cached {Path.GetFileName(path)} left unused: {problem ?? "not a descriptor"}");
        return desc;
    }

    /// <summary>Writes a file of the cache; false (logged) when the disk refuses.</summary>
    internal static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"cross promotion: could not write {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes the slot's icons from <paramref name="from"/> on (those beyond the list in use).</summary>
    internal static void DeleteIcons(string menu, int from)
    {
        for (var i = Math.Max(0, from); i < Settings.MaxApps; i++)
        {
            var path = GetImagePath(menu, i);
            try
            {
                if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Info($"cross promotion: could not delete {Path.GetFileName(path)}: {e.Message}");
            }
        }
    }

    private static string Place(string menu) =>
        Enum.TryParse<MenuName>(menu, ignoreCase: false, out var place) && Enum.IsDefined(place) && place.ToString() == menu
            ? menu
            : throw new ArgumentException($"'{menu}' is not a menu place", nameof(menu));

    private static string InDataFolder(string name) => Path.Combine(Application.PersistentDataPath, name);
}
