using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Navigation;

/// <summary>
/// Walks its object along mesh paths: accelerates towards the next corner, brakes for the last one,
/// turns to face where it goes and keeps a little apart from other agents. With
/// <see cref="UpdatePosition"/> off it only plans and steers: something else (a character mover)
/// moves the object, typically by <see cref="DesiredVelocity"/>, and the agent carries on from
/// wherever the object actually is.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float CornerReach = 0.1f;

    private int _nextCorner;
    private Vector3 _velocity;
    private Vector3 _desired;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Acceleration { get; set; } = 8f;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.4f;

    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent moves its object; off, it plans and steers from the object's own position.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its object to face where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    /// <summary>The areas the agent may plan across (bit n for area n): all of them unless narrowed.</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    public NavMeshPath Path { get; } = new();

    public Vector3 Destination { get; private set; }

    public bool HasPath => Path.CornerCount > 0 && Path.Status != NavMeshPathStatus.PathInvalid;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => Path.Status;

    /// <summary>The agent's own velocity: eased towards <see cref="DesiredVelocity"/> by <see cref="Acceleration"/>.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>
    /// Where the agent wants to go and how fast, as of its last steering: towards the next corner at
    /// <see cref="Speed"/> (less when braking for the end), plus the push away from agents too close.
    /// Zero when stopped, switched off or without a path.
    /// </summary>
    public Vector3 DesiredVelocity => _desired;

    /// <summary>The corner the agent is heading for, or its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? Path.GetCorner(Math.Min(_nextCorner, Path.CornerCount - 1)) : Transform.Position;

    public bool IsOnNavMesh
    {
        get
        {
            var data = NavMesh.Data;
            return data is not null && data.FindRect(Transform.Position) >= 0;
        }
    }

    /// <summary>
    /// What is left to walk along the path, and 0 without one: an agent that has nowhere to go has
    /// arrived, so a wanderer that picks a new destination on arrival is never left standing by a
    /// destination that could not be planned.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var at = Transform.Position;
            var total = 0f;
            for (var i = Math.Min(_nextCorner, Path.CornerCount - 1); i < Path.CornerCount; i++)
            {
                var c = Path.GetCorner(i);
                total += Flat(c - at).Length();
                at = c;
            }
            return total;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (!NavMesh.CalculatePath(Transform.Position, target, AreaMask, Path))
            return false;
        _nextCorner = Path.CornerCount > 1 ? 1 : 0;
        return true;
    }

    public void ResetPath()
    {
        Path.ClearCorners();
        _nextCorner = 0;
        _desired = Vector3.Zero;
    }

    /// <summary>Jumps to the nearest mesh point and drops the path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _velocity = Vector3.Zero;
        if (!NavMesh.SamplePosition(position, out var hit, 5f))
            return false;
        Transform.Position = hit.Position;
        return true;
    }

    internal void Steer(float dt, NavigationSystem system, int index)
    {
        var position = Transform.Position;
        var desired = Vector3.Zero;
        if (HasPath && !IsStopped)
        {
            AdvanceCorners(position, dt);
            var toCorner = Flat(SteeringTarget - position);
            var remaining = RemainingDistance;
            if (remaining > StoppingDistance && toCorner.LengthSquared() > 1e-8f)
            {
                var speed = Speed;
                // Brake so that, decelerating at Acceleration, the agent stops at the stopping distance.
                if (AutoBraking && _nextCorner >= Path.CornerCount - 1)
                    speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance)));
                desired = Vector3.Normalize(toCorner) * speed;
            }
            desired += Separation(position, desired, system, index);
        }
        _desired = desired;
        var change = desired - _velocity;
        var maxChange = Acceleration * dt;
        if (change.Length() > maxChange)
            change = Vector3.Normalize(change) * maxChange;
        _velocity += change;
        if (IsStopped || !HasPath)
            _velocity = Vector3.Zero;
        if (_velocity.LengthSquared() < 1e-10f)
            return;
        if (UpdatePosition)
            MoveOnMesh(position + _velocity * dt);
        if (UpdateRotation)
            Turn(dt);
    }

    /// <summary>
    /// Moves on to the next corner once this one is within a frame's travel, or already behind the
    /// agent along its leg: a fast agent that cannot turn tightly would otherwise circle it for ever.
    /// </summary>
    private void AdvanceCorners(Vector3 position, float dt)
    {
        var reach = MathF.Max(CornerReach, _velocity.Length() * dt);
        while (_nextCorner < Path.CornerCount - 1)
        {
            var corner = Path.GetCorner(_nextCorner);
            if (Flat(corner - position).Length() > reach && !PassedCorner(position, _nextCorner))
                break;
            _nextCorner++;
        }
    }

    private bool PassedCorner(Vector3 position, int index)
    {
        if (index == 0)
            return false;
        var corner = Path.GetCorner(index);
        var leg = Flat(corner - Path.GetCorner(index - 1));
        return leg.LengthSquared() > 1e-8f && Vector3.Dot(Flat(position - corner), leg) > 0f;
    }

    /// <summary>
    /// A push away from agents closer than the two radii, strongest when touching. One coming the
    /// other way ahead also pushes sideways, off the side it stands on (to the right when dead
    /// ahead): two agents meeting head-on would otherwise push each other to a standstill.
    /// </summary>
    private Vector3 Separation(Vector3 position, Vector3 heading, NavigationSystem system, int index)
    {
        var push = Vector3.Zero;
        var others = system.Agents;
        var near = system.Near(position, Radius);
        var speed = heading.Length();
        var forward = speed > 1e-5f ? heading / speed : Vector3.Zero;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        for (var n = 0; n < near.Count; n++)
        {
            var i = near[n];
            if (i == index)
                continue;
            var other = others[i];
            var away = Flat(position - other.Transform.Position);
            var reach = Radius + other.Radius;
            var distance = away.Length();
            if (distance >= reach || distance < 1e-5f)
                continue;
            var closeness = (reach - distance) / reach;
            push += away / distance * (closeness * 2f * Speed);
            var ahead = -Vector3.Dot(away, forward) / distance;
            if (ahead > 0f && Vector3.Dot(other._velocity, forward) < 0f)
                push += (Vector3.Dot(away, right) >= 0f ? right : -right) * (ahead * closeness * Speed);
        }
        return push;
    }

    /// <summary>Keeps the agent on the mesh: a step that leaves it ends at the nearest mesh point instead.</summary>
    private void MoveOnMesh(Vector3 target)
    {
        var data = NavMesh.Data;
        if (data is null)
        {
            Transform.Position = target;
            return;
        }
        var rect = data.FindRect(target);
        if (rect >= 0)
        {
            Transform.Position = new Vector3(target.X, data.Rects[rect].Height, target.Z);
            return;
        }
        if (data.Nearest(target, Speed, out var onMesh) >= 0)
            Transform.Position = onMesh;
    }

    private void Turn(float dt)
    {
        var flat = Flat(_velocity);
        if (flat.LengthSquared() < 1e-6f)
            return;
        var want = Quat.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, want)), 0f, 1f)) * 2f * Mathf.Rad2Deg;
        var step = AngularSpeed * dt;
        Transform.Rotation = angle <= step ? want : Quaternion.Slerp(current, want, step / angle);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    protected internal override void OnEnable() => NavigationSystem.Current.Add(this);

    protected internal override void OnDisable()
    {
        _desired = Vector3.Zero;
        NavigationSystem.Current.Remove(this);
    }
}
