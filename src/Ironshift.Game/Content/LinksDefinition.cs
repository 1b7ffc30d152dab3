namespace Ironshift.Game.Content;

/// <summary>Where the menu's links lead: the game's own store page (by package id), the maker's page and the privacy policy.</summary>
public sealed record LinksDefinition
{
    /// <summary>The app's package identifier, as in its store address ("com.maker.game").</summary>
    public required string PackageId { get; init; }

    /// <summary>The maker's page in the platform store (more games).</summary>
    public required string DeveloperPage { get; init; }

    public required string PrivacyPolicyPage { get; init; }

    /// <summary>The store page of this game, where the rating buttons lead.</summary>
    public string StorePage => "market://details?id=" + PackageId;
}
