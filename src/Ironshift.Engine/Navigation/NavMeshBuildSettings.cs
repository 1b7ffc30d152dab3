namespace Ironshift.Engine.Navigation;

/// <summary>How finely the walkable ground is sampled and what kind of walker the mesh is for.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Grid cell edge in metres; a quarter metre resolves pavements between kerbs and walls.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Obstacles are grown by this much, so a walker's centre on the mesh keeps its body clear of walls.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Highest ledge a walker climbs: kerbs join road and pavement, anything taller blocks.</summary>
    public float StepHeight { get; init; } = 0.35f;
}
