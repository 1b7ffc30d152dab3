/*
 * Assembles a playable robot on an existing body: Arm adds the components in turn and wires them
 * to each other. The order matters, since later steps take what earlier ones made, such as the
 * animator, the motor, the hand and the launchers. Figures come from CombatPrefabs.Tuning, and the
 * effects that PowerPrefabs and SprintJets supply are hung on the robot's parts. Body, Hips, Torso
 * and ArmR must already exist under the robot, because their lookups have no fallback.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Animation;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// Arms a hero robot: the walking controller and its animator, health, the sights and guns
/// (weapon 0 the blaster, weapon 3 the power attack's fireball) and every power with its objects
/// and clips. Child 1 of the robot is the spot at its feet where the ground shock lands.
/// </summary>
internal static class HeroRig
{
    public static void Arm(GameObject robot, RobotLook look)
    {
        var tuning = CombatPrefabs.Tuning;
        // Scale against a reference height of 2.2: a robot 3.3 tall gets 1.5, so its jets, trails
        // and football position grow by half.
        var s = look.Height / 2.2f;
        var t = robot.Transform;
        // Has to be the first child added here: with Body already in place it becomes child 1, and
        // BodyCenter, Weapons and the rest follow it.
        Parts.Empty(t, "HitGroundPoint", Vector3.Zero);
        var torso = t.Find("Body/Hips/Torso")!;
        var armR = torso.Find("ArmR")!;
        // A robot without a muzzle fires and punches from the arm itself.
        var hand = armR.Find("Muzzle") ?? armR;
        var center = Parts.Empty(t, "BodyCenter", new Vector3(0, look.Height * 0.6f, 0));

        robot.AddComponent<ThirdPersonInput>();
        var motor = robot.AddComponent<ThirdPersonMotor>();
        var r = tuning.Robot;
        motor.runSpeed = r.RunSpeed;
        motor.sprintSpeed = r.SprintSpeed;
        motor.groundAcceleration = r.Acceleration;
        motor.groundDeceleration = r.Deceleration;
        motor.airAcceleration = r.AirAcceleration;
        motor.turnSpeed = r.TurnSpeed;
        motor.jumpHeight = r.JumpHeight;
        motor.coyoteTime = r.CoyoteTime;
        motor.jumpBufferTime = r.JumpBufferTime;
        motor.pushMassLimit = r.PushMassLimit;
        var animator = robot.AddComponent<Animator>();

        var targeting = robot.AddComponent<TargetController>();
        targeting.viewRadius = r.ViewRadius;
        targeting.viewAngle = r.ViewAngle;
        targeting.targetTags.AddRange([Tags.RoboEnemy, Tags.FlyEnemy, Tags.Vehicle, Tags.Dummy]);
        targeting.targeMask = 1 << GameLayers.Enemies;
        targeting.obstacleMask = 1 << GameLayers.Buildings;

        var health = robot.AddComponent<HealthController>();
        // Both take the same figure, so the hero starts at full health.
        health.MaxHealth = health.Health = r.MaxHealth;
        health.body = t.Find("Body")!.GameObject;
        health.bodyCenter = center;
        health.DeathEffect = CombatPrefabs.DeathBlast(t);

        var weapons = Parts.Empty(t, "Weapons", Vector3.Zero).Transform;
        var blaster = CombatPrefabs.Launcher(weapons, "Blaster", CombatPrefabs.HeroBullet, tuning.Weapon("Blaster"),
            WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Guided, Tags.Player, hand);
        var fireball = CombatPrefabs.Launcher(weapons, "Fireball", CombatPrefabs.Fireball, tuning.Weapon("Fireball"),
            WeaponSetting.weaponType.Missile, WeaponSetting.weaponControl.Guided, Tags.Player, hand);
        blaster.fireVolume = 0.45f;
        var set = robot.AddComponent<CharacterWeapons>();
        // Weapons are known by their position, so the two nulls hold places 1 and 2 and keep the
        // fireball at 3. Code that walks this list must allow for null.
        set.weaponLaunchers.AddRange([blaster, null, null, fireball]);
        // Done once the list is filled, so the sights choose among the same numbered slots, nulls
        // included.
        targeting.weaponsLauncher = set.weaponLaunchers;

        var powers = robot.AddComponent<RobotPowers>();
        powers.RobotAnimator = animator;
        powers.fireballAttachPoint = hand;
        powers.footballPos = Parts.Empty(t, "FootballPos", new Vector3(0, 0, 1.1f * s)).Transform;
        // The order of adding sets the slot: the laser takes 0 and the fist 1, the two places that
        // PowerPrefabs.Templates leaves null.
        powers.Powers.Add(PowerPrefabs.LaserBeam(torso));
        powers.Powers.Add(PowerPrefabs.PowerFist(hand));
        powers.PowerTemplates.AddRange(PowerPrefabs.Templates());
        powers.PowerTrails.AddRange(PowerPrefabs.Trails(armR, s));
        powers.Fireball = PowerPrefabs.FireballInHand(t);
        powers.RoboHitGround = PowerPrefabs.GroundShock(t, tuning.Powers.BlastRadius, tuning.Powers.BlastPower);
        // SprintJets is an iterator, so its parts are made only while AddRange walks it; a call
        // whose result is not enumerated would build nothing.
        powers.RobotSprint.AddRange(SprintJets(t.Find("Body/Hips")!, s));
        var voice = robot.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        powers.powerSound = voice;

        robot.AddComponent<RobotAnimation>().animator = animator;
        // Needs the powers and the motor set up above. EnemyRig passes null for both, as its
        // robots have neither.
        RobotClips.AddTo(animator, powers, motor);

        var framing = robot.AddComponent<PlayerCameraConfig>();
        var c = tuning.Camera;
        framing.distance = c.Distance;
        framing.height = c.Height;
        framing.Angle = c.Angle;
        framing.smoothX = c.SmoothX;
        framing.smoothY = c.SmoothY;
        framing.yMinLimit = c.YMinLimit;
        framing.yMaxLimit = c.YMaxLimit;
    }

    /// <summary>Blue jets at the heels and a glow at the back, shown while sprinting.</summary>
    private static IEnumerable<GameObject> SprintJets(Transform hips, float s)
    {
        foreach (var side in new[] { "LegL", "LegR" })
        {
            var leg = hips.Find(side);
            // A missing leg is skipped, so the result holds one to three objects: the glow on the
            // back is made in either case.
            if (leg is null)
                continue;
            var jet = Parts.Shape(leg, "SprintJet", PrimitiveType.Cone, Palette.Nitro, new Vector3(0, -0.95f, -0.2f) * s,
                new Vector3(0.22f, 0.6f, 0.22f) * s, Quat.Euler(-120, 0, 0));
            jet.SetActive(false);
            yield return jet;
        }
        var back = Parts.Ball(hips.Find("Torso")!, "SprintGlow", Palette.Nitro, new Vector3(0, 0.5f, -0.3f) * s, 0.35f * s);
        back.SetActive(false);
        yield return back;
    }
}
