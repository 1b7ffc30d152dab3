using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// Fires <see cref="weaponPrefeb"/> every <see cref="delay"/> seconds while <see cref="canFire"/>
/// is set, from its muzzles in turn. The countdown runs whether or not the flag is set, so a shot
/// leaves the moment the flag goes up if the last one was long enough ago. Guided shots home on the
/// targeting component's choice; unguided ones (and guided ones with nothing to home on) fly
/// straight, a missile with five times the push.
/// </summary>
public sealed class WeaponLauncher : Component
{
    private const float UnaimedMissileBoost = 5f;

    public WeaponSetting.weaponType weaponType;
    public WeaponSetting.weaponControl weaponControl;
    /// <summary>The tag shots pass through: normally the shooter's own.</summary>
    public string IgnoreTarget = "";
    public Prefab? weaponPrefeb;
    public List<Transform> spawnPosition = new();
    public float delay = 0.25f;
    public int currentSpawnPosition;
    public bool canFire;
    /// <summary>True: shots take the rotation of the launcher's parent; false: of its root object.</summary>
    public bool parent;
    public Transform? currentTarget;
    public float waitForTime;
    public float followDirection;
    public Weapon? weapon;
    public float fireVolume = 1f;
    public float impactVolume = 1f;
    public TargetController? targetController;

    protected override void Start()
    {
        targetController = GetComponentInParent<TargetController>();
        currentSpawnPosition = 0;
        if (spawnPosition.Count == 0)
            spawnPosition.Add(Transform);
        waitForTime = 0f;
    }

    protected override void Update()
    {
        if (waitForTime > 0f)
        {
            waitForTime -= Time.DeltaTime;
            return;
        }
        if (!canFire)
            return;
        Fire();
        waitForTime = delay;
    }

    /// <summary>One shot from the current muzzle; the next shot takes the next muzzle.</summary>
    public void Fire()
    {
        if (weaponPrefeb is null || spawnPosition.Count == 0)
            return;
        if (currentSpawnPosition >= spawnPosition.Count)
            currentSpawnPosition = 0;
        if (weaponControl == WeaponSetting.weaponControl.Guided)
            currentTarget = targetController?.currentTarget;
        var muzzle = spawnPosition[currentSpawnPosition];
        var shot = ObjectPool.Current.Spawn(weaponPrefeb, muzzle.Position, Quaternion.Identity);
        weapon = shot.GetComponent<Weapon>();
        var body = shot.GetComponent<Rigidbody>();
        var rotation = parent && Transform.Parent is { } p ? p.Rotation : Transform.Root.Rotation;
        shot.Transform.Rotation = rotation;
        var aimed = weaponControl == WeaponSetting.weaponControl.Guided && currentTarget.Alive();
        if (weapon is not null)
        {
            weapon.fireVolume = fireVolume;
            weapon.impactVolume = impactVolume;
            weapon.ignoreTarget = IgnoreTarget;
            if (aimed)
            {
                // The side is judged from the shooter towards the target, not from the world origin.
                followDirection = targetController?.TargetDirection(currentTarget!.Position - targetController.Transform.Position) ?? 0f;
                weapon.target = currentTarget;
                weapon.impactNormal = currentTarget!.Position;
                if (!weapon.fixedArcDirection)
                    weapon.arcDirection = followDirection;
            }
            else
            {
                weapon.target = null;
                weapon.impactNormal = Vector3.Zero;
            }
        }
        if (body is not null)
        {
            if (!aimed)
                body.FreezeRotation = true;
            var push = weapon?.speed ?? 0f;
            if (!aimed && weaponType == WeaponSetting.weaponType.Missile)
                push *= UnaimedMissileBoost;
            body.AddForce(shot.Transform.Forward * push, ForceMode.VelocityChange);
        }
        weapon?.Launch();
        currentSpawnPosition = (currentSpawnPosition + 1) % spawnPosition.Count;
    }
}
