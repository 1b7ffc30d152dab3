using Ironshift.Engine;
using Ironshift.Game.Content;

namespace Ironshift.Game.Player;

/// <summary>On a vehicle's front: loose props ("RigidBodyCollider") it runs into come alive as bodies and fly off.</summary>
public sealed class HitRigidBodyObjectsCar : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.RigidBodyCollider))
            LooseProps.Wake(other.GameObject);
    }
}
