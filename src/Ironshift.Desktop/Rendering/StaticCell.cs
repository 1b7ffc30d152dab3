using System.Numerics;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The static renderers of one square of the ground (or the few too large for any square), merged.
/// <see cref="Revision"/> changes whenever <see cref="Meshes"/> are rebuilt.
/// </summary>
internal sealed class StaticCell
{
    public StaticCell((int X, int Z) key) => Key = key;

    /// <summary>The square's index on the grid; <see cref="StaticScenery.WideKey"/> for the oversized shapes.</summary>
    public (int X, int Z) Key { get; }

    public List<StaticMember> Members { get; } = new();

    public IReadOnlyList<MergedMesh> Meshes { get; private set; } = Array.Empty<MergedMesh>();

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public int VertexCount { get; private set; }

    public int Revision { get; private set; }

    public bool Dirty { get; set; } = true;

    public void Rebuild(StaticMeshMerger merger)
    {
        // Relief first, over the walls it stands on; then tall things: they hide the ground behind
        // them. Either way the depth test then skips what lies behind.
        Members.Sort(static (a, b) => a.IsRelief != b.IsRelief ? b.IsRelief.CompareTo(a.IsRelief) : b.Top.CompareTo(a.Top));
        Meshes = merger.Merge(Members, out var min, out var max);
        Min = min;
        Max = max;
        VertexCount = Meshes.Sum(m => m.VertexCount);
        Revision++;
        Dirty = false;
    }

    /// <summary>Distance from a point to the nearest point of the cell's box (0 inside it).</summary>
    public float DistanceTo(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, Min, Max));

    public Vector3 Centre => (Min + Max) * 0.5f;

    public float Radius => (Max - Min).Length() * 0.5f;
}
