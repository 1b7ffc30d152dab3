using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Placed shapes binned into square columns over the ground plane (the city is wide and low), walked
/// cell by cell along a ray so only shapes near the ray are tested. Shapes too big for a few cells
/// (the ground slab) sit in a short list every ray tests. Rebuilt whole when its shapes change;
/// the arrays only grow, so rebuilding and querying allocate nothing in steady state.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerShape = 16;
    private const int MaxCellsPerSide = 512;

    /// <summary>Shapes are binned a little larger than they are, so rounding at a cell edge never loses one.</summary>
    private const float BinPadding = 1e-3f;

    private PlacedShape[] _shapes = new PlacedShape[64];
    private int[] _seen = new int[64];
    private int[] _cellStart = new int[1];
    private int[] _cellItems = new int[64];
    private int[] _large = new int[8];
    private int _count;
    private int _largeCount;
    private int _query;
    private float _minX;
    private float _minZ;
    private float _cellSize = 1f;
    private int _columns;
    private int _rows;

    public int Count => _count;

    /// <summary>Lets go of the colliders too: a slot past the next count would keep a whole unloaded scene alive.</summary>
    public void Clear()
    {
        Array.Clear(_shapes, 0, _count);
        _count = 0;
    }

    public void Add(ColliderShape shape)
    {
        if (_count == _shapes.Length)
            Array.Resize(ref _shapes, _count * 2);
        _shapes[_count++] = PlacedShape.From(shape);
    }

    public void Build()
    {
        if (_seen.Length < _count)
            _seen = new int[_shapes.Length];
        Array.Clear(_seen, 0, _count);
        _query = 0;
        _largeCount = 0;
        _columns = _rows = 0;
        if (_count == 0)
            return;
        Layout();
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1)
            _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        // Two passes: count each cell's shapes, then place them, so the cells share one flat array.
        for (var i = 0; i < _count; i++)
        {
            if (!CellRange(i, out var x0, out var z0, out var x1, out var z1))
                continue;
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    _cellStart[z * _columns + x + 1]++;
        }
        for (var c = 0; c < cells; c++)
            _cellStart[c + 1] += _cellStart[c];
        var total = _cellStart[cells];
        if (_cellItems.Length < total)
            _cellItems = new int[Math.Max(total, _cellItems.Length * 2)];
        for (var i = 0; i < _count; i++)
        {
            if (!CellRange(i, out var x0, out var z0, out var x1, out var z1))
            {
                if (_largeCount == _large.Length)
                    Array.Resize(ref _large, _largeCount * 2);
                _large[_largeCount++] = i;
                continue;
            }
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                    _cellItems[_cellStart[z * _columns + x]++] = i;
        }
        // Placing advanced every start to the next cell's; shift back.
        for (var c = cells; c > 0; c--)
            _cellStart[c] = _cellStart[c - 1];
        _cellStart[0] = 0;
    }

    /// <summary>Improves <paramref name="nearest"/> with every accepted shape the unit ray meets before it.</summary>
    public void Raycast(Vector3 origin, Vector3 direction, QueryFilter filter, ref NearestHit nearest)
    {
        if (_count == 0)
            return;
        for (var i = 0; i < _largeCount; i++)
            Test(_large[i], origin, direction, filter, ref nearest);
        if (_columns == 0)
            return;

        var maxX = _minX + _columns * _cellSize;
        var maxZ = _minZ + _rows * _cellSize;
        if (!Slab(origin.X, direction.X, _minX, maxX, out var enterX, out var exitX)
            || !Slab(origin.Z, direction.Z, _minZ, maxZ, out var enterZ, out var exitZ))
            return;
        var start = MathF.Max(0f, MathF.Max(enterX, enterZ));
        var end = MathF.Min(exitX, exitZ);
        if (start > end || start > nearest.Distance)
            return;

        if (++_query == int.MaxValue)
        {
            Array.Clear(_seen, 0, _count);
            _query = 1;
        }
        var entry = origin + direction * start;
        var x = Math.Clamp((int)MathF.Floor((entry.X - _minX) / _cellSize), 0, _columns - 1);
        var z = Math.Clamp((int)MathF.Floor((entry.Z - _minZ) / _cellSize), 0, _rows - 1);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = NextBoundary(origin.X, direction.X, _minX, x);
        var nextZ = NextBoundary(origin.Z, direction.Z, _minZ, z);
        var deltaX = direction.X != 0f ? _cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = direction.Z != 0f ? _cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            var cell = z * _columns + x;
            for (var k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            {
                var i = _cellItems[k];
                if (_seen[i] == _query)
                    continue;
                _seen[i] = _query;
                Test(i, origin, direction, filter, ref nearest);
            }
            var exit = MathF.Min(nextX, nextZ);
            // Anything in a later cell is met no nearer than this cell's exit.
            if (nearest.Distance < exit || exit > end)
                return;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if ((uint)x >= (uint)_columns)
                    return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if ((uint)z >= (uint)_rows)
                    return;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Test(int i, Vector3 origin, Vector3 direction, QueryFilter filter, ref NearestHit nearest)
    {
        ref readonly var shape = ref _shapes[i];
        if (shape.Raycast(origin, direction, out var distance, out var normal)
            && nearest.Beats(distance, shape.Collider) && filter.Accepts(shape.Collider))
            nearest.Take(distance, normal, shape.Collider);
    }

    /// <summary>Cells about the size of an average shape's share of the ground, capped so a sprawling scene stays small.</summary>
    private void Layout()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var s = ref _shapes[i];
            min = Vector2.Min(min, new Vector2(s.Min.X, s.Min.Z));
            max = Vector2.Max(max, new Vector2(s.Max.X, s.Max.Z));
        }
        var size = Vector2.Max(max - min, new Vector2(1f)) + new Vector2(2f * BinPadding);
        var cellSize = MathF.Max(MathF.Sqrt(size.X * size.Y / _count), 0.5f);
        cellSize = MathF.Max(cellSize, MathF.Max(size.X, size.Y) / MaxCellsPerSide);
        _cellSize = cellSize;
        _minX = min.X - BinPadding;
        _minZ = min.Y - BinPadding;
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
    }

    /// <summary>The cells a shape covers, or false when it covers too many and belongs in the large list.</summary>
    private bool CellRange(int i, out int x0, out int z0, out int x1, out int z1)
    {
        ref readonly var s = ref _shapes[i];
        x0 = Cell(s.Min.X - BinPadding, _minX, _columns);
        z0 = Cell(s.Min.Z - BinPadding, _minZ, _rows);
        x1 = Cell(s.Max.X + BinPadding, _minX, _columns);
        z1 = Cell(s.Max.Z + BinPadding, _minZ, _rows);
        return (x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerShape;
    }

    private int Cell(float v, float min, int cells) => Math.Clamp((int)MathF.Floor((v - min) / _cellSize), 0, cells - 1);

    private float NextBoundary(float o, float d, float min, int cell)
    {
        if (d > 0f)
            return (min + (cell + 1) * _cellSize - o) / d;
        if (d < 0f)
            return (min + cell * _cellSize - o) / d;
        return float.PositiveInfinity;
    }

    private static bool Slab(float o, float d, float min, float max, out float enter, out float exit)
    {
        if (d == 0f)
        {
            enter = float.NegativeInfinity;
            exit = float.PositiveInfinity;
            return o >= min && o <= max;
        }
        var t0 = (min - o) / d;
        var t1 = (max - o) / d;
        enter = MathF.Min(t0, t1);
        exit = MathF.Max(t0, t1);
        return true;
    }
}
