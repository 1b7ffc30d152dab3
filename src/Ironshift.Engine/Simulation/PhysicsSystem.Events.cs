using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

public sealed partial class PhysicsSystem
{
    private readonly List<TriggerEvent> _triggerEvents = new(256);
    private readonly List<TriggerEvent> _pendingExits = new(16);
    private readonly ContactTracker _contacts = new();
    private readonly List<ContactRecord> _contactEvents = new(256);
    private readonly Collision _stayA = new(null!, default, default, default);
    private readonly Collision _stayB = new(null!, default, default, default);
    private readonly CollisionReports _reports = new();

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Exits of removed triggers first, then this step's trigger reports, then collision reports by
    /// collider pair (enter, stay or exit).
    /// </summary>
    internal void Dispatch()
    {
        if (_pendingExits.Count > 0)
        {
            _triggerEvents.InsertRange(0, _pendingExits);
            _pendingExits.Clear();
        }
        // Everything is read out of Jitter before the first callback, since callbacks may destroy,
        // disable or re-kind bodies and so drop arbiters; such changes take effect at the next step.
        _contacts.Apply();
        _contacts.Collect(_contactEvents, World.Current.StayListenersAdded);
        foreach (var e in _triggerEvents)
        {
            PhysicsCallbacks.Trigger(e.Kind, e.Trigger, e.Other);
            PhysicsCallbacks.Trigger(e.Kind, e.Other, e.Trigger);
        }
        _triggerEvents.Clear();
        _reports.Reset();
        foreach (var c in _contactEvents)
        {
            var stay = c.Kind == PhysicsEventKind.CollisionStay;
            PhysicsCallbacks.Contact(c.Kind, c.A, c.B, c.RelativeVelocity, c.Point, -c.Normal, stay ? _stayA : null, _reports);
            PhysicsCallbacks.Contact(c.Kind, c.B, c.A, -c.RelativeVelocity, c.Point, c.Normal, stay ? _stayB : null, _reports);
        }
        _contactEvents.Clear();
    }
}
