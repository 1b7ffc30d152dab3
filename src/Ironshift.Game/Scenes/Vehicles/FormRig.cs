using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// Arms a vehicle form of the player as the robot is armed: health on the robot's scale (so the
/// health carried across a conversion reads the same on the bar), the sights and a missile
/// launcher for its weapon button, the contact handler, and the camera's framing of the form,
/// which pulls back as it speeds up.
/// </summary>
internal static class FormRig
{
    public static void Arm(GameObject form, Vector3 muzzle, float distance, float height, float angle, float pull)
    {
        var combat = CombatPrefabs.Tuning;
        var t = form.Transform;
        var health = form.AddComponent<HealthController>();
        health.MaxHealth = health.Health = combat.Robot.MaxHealth;
        health.bodyCenter = Parts.Empty(t, "BodyCenter", new Vector3(0, 1f, 0));
        health.DeathEffect = CombatPrefabs.DeathBlast(t);

        var targeting = form.AddComponent<TargetController>();
        targeting.viewRadius = combat.Robot.ViewRadius * 1.5f;
        targeting.viewAngle = 70f;
        targeting.targetTags.AddRange([Tags.RoboEnemy, Tags.FlyEnemy, Tags.Vehicle, Tags.Dummy]);
        targeting.targeMask = 1 << GameLayers.Enemies;
        targeting.obstacleMask = 1 << GameLayers.Buildings;
        var spot = Parts.Empty(t, "MissileMuzzle", muzzle).Transform;
        var launcher = CombatPrefabs.Launcher(Parts.Empty(t, "Weapons", Vector3.Zero).Transform, "Missiles", CombatPrefabs.Fireball,
            combat.Weapon("Fireball"), WeaponSetting.weaponType.Missile, WeaponSetting.weaponControl.Guided, Tags.Player, spot);
        launcher.fireVolume = 0.5f;
        targeting.weaponsLauncher.Add(launcher);

        var contacts = form.AddComponent<PickupsAndCollisions>();
        contacts.coins25 = GamePrefabs.CoinBurst;
        contacts.coins200 = GamePrefabs.CoinBurst;
        contacts.checkpoint = GamePrefabs.CoinBurst;

        var framing = form.AddComponent<PlayerCameraConfig>();
        framing.distance = distance;
        framing.height = height;
        framing.Angle = angle;
        framing.smoothX = combat.Camera.SmoothX;
        framing.smoothY = 0.18f;
        form.AddComponent<CameraPull>().pull = pull;
    }
}
