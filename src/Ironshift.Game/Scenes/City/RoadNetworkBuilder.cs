using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// Lays the road-network nodes: three along each lane of every street segment (traffic keeps to the
/// right), linked along the lane and into each lane leaving the junction ahead; and the air ways,
/// one above every junction, linked to their neighbours.
/// </summary>
internal static class RoadNetworkBuilder
{
    private const int NodesPerLane = 3;

    public static void Build(CityLayout layout, Transform parent)
    {
        var ground = Parts.Empty(parent, "RoadNetwork", Vector3.Zero).Transform;
        var n = layout.Blocks;
        // lanes[(street runs north-south, street index, segment, heading up the axis)]
        var lanes = new Dictionary<(bool, int, int, bool), RoadNode[]>();
        for (var street = 0; street <= n; street++)
            for (var segment = 0; segment < n; segment++)
                foreach (var northSouth in new[] { true, false })
                    foreach (var up in new[] { true, false })
                        if (!northSouth || segment != layout.City.RiverRow || layout.IsBridge(street))
                            lanes[(northSouth, street, segment, up)] = Lane(layout, ground, northSouth, street, segment, up);

        foreach (var ((northSouth, street, segment, up), nodes) in lanes)
        {
            for (var i = 1; i < nodes.Length; i++)
                nodes[i - 1].Link(nodes[i]);
            // The junction this lane runs into: its grid coordinates along and across the street.
            var along = up ? segment + 1 : segment;
            var last = nodes[^1];
            last.Junction = northSouth ? along * (n + 1) + street : street * (n + 1) + along;
            if (lanes.TryGetValue((northSouth, street, up ? along : along - 1, up), out var straight))
                last.Link(straight[0]);
            foreach (var turnUp in new[] { true, false })
                if (lanes.TryGetValue((!northSouth, along, turnUp ? street : street - 1, turnUp), out var turn))
                    last.Link(turn[0]);
        }
        BuildAirWays(layout, parent);
    }

    private static RoadNode[] Lane(CityLayout layout, Transform parent, bool northSouth, int street, int segment, bool up)
    {
        var nodes = new RoadNode[NodesPerLane];
        var start = layout.StreetCentre(segment) + layout.StreetWidth / 2 + 4;
        var length = layout.Pitch - layout.StreetWidth - 8;
        // Keep right: heading +Z the right hand is +X; heading +X it is -Z.
        var offset = layout.City.LaneWidth / 2 * (northSouth ? (up ? 1 : -1) : (up ? -1 : 1));
        var across = layout.StreetCentre(street) + offset;
        for (var i = 0; i < NodesPerLane; i++)
        {
            var t = (float)i / (NodesPerLane - 1);
            var along = start + length * (up ? t : 1 - t);
            var position = northSouth ? new Vector3(across, CityLayout.RoadTop, along) : new Vector3(along, CityLayout.RoadTop, across);
            var go = Parts.Empty(parent, "Node", position);
            go.Transform.LocalRotation = Quat.Euler(0, northSouth ? (up ? 0 : 180) : (up ? 90 : 270), 0);
            nodes[i] = Node(go);
        }
        return nodes;
    }

    /// <summary>
    /// A node is found by sphere queries through a small trigger on its own layer, which meets no
    /// other layer (so it costs the physics step nothing) and which the navigation bake leaves out.
    /// </summary>
    private static RoadNode Node(GameObject go)
    {
        go.Layer = GameLayers.Nodes;
        var marker = go.AddComponent<SphereCollider>();
        marker.Radius = RoadNode.MarkerRadius;
        marker.IsTrigger = true;
        return go.AddComponent<RoadNode>();
    }

    private static void BuildAirWays(CityLayout layout, Transform parent)
    {
        var air = Parts.Empty(parent, "AirWays", Vector3.Zero).Transform;
        var n = layout.Blocks;
        var grid = new RoadNode[n + 1, n + 1];
        for (var iz = 0; iz <= n; iz++)
        {
            for (var ix = 0; ix <= n; ix++)
            {
                var go = Parts.Empty(air, "Way", layout.Intersection(ix, iz) + new Vector3(0, layout.City.FlyingHeight, 0));
                go.Tag = Tags.Ways;
                grid[ix, iz] = Node(go);
            }
        }
        for (var iz = 0; iz <= n; iz++)
        {
            for (var ix = 0; ix <= n; ix++)
            {
                if (ix < n)
                {
                    grid[ix, iz].Link(grid[ix + 1, iz]);
                    grid[ix + 1, iz].Link(grid[ix, iz]);
                }
                if (iz < n)
                {
                    grid[ix, iz].Link(grid[ix, iz + 1]);
                    grid[ix, iz + 1].Link(grid[ix, iz]);
                }
            }
        }
    }
}
