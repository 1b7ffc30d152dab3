using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>A body's poses after its last two fixed steps, to show it between them.</summary>
internal struct PoseHistory
{
    private Vector3 _previousPosition;
    private Quaternion _previousRotation;
    private Vector3 _position;
    private Quaternion _rotation;

    /// <summary>After a jump: nothing to come from.</summary>
    public void Reset(Vector3 position, Quaternion rotation)
    {
        _previousPosition = _position = position;
        _previousRotation = _rotation = rotation;
    }

    public void Push(Vector3 position, Quaternion rotation)
    {
        _previousPosition = _position;
        _previousRotation = _rotation;
        _position = position;
        _rotation = rotation;
    }

    /// <summary>A step in which the body did not move (it sleeps).</summary>
    public void Hold() => Push(_position, _rotation);

    public readonly (Vector3 Position, Quaternion Rotation) At(float progress) =>
        (Vector3.Lerp(_previousPosition, _position, progress), Quaternion.Slerp(_previousRotation, _rotation, progress));
}
