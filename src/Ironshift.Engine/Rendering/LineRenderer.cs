/*
 * Keeps an array of points that only grows and a count of those in use, and shows the renderer
 * just the used part. Set the count before placing single points, or call SetPositions, which sets
 * it from the span. Enabling adds the line to the current RenderRegistry and disabling removes it.
 */
using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>A polyline through world (or local) positions, drawn as a flat ribbon.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[2];

    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value));
            // At least doubles, so adding points one by one rarely reallocates: from 2, asking for
            // 3 gives 4. Lowering the count keeps the array, so raising it again uncovers old
            // points.
            if (value > _positions.Length)
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            _count = value;
        }
    }

    private int _count;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>As <see cref="MeshRenderer.SortingOrder"/>: positive draws the line over what it lies on.</summary>
    public int SortingOrder { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        // As uint a negative index becomes huge, so one comparison rejects both ends.
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"line has {_count} positions");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Must come first: the setter makes the room CopyTo needs.
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The positions in use, for the renderer.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
