namespace Ironshift.Game.Content;

/// <summary>The menu's settings of the build: store and web links, video-pack sizes and the reward wheel.</summary>
public sealed record MenuDefinition
{
    public required LinksDefinition Links { get; init; }

    /// <summary>Videos needed for each of the seven video packs, in pack order (remove ads, all vehicles, all levels, everything, coin packs 1–3).</summary>
    public required IReadOnlyList<int> MaxAdsToBuyIAP { get; init; }

    public required WheelDefinition Wheel { get; init; }
}
