/*
 * Keeps a log of trigger callbacks and collision enters for tests to query by kind. A collision
 * enter is logged as "Hit", which keeps it apart from a trigger's "Enter"; collision stays and
 * exits are not logged.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>Writes every physics callback its object receives as "Kind:OtherName".</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public IEnumerable<string> Without(string kind) => Events.Where(e => !e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("Enter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("Hit:" + collision.GameObject.Name);
        // Added together with its "Hit" entry, so the nth Collision belongs to the nth "Hit" in
        // Events.
        Collisions.Add(collision);
    }
}
