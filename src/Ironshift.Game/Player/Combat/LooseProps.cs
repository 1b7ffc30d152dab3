using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Combat;

/// <summary>Props ("RigidBodyCollider") that stand still as scenery until something runs into them.</summary>
public static class LooseProps
{
    public const float DefaultMass = 40f;

    /// <summary>Gives the prop a body with gravity (or wakes the one it has) and returns it.</summary>
    public static Rigidbody Wake(GameObject prop)
    {
        var body = prop.GetComponent<Rigidbody>();
        if (body is null)
        {
            body = prop.AddComponent<Rigidbody>();
            body.Mass = DefaultMass;
        }
        body.IsKinematic = false;
        body.UseGravity = true;
        body.WakeUp();
        return body;
    }

    public static bool IsLoose(GameObject go) => go.CompareTag(Tags.RigidBodyCollider);
}
