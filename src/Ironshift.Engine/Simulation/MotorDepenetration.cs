using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Pushes a character's capsule out of anything it ended up inside (a door closed on it, a prop rolled
/// into it), because a sweep that starts inside a shape finds no way out.
/// </summary>
internal sealed class MotorDepenetration
{
    private const int Passes = 3;

    private readonly CharacterMotor _motor;
    private readonly List<IDynamicTreeProxy> _proxies = new(16);

    public MotorDepenetration(CharacterMotor motor) => _motor = motor;

    public Vector3 Resolve(DynamicTree tree, Vector3 centre)
    {
        var scale = _motor.BuiltScale;
        var radius = _motor.ScaledRadius(scale);
        var half = _motor.ScaledHalfLength(scale);
        var capsule = SupportPrimitives.CreateCapsule(radius, half);
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            var c = centre.ToJ();
            var extent = new JVector(radius, radius + half, radius);
            var box = new JBoundingBox(c - extent, c + extent);
            _proxies.Clear();
            var sink = new ProxySink(_proxies);
            tree.Query(ref sink, in box);
            foreach (var proxy in _proxies)
            {
                if (proxy is not ColliderShape s || !_motor.Blocks(s.Owner))
                    continue;
                var body = s.RigidBody;
                JVector position = body.Position;
                JQuaternion orientation = body.Orientation;
                c = centre.ToJ();
                if (!NarrowPhase.Collision(in capsule, s, in identity, in orientation, in c, in position,
                        out _, out _, out var normal, out var depth) || normal.LengthSquared() < 1e-12f)
                    continue;
                // Touching counts too: a sweep that starts in contact cannot move at all. The normal
                // points from the capsule towards the other shape.
                var outward = -Vector3.Normalize(normal.ToNumerics());
                var push = MathF.Max(depth, 0f) + _motor.SkinWidth;
                // Out of the ground straight up, by as much as it takes to clear it along the slope: a
                // push along a slope's normal would walk a standing character downhill a little every step.
                if (outward.Y >= _motor.MinGroundY)
                    centre += Vector3.UnitY * (push / outward.Y);
                else
                    centre += outward * push;
                moved = true;
            }
            if (!moved)
                break;
        }
        return centre;
    }
}
