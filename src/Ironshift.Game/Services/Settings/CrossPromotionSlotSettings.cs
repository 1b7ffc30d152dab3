namespace Ironshift.Game.Services.Settings;

/// <summary>One menu place of the maker's other games: which place, where its descriptor lives, and how its icons turn.</summary>
public sealed record CrossPromotionSlotSettings
{
    /// <summary>The place, by the name of its menu slot ("MainMenu", "GameComplete", ...).</summary>
    public required string MenuName { get; init; }

    /// <summary>The descriptor's address; empty asks nothing of the network and shows the cache, if any.</summary>
    public string URL { get; init; } = "";

    public bool slider { get; init; }

    public float SwitchImageDelay { get; init; } = 3f;

    public float FillSpeed { get; init; } = 0.01f;
}
