using System.Numerics;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Which renderers under the scene's <see cref="StaticBatchRoot"/>s are drawn merged, cell by cell
/// of a <see cref="CellSize"/> grid. Merged once when the roots appear; afterwards a renderer that
/// moves, changes its look, or is disabled or destroyed leaves its cell for good (it is drawn on
/// its own from then on, if at all) and only that cell is merged again.
/// </summary>
internal sealed class StaticScenery
{
    public const float CellSize = 100f;

    /// <summary>The cell of shapes larger than a cell (long roads, the ground around the city).</summary>
    public static readonly (int X, int Z) WideKey = (int.MinValue, int.MinValue);

    private readonly StaticMeshMerger _merger = new();
    private readonly List<StaticBatchRoot> _roots = new();
    private readonly Dictionary<(int, int), StaticCell> _cellsByKey = new();
    private readonly List<StaticCell> _cells = new();
    private readonly HashSet<MeshRenderer> _merged = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _found = new();

    public IReadOnlyList<StaticCell> Cells => _cells;

    /// <summary>Bumped when every cell was thrown away and merged afresh (the roots changed).</summary>
    public int Generation { get; private set; }

    public int MergedCount => _merged.Count;

    /// <summary>Whether the renderer is drawn as part of a cell, so the per-object pass skips it.</summary>
    public bool Covers(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Brings the cells up to date with the scene; call once per frame before drawing.</summary>
    public void Sync(RenderRegistry registry)
    {
        if (!SameRoots(registry.StaticRoots))
            MergeAll(registry.StaticRoots);
        else
            DropChanged();
        foreach (var cell in _cells)
            if (cell.Dirty)
                cell.Rebuild(_merger);
    }

    private bool SameRoots(IReadOnlyList<StaticBatchRoot> roots)
    {
        if (roots.Count != _roots.Count)
            return false;
        for (var i = 0; i < roots.Count; i++)
            if (!ReferenceEquals(roots[i], _roots[i]))
                return false;
        return true;
    }

    private void MergeAll(IReadOnlyList<StaticBatchRoot> roots)
    {
        Generation++;
        _roots.Clear();
        _roots.AddRange(roots);
        _cells.Clear();
        _cellsByKey.Clear();
        _merged.Clear();
        foreach (var root in roots)
        {
            _found.Clear();
            _found.AddRange(root.GetComponentsInChildren<MeshRenderer>());
            foreach (var r in _found)
            {
                if (!StaticMember.CanMerge(r) || !_merged.Add(r))
                    continue;
                var member = StaticMember.Of(r);
                CellFor(member).Members.Add(member);
            }
        }
    }

    private void DropChanged()
    {
        foreach (var cell in _cells)
        {
            var members = cell.Members;
            for (var i = members.Count - 1; i >= 0; i--)
            {
                if (members[i].IsCurrent)
                    continue;
                _merged.Remove(members[i].Renderer);
                members.RemoveAt(i);
                cell.Dirty = true;
            }
        }
    }

    private StaticCell CellFor(in StaticMember member)
    {
        var (centre, radius) = member.Bounds;
        var key = radius > CellSize
            ? WideKey
            : ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_cellsByKey.TryGetValue(key, out var cell))
        {
            _cellsByKey[key] = cell = new StaticCell(key);
            _cells.Add(cell);
        }
        return cell;
    }
}
