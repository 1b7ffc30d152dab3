using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Ray and sphere queries. Rays walk two grids of our own: one of the scenery, rebuilt only when a
/// static collider comes, goes or moves, and one of everything that moves, rebuilt on the first ray
/// after a step; walking Jitter's tree of thousands of buildings cost several times more. Sphere
/// queries use Jitter's tree. Filters are cached delegates reading the current query's mask from
/// fields (queries run on the main thread only), so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);

    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _proxies = new(64);
    private readonly List<Collider> _found = new(64);
    private readonly List<PlacedCollider> _ownBodies;
    private readonly List<Rigidbody> _bodies;
    private readonly ColliderGrid _scenery = new();
    private readonly ColliderGrid _moving = new();
    private bool _sceneryStale = true;
    private bool _movingStale = true;
    private int _mask;
    private bool _hitTriggers;

    public PhysicsQueries(DynamicTree tree, List<PlacedCollider> ownBodies, List<Rigidbody> bodies)
    {
        _tree = tree;
        _ownBodies = ownBodies;
        _bodies = bodies;
        _rayPre = proxy => proxy is ColliderShape s && Accepts(s.Owner);
        // A ray that starts inside a shape reports it at distance 0 with no normal; like the ground
        // check from inside a character's own capsule, such hits are not wanted.
        _rayPost = static result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>A static collider was added, removed or moved.</summary>
    public void SceneryChanged() => _sceneryStale = true;

    /// <summary>Bodies moved (a step ran) or a moving collider was added or removed.</summary>
    public void BodiesChanged() => _movingStale = true;

    /// <summary>Empties both grids; the next ray builds them again from what is still there.</summary>
    public void Forget()
    {
        _scenery.Clear();
        _moving.Clear();
        _sceneryStale = true;
        _movingStale = true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
            return false;
        Refresh();
        var dir = direction / length;
        var filter = new QueryFilter(layerMask, HitsTriggers(triggers));
        var nearest = new NearestHit(float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance);
        _scenery.Raycast(origin, dir, filter, ref nearest);
        _moving.Raycast(origin, dir, filter, ref nearest);
        if (nearest.Collider is null)
            return false;
        hit = new RaycastHit
        {
            Point = origin + dir * nearest.Distance,
            Normal = nearest.Normal,
            Distance = nearest.Distance,
            Collider = nearest.Collider,
        };
        return true;
    }

    /// <summary>The same query through Jitter's own tree and ray tests: the yardstick the grids are checked against.</summary>
    internal bool RaycastThroughTree(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
            return false;
        Prepare(layerMask, triggers);
        var dir = direction / length;
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_tree.RayCast(origin.ToJ(), dir.ToJ(), limit, _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        hit = new RaycastHit
        {
            Point = origin + dir * lambda,
            Normal = normal.ToNumerics(),
            Distance = lambda,
            Collider = ((ColliderShape)proxy!).Owner,
        };
        return true;
    }

    private void Refresh()
    {
        if (_sceneryStale)
        {
            _scenery.Clear();
            foreach (var placed in _ownBodies)
                if (!placed.Collider.InMovingGrid)
                    _scenery.Add(placed.Collider.Shape!);
            _scenery.Build();
            _sceneryStale = false;
        }
        if (_movingStale)
        {
            _moving.Clear();
            foreach (var placed in _ownBodies)
                if (placed.Collider.InMovingGrid)
                    _moving.Add(placed.Collider.Shape!);
            foreach (var rb in _bodies)
                foreach (var c in rb.Colliders)
                    _moving.Add(c.Shape!);
            _moving.Build();
            _movingStale = false;
        }
    }

    /// <summary>Colliders whose shapes touch the sphere, by creation order, into <paramref name="results"/>; returns how many were stored.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider?> results, int layerMask, QueryTriggerInteraction triggers)
    {
        GatherSphere(center, radius, layerMask, triggers);
        var count = Math.Min(results.Length, _found.Count);
        for (var i = 0; i < count; i++)
            results[i] = _found[i];
        _found.Clear();
        return count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        GatherSphere(center, radius, layerMask, triggers);
        var all = _found.ToArray();
        _found.Clear();
        return all;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        GatherSphere(center, radius, layerMask, triggers);
        var any = _found.Count > 0;
        _found.Clear();
        return any;
    }

    private void GatherSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        _found.Clear();
        _proxies.Clear();
        Prepare(layerMask, triggers);
        var c = center.ToJ();
        var extent = new JVector(radius);
        var box = new JBoundingBox(c - extent, c + extent);
        var sink = new ProxySink(_proxies);
        _tree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _proxies)
        {
            if (proxy is not ColliderShape s || !Accepts(s.Owner))
                continue;
            var body = s.RigidBody;
            JVector position = body.Position;
            JQuaternion orientation = body.Orientation;
            if (NarrowPhase.Overlap(in sphere, s, in identity, in orientation, in c, in position))
                _found.Add(s.Owner);
        }
        if (_found.Count > 1)
            _found.Sort(ById);
    }

    private void Prepare(int layerMask, QueryTriggerInteraction triggers)
    {
        _mask = layerMask;
        _hitTriggers = HitsTriggers(triggers);
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private bool Accepts(Collider c) => (_mask & (1 << c.GameObject.Layer)) != 0 && (_hitTriggers || !c.IsTrigger);
}
