using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Combat;

/// <summary>On a vehicle's front: loose props ("RigidBodyCollider") it runs into come alive as bodies and fly off.</summary>
public sealed class HitRigidBodyObjectsCar : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.RigidBodyCollider))
            LooseProps.Wake(other.GameObject);
    }
}
