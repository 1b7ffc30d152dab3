using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Builds a walking robot. Each limb hangs from a pivot object at its joint ("ArmL", "ArmR",
/// "LegL", "LegR", "Head", "Torso") so an animator can swing it by rotating the pivot alone.
/// The large plates are bevelled so their edges catch the light; small pieces stay plain boxes,
/// as a bevel there would cost vertices nobody sees, and every extra part is a draw of its own.
/// </summary>
internal static class RobotBuilder
{
    public static GameObject Build(RobotLook look)
    {
        var root = Parts.Empty(null, look.Name, Vector3.Zero);
        var s = look.Height / 2.2f;
        var b = look.Bulk;
        var body = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        var hips = Parts.Empty(body, "Hips", new Vector3(0, 1.0f * s, 0)).Transform;
        Plate(hips, "Pelvis", look.Joints, Vector3.Zero, new Vector3(0.55f * b, 0.25f, 0.35f) * s);

        var torso = Parts.Empty(hips, "Torso", new Vector3(0, 0.1f * s, 0)).Transform;
        Plate(torso, "Chest", look.Armour, new Vector3(0, 0.48f, 0) * s, new Vector3(0.8f * b, 0.6f, 0.5f * b) * s);
        Parts.Box(torso, "ChestPlate", look.Trim, new Vector3(0, 0.52f, 0.24f * b) * s, new Vector3(0.5f * b, 0.34f, 0.08f) * s);
        Parts.Box(torso, "Core", look.Eyes, new Vector3(0, 0.52f, 0.29f * b) * s, new Vector3(0.16f, 0.16f, 0.04f) * s, Quat.Euler(0, 0, 45));
        Parts.Box(torso, "Pack", look.Joints, new Vector3(0, 0.5f, -0.3f * b) * s, new Vector3(0.5f * b, 0.46f, 0.18f) * s);
        Head(torso, look, s);

        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = new Vector3(x * (0.48f * b), 0.72f, 0) * s;
            var arm = Parts.Empty(torso, "Arm" + side, shoulder).Transform;
            Plate(arm, "Shoulder", look.Trim, new Vector3(x * 0.05f, 0.04f, 0) * s, new Vector3(0.32f, 0.24f, 0.34f) * s * b);
            if (look.Hostile)
                Parts.Shape(arm, "Spike", PrimitiveType.Cone, look.Joints, new Vector3(x * 0.12f, 0.14f, 0) * s * b,
                    new Vector3(0.14f, 0.26f, 0.14f) * s * b, Quat.Euler(0, 0, -x * 35));
            Parts.Box(arm, "UpperArm", look.Joints, new Vector3(0, -0.25f, 0) * s, new Vector3(0.15f * b, 0.32f, 0.15f * b) * s);
            Plate(arm, "Forearm", look.Armour, new Vector3(0, -0.6f, 0) * s, new Vector3(0.23f * b, 0.3f, 0.24f * b) * s);
            Parts.Box(arm, "Hand", look.Joints, new Vector3(0, -0.8f, 0.01f) * s, new Vector3(0.17f, 0.15f, 0.19f) * s);

            var leg = Parts.Empty(hips, "Leg" + side, new Vector3(x * 0.17f * b, -0.05f, 0) * s).Transform;
            Parts.Box(leg, "Thigh", look.Joints, new Vector3(0, -0.22f, 0) * s, new Vector3(0.19f * b, 0.38f, 0.2f * b) * s);
            Plate(leg, "Shin", look.Armour, new Vector3(0, -0.62f, 0.02f) * s, new Vector3(0.26f * b, 0.42f, 0.28f * b) * s);
            Parts.Box(leg, "Foot", look.Trim, new Vector3(0, -0.88f, 0.07f) * s, new Vector3(0.27f * b, 0.13f, 0.42f) * s);
        }
        return root;
    }

    // A face the player reads from across the street: the hero's two tall eyes and a fin on top; an
    // enemy's single wide slit between two horns.
    private static void Head(Transform torso, RobotLook look, float s)
    {
        var head = Parts.Empty(torso, "Head", new Vector3(0, 0.82f * s, 0)).Transform;
        Plate(head, "Helmet", look.Armour, new Vector3(0, 0.22f, 0) * s, new Vector3(0.44f, 0.38f, 0.42f) * s);
        Parts.Box(head, "Faceplate", look.Joints, new Vector3(0, 0.2f, 0.19f) * s, new Vector3(0.36f, 0.24f, 0.06f) * s);
        if (look.Hostile)
        {
            Parts.Box(head, "Eye", look.Eyes, new Vector3(0, 0.24f, 0.225f) * s, new Vector3(0.3f, 0.06f, 0.03f) * s);
            foreach (var x in new[] { -1f, 1f })
                Parts.Shape(head, "Horn", PrimitiveType.Cone, look.Trim, new Vector3(x * 0.16f, 0.38f, 0.02f) * s,
                    new Vector3(0.09f, 0.24f, 0.09f) * s, Quat.Euler(0, 0, -x * 28));
            return;
        }
        foreach (var x in new[] { -1f, 1f })
            Parts.Box(head, "Eye", look.Eyes, new Vector3(x * 0.085f, 0.24f, 0.225f) * s, new Vector3(0.1f, 0.11f, 0.03f) * s);
        Parts.Box(head, "Mouth", look.Trim, new Vector3(0, 0.13f, 0.225f) * s, new Vector3(0.12f, 0.025f, 0.03f) * s);
        Parts.Box(head, "Crest", look.Trim, new Vector3(0, 0.43f, -0.02f) * s, new Vector3(0.07f, 0.1f, 0.34f) * s);
    }

    private static GameObject Plate(Transform parent, string name, Material material, Vector3 centre, Vector3 size) =>
        Parts.Shape(parent, name, PrimitiveType.BevelCube, material, centre, size);
}
