/*
 * Defines the four projectile prefabs and the two helpers with which the rigs mount guns and death
 * effects. Each prefab pairs a name with a builder that takes its figures from Tuning and its body
 * and impact effect from WeaponPrefabs. HeroRig and EnemyRig pass these prefabs to Launcher, which
 * puts a WeaponLauncher on a new child of the holder.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>The projectiles of every weapon, tuned from combat.json when they are first built.</summary>
internal static class CombatPrefabs
{
    /// <summary>
    /// Asks the loader on each read, so a builder gets the definition held when it runs, not when
    /// this class was set up.
    /// </summary>
    public static CombatDefinition Tuning => ContentLoader.Default.Combat;

    public static readonly Prefab HeroBullet = new("Blaster shot",
        () => WeaponPrefabs.Projectile("Blaster shot", Tuning.Weapon("Blaster"), WeaponPrefabs.HeroTracer, WeaponPrefabs.Spark));

    public static readonly Prefab Fireball = new("Fireball shot",
        () => WeaponPrefabs.Projectile("Fireball shot", Tuning.Weapon("Fireball"), WeaponPrefabs.FireballBody, WeaponPrefabs.Blast));

    public static readonly Prefab EnemyBullet = new("Enemy shot",
        () => WeaponPrefabs.Projectile("Enemy shot", Tuning.Weapon("EnemyGun"), WeaponPrefabs.EnemyTracer, WeaponPrefabs.Spark));

    public static readonly Prefab EnemyMissile = new("Enemy missile",
        () => WeaponPrefabs.Projectile("Enemy missile", Tuning.Weapon("EnemyMissile"), WeaponPrefabs.MissileBody, WeaponPrefabs.Blast));

    /// <summary>A launcher under <paramref name="holder"/> firing from <paramref name="muzzles"/>.</summary>
    public static WeaponLauncher Launcher(Transform holder, string name, Prefab shot, CombatDefinition.WeaponTuning tuning,
        WeaponSetting.weaponType type, WeaponSetting.weaponControl control, string ignore, params Transform[] muzzles)
    {
        var go = Parts.Empty(holder, name, System.Numerics.Vector3.Zero);
        var launcher = go.AddComponent<WeaponLauncher>();
        launcher.weaponPrefeb = shot;
        launcher.weaponType = type;
        launcher.weaponControl = control;
        launcher.IgnoreTarget = ignore;
        // Only Delay is taken from the tuning here. The shot's builder looks up its weapon by name
        // again, so the caller must pass the tuning of the same weapon.
        launcher.delay = tuning.Delay;
        launcher.spawnPosition.AddRange(muzzles);
        return launcher;
    }

    /// <summary>A death effect kept hidden under the object until it dies.</summary>
    public static GameObject DeathBlast(Transform parent)
    {
        var blast = WeaponPrefabs.BlastEffect();
        blast.Name = "DeathEffect";
        // Keeps the blast's local offset, so it lands on the parent wherever that stands.
        blast.Transform.SetParent(parent, worldPositionStays: false);
        blast.SetActive(false);
        return blast;
    }
}
