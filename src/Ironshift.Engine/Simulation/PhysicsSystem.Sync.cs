using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Transforms to bodies before each step. Physics watches the transforms of its bodies and is told of
/// every write, so only what game code moved since the last step is looked at, not every box of the
/// city; its own writes (poses brought back, interpolated poses) are not news.
/// </summary>
public sealed partial class PhysicsSystem : ITransformWatcher
{
    /// <summary>Past this many writes without a step (a long pause with things moving) the next step looks at everything instead.</summary>
    private const int MovedBeforeLookingAtAll = 8192;

    /// <summary>Metres an awake kinematic body may be moved in one go without a refit of its own; well inside the margin of Jitter's tree.</summary>
    private const float ShortMove = 0.1f;

    private readonly List<Transform> _moved = new(256);
    private readonly List<Rigidbody> _targeted = new(32);
    private readonly List<Rigidbody> _landing = new(32);
    private bool _lookAtAll;
    // Steps run so far, counting from 1, so a collider can tell the step it was placed in from a later one.
    private int _steps = 1;
    private bool _writingPoses;

    void ITransformWatcher.Moved(Transform transform)
    {
        if (_writingPoses || _lookAtAll)
            return;
        if (_moved.Count == MovedBeforeLookingAtAll)
        {
            _lookAtAll = true;
            _moved.Clear();
            return;
        }
        _moved.Add(transform);
    }

    /// <summary>A kinematic body was given a position or rotation to reach in the next step.</summary>
    internal void Targeted(Rigidbody rb)
    {
        if (rb.IsTargeted)
            return;
        rb.IsTargeted = true;
        _targeted.Add(rb);
    }

    /// <summary>Objects moved by code since the last step teleport; kinematic targets become velocities.</summary>
    internal void PushTransforms(float dt)
    {
        _steps++;
        _scratch.Clear();
        if (_lookAtAll)
        {
            foreach (var placed in _ownBodies)
                SyncOwnBody(placed.Collider);
            foreach (var rb in _bodies)
                SyncPose(rb);
        }
        else
        {
            foreach (var t in _moved)
                SyncOwners(t);
        }
        _moved.Clear();
        _lookAtAll = false;
        foreach (var c in _scratch)
            Rebuild(c);

        var inverseDt = 1f / dt;
        foreach (var rb in _targeted)
        {
            rb.IsTargeted = false;
            var body = rb.Body;
            if (body is null || !(rb.HasMoveTarget || rb.HasRotateTarget))
                continue;
            // From the body's own pose: an interpolated transform trails it.
            if (rb.HasMoveTarget)
                body.Velocity = ((rb.MoveTarget - body.Position.ToNumerics()) * inverseDt).ToJ();
            if (rb.HasRotateTarget)
                body.AngularVelocity = (AngularVelocityTowards(body.Orientation.ToNumerics(), rb.RotateTarget) * inverseDt).ToJ();
            if (!body.IsActive)
                body.SetActivationState(true);
            _landing.Add(rb);
        }
        _targeted.Clear();
    }

    private void SyncOwners(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody { Body: not null } rb:
                    SyncPose(rb);
                    break;
                case Collider { OwnBody: not null } c:
                    SyncOwnBody(c);
                    break;
            }
        }
    }

    /// <summary>A collider with a body of its own follows its transform; a new scale needs a new shape.</summary>
    private void SyncOwnBody(Collider c)
    {
        var t = c.Transform;
        if (t.Version == c.PlacedVersion)
            return;
        if (JitterMath.Abs(t.LossyScale) != c.BuiltScale)
        {
            if (!_scratch.Contains(c))
                _scratch.Add(c);
            return;
        }
        c.PlacedVersion = t.Version;
        if (!c.InMovingGrid)
        {
            if (c.PlacedStep == 0)
            {
                c.PlacedStep = _steps;
            }
            else if (c.PlacedStep != _steps)
            {
                // Moved in a later step than it was placed in: it is carried about, not scenery. Awake
                // and kinematic, Jitter's step keeps its place in the tree up to date, as it does for
                // every body awake, instead of taking it out and putting it back at every move.
                c.Roams = true;
                Queries.SceneryChanged();
                c.OwnBody!.MotionType = MotionType.Kinematic;
                c.OwnBody.SetActivationState(true);
            }
        }
        if (c.InMovingGrid)
            Queries.BodiesChanged();
        else
            Queries.SceneryChanged();
        Place(c.OwnBody!, t);
    }

    /// <summary>A body whose transform was written since the last step jumps there, and wakes.</summary>
    private static void SyncPose(Rigidbody rb)
    {
        var t = rb.Transform;
        if (t.Version == rb.SyncedVersion)
            return;
        var body = rb.Body!;
        Place(body, t);
        rb.SyncedVersion = t.Version;
        rb.Poses.Reset(t.Position, t.Rotation);
        if (!body.IsActive && body.MotionType == MotionType.Dynamic)
            body.SetActivationState(true);
    }

    /// <summary>
    /// Puts a body where its transform is. Jitter takes a body's shapes out of its tree and puts them
    /// back, looking for new neighbours, on every write of a position or a rotation, so the position
    /// goes in bare and the rotation's write does that once. An awake kinematic body going a short
    /// way (a character walking, a carried volume) needs neither: Jitter's step refits every awake
    /// body's shapes and finds their new neighbours, and its tree's boxes are wider than such a move.
    /// </summary>
    private static void Place(RigidBody body, Transform t)
    {
        ref var data = ref body.Data;
        var position = t.Position.ToJ();
        if (data.IsActive && data.MotionType == MotionType.Kinematic && (position - data.Position).LengthSquared() < ShortMove * ShortMove)
        {
            data.Position = position;
            data.Orientation = t.Rotation.ToJ();
            return;
        }
        data.Position = position;
        body.Orientation = t.Rotation.ToJ();
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = -delta;
        var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sin < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / sin);
    }
}
