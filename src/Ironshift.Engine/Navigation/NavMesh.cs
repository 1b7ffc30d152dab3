using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Navigation;

/// <summary>The world's navigation mesh: baking, sampling and path queries.</summary>
public static class NavMesh
{
    public const int AllAreas = ~0;

    public static NavMeshData? Data => NavigationSystem.Current.Data;

    /// <summary>
    /// Bakes the mesh from every active <see cref="NavMeshSurface"/>; blockers are active
    /// <see cref="NavMeshObstacle"/>s and solid static colliders (those without a rigidbody) that are not
    /// walkable surfaces themselves.
    /// </summary>
    public static NavMeshData Bake(NavMeshBuildSettings? settings = null)
    {
        var walkable = new List<Bounds>();
        var areas = new List<int>();
        foreach (var s in GameObject.FindObjectsOfType<NavMeshSurface>())
        {
            walkable.Add(s.WorldBounds);
            areas.Add(s.Area);
        }
        var obstacles = new List<Bounds>();
        foreach (var o in GameObject.FindObjectsOfType<NavMeshObstacle>())
            obstacles.Add(o.WorldBounds);
        foreach (var c in GameObject.FindObjectsOfType<Collider>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.AttachedRigidbody is not null || c is CharacterMotor ||
                c.GetComponent<NavMeshSurface>() is not null || c.GetComponent<NavMeshObstacle>() is not null)
                continue;
            obstacles.Add(c.Bounds);
        }
        var data = NavMeshBuilder.Build(settings ?? new NavMeshBuildSettings(), walkable, areas, obstacles);
        NavigationSystem.Current.SetData(data);
        return data;
    }

    public static void SetData(NavMeshData? data) => NavigationSystem.Current.SetData(data);

    /// <summary>Finds the mesh point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask = AllAreas)
    {
        hit = default;
        var data = Data;
        if (data is null || data.Nearest(sourcePosition, maxDistance, out var point, areaMask) < 0)
            return false;
        hit = new NavMeshHit { Position = point, Distance = Vector3.Distance(point, sourcePosition), Hit = true };
        return true;
    }

    /// <summary>Fills <paramref name="path"/> with a route; false when the start is off the mesh.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        var finder = NavigationSystem.Current.Pathfinder;
        if (finder is null)
        {
            path.ClearCorners();
            return false;
        }
        return finder.FindPath(sourcePosition, targetPosition, path, areaMask);
    }
}
