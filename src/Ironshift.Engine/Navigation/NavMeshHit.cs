using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>The result of <see cref="NavMesh.SamplePosition"/>: the nearest point on the mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }

    public float Distance { get; internal set; }

    public bool Hit { get; internal set; }
}
