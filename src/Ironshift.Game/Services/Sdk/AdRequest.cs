namespace Ironshift.Game.Services.Sdk;

/// <summary>What accompanies a load: keywords and extras, of which the game sends none.</summary>
public sealed record AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
