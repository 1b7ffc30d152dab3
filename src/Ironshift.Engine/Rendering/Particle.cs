using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>One live particle, in world space, as the renderer draws it (a camera-facing quad or blob).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Diameter in world units.</summary>
    public float Size;
    public Color Color;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    public float Lifetime;
}
