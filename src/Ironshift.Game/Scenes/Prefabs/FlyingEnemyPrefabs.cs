/*
 * Builds two flying enemies in code as detached object trees. Each builder starts from Root, which
 * supplies the tag, the layer and a kinematic body, then hangs the visible shapes under a "Body"
 * child and puts the hit box on the root itself. EnemyRig.ArmFlyer and then PatrolRig.ArmFlyer
 * finish the object, so both receive a root that already has its body, collider and "Muzzle"
 * marker.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;
using Ironshift.Game.Scenes.Combat;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The flying enemies: a rotor drone and a winged gunship, in the enemy colours.</summary>
internal static class FlyingEnemyPrefabs
{
    public static GameObject Drone()
    {
        var root = Root("FlyEnemy Drone");
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Shape(t, "Hull", PrimitiveType.Sphere, Palette.Enemy, Vector3.Zero, new Vector3(2.2f, 0.9f, 2.2f));
        Parts.Shape(t, "Dome", PrimitiveType.Sphere, Palette.EnemyDark, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 1.1f));
        Parts.Box(t, "Eye", Palette.EnemyEye, new Vector3(0, 0, 1.05f), new Vector3(0.5f, 0.25f, 0.1f));
        for (var i = 0; i < 4; i++)
        {
            // Arms sit on the diagonals at 45, 135, 225 and 315 degrees. Each is 1.2 long and
            // centred 1.2 out, so it runs from 0.6 to 1.8, where its rotor sits.
            var dir = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 45 + 90 * i, 0));
            Parts.Box(t, "Arm", Palette.EnemyDark, dir * 1.2f, new Vector3(0.2f, 0.12f, 1.2f), Quat.Euler(0, 45 + 90 * i, 0));
            Parts.Shape(t, "Rotor", PrimitiveType.Cylinder, Palette.Metal, dir * 1.8f + new Vector3(0, 0.15f, 0), new Vector3(1.1f, 0.03f, 1.1f));
        }
        Parts.Empty(t, "Muzzle", new Vector3(0, -0.3f, 1.2f));
        Bodies.Box(root, Vector3.Zero, new Vector3(4.4f, 1.2f, 4.4f));
        EnemyRig.ArmFlyer(root);
        PatrolRig.ArmFlyer(root);
        return root;
    }

    public static GameObject Gunship()
    {
        var root = Root("FlyEnemy Gunship");
        var t = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Shape(t, "Fuselage", PrimitiveType.Capsule, Palette.EnemyDark, Vector3.Zero, new Vector3(1.4f, 2.4f, 1.4f), Quat.Euler(90, 0, 0));
        Parts.Shape(t, "Nose", PrimitiveType.Cone, Palette.Enemy, new Vector3(0, 0, 2.3f), new Vector3(1.0f, 1.0f, 1.0f), Quat.Euler(90, 0, 0));
        Parts.Box(t, "Wings", Palette.Enemy, new Vector3(0, 0, -0.2f), new Vector3(6f, 0.15f, 1.6f));
        Parts.Box(t, "Fin", Palette.Enemy, new Vector3(0, 0.8f, -2.0f), new Vector3(0.15f, 1.2f, 1.0f));
        Parts.Box(t, "Eye", Palette.EnemyEye, new Vector3(0, 0.35f, 1.4f), new Vector3(0.6f, 0.2f, 0.3f));
        Parts.Empty(t, "Muzzle", new Vector3(0, -0.4f, 2.8f));
        // The box follows the fuselage only: it is 2.0 wide against wings 6 across, so shots at
        // the outer wings pass through.
        Bodies.Box(root, new Vector3(0, 0, 0.2f), new Vector3(2.0f, 1.6f, 5.4f));
        EnemyRig.ArmFlyer(root);
        PatrolRig.ArmFlyer(root);
        return root;
    }

    private static GameObject Root(string name)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Tag = Tags.FlyEnemy;
        root.Layer = GameLayers.Enemies;
        // Flown by code along the air ways; the body only reports hits.
        Bodies.Body(root, 200f, kinematic: true, gravity: false);
        return root;
    }
}
