using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// The agents binned into square cells over the ground plane, so an agent's neighbours are found
/// among those in the cells round it instead of among every agent. An agent that moves is re-binned
/// at once, so the cells always hold where the agents are now. Cells are hashed into a table that
/// only grows, so keeping the grid allocates nothing in steady state.
/// </summary>
internal sealed class AgentGrid
{
    private const int Empty = -1;

    private int[] _head = new int[128];
    private int[] _next = new int[64];
    private int[] _previous = new int[64];
    private int[] _bucket = new int[64];
    private long[] _cell = new long[64];
    private Vector2[] _at = new Vector2[64];
    private int _mask = 127;
    private float _inverseCell = 1f;

    /// <summary>Bins the agents afresh, by their index in <paramref name="agents"/>, in cells of <paramref name="cellSize"/>.</summary>
    public void Build(IReadOnlyList<NavMeshAgent> agents, float cellSize)
    {
        var count = agents.Count;
        if (_next.Length < count)
        {
            var size = Math.Max(count, _next.Length * 2);
            _next = new int[size];
            _previous = new int[size];
            _bucket = new int[size];
            _cell = new long[size];
            _at = new Vector2[size];
        }
        // About two buckets per agent keeps the chains short.
        var buckets = _head.Length;
        while (buckets < count * 2)
            buckets *= 2;
        if (buckets != _head.Length)
            _head = new int[buckets];
        _mask = buckets - 1;
        Array.Fill(_head, Empty);
        _inverseCell = 1f / cellSize;
        for (var i = 0; i < count; i++)
            Insert(i, agents[i].Transform.Position);
    }

    /// <summary>The agent moved: it goes to the cell it is in now.</summary>
    public void Move(int index, Vector3 position)
    {
        var cell = CellOf(position);
        _at[index] = new Vector2(position.X, position.Z);
        if (cell == _cell[index])
            return;
        Unlink(index);
        Link(index, cell);
    }

    /// <summary>
    /// Indices of the agents whose ground position lies within <paramref name="radius"/> of
    /// <paramref name="centre"/>'s (a square's worth: callers test the exact distance), in index
    /// order, into <paramref name="found"/>.
    /// </summary>
    public void Near(Vector3 centre, float radius, List<int> found)
    {
        found.Clear();
        var x0 = Floor((centre.X - radius) * _inverseCell);
        var x1 = Floor((centre.X + radius) * _inverseCell);
        var z0 = Floor((centre.Z - radius) * _inverseCell);
        var z1 = Floor((centre.Z + radius) * _inverseCell);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = Key(x, z);
                for (var i = _head[Hash(cell)]; i != Empty; i = _next[i])
                {
                    if (_cell[i] != cell)
                        continue;
                    var at = _at[i];
                    if (MathF.Abs(at.X - centre.X) <= radius && MathF.Abs(at.Y - centre.Z) <= radius)
                        found.Add(i);
                }
            }
        }
        // The same order as a walk over every agent, so the pushes add up exactly as they would.
        if (found.Count > 1)
            found.Sort();
    }

    private void Insert(int index, Vector3 position)
    {
        _at[index] = new Vector2(position.X, position.Z);
        Link(index, CellOf(position));
    }

    private void Link(int index, long cell)
    {
        var bucket = Hash(cell);
        _cell[index] = cell;
        _bucket[index] = bucket;
        _previous[index] = Empty;
        _next[index] = _head[bucket];
        if (_head[bucket] != Empty)
            _previous[_head[bucket]] = index;
        _head[bucket] = index;
    }

    private void Unlink(int index)
    {
        var previous = _previous[index];
        var next = _next[index];
        if (previous != Empty)
            _next[previous] = next;
        else
            _head[_bucket[index]] = next;
        if (next != Empty)
            _previous[next] = previous;
    }

    private long CellOf(Vector3 position) => Key(Floor(position.X * _inverseCell), Floor(position.Z * _inverseCell));

    private static int Floor(float v) => (int)MathF.Floor(Math.Clamp(v, -1e9f, 1e9f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int Hash(long cell)
    {
        var h = (ulong)cell * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 40) & _mask;
    }
}
