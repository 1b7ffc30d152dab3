/*
 * Assembles a pedestrian figure from boxes and simple shapes according to a PedestrianLook. Build
 * makes a parentless root with a crowd capsule, then nests Body, Hips, the limb pivots and,
 * through Head, the head with its hat or hair. Offsets are written for a figure 1.8 tall and
 * multiplied by one scale, while Width and Girth stretch only some drawn parts.
 * PeopleRig.Townsperson turns the result into a walking person and finds Body by name.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Townsfolk and passengers: simple figures with swinging limbs, varied in build and muted in colour.</summary>
internal static class PedestrianPrefabs
{
    /// <summary>
    /// Each name must begin with "Pedestrian ", since Townsperson cuts off that many characters;
    /// its length also sets how often the person speaks.
    /// </summary>
    public static readonly IReadOnlyList<PedestrianLook> Looks =
    [
        new("Pedestrian Clerk", Palette.Clothes[0], Palette.Clothes[4], Palette.Skin[0], Palette.Hair[0], 1.8f, false) { Width = 1.05f },
        new("Pedestrian Walker", Palette.Clothes[1], Palette.Clothes[3], Palette.Skin[1], Palette.Hair[1], 1.7f, true) { Girth = 1.35f, Width = 1.15f },
        new("Pedestrian Student", Palette.Clothes[2], Palette.Clothes[4], Palette.Skin[2], Palette.Hair[0], 1.65f, true) { Cap = true, Backpack = true, Width = 0.9f, Girth = 0.9f },
        new("Pedestrian Tourist", Palette.Clothes[5], Palette.Clothes[0], Palette.Skin[3], Palette.Hair[2], 1.75f, false) { Skirt = true, Width = 0.9f, Girth = 0.95f },
        new("Pedestrian Elder", Palette.Clothes[3], Palette.Clothes[1], Palette.Skin[0], Palette.Hair[3], 1.6f, true) { Width = 0.95f, Girth = 1.15f },
    ];

    public static GameObject Build(PedestrianLook look)
    {
        var root = Parts.Empty(null, look.Name, Vector3.Zero);
        root.Tag = Tags.People;
        // A height of 1.8 gives 1; the Elder's 1.6 gives about 0.89, which puts the hips at 0.8
        // instead of 0.9.
        var s = look.Height / 1.8f;
        var w = look.Width;
        var g = look.Girth;
        // Townsfolk keep their distance by steering, not by bumping into each other.
        Bodies.Capsule<CharacterMotor>(root, 0.28f * s, look.Height).InCrowd = true;
        var body = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        var hips = Parts.Empty(body, "Hips", new Vector3(0, 0.9f, 0) * s).Transform;
        // Extra girth also shifts the torso slightly forward: at 1.35 it is 0.351 deep and 0.007
        // ahead, before scaling.
        Parts.Box(hips, "Torso", look.Shirt, new Vector3(0, 0.33f, 0.02f * (g - 1f)) * s, new Vector3(0.46f * w, 0.62f, 0.26f * g) * s);
        if (look.Skirt)
            Parts.Shape(hips, "Skirt", PrimitiveType.Cone, look.Trousers, new Vector3(0, -0.45f, 0) * s, new Vector3(0.62f * w, 0.55f, 0.5f) * s);
        // The offset follows girth so the pack stays against the back of a thicker or thinner
        // torso.
        if (look.Backpack)
            Parts.Shape(hips, "Backpack", PrimitiveType.BevelCube, look.Trousers, new Vector3(0, 0.38f, -0.2f * g) * s, new Vector3(0.34f, 0.4f, 0.16f) * s);
        Head(hips, look, s);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The limb pivots stay where every build has them (the walk and the fall move them);
            // a broader or slighter build moves only the drawn parts out or in.
            var arm = Parts.Empty(hips, "Arm" + side, new Vector3(x * 0.3f, 0.6f, 0) * s).Transform;
            // Width 1.15 moves each arm's parts 0.045 outwards before scaling, 0.9 moves them 0.03
            // inwards, and 1 leaves them on the pivot.
            var reach = new Vector3(x * 0.3f * (w - 1f), 0, 0) * s;
            Parts.Box(arm, "Sleeve", look.Shirt, reach + new Vector3(0, -0.22f, 0) * s, new Vector3(0.12f, 0.46f, 0.12f) * s);
            Parts.Box(arm, "Hand", look.Skin, reach + new Vector3(0, -0.52f, 0) * s, new Vector3(0.11f, 0.1f, 0.11f) * s);
            var leg = Parts.Empty(hips, "Leg" + side, new Vector3(x * 0.12f, 0, 0) * s).Transform;
            var stance = new Vector3(x * 0.12f * (w - 1f), 0, 0) * s;
            // Under a skirt the legs are bare and thinner, because the skirt itself has taken the
            // trouser colour.
            Parts.Box(leg, "Trouser", look.Skirt ? look.Skin : look.Trousers, stance + new Vector3(0, -0.43f, 0) * s,
                new Vector3(look.Skirt ? 0.12f : 0.17f, 0.86f, look.Skirt ? 0.12f : 0.18f) * s);
            // The sole ends 0.9 below the hips, exactly the hip height, so the figure stands at
            // the root's origin.
            Parts.Box(leg, "Shoe", Palette.Tyre, stance + new Vector3(0, -0.86f, 0.05f) * s, new Vector3(0.17f, 0.08f, 0.28f) * s);
        }
        root.AddComponent<Outfit>();
        return root;
    }

    private static void Head(Transform hips, PedestrianLook look, float s)
    {
        var head = Parts.Empty(hips, "Head", new Vector3(0, 0.7f, 0) * s).Transform;
        Parts.Shape(head, "Face", PrimitiveType.BevelCube, look.Skin, new Vector3(0, 0.14f, 0) * s, new Vector3(0.24f, 0.28f, 0.25f) * s);
        // Cap counts only together with Hat, and either headgear replaces the hair part entirely.
        if (look.Hat && look.Cap)
        {
            Parts.Box(head, "Cap", look.Trousers, new Vector3(0, 0.29f, 0) * s, new Vector3(0.27f, 0.07f, 0.27f) * s);
            Parts.Box(head, "Peak", look.Trousers, new Vector3(0, 0.265f, 0.17f) * s, new Vector3(0.24f, 0.025f, 0.12f) * s);
        }
        else if (look.Hat)
        {
            Parts.Post(head, "Brim", look.Hair, new Vector3(0, 0.27f, 0) * s, 0.42f * s, 0.025f * s);
            Parts.Post(head, "Hat", look.Hair, new Vector3(0, 0.27f, 0) * s, 0.26f * s, 0.14f * s);
        }
        else
        {
            // Long hair down the back for a skirt, short otherwise: one part either way.
            var length = look.Skirt ? 0.3f : 0.1f;
            // Subtracting half the length pins the top at 0.31: short hair spans 0.21 to 0.31,
            // long hair 0.01 to 0.31.
            Parts.Box(head, "Hair", look.Hair, new Vector3(0, 0.31f - length / 2, -0.03f) * s, new Vector3(0.27f, length, 0.26f) * s);
        }
    }
}
