using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Combat;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The hero robots (the scene's robot and the characters) and the walking enemy robots.</summary>
internal static class RobotPrefabs
{
    public static readonly RobotLook Hero = new("Robo", Palette.Hero, Palette.HeroAccent, Palette.HeroDark, Palette.Visor, 2.2f, 1f);

    /// <summary>The characters some modes swap in: a heavier hero, and the bone-white skeleton robot.</summary>
    public static readonly IReadOnlyList<RobotLook> Charactors =
    [
        new("Robo Guardian", Palette.Hero, Palette.HeroAccent, Palette.HeroDark, Palette.Visor, 2.4f, 1.2f),
        new("Robo Skeleton", Palette.Bone, Palette.HeroAccent, Palette.HeroDark, Palette.Visor, 2.3f, 0.85f),
    ];

    public static readonly IReadOnlyList<RobotLook> Enemies =
    [
        new("RoboEnemy Grunt", Palette.Enemy, Palette.EnemyDark, Palette.EnemyDark, Palette.EnemyEye, 2.1f, 1f, Hostile: true),
        new("RoboEnemy Brute", Palette.EnemyDark, Palette.Enemy, Palette.Enemy, Palette.EnemyEye, 2.8f, 1.35f, Hostile: true),
        new("RoboEnemy Scout", Palette.Enemy, Palette.Metal, Palette.EnemyDark, Palette.EnemyEye, 1.8f, 0.8f, Hostile: true),
    ];

    /// <summary>Kilograms: what forces on the hero's body are divided by.</summary>
    public const float HeroMass = 90f;

    public static GameObject BuildHero(RobotLook look)
    {
        var robot = RobotBuilder.Build(look);
        robot.Tag = Tags.Player;
        robot.Layer = GameLayers.Player;
        // The camera follows the hero: shown between physics steps, it advances evenly at any frame rate.
        Bodies.Capsule<CharacterMotor>(robot, Radius(look), look.Height).Interpolation = RigidbodyInterpolation.Interpolate;
        // What handles every form through its rigidbody (pausing, the edge, resets) reaches the motor through this.
        robot.AddComponent<MotorBody>().Mass = HeroMass;
        Contacts(robot);
        var hand = robot.Transform.Find("Body/Hips/Torso/ArmR");
        if (hand is not null)
            Parts.Empty(hand, "Muzzle", new Vector3(0, -0.95f, 0.1f) * (look.Height / 2.2f));
        HeroRig.Arm(robot, look);
        return robot;
    }

    public static GameObject BuildEnemy(RobotLook look)
    {
        var robot = RobotBuilder.Build(look);
        robot.Tag = Tags.RoboEnemy;
        robot.Layer = GameLayers.Enemies;
        // Patrols steer enemies along the navigation mesh; the body only reports what they touch.
        Bodies.Body(robot, 90f, kinematic: true, gravity: false);
        Bodies.Capsule<CapsuleCollider>(robot, Radius(look), look.Height);
        var arm = robot.Transform.Find("Body/Hips/Torso/ArmR");
        if (arm is not null)
        {
            var s = look.Height / 2.2f;
            Parts.Box(arm, "Gun", Palette.Metal, new Vector3(0, -0.8f, 0.25f) * s, new Vector3(0.14f, 0.14f, 0.6f) * s);
            Parts.Empty(arm, "Muzzle", new Vector3(0, -0.8f, 0.6f) * s);
        }
        EnemyRig.ArmRobot(robot, look);
        PatrolRig.ArmWalker(robot);
        return robot;
    }

    // What the hero touches pays and counts through its contact handler.
    private static void Contacts(GameObject robot)
    {
        var contacts = robot.AddComponent<Player.PickupsAndCollisions>();
        contacts.coins25 = GamePrefabs.CoinBurst;
        contacts.coins200 = GamePrefabs.CoinBurst;
        contacts.checkpoint = GamePrefabs.CoinBurst;
    }

    /// <summary>Half the shoulder width, so arms swing just outside the capsule.</summary>
    private static float Radius(RobotLook look) => 0.38f * look.Bulk * look.Height / 2.2f;
}
