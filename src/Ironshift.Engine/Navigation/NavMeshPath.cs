using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>A smoothed route over the mesh: the start, each corner where it turns, and the end.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new(16);
    private Vector3[]? _cornerArray;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners as an array; made once per path, so reading it every frame is cheap.</summary>
    public Vector3[] Corners => _cornerArray ??= _corners.ToArray();

    public int CornerCount => _corners.Count;

    public Vector3 GetCorner(int index) => _corners[index];

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, _corners.Count);
        _corners.CopyTo(0, results, 0, n);
        return n;
    }

    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < _corners.Count; i++)
                total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    public void ClearCorners()
    {
        _corners.Clear();
        _cornerArray = null;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner)
    {
        _corners.Add(corner);
        _cornerArray = null;
    }
}
