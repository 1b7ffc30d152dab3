/*
 * Keeps a log of collision callbacks for tests to read afterwards. FixedUpdate advances the step
 * number, each callback stamps it on its entry, and the queries filter on the text after that
 * number.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>Writes every collision report its object receives as "step Kind:OtherName", the step counted by its own FixedUpdate.</summary>
internal sealed class ContactRecorder : Component
{
    public int Step { get; private set; }

    public List<string> Events { get; } = new();

    public List<Collision> Stays { get; } = new();

    /// <summary>The reports without their step numbers.</summary>
    public IEnumerable<string> Kinds => Events.Select(e => e[(e.IndexOf(' ') + 1)..]);

    /// <summary>
    /// The colon is part of the match, so "Stay" drops "Stay:Ball" and keeps "Enter:Ball". The
    /// result is lazy and reads Events when it is enumerated.
    /// </summary>
    public IEnumerable<string> Without(string kind) => Kinds.Where(e => !e.StartsWith(kind + ":", StringComparison.Ordinal));

    public int Count(string kind) => Kinds.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void FixedUpdate() => Step++;

    protected internal override void OnCollisionEnter(Collision collision) => Events.Add($"{Step} Enter:{collision.GameObject.Name}");

    protected internal override void OnCollisionStay(Collision collision)
    {
        Events.Add($"{Step} Stay:{collision.GameObject.Name}");
        // Copies the four values into a Collision of its own, so later changes to the one passed
        // in cannot alter the log.
        Stays.Add(new Collision(collision.Collider, collision.RelativeVelocity, collision.Point, collision.Normal));
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"{Step} Exit:{collision.GameObject.Name}");
}
