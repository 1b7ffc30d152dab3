using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>How a limb turns on its parent.</summary>
public enum RagdollJoint
{
    /// <summary>About <see cref="RagdollBone.Axis"/> only, within <see cref="RagdollBone.Limits"/> (knees, elbows).</summary>
    Hinge,

    /// <summary>Swinging within a cone of <see cref="RagdollBone.Swing"/> and twisting within <see cref="RagdollBone.Limits"/> (hips, shoulders, neck).</summary>
    Ball,
}

/// <summary>
/// One limb of a ragdoll: the limb's pivot object (its origin is the joint), the box that stands for
/// it in the limb's own space, its mass, and how it turns on its parent limb. The root limb (the
/// pelvis) has no parent and no joint.
/// </summary>
public sealed record RagdollBone(Transform Limb, Transform? Parent)
{
    public Vector3 Size { get; init; } = new(0.2f);

    public Vector3 Center { get; init; }

    public float Mass { get; init; } = 1f;

    public RagdollJoint Joint { get; init; } = RagdollJoint.Ball;

    /// <summary>In the limb's space: the hinge axis, or the direction the limb points for a ball joint.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitX;

    /// <summary>Degrees: the hinge's range, or the twist range of a ball joint.</summary>
    public JointLimits Limits { get; init; } = new(-30f, 30f);

    /// <summary>Degrees a ball joint's axis may swing from its rest direction.</summary>
    public float Swing { get; init; } = 45f;
}
