namespace Ironshift.Game.Content;

/// <summary>A pool of free-mode mini-goals of which a few are active at a time.</summary>
public sealed record FreeModeGroupDefinition
{
    public required string Name { get; init; }

    /// <summary>The group's objects are coin caches (marker and contents as children).</summary>
    public bool Coins { get; init; }

    public required int TotalObjectsToActive { get; init; }

    public required IReadOnlyList<Placement> Places { get; init; }
}
