using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Player;

/// <summary>Simple things to aim at, shoot and catch: a tagged block on the enemies' layer, with health unless told otherwise.</summary>
internal static class Dummies
{
    public static GameObject Target(string name, Vector3 foot, string tag = Tags.RoboEnemy, float health = 100f, bool withHealth = true)
    {
        var go = Parts.Empty(null, name, foot);
        go.Tag = tag;
        go.Layer = GameLayers.Enemies;
        Parts.Box(go.Transform, "Body", Palette.Enemy, new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        Bodies.Box(go, new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        if (withHealth)
        {
            var h = go.AddComponent<HealthController>();
            h.MaxHealth = h.Health = health;
        }
        return go;
    }

    /// <summary>A launcher on its own, firing <paramref name="shot"/> from the given muzzles.</summary>
    public static WeaponLauncher Launcher(Vector3 at, Prefab shot, WeaponSetting.weaponType type, WeaponSetting.weaponControl control, params Vector3[] muzzles)
    {
        var go = Parts.Empty(null, "Launcher", at);
        var launcher = go.AddComponent<WeaponLauncher>();
        launcher.weaponPrefeb = shot;
        launcher.weaponType = type;
        launcher.weaponControl = control;
        launcher.delay = 0.25f;
        foreach (var m in muzzles)
            launcher.spawnPosition.Add(Parts.Empty(go.Transform, "Muzzle", m).Transform);
        return launcher;
    }

    /// <summary>A plain shot: a body with the given launch speed, damage and life.</summary>
    public static Prefab Shot(float speed = 40f, int damage = 10, string name = "Test shot") => new(name, () =>
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Layer = GameLayers.Projectiles;
        // The shot flies by itself; its body only carries the launch push (see Weapon).
        Bodies.Body(root, 1f, gravity: false).Enabled = false;
        var weapon = root.AddComponent<Weapon>();
        weapon.speed = speed;
        weapon.damage = damage;
        weapon.LifeTime = 3f;
        weapon.targerHitSpeed = 20f;
        weapon.hitMask = WeaponPrefabs.HitMask;
        return root;
    });
}
