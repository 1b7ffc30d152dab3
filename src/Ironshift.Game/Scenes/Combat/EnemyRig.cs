using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Animation;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// Arms the enemies: health with a death blast, sights on the player and a gun that fires by itself
/// whenever it sees them (walking robots shoot straight, flyers send homing missiles), and for
/// walking robots the animator and the power effects they can be caught in.
/// </summary>
internal static class EnemyRig
{
    public static void ArmRobot(GameObject robot, RobotLook look)
    {
        var tuning = CombatPrefabs.Tuning;
        var t = robot.Transform;
        var body = t.Find("Body")!;
        if (robot.GetComponent<Rigidbody>() is { } rb)
        {
            rb.UseGravity = true;
            rb.FreezeRotation = true;
        }
        var health = Health(robot, tuning.Enemies.RobotHealth, look.Height * 0.6f);
        health.body = body.GameObject;
        var muzzle = t.Find("Body/Hips/Torso/ArmR/Muzzle") ?? t;
        var targeting = Sights(robot, enemyType: 0);
        var gun = CombatPrefabs.Launcher(Aimed(t, muzzle), "Gun", CombatPrefabs.EnemyBullet,
            tuning.Weapon("EnemyGun"), WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided, Tags.RoboEnemy, muzzle);
        gun.fireVolume = 0.25f;
        gun.parent = true;
        targeting.weaponsLauncher.Add(gun);

        var animator = robot.AddComponent<Animator>();
        RobotClips.AddTo(animator, null, null);
        robot.AddComponent<RobotAnimation>().animator = animator;

        var effects = robot.AddComponent<PowerEffectController>();
        effects.PowerEffects.AddRange(PowerPrefabs.VictimEffects(body, look.Height));
        effects.BalloonStartPos = effects.PowerEffects[PowerEffectController.Balloon]!.Transform.LocalPosition;
        effects.BubbleStartPos = effects.PowerEffects[PowerEffectController.Bubble]!.Transform.LocalPosition;
    }

    public static void ArmFlyer(GameObject flyer)
    {
        var tuning = CombatPrefabs.Tuning;
        var t = flyer.Transform;
        var health = Health(flyer, tuning.Enemies.FlyerHealth, 0f);
        health.body = t.Find("Body")?.GameObject;
        var targeting = Sights(flyer, enemyType: 2);
        var muzzle = t.Find("Body/Muzzle") ?? t;
        var launcher = CombatPrefabs.Launcher(Parts.Empty(t, "Weapons", Vector3.Zero).Transform, "Missiles", CombatPrefabs.EnemyMissile,
            tuning.Weapon("EnemyMissile"), WeaponSetting.weaponType.Missile, WeaponSetting.weaponControl.Guided, Tags.FlyEnemy, muzzle);
        launcher.fireVolume = 0.3f;
        targeting.weaponsLauncher.Add(launcher);
    }

    public static void ArmVehicle(GameObject car)
    {
        var tuning = CombatPrefabs.Tuning;
        var t = car.Transform;
        Health(car, tuning.Enemies.VehicleHealth, 1f);
        var targeting = Sights(car, enemyType: 1);
        var muzzle = t.Find("Turret/Muzzle") ?? t;
        var gun = CombatPrefabs.Launcher(Aimed(t, muzzle), "Gun", CombatPrefabs.EnemyBullet,
            tuning.Weapon("EnemyGun"), WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided, car.Tag, muzzle);
        gun.fireVolume = 0.25f;
        gun.parent = true;
        targeting.weaponsLauncher.Add(gun);
    }

    /// <summary>
    /// Traffic fires no shot but can be wrecked, by weapons, blasts or a fast ram in points
    /// levels; its health tag decides what a wreck pays. Wrecks go back to the kit's pool.
    /// </summary>
    public static void ArmTraffic(GameObject car) => Health(car, CombatPrefabs.Tuning.Enemies.VehicleHealth, 1f);

    /// <summary>A weapon holder that looks from the muzzle at the target, for straight shots that leave towards it.</summary>
    private static Transform Aimed(Transform owner, Transform muzzle)
    {
        var holder = Parts.Empty(owner, "Weapons", Vector3.Zero);
        holder.AddComponent<WeaponAim>().muzzle = muzzle;
        return holder.Transform;
    }

    private static HealthController Health(GameObject go, float max, float centreHeight)
    {
        var health = go.AddComponent<HealthController>();
        health.MaxHealth = health.Health = max;
        health.bodyCenter = Parts.Empty(go.Transform, "BodyCenter", new Vector3(0, centreHeight, 0));
        health.DeathEffect = CombatPrefabs.DeathBlast(go.Transform);
        return health;
    }

    private static TargetController Sights(GameObject go, int enemyType)
    {
        var targeting = go.AddComponent<TargetController>();
        targeting.autoFire = true;
        targeting.enemyType = enemyType;
        targeting.viewRadius = CombatPrefabs.Tuning.Enemies.ViewRadius;
        targeting.viewAngle = CombatPrefabs.Tuning.Enemies.ViewAngle;
        targeting.targetTags.Add(Tags.Player);
        targeting.targeMask = 1 << GameLayers.Player;
        targeting.obstacleMask = 1 << GameLayers.Buildings;
        return targeting;
    }
}
