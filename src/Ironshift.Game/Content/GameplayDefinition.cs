using Ironshift.Engine.UI;

namespace Ironshift.Game.Content;

/// <summary>The designer's values of the gameplay scene itself, from content/gameplay.json.</summary>
public sealed record GameplayDefinition
{
    /// <summary>The game's own store page; "{0}" stands for the application's identifier.</summary>
    public required string StorePage { get; init; }

    /// <summary>The maker's page in the store, opened by the more-fun button.</summary>
    public required string DeveloperPage { get; init; }

    /// <summary>The enemy-introduction entries, numbered from 1 in this order.</summary>
    public required IReadOnlyList<EnemyIntroDefinition> EnemyIntros { get; init; }

    /// <summary>The drop box's timing and how fast a box stuck on a building slides off.</summary>
    public DropBoxTuning DropBox { get; init; } = new();
}

/// <summary>Seconds of the drop box's countdown and of its wait for the player, and its slide speed in m/s.</summary>
public sealed record DropBoxTuning
{
    public float TimeToSpawn { get; init; } = 20f;

    public float TimeToHide { get; init; } = 40f;

    public float Speed { get; init; } = 4f;
}

/// <summary>One ready-made enemy introduction: who the enemy is and what to watch for.</summary>
public sealed record EnemyIntroDefinition
{
    public required string Title { get; init; }

    public required string Text { get; init; }

    /// <summary>The interface icon shown with it.</summary>
    public required string Icon { get; init; }

    /// <summary>The icon's colour, as "#RRGGBB".</summary>
    public string Colour { get; init; } = "#FF5A4F";
}
