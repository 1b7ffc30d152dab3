using Ironshift.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Keeps triggers, ignored layer pairs and jointed bodies out of the solver, and notes on the way
/// every pair a trigger is part of, for the trigger tracker. Jitter calls it from worker threads, so
/// it only reads flags (and records trigger pairs with an atomic add).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;
    private readonly TriggerCandidates _candidates;

    public ContactFilter(LayerCollisionMatrix layers, TriggerCandidates candidates)
    {
        _layers = layers;
        _candidates = candidates;
    }

    /// <summary>
    /// For the broad-phase tree: scenery never touches scenery, so pairs of static bodies (every
    /// building on the ground slab) are not kept at all. Our static bodies stay static for life; a
    /// collider carried about without a rigidbody (made kinematic only so Jitter's step refits it)
    /// counts as scenery here, as it did while static: its reports need a moving body on the other side.
    /// Walkers in the crowd pass through each other unnoticed.
    /// </summary>
    public bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == bodyB || (IsScenery(a, bodyA) && IsScenery(b, bodyB)))
            return false;
        if (a is not ColliderShape ca || b is not ColliderShape cb)
            return true;
        // Asked once per new overlap, not every step.
        if (ca.Owner.OfCrowd && cb.Owner.OfCrowd)
            return false;
        if (ca.IsTrigger || cb.IsTrigger)
            _candidates.Record(ca, cb);
        return true;
    }

    private static bool IsScenery(RigidBodyShape shape, RigidBody body) =>
        body.MotionType == MotionType.Static || (shape is ColliderShape { Owner: { Roams: true, MovesItself: false } });

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        if (a.IsTrigger || b.IsTrigger)
        {
            _candidates.Record(a, b);
            return false;
        }
        // Jitter asks about every kept pair with a body awake, and only then skips pairs with nothing
        // dynamic; answering those from the bodies spares a walk through the components.
        ref var bodyA = ref a.RigidBody.Data;
        ref var bodyB = ref b.RigidBody.Data;
        if (!bodyA.IsActive && !bodyB.IsActive)
            return false;
        if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic)
            return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (!_layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer))
            return false;
        return ca.Attached is not { KeptApartFrom: not null } ra || cb.Attached is not { } rb || !ra.IsKeptApartFrom(rb);
    }
}
