using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// One collision report waiting for delivery. <see cref="Normal"/> points from <see cref="A"/> towards
/// <see cref="B"/>; <see cref="RelativeVelocity"/> is B's velocity at the point minus A's.
/// </summary>
internal readonly record struct ContactRecord(PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
