/*
 * Turns lists of boxes into the grid, rectangles and links that a NavMeshData answers its queries
 * from. Build works in a fixed order: it rasterises the walkable boxes, cuts out the obstacles,
 * has Merge group the cells left over, then has Link connect the groups. The stages share flat
 * row-major arrays indexed z * nx + x, in which a NaN height means no ground. Merge fills cellRect
 * with rectangle ids, and both Link and the finished mesh's point lookup read them. Vector2 values
 * hold ground coordinates, so their Y is world Z.
 */
using System.Numerics;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// Bakes walkable boxes and obstacle boxes into a navigation mesh: the ground is rasterised on a grid
/// (top of the highest walkable box per cell, cells under grown obstacles removed), then equal-height
/// runs of cells of one area are merged greedily into rectangles, which become the mesh's polygons.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// The fresh int array is all zeros, so every box gets area 0.
    /// </summary>
    public static NavMeshData Build(NavMeshBuildSettings settings, IReadOnlyList<Bounds> walkable, IReadOnlyList<Bounds> obstacles) =>
        Build(settings, walkable, new int[walkable.Count], obstacles);

    /// <summary>As above, each walkable box with its area (parallel to <paramref name="walkable"/>); a cell takes the area of its highest box.</summary>
    public static NavMeshData Build(NavMeshBuildSettings settings, IReadOnlyList<Bounds> walkable, IReadOnlyList<int> areas, IReadOnlyList<Bounds> obstacles)
    {
        if (walkable.Count == 0)
            return NavMeshData.Empty(settings);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var b in walkable)
        {
            min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Z));
            max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Z));
        }
        var cell = settings.CellSize;
        // Rounding up lets the grid cover the whole extent: 10.2 m in 0.5 m cells gives 21
        // columns.
        var nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var heights = new float[nx * nz];
        var cellArea = new int[nx * nz];
        Array.Fill(heights, float.NaN);

        for (var w = 0; w < walkable.Count; w++)
        {
            var b = walkable[w];
            var area = areas[w];
            ForCells(b, 0f, min, cell, nx, nz, i =>
            {
                // The strict comparison means that of two boxes with equal tops, the earlier one
                // in the list keeps the cell's area.
                if (float.IsNaN(heights[i]) || b.Max.Y > heights[i])
                {
                    heights[i] = b.Max.Y;
                    cellArea[i] = area;
                }
            });
        }
        // Obstacles come after all the walkable boxes because each is tested against the cell's
        // final height. A cut cell stays empty even if a lower walkable box also covered it.
        foreach (var o in obstacles)
            ForCells(o, settings.AgentRadius, min, cell, nx, nz, i =>
            {
                var h = heights[i];
                // With ground at 0, a step of 0.35 and a height of 1.8, a box spanning 0 to 0.3 is
                // stepped over and one spanning 2 to 3 is walked under, but one spanning 0 to 1
                // blocks.
                if (!float.IsNaN(h) && o.Max.Y > h + settings.StepHeight && o.Min.Y < h + settings.AgentHeight)
                    heights[i] = float.NaN;
            });

        var cellRect = new int[nx * nz];
        var rects = Merge(heights, cellArea, cellRect, nx, nz, min, cell);
        return new NavMeshData(settings, min, nx, nz, cellRect, rects, Link(rects, cellRect, nx, nz, settings.StepHeight));
    }

    /// <summary>Calls <paramref name="visit"/> for every cell whose centre lies inside the box grown by <paramref name="grow"/>.</summary>
    private static void ForCells(Bounds b, float grow, Vector2 origin, float cell, int nx, int nz, Action<int> visit)
    {
        // Cell x has its centre at (x + 0.5) * cell from the origin, hence the half. With 0.5 m
        // cells, a box from 1 to 2 covers cells 2 and 3; grown by 0.4 it covers 1 to 4. A box off
        // the grid leaves an empty range.
        var x0 = Math.Max(0, (int)MathF.Ceiling((b.Min.X - grow - origin.X) / cell - 0.5f));
        var x1 = Math.Min(nx - 1, (int)MathF.Floor((b.Max.X + grow - origin.X) / cell - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((b.Min.Z - grow - origin.Y) / cell - 0.5f));
        var z1 = Math.Min(nz - 1, (int)MathF.Floor((b.Max.Z + grow - origin.Y) / cell - 0.5f));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                visit(z * nx + x);
    }

    private static NavRect[] Merge(float[] heights, int[] area, int[] cellRect, int nx, int nz, Vector2 origin, float cell)
    {
        // Ids start at 0, so -1 marks a cell in no rectangle.
        Array.Fill(cellRect, -1);
        var rects = new List<NavRect>();
        for (var z = 0; z < nz; z++)
        {
            for (var x = 0; x < nx; x++)
            {
                var h = heights[z * nx + x];
                if (float.IsNaN(h) || cellRect[z * nx + x] >= 0)
                    continue;
                var a = area[z * nx + x];
                var x1 = x;
                // Widens along X first; the loop below then adds only rows that are free across
                // that full width, so the result stays a rectangle.
                while (x1 + 1 < nx && Free(heights, area, cellRect, (z * nx) + x1 + 1, h, a))
                    x1++;
                var z1 = z;
                while (z1 + 1 < nz && RowFree(heights, area, cellRect, nx, z1 + 1, x, x1, h, a))
                    z1++;
                var id = rects.Count;
                for (var zz = z; zz <= z1; zz++)
                    for (var xx = x; xx <= x1; xx++)
                        cellRect[zz * nx + xx] = id;
                rects.Add(new NavRect(origin.X + x * cell, origin.Y + z * cell, origin.X + (x1 + 1) * cell, origin.Y + (z1 + 1) * cell, h, a));
            }
        }
        return rects.ToArray();
    }

    /// <summary>
    /// Exact equality works because heights are copied straight from box tops, and NaN equals
    /// nothing, so holes never merge.
    /// </summary>
    private static bool Free(float[] heights, int[] area, int[] cellRect, int i, float h, int a) => cellRect[i] < 0 && heights[i] == h && area[i] == a;

    private static bool RowFree(float[] heights, int[] area, int[] cellRect, int nx, int z, int x0, int x1, float h, int a)
    {
        for (var x = x0; x <= x1; x++)
            if (!Free(heights, area, cellRect, z * nx + x, h, a))
                return false;
        return true;
    }

    /// <summary>Neighbouring rectangles whose heights differ by no more than a step share a portal along their common edge.</summary>
    private static NavLink[][] Link(NavRect[] rects, int[] cellRect, int nx, int nz, float step)
    {
        var links = new List<NavLink>[rects.Length];
        for (var i = 0; i < rects.Length; i++)
            links[i] = new List<NavLink>(4);
        for (var z = 0; z < nz; z++)
        {
            for (var x = 0; x < nx; x++)
            {
                var a = cellRect[z * nx + x];
                if (a < 0)
                    continue;
                // Looking only towards +X and +Z meets each pair of adjoining cells once; Join
                // records the link in both directions.
                if (x + 1 < nx)
                    Join(rects, links, a, cellRect[z * nx + x + 1], step);
                if (z + 1 < nz)
                    Join(rects, links, a, cellRect[(z + 1) * nx + x], step);
            }
        }
        return Array.ConvertAll(links, l => l.ToArray());
    }

    private static void Join(NavRect[] rects, List<NavLink>[] links, int a, int b, float step)
    {
        if (b < 0 || a == b || MathF.Abs(rects[a].Height - rects[b].Height) > step)
            return;
        // A shared edge is met once per cell along it, but only the first meeting adds the link.
        // Links are added in pairs, so checking one side is enough.
        foreach (var l in links[a])
            if (l.To == b)
                return;
        var ra = rects[a];
        var rb = rects[b];
        // The overlap of two touching rectangles is flat on one axis, which makes it their shared
        // segment: X 0 to 2, Z 0 to 1 against X 2 to 3, Z 0.5 to 3 gives (2, 0.5) to (2, 1).
        var lo = new Vector2(MathF.Max(ra.MinX, rb.MinX), MathF.Max(ra.MinZ, rb.MinZ));
        var hi = new Vector2(MathF.Min(ra.MaxX, rb.MaxX), MathF.Min(ra.MaxZ, rb.MaxZ));
        links[a].Add(new NavLink(b, lo, hi));
        links[b].Add(new NavLink(a, lo, hi));
    }
}
