using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// A node of the road network: a point on a lane (or an air way) and the nodes one may go on to.
/// Ground nodes lead along their lane and, at a junction, into every lane leaving it.
/// </summary>
public sealed class RoadNode : Component
{
    /// <summary>Radius of the trigger that sphere queries find the node by.</summary>
    public const float MarkerRadius = 0.5f;

    private readonly List<RoadNode> _next = new(3);

    public IReadOnlyList<RoadNode> Next => _next;

    /// <summary>The junction a lane's last node leads into (one number per junction of the grid); -1 elsewhere.</summary>
    public int Junction { get; internal set; } = -1;

    internal void Link(RoadNode next) => _next.Add(next);
}
