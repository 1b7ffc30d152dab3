using System.Numerics;
using Ironshift.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Base of every collision shape on an object. A collider under an enabled <see cref="Rigidbody"/>
/// (on its object or a parent) becomes part of that body; any other collider is a static body of its
/// own, which is how the city's thousands of boxes cost nothing while nothing touches them.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports what overlaps it and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (Shape is not null)
                PhysicsSystem.Current.TriggerFlagChanged(this);
        }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Rigidbody? AttachedRigidbody => Shape is not null ? Attached : GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the shape: as the physics world last placed it, or from the transform before it joins.</summary>
    public Bounds Bounds
    {
        get
        {
            JBoundingBox box;
            if (Shape is not null)
            {
                box = Shape.WorldBoundingBox;
            }
            else
            {
                var t = Transform;
                var rotation = t.Rotation.ToJ();
                var centre = t.TransformPoint(_center).ToJ();
                CreatePrimitive(JitterMath.Abs(t.LossyScale)).CalculateBoundingBox(in rotation, in centre, out box);
            }
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    // ---- state owned by PhysicsSystem -----------------------------------------------------------

    internal ColliderShape? Shape { get; set; }

    /// <summary>The body this collider has to itself when no rigidbody carries it.</summary>
    internal JBody? OwnBody { get; set; }

    internal Rigidbody? Attached { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>The shape kept from the last time the collider was switched off, for the next time it is switched on.</summary>
    internal ColliderShape? SpareShape { get; set; }

    /// <summary>The own body kept (without shapes, asleep) while the collider is off, so switching it on makes no new one.</summary>
    internal JBody? SpareBody { get; set; }

    /// <summary>Counts size changes, so a kept shape of an older size is not used again.</summary>
    internal int ShapeVersion { get; private set; }

    internal int SpareVersion { get; set; }

    /// <summary>The transform version the collider's own body was last placed from.</summary>
    internal int PlacedVersion { get; set; }

    /// <summary>The physics step in which the collider's own body was first placed; 0 before.</summary>
    internal int PlacedStep { get; set; }

    /// <summary>
    /// A collider without a rigidbody that game code moves again after the step it was placed in (a
    /// person's hit volume carried along): rays look for it among what moves, so moving it does not
    /// rebuild the grid of the whole still city every step.
    /// </summary>
    internal bool Roams { get; set; }

    /// <summary>How many colliders this one is in contact with, so removing it skips the pair list when it touches nothing.</summary>
    internal int ContactCount { get; set; }

    /// <summary>Colliders overlapping this trigger after the last step, sorted by id.</summary>
    internal List<Collider>? Inside { get; set; }

    /// <summary>What overlaps this trigger in the step being tracked, before it is compared with <see cref="Inside"/>.</summary>
    internal List<Collider>? Found { get; set; }

    /// <summary>The last tracking round this trigger took part in.</summary>
    internal int TrackedRound { get; set; }

    /// <summary>Whether the collider moves under its own power (a character) and so needs a kinematic body.</summary>
    internal virtual bool MovesItself => false;

    /// <summary>Contacts and trigger reports need something that moves on at least one side.</summary>
    internal bool HasMovingBody => Attached is not null || MovesItself;

    /// <summary>Whether it is part of a walker in the crowd (its motor or anything else on it), which meets no other such part.</summary>
    internal bool OfCrowd => GameObject.GetComponent<CharacterMotor>() is { InCrowd: true };

    /// <summary>Whether rays find it in the grid of what moves rather than in the scenery's.</summary>
    internal bool InMovingGrid => MovesItself || Roams;

    internal JBody? Body => Attached?.Body ?? OwnBody;

    /// <summary>The primitive at the object's scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Call when a size changes so a live shape is rebuilt.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        if (Shape is not null)
            PhysicsSystem.Current.Rebuild(this);
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Remove(this);

    protected internal override void OnDestroy() => PhysicsSystem.Current.Discard(this);
}
