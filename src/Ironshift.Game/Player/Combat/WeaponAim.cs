using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// Turns a weapon holder to look from its muzzle at what the sights hold, so straight shots fired
/// with the holder's rotation (a launcher with <c>parent</c> set) leave the muzzle towards the target
/// rather than parallel to the shooter's heading. With nothing in sight it faces the shooter's way.
/// </summary>
public sealed class WeaponAim : Component
{
    public TargetController? targeting;
    public Transform? muzzle;

    protected override void Awake() => targeting ??= GetComponentInParent<TargetController>();

    protected override void LateUpdate()
    {
        var target = targeting?.currentTarget;
        if (!target.Alive())
        {
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            return;
        }
        var from = muzzle?.Position ?? Transform.Position;
        var look = target!.Transform.Position - from;
        if (look.LengthSquared() > 1e-6f)
            Transform.Rotation = Quat.LookRotation(look);
    }
}
