using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Delivers trigger and contact reports to the components of a collider's object and, when the
/// collider rides a rigidbody elsewhere in the tree, to the rigidbody's object too. An exit still
/// reaches an object that was switched off or destroyed, so it can forget what it was touching.
/// </summary>
internal static class PhysicsCallbacks
{
    private static readonly Action<Component, Collider> Enter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> Stay = static (c, other) => c.OnTriggerStay(other);
    private static readonly Action<Component, Collider> Exit = static (c, other) => c.OnTriggerExit(other);
    private static readonly Action<Component, Collision> CollisionEnter = static (c, collision) => c.OnCollisionEnter(collision);
    private static readonly Action<Component, Collision> CollisionStay = static (c, collision) => c.OnCollisionStay(collision);
    private static readonly Action<Component, Collision> CollisionExit = static (c, collision) => c.OnCollisionExit(collision);

    public static void Trigger(PhysicsEventKind kind, Collider receiver, Collider other)
    {
        var hook = kind switch
        {
            PhysicsEventKind.TriggerEnter => Enter,
            PhysicsEventKind.TriggerStay => Stay,
            _ => Exit,
        };
        var evenIfInactive = kind == PhysicsEventKind.TriggerExit;
        Deliver(receiver, HookSet.Triggers, hook, other, evenIfInactive);
    }

    /// <summary>
    /// Tells the receiver's objects of a contact with <paramref name="other"/>. The report is filled only
    /// when one of them listens, into <paramref name="reused"/> when given (stays), else into the next of <paramref name="reports"/>.
    /// </summary>
    public static void Contact(PhysicsEventKind kind, Collider receiver, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal, Collision? reused, CollisionReports reports)
    {
        var (hook, wanted) = kind switch
        {
            PhysicsEventKind.CollisionEnter => (CollisionEnter, HookSet.Collisions),
            PhysicsEventKind.CollisionStay => (CollisionStay, HookSet.CollisionStay),
            _ => (CollisionExit, HookSet.Collisions),
        };
        if (((receiver.GameObject.Hooks | (receiver.Attached?.GameObject.Hooks ?? HookSet.None)) & wanted) == 0)
            return;
        var collision = reused?.Refill(other, relativeVelocity, point, normal) ?? reports.Next(other, relativeVelocity, point, normal);
        Deliver(receiver, wanted, hook, collision, evenIfInactive: kind == PhysicsEventKind.CollisionExit);
    }

    private static void Deliver<T>(Collider receiver, HookSet wanted, Action<Component, T> hook, T report, bool evenIfInactive)
    {
        var go = receiver.GameObject;
        DeliverTo(go, wanted, hook, report, evenIfInactive);
        var body = receiver.Attached?.GameObject;
        if (body is not null && body != go)
            DeliverTo(body, wanted, hook, report, evenIfInactive);
    }

    private static void DeliverTo<T>(GameObject go, HookSet wanted, Action<Component, T> hook, T report, bool evenIfInactive)
    {
        if ((go.Hooks & wanted) == 0 || (!evenIfInactive && !go.ActiveInHierarchy))
            return;
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & wanted) != 0 && !c.IsDestroyed)
                World.Call(c, hook, report);
        }
    }
}
