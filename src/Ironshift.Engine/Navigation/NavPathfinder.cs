/*
 * Turns two world positions into path corners on the X/Z plane, where a Vector2's Y carries world
 * Z. FindPath snaps both ends to the mesh, Search fills the parent links, BuildChain walks them
 * into an ordered list of rectangles, and Funnel turns that list into corners. The steps must run
 * in that order, because each reads what an earlier one left in the shared arrays and lists. One
 * instance therefore serves one query at a time.
 */
using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// A* over the mesh's rectangles, measuring each step from the point where the route entered a
/// rectangle to the nearest point of the next portal, then a funnel pass that pulls the route tight
/// through the portals. Work arrays are kept between queries, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavMeshData _mesh;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _visit;
    /// <summary>
    /// Like the cost, parent and entry at the same index, this is meaningful only where _visit
    /// equals the current stamp; other values are left from earlier queries.
    /// </summary>
    private readonly bool[] _closed;
    private readonly Vector2[] _entry;
    private readonly PriorityQueue<int, float> _open;
    private readonly List<int> _chain = new(64);
    private readonly List<(Vector2 Left, Vector2 Right)> _portals = new(64);
    /// <summary>
    /// Raised by each search, so the first uses 1 and the zeroes of a new _visit read as unvisited
    /// without clearing any array.
    /// </summary>
    private int _stamp;

    public NavPathfinder(NavMeshData mesh)
    {
        _mesh = mesh;
        var n = mesh.Rects.Length;
        _cost = new float[n];
        _parent = new int[n];
        _visit = new int[n];
        _closed = new bool[n];
        _entry = new Vector2[n];
        _open = new PriorityQueue<int, float>(Math.Max(16, n));
    }

    public bool FindPath(Vector3 from, Vector3 to, NavMeshPath path, int areaMask = NavMesh.AllAreas)
    {
        path.ClearCorners();
        var start = _mesh.Nearest(from, 2f, out var startPoint, areaMask);
        if (start < 0)
            return false;
        var goal = _mesh.Nearest(to, float.MaxValue, out var goalPoint, areaMask);
        if (goal < 0)
            return false;
        var end = Search(start, new Vector2(startPoint.X, startPoint.Z), goal, new Vector2(goalPoint.X, goalPoint.Z), areaMask);
        var complete = end == goal;
        if (!complete)
        {
            // An unreachable goal moves to the nearest point of the rectangle the search settled
            // on: with X 0..4, Z 0..4 and height 1, a goal at (10, 0, 2) becomes (4, 1, 2).
            var c = _mesh.Rects[end].Clamp(new Vector2(goalPoint.X, goalPoint.Z));
            goalPoint = new Vector3(c.X, _mesh.Rects[end].Height, c.Y);
        }
        BuildChain(end);
        Funnel(startPoint, goalPoint, path);
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Returns the goal, or when it cannot be reached the explored rectangle closest to it.</summary>
    private int Search(int start, Vector2 startPoint, int goal, Vector2 goalPoint, int areaMask)
    {
        _stamp++;
        _open.Clear();
        Open(start, -1, 0f, startPoint, goalPoint);
        var best = start;
        var bestH = float.MaxValue;
        var rects = _mesh.Rects;
        while (_open.TryDequeue(out var current, out _))
        {
            // Open leaves a rectangle's older queue entries in place when it finds a cheaper way
            // in; the first one out closes it and the rest are dropped here.
            if (_closed[current])
                continue;
            _closed[current] = true;
            if (current == goal)
                return goal;
            var h = Vector2.Distance(rects[current].Clamp(goalPoint), goalPoint);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            var at = _entry[current];
            foreach (var link in _mesh.Links[current])
            {
                var next = link.To;
                if (!rects[next].In(areaMask) || (_visit[next] == _stamp && _closed[next]))
                    continue;
                // The cost runs through the portal point nearest to the entry point, so it only
                // estimates the length of the route the funnel later pulls tight.
                var through = link.ClosestPoint(at);
                var cost = _cost[current] + Vector2.Distance(at, through);
                if (_visit[next] != _stamp || cost < _cost[next])
                    Open(next, current, cost, through, goalPoint);
            }
        }
        return best;
    }

    private void Open(int rect, int parent, float cost, Vector2 entry, Vector2 goalPoint)
    {
        _visit[rect] = _stamp;
        _closed[rect] = false;
        _cost[rect] = cost;
        _parent[rect] = parent;
        _entry[rect] = entry;
        // Priority is the cost so far plus the straight line left: cost 3 at entry (3, 0) with the
        // goal at (3, 4) gives 7.
        _open.Enqueue(rect, cost + Vector2.Distance(entry, goalPoint));
    }

    private void BuildChain(int end)
    {
        _chain.Clear();
        // The start was opened with parent -1, which ends this walk.
        for (var r = end; r >= 0; r = _parent[r])
            _chain.Add(r);
        _chain.Reverse();
    }

    /// <summary>The simple stupid funnel: corners are where the route has to bend round a portal's end.</summary>
    private void Funnel(Vector3 start, Vector3 goal, NavMeshPath path)
    {
        var s = new Vector2(start.X, start.Z);
        var g = new Vector2(goal.X, goal.Z);
        _portals.Clear();
        // Start and goal become zero-width portals, so portal i leads into _chain[i] and the last
        // index equals _chain.Count.
        _portals.Add((s, s));
        for (var i = 0; i + 1 < _chain.Count; i++)
            _portals.Add(PortalBetween(_chain[i], _chain[i + 1]));
        _portals.Add((g, g));

        path.Add(start);
        var apex = s;
        var left = s;
        var right = s;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < _portals.Count; i++)
        {
            var (l, r) = _portals[i];
            if (Cross(right - apex, r - apex) >= 0f)
            {
                // The right side may only move inwards, and only while it stays right of the left
                // side. With the apex at (0, 0), right (1, 1) and left (-1, 1), a new right of (0,
                // 1) is accepted.
                if (apex == right || Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(path, left, leftIndex);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    // Portals after the new apex were judged from the old one, so the scan resumes
                    // just behind it; continue keeps this portal's left end from being tested
                    // against the collapsed funnel.
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(left - apex, l - apex) <= 0f)
            {
                if (apex == left || Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(path, right, rightIndex);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                }
            }
        }
        // The goal is not repeated if the last bend already sits on it, but a lone start still
        // gets it, so a path has at least two corners.
        if (path.CornerCount == 1 || path.GetCorner(path.CornerCount - 1) != goal)
            path.Add(goal);
    }

    private void AddCorner(NavMeshPath path, Vector2 p, int portal)
    {
        // The goal's portal index is one past the chain, hence the clamp: with three rectangles,
        // index 3 reads _chain[2].
        var rect = _chain[Math.Clamp(portal, 0, _chain.Count - 1)];
        path.Add(new Vector3(p.X, _mesh.HeightAt(p, rect), p.Y));
    }

    /// <summary>The shared edge of two rectangles as (left, right) seen when walking from the first into the second.</summary>
    private (Vector2 Left, Vector2 Right) PortalBetween(int from, int to)
    {
        foreach (var link in _mesh.Links[from])
        {
            if (link.To != to)
                continue;
            // Walking along (4, 0) through a portal from A (2, 1) to B (2, -1), the cross product
            // is 4, so A is the left end.
            var dir = _mesh.Rects[to].Centre - _mesh.Rects[from].Centre;
            var mid = (link.A + link.B) * 0.5f;
            return Cross(dir, link.A - mid) > 0f ? (link.A, link.B) : (link.B, link.A);
        }
        throw new InvalidOperationException("rectangles on a path must be linked");
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, which the funnel treats as left.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
