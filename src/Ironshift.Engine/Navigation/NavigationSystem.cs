namespace Ironshift.Engine;

/// <summary>Holds the world's navigation mesh and moves its agents once per frame, in the order they were enabled.</summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = new(64);
    private NavPathfinder? _pathfinder;

    public NavMeshData? Data { get; private set; }

    internal IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal NavPathfinder? Pathfinder => _pathfinder;

    public static NavigationSystem Current => World.Current.GetSystem<NavigationSystem>();

    public void SetData(NavMeshData? data)
    {
        Data = data;
        _pathfinder = data is null ? null : new NavPathfinder(data);
    }

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Steer(dt, _agents);
    }

    protected internal override void SceneUnloading() => SetData(null);
}
