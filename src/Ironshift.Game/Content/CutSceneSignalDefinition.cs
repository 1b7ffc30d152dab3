namespace Ironshift.Game.Content;

/// <summary>A timeline signal: at <see cref="Time"/> seconds the scene calls <see cref="Call"/> ("NightSkybox", "PlayerPower 2").</summary>
public sealed record CutSceneSignalDefinition
{
    public required double Time { get; init; }

    public required string Call { get; init; }
}
