namespace Ironshift.Game.Services.Settings;

/// <summary>
/// The maker's other games in the menus: the places and their descriptors, the store page a tap
/// opens, and the limits every download is held to (descriptors and icons come from outside).
/// Every address empty by default: nothing leaves the machine unless a setting points somewhere.
/// </summary>
public sealed record CrossPromotionSettings
{
    /// <summary>The store's details page; the package id is appended as the value of its "id" query key.</summary>
    public string StoreDetailsPage { get; init; } = "https://play.google.com/store/apps/details";

    /// <summary>Seconds between the hub's creating one place's loader and the next.</summary>
    public float TimeGap { get; init; } = 0.5f;

    public int MaxDescriptorBytes { get; init; } = 64 * 1024;

    public int MaxIconBytes { get; init; } = 1024 * 1024;

    /// <summary>More entries than this in one descriptor refuse it.</summary>
    public int MaxApps { get; init; } = 32;

    public float TimeoutSeconds { get; init; } = 10f;

    public IReadOnlyList<CrossPromotionSlotSettings> Slots { get; init; } = [];
}
