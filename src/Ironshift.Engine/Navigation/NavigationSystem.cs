using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// Holds the world's navigation mesh and moves its agents once per frame, in the order they were
/// enabled. Agents look for the neighbours they keep apart from in a grid of their own, so a crowd
/// costs in proportion to its size, not to the square of it.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    // Cells no smaller than this, so a crowd of tiny agents does not spread over countless cells.
    private const float MinCell = 0.5f;

    private readonly List<NavMeshAgent> _agents = new(64);
    private readonly AgentGrid _grid = new();
    private readonly List<int> _near = new(16);
    private NavPathfinder? _pathfinder;
    private float _widest;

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
        _widest = 0f;
        for (var i = 0; i < _agents.Count; i++)
            _widest = MathF.Max(_widest, _agents[i].Radius);
        // Two of the widest radii per cell: every agent close enough to push is in the cells round it.
        _grid.Build(_agents, MathF.Max(2f * _widest, MinCell));
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            agent.Steer(dt, this, i);
            _grid.Move(i, agent.Transform.Position);
        }
    }

    /// <summary>Indices of the agents that may be within <paramref name="radius"/> plus the widest radius of <paramref name="centre"/>, in order; the caller checks the distance.</summary>
    internal List<int> Near(Vector3 centre, float radius)
    {
        _grid.Near(centre, radius + _widest, _near);
        return _near;
    }

    protected internal override void SceneUnloading() => SetData(null);
}
