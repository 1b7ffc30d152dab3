/*
 * Tells PhysicsCallbacks which trigger or collision hook to call on components.
 */
namespace Ironshift.Engine.Simulation;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
