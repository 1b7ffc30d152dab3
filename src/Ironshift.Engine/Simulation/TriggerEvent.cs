namespace Ironshift.Engine.Simulation;

/// <summary>One trigger report waiting for delivery: <see cref="Trigger"/> and <see cref="Other"/> both hear of it.</summary>
internal readonly record struct TriggerEvent(PhysicsEventKind Kind, Collider Trigger, Collider Other);
