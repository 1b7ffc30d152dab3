using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ironshift.Engine.Simulation;

/// <summary>A pivot that turns about one axis only (a knee, an elbow, a door), optionally between two angles.</summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-45f, 45f);

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Remake(); }
    }

    /// <summary>Degrees of this body's turn about the axis from the rest pose, right-handed.</summary>
    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value.Checked(); Remake(); }
    }

    /// <summary>This body's turn about the axis from the rest pose, in degrees.</summary>
    public float Angle => Part<HingeAngle>(1)?.Angle.Degree ?? 0f;

    private protected override Constraint[] CreateConstraints(JWorld world, JBody holder, JBody mover, JVector anchor, JVector axis)
    {
        var socket = world.CreateConstraint<BallSocket>(holder, mover);
        socket.Initialize(anchor);
        var hinge = world.CreateConstraint<HingeAngle>(holder, mover);
        hinge.Initialize(axis, _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full);
        return [socket, hinge];
    }
}
