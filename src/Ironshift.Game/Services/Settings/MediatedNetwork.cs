namespace Ironshift.Game.Services.Settings;

/// <summary>One demand source behind the mediation network, chosen for a fill in proportion to its weight.</summary>
public sealed record MediatedNetwork
{
    public required string Name { get; init; }

    public required float Weight { get; init; }
}
