using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// A pivot that turns every way within limits (a shoulder, a hip, a neck): the axis may swing away
/// from where it points at rest by up to <see cref="SwingLimit"/>, and the body may twist about it
/// within <see cref="TwistLimits"/>.
/// </summary>
public sealed class BallJoint : Joint
{
    private float _swingLimit = 45f;
    private JointLimits _twistLimits = new(-30f, 30f);

    /// <summary>Degrees the axis may swing away from its rest direction, in any direction (more than 0, less than 180).</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a swing limit lies between 0 and 180 degrees");
            _swingLimit = value;
            Remake();
        }
    }

    /// <summary>Degrees this body may twist about the axis from the rest pose, right-handed.</summary>
    public JointLimits TwistLimits
    {
        get => _twistLimits;
        set { _twistLimits = value.Checked(); Remake(); }
    }

    /// <summary>How far the axis has swung from its rest direction, in degrees.</summary>
    public float SwingAngle => Part<ConeLimit>(1)?.Angle.Degree ?? 0f;

    /// <summary>The twist about the axis from the rest pose, in degrees.</summary>
    public float TwistAngle => Part<Jitter2.Dynamics.Constraints.TwistAngle>(2)?.Angle.Degree ?? 0f;

    private protected override Constraint[] CreateConstraints(JWorld world, JBody holder, JBody mover, JVector anchor, JVector axis)
    {
        var socket = world.CreateConstraint<BallSocket>(holder, mover);
        socket.Initialize(anchor);
        var cone = world.CreateConstraint<ConeLimit>(holder, mover);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        var twist = world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(holder, mover);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(_twistLimits.Min, _twistLimits.Max));
        return [socket, cone, twist];
    }
}
