using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// An upright capsule that walks: a kinematic body moved by sweeping its capsule through the world and
/// sliding along whatever it meets, climbing kerbs up to <see cref="StepOffset"/>, falling under gravity
/// and jumping. Set <see cref="Velocity"/> for walking (the motor moves every fixed step) or call
/// <see cref="Move"/> for a one-off displacement.
/// </summary>
public partial class CharacterMotor : CapsuleCollider
{
    private const int MaxSlides = 4;

    private readonly DynamicTree.SweepCastFilterPre _blocks;
    private readonly MotorDepenetration _depenetration;

    public CharacterMotor()
    {
        Center = new Vector3(0f, 1f, 0f);
        Radius = 0.4f;
        Height = 2f;
        _blocks = proxy => proxy is ColliderShape s && Blocks(s.Owner);
        _depenetration = new MotorDepenetration(this);
    }

    /// <summary>Tallest ledge the motor walks up without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest ground, in degrees, that still counts as floor.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches; sweeps that start touching cannot tell which way is out.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Walking velocity applied every fixed step; its vertical part is ignored (gravity and jumps own that).</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public float VerticalSpeed { get; set; }

    /// <summary>Layers that stop the motor.</summary>
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>
    /// Motors in the crowd pass through one another: their steering keeps them apart, and in a
    /// crowd every sweep would otherwise meet, and slide round, each neighbour in turn. Everything
    /// else (walls, props, vehicles, a motor outside the crowd) still stops them.
    /// </summary>
    public bool InCrowd { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The <see cref="MotorBody"/> that speaks for this motor to code handling rigidbodies, if the object has one.</summary>
    public MotorBody? PhysicsBody { get; internal set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool MovesItself => true;

    internal float MinGroundY => MathF.Cos(SlopeLimit * Mathf.Deg2Rad);

    /// <summary>Leaves the ground at <paramref name="speed"/> metres per second; only from the ground.</summary>
    public bool Jump(float speed)
    {
        if (!IsGrounded)
            return false;
        VerticalSpeed = speed;
        IsGrounded = false;
        return true;
    }

    /// <summary>Jumps just high enough to rise <paramref name="height"/> metres under the current gravity.</summary>
    public bool JumpToHeight(float height) => Jump(MathF.Sqrt(2f * MathF.Abs(PhysicsSystem.Current.Gravity.Y) * height));

    /// <summary>Moves by <paramref name="displacement"/> at once, sliding along walls and stepping onto kerbs.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsInterpolated)
            return MoveFromTransform(displacement);
        // From the motor's own pose; a move outside the steps shows where it ends at once.
        TakeOwnPose();
        var flags = MoveFromTransform(displacement);
        Jumped();
        return flags;
    }

    private CollisionFlags MoveFromTransform(Vector3 displacement)
    {
        if (Shape is null)
        {
            Transform.Position += displacement;
            return CollisionFlags = CollisionFlags.None;
        }
        var tree = PhysicsSystem.Current.TreeForQueries;
        var start = Transform.TransformPoint(Center);
        var p = _depenetration.Resolve(tree, start);
        var flags = CollisionFlags.None;
        var wasGrounded = IsGrounded;
        var grounded = false;
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        if (horizontal.LengthSquared() > 1e-12f)
            flags |= Walk(tree, ref p, horizontal, wasGrounded && displacement.Y <= 0f);
        var fall = displacement.Y;
        if (fall > 0f)
        {
            if (Sweep(tree, ref p, Vector3.UnitY, fall, out var hit, out _) < fall)
                flags |= hit.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
        }
        else
        {
            // While on the ground, reach a little further down so walking off a kerb keeps contact.
            var reach = -fall + (wasGrounded ? StepOffset : 0f) + SkinWidth;
            var probe = p;
            var travelled = Sweep(tree, ref probe, -Vector3.UnitY, reach, out var normal, out _);
            // Anything under the lower half of the capsule holds it up, a kerb's edge included.
            if (travelled < reach && normal.Y > 0.05f)
            {
                p = probe;
                grounded = true;
                GroundNormal = normal;
                flags |= CollisionFlags.Below;
            }
            else if (fall < 0f)
            {
                flags |= Slide(tree, ref p, new Vector3(0f, fall, 0f), walls: false);
            }
        }
        IsGrounded = grounded;
        CollisionFlags = flags;
        Transform.Position += p - start;
        return flags;
    }

    internal void Simulate(float dt)
    {
        // Held by code, as a kinematic body is: neither walking nor falling.
        if (PhysicsBody is { IsKinematic: true })
            return;
        var from = IsInterpolated ? TakeOwnPose() : default;
        if (UseGravity)
        {
            if (IsGrounded && VerticalSpeed <= 0f)
                VerticalSpeed = 0f;
            else
                VerticalSpeed += PhysicsSystem.Current.Gravity.Y * dt;
        }
        var flags = MoveFromTransform(new Vector3(Velocity.X, 0f, Velocity.Z) * dt + new Vector3(0f, VerticalSpeed * dt, 0f));
        if ((flags & CollisionFlags.Below) != 0 && VerticalSpeed < 0f)
            VerticalSpeed = 0f;
        if ((flags & CollisionFlags.Above) != 0 && VerticalSpeed > 0f)
            VerticalSpeed = 0f;
        if (IsInterpolated)
            Stepped(from);
    }

    /// <summary>
    /// Walks along the ground; when a wall blocks the way, tries the same move lifted by the step
    /// offset and keeps it if it lands on something no higher than a step above the feet.
    /// </summary>
    private CollisionFlags Walk(DynamicTree tree, ref Vector3 p, Vector3 move, bool mayStep)
    {
        var start = p;
        var flags = Slide(tree, ref p, move, walls: true);
        if (!mayStep || (flags & CollisionFlags.Sides) == 0 || StepOffset <= 0f)
            return flags;
        var feet = start.Y - ScaledHalfLength(BuiltScale) - ScaledRadius(BuiltScale);
        var stepped = start;
        var lift = Sweep(tree, ref stepped, Vector3.UnitY, StepOffset, out _, out _);
        var steppedFlags = Slide(tree, ref stepped, move, walls: true);
        var drop = lift + SkinWidth;
        if (Sweep(tree, ref stepped, -Vector3.UnitY, drop, out var normal, out var contact) >= drop || normal.Y <= 0.05f)
            return flags;
        var rise = contact.Y - feet;
        var further = Vector3.Dot(stepped - start, move) > Vector3.Dot(p - start, move) + 1e-4f;
        if (rise > StepOffset + SkinWidth || !further)
            return flags;
        p = stepped;
        return steppedFlags | CollisionFlags.Below;
    }

    /// <summary>Moves along <paramref name="move"/>, turning along each surface hit; walls are treated as vertical so walking never climbs them.</summary>
    private CollisionFlags Slide(DynamicTree tree, ref Vector3 p, Vector3 move, bool walls)
    {
        var flags = CollisionFlags.None;
        var remaining = move;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-5f)
                break;
            var dir = remaining / distance;
            var travelled = Sweep(tree, ref p, dir, distance, out var normal, out _);
            if (travelled >= distance)
                break;
            var walkable = normal.Y >= MinGroundY;
            flags |= walkable ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (walls && !walkable)
            {
                normal = new Vector3(normal.X, 0f, normal.Z);
                normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : -dir;
            }
            remaining = dir * (distance - travelled);
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (Vector3.Dot(remaining, move) <= 0f)
                break;
        }
        return flags;
    }

    /// <summary>Sweeps the capsule up to <paramref name="distance"/>; stops a skin short of a hit and returns how far it went.</summary>
    private float Sweep(DynamicTree tree, ref Vector3 p, Vector3 dir, float distance, out Vector3 normal, out Vector3 contact)
    {
        normal = Vector3.Zero;
        contact = Vector3.Zero;
        if (distance <= 0f)
            return 0f;
        var scale = BuiltScale;
        var orientation = JQuaternion.Identity;
        var position = p.ToJ();
        var direction = dir.ToJ();
        if (!tree.SweepCastCapsule(ScaledRadius(scale), ScaledHalfLength(scale), in orientation, in position, in direction,
                distance + SkinWidth, _blocks, null, out _, out _, out var onOther, out var n, out var lambda))
        {
            p += dir * distance;
            return distance;
        }
        // Jitter's sweep normal points from the capsule into what it hit; the surface faces the other way.
        normal = n.LengthSquared() > 0f ? -Vector3.Normalize(n.ToNumerics()) : -dir;
        contact = onOther.ToNumerics();
        var along = MathF.Max(0f, lambda - SkinWidth / MathF.Max(0.2f, -Vector3.Dot(dir, normal)));
        along = MathF.Min(along, distance);
        p += dir * along;
        return along;
    }

    // Asked by the tree before any exact test, so what the crowd passes costs no shape sweep.
    internal bool Blocks(Collider other) =>
        other != this && !other.IsTrigger && !(InCrowd && other is CharacterMotor { InCrowd: true }) && (CollisionMask & (1 << other.GameObject.Layer)) != 0 &&
        PhysicsSystem.Current.Layers.Collides(GameObject.Layer, other.GameObject.Layer);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        PhysicsSystem.Current.Add(this);
        if (IsInterpolated)
            StartShowing();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        PhysicsSystem.Current.Remove(this);
        MotorDisplay.Current.Remove(this);
        IsGrounded = false;
    }
}
