/*
 * Selects which trigger or collision hook PhysicsCallbacks calls for a report.
 */
namespace Ironshift.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
