using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Townsfolk and passengers: simple figures with swinging limbs, varied and muted.</summary>
internal static class PedestrianPrefabs
{
    public static readonly IReadOnlyList<PedestrianLook> Looks =
    [
        new("Pedestrian Clerk", Palette.Clothes[0], Palette.Clothes[4], Palette.Skin[0], Palette.Hair[0], 1.8f, false),
        new("Pedestrian Walker", Palette.Clothes[1], Palette.Clothes[3], Palette.Skin[1], Palette.Hair[1], 1.7f, true),
        new("Pedestrian Student", Palette.Clothes[2], Palette.Clothes[4], Palette.Skin[2], Palette.Hair[0], 1.65f, false),
        new("Pedestrian Tourist", Palette.Clothes[5], Palette.Clothes[0], Palette.Skin[3], Palette.Hair[2], 1.75f, true),
        new("Pedestrian Elder", Palette.Clothes[3], Palette.Clothes[1], Palette.Skin[0], Palette.Hair[3], 1.6f, false),
    ];

    public static GameObject Build(PedestrianLook look)
    {
        var root = Parts.Empty(null, look.Name, Vector3.Zero);
        root.Tag = Tags.People;
        var s = look.Height / 1.8f;
        // Townsfolk keep their distance by steering, not by bumping into each other.
        Bodies.Capsule<CharacterMotor>(root, 0.28f * s, look.Height).InCrowd = true;
        var body = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        var hips = Parts.Empty(body, "Hips", new Vector3(0, 0.9f, 0) * s).Transform;
        Parts.Box(hips, "Torso", look.Shirt, new Vector3(0, 0.33f, 0) * s, new Vector3(0.46f, 0.62f, 0.26f) * s);
        var head = Parts.Empty(hips, "Head", new Vector3(0, 0.7f, 0) * s).Transform;
        Parts.Ball(head, "Face", look.Skin, new Vector3(0, 0.14f, 0) * s, 0.28f * s);
        if (look.Hat)
            Parts.Post(head, "Hat", look.Hair, new Vector3(0, 0.24f, 0) * s, 0.3f * s, 0.12f * s);
        else
            Parts.Box(head, "Hair", look.Hair, new Vector3(0, 0.24f, -0.02f) * s, new Vector3(0.27f, 0.1f, 0.27f) * s);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Parts.Empty(hips, "Arm" + side, new Vector3(x * 0.3f, 0.6f, 0) * s).Transform;
            Parts.Box(arm, "Sleeve", look.Shirt, new Vector3(0, -0.22f, 0) * s, new Vector3(0.12f, 0.46f, 0.12f) * s);
            Parts.Box(arm, "Hand", look.Skin, new Vector3(0, -0.5f, 0) * s, new Vector3(0.1f, 0.1f, 0.1f) * s);
            var leg = Parts.Empty(hips, "Leg" + side, new Vector3(x * 0.12f, 0, 0) * s).Transform;
            Parts.Box(leg, "Trouser", look.Trousers, new Vector3(0, -0.43f, 0) * s, new Vector3(0.17f, 0.86f, 0.18f) * s);
            Parts.Box(leg, "Shoe", Palette.Tyre, new Vector3(0, -0.86f, 0.05f) * s, new Vector3(0.17f, 0.08f, 0.28f) * s);
        }
        return root;
    }
}
