using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Builds a walking robot. Each limb hangs from a pivot object at its joint ("ArmL", "ArmR",
/// "LegL", "LegR", "Head", "Torso") so an animator can swing it by rotating the pivot alone.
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
        Parts.Box(hips, "Pelvis", look.Joints, Vector3.Zero, new Vector3(0.55f * b, 0.25f, 0.35f) * s);

        var torso = Parts.Empty(hips, "Torso", new Vector3(0, 0.1f * s, 0)).Transform;
        Parts.Box(torso, "Chest", look.Armour, new Vector3(0, 0.42f, 0) * s, new Vector3(0.8f * b, 0.7f, 0.5f * b) * s);
        Parts.Box(torso, "ChestPlate", look.Trim, new Vector3(0, 0.5f, 0.26f * b) * s, new Vector3(0.45f * b, 0.35f, 0.06f) * s);
        Parts.Box(torso, "Core", look.Eyes, new Vector3(0, 0.5f, 0.3f * b) * s, new Vector3(0.14f, 0.14f, 0.04f) * s);

        var head = Parts.Empty(torso, "Head", new Vector3(0, 0.82f * s, 0)).Transform;
        Parts.Box(head, "Helmet", look.Armour, new Vector3(0, 0.2f, 0) * s, new Vector3(0.42f, 0.38f, 0.42f) * s);
        Parts.Box(head, "Visor", look.Eyes, new Vector3(0, 0.22f, 0.2f) * s, new Vector3(0.34f, 0.1f, 0.05f) * s);
        Parts.Box(head, "Crest", look.Trim, new Vector3(0, 0.42f, -0.02f) * s, new Vector3(0.08f, 0.1f, 0.36f) * s);

        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = new Vector3(x * (0.48f * b), 0.72f, 0) * s;
            var arm = Parts.Empty(torso, "Arm" + side, shoulder).Transform;
            Parts.Box(arm, "Shoulder", look.Trim, new Vector3(x * 0.05f, 0.02f, 0) * s, new Vector3(0.3f, 0.22f, 0.32f) * s * b);
            Parts.Box(arm, "UpperArm", look.Joints, new Vector3(0, -0.25f, 0) * s, new Vector3(0.16f * b, 0.35f, 0.16f * b) * s);
            Parts.Box(arm, "Forearm", look.Armour, new Vector3(0, -0.56f, 0) * s, new Vector3(0.22f * b, 0.32f, 0.22f * b) * s);
            Parts.Box(arm, "Hand", look.Joints, new Vector3(0, -0.78f, 0) * s, new Vector3(0.16f, 0.14f, 0.18f) * s);

            var leg = Parts.Empty(hips, "Leg" + side, new Vector3(x * 0.17f * b, -0.05f, 0) * s).Transform;
            Parts.Box(leg, "Thigh", look.Joints, new Vector3(0, -0.22f, 0) * s, new Vector3(0.2f * b, 0.4f, 0.22f * b) * s);
            Parts.Box(leg, "Shin", look.Armour, new Vector3(0, -0.62f, 0.02f) * s, new Vector3(0.26f * b, 0.42f, 0.28f * b) * s);
            Parts.Box(leg, "Foot", look.Trim, new Vector3(0, -0.88f, 0.08f) * s, new Vector3(0.26f * b, 0.12f, 0.4f) * s);
        }
        return root;
    }
}
