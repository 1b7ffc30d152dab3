using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Coins, objectives and boxes. Where the game tests the parent of what the player touches, the
/// template is a named parent with a tagged "Pickup" child.
/// </summary>
internal static class PickupPrefabs
{
    public static GameObject Coin()
    {
        var coin = Parts.Empty(null, "Coin", Vector3.Zero);
        coin.Tag = Tags.Coin;
        CoinDisc(coin.Transform, new Vector3(0, 1.0f, 0), 0.9f);
        Bodies.Trigger(coin, new Vector3(0, 1, 0), new Vector3(1.6f, 2, 1.6f));
        return coin;
    }

    /// <summary>A level's coin objective: a glowing stack under a beam that shows over the rooftops.</summary>
    public static GameObject CoinObjective()
    {
        var root = Parts.Empty(null, "CoinObjective", Vector3.Zero);
        var pickup = Parts.Empty(root.Transform, "Pickup", Vector3.Zero);
        pickup.Tag = Tags.Coins;
        CoinDisc(pickup.Transform, new Vector3(0, 1.6f, 0), 2.2f);
        Parts.Post(pickup.Transform, "Base", Palette.Gold, Vector3.Zero, 1.6f, 0.25f);
        Parts.Post(pickup.Transform, "Beam", Palette.Gold, Vector3.Zero, 1.0f, 45f);
        Bodies.Trigger(pickup, new Vector3(0, 2, 0), new Vector3(3, 4, 3));
        return root;
    }

    /// <summary>A ring to pass through, upright, facing +Z: for streets and for the sky alike.</summary>
    public static GameObject Checkpoint()
    {
        var root = Parts.Empty(null, "Checkpoint", Vector3.Zero);
        var pickup = Parts.Empty(root.Transform, "Pickup", new Vector3(0, 3.2f, 0));
        pickup.Tag = Tags.Checkpoint;
        const int segments = 10;
        const float radius = 3f;
        for (var i = 0; i < segments; i++)
        {
            var angle = 360f / segments * i;
            var rotation = Quat.Euler(0, 0, angle);
            var at = Vector3.Transform(new Vector3(0, radius, 0), rotation);
            var segment = Parts.Box(pickup.Transform, "Segment", Palette.White, at, new Vector3(2 * radius * MathF.Tan(MathF.PI / segments) + 0.1f, 0.35f, 0.35f), rotation);
            Palette.Signal(segment, Signal.Checkpoint, 0.6f);
        }
        // The ring's opening, deep enough that a fast flyer cannot skip it between two steps.
        Bodies.Trigger(pickup, Vector3.Zero, new Vector3(2 * radius, 2 * radius, 3f));
        return root;
    }

    /// <summary>A wrapped gift: touching it pays a few coins.</summary>
    public static GameObject Gift() => Box("Gift", Palette.GiftWrap, Palette.Gold, 1.0f);

    /// <summary>
    /// The gift box that falls from the sky: a crate whose solid shape, while it falls, is the
    /// current gift's collider. Each gift is a tagged child named for what it offers, with an emblem
    /// (child 0; a vehicle's carries its form) and its glow (child 1). Built asleep: it first wakes
    /// when it is dropped.
    /// </summary>
    public static GameObject DropBox()
    {
        var root = Parts.Empty(null, Tags.DropBoxName, Vector3.Zero);
        root.SetActive(false);
        root.Tag = Tags.Gifts;
        Bodies.Body(root, 40f);
        const float size = 1.4f;
        Parts.Block(root.Transform, "Crate", Palette.Wood, Vector3.Zero, new Vector3(size, size, size));
        Parts.Box(root.Transform, "Ribbon", Palette.HeroAccent, new Vector3(0, size / 2, 0), new Vector3(size + 0.04f, size + 0.02f, size * 0.18f));
        Parts.Box(root.Transform, "Ribbon", Palette.HeroAccent, new Vector3(0, size / 2, 0), new Vector3(size * 0.18f, size + 0.02f, size + 0.04f));
        var gifts = new (string Name, Material Emblem, int Form)[]
        {
            ("Hammer", Palette.Metal, -1),
            ("Football", Palette.White, -1),
            ("4", Palette.Hero, (int)Gameplay.ConversionType.Bike),
            ("5", Palette.HeroAccent, (int)Gameplay.ConversionType.Skateboard),
        };
        foreach (var (name, emblem, form) in gifts)
        {
            var gift = Parts.Empty(root.Transform, name, Vector3.Zero);
            gift.Tag = Tags.Gifts;
            Bodies.Box(gift, new Vector3(0, size / 2, 0), new Vector3(size, size, size));
            var mark = Parts.Ball(gift.Transform, "Emblem", emblem, new Vector3(0, size + 0.5f, 0), 0.7f);
            if (form >= 0)
                mark.AddComponent<Player.PickupsAndCollisions>().conversionType = form;
            // A slim beam over the box, seen from down the street, that does not hide the box up close.
            Parts.Post(gift.Transform, "Glow", Palette.Gold, new Vector3(0, size, 0), 0.3f, 14f).SetActive(false);
        }
        var flare = Parts.Post(root.Transform, "Flare", Palette.Flash, Vector3.Zero, size + 1.6f, 0.08f);
        flare.SetActive(false);
        var box = root.AddComponent<CityLife.Collectibles.DropBoxGift>();
        box.Gifts = gifts.Select(g => root.Transform.Find(g.Name)!.GameObject).ToArray();
        box.FlareParticle = flare;
        // It opens on the ground and whatever else is untagged, not on roofs, water, traffic or people.
        box.detectTags.Add("Untagged");
        return root;
    }

    public static GameObject TreasureBox()
    {
        var root = Parts.Empty(null, Tags.TreasureBoxName, Vector3.Zero);
        var pickup = Pickup(root, new Vector3(2.4f, 2, 2));
        Parts.Block(pickup, "Chest", Palette.Wood, Vector3.Zero, new Vector3(1.4f, 0.8f, 0.9f));
        Parts.Shape(pickup, "Lid", PrimitiveType.Cylinder, Palette.Wood, new Vector3(0, 0.8f, 0), new Vector3(0.9f, 0.7f, 0.9f), Quat.Euler(0, 0, 90));
        Parts.Box(pickup, "Band", Palette.Gold, new Vector3(0, 0.6f, 0), new Vector3(1.45f, 0.15f, 0.95f));
        Parts.Box(pickup, "Lock", Palette.Gold, new Vector3(0, 0.75f, 0.47f), new Vector3(0.25f, 0.3f, 0.06f));
        Glow(pickup, 2.6f, Palette.Gold.Color);
        return root;
    }

    public static GameObject HealthBox()
    {
        var root = Parts.Empty(null, Tags.HealthBoxName, Vector3.Zero);
        var pickup = Pickup(root, new Vector3(2.2f, 2.2f, 2.2f));
        Parts.Block(pickup, "Case", Palette.White, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f));
        foreach (var rotation in new[] { Quaternion.Identity, Quat.Euler(0, 90, 0) })
        {
            Parts.Box(pickup, "Cross", Palette.HealthCross, new Vector3(0, 0.55f, 0), new Vector3(1.14f, 0.25f, 0.7f), rotation);
            Parts.Box(pickup, "Cross", Palette.HealthCross, new Vector3(0, 0.55f, 0), new Vector3(1.14f, 0.7f, 0.25f), rotation);
        }
        Glow(pickup, 2.4f, Palette.HealthCross.Color);
        return root;
    }

    private static GameObject Box(string name, Material wrap, Material ribbon, float size)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        var pickup = Pickup(root, new Vector3(size + 1.2f, size + 1.2f, size + 1.2f));
        Parts.Block(pickup, "Box", wrap, Vector3.Zero, new Vector3(size, size, size));
        Parts.Box(pickup, "Ribbon", ribbon, new Vector3(0, size / 2, 0), new Vector3(size + 0.04f, size + 0.02f, size * 0.18f));
        Parts.Box(pickup, "Ribbon", ribbon, new Vector3(0, size / 2, 0), new Vector3(size * 0.18f, size + 0.02f, size + 0.04f));
        Glow(pickup, size + 1.2f, ribbon.Color);
        return root;
    }

    /// <summary>
    /// What makes a pickup shine from down the street: a pool of light on the ground under it and a
    /// few sparkles rising through it.
    /// </summary>
    private static void Glow(Transform pickup, float width, Color light)
    {
        var halo = Parts.Post(pickup, "Halo", new Material(light.WithAlpha(0.35f), "Pickup halo") { Emission = light * 0.6f }, new Vector3(0, 0.03f, 0), width, 0.02f);
        var r = halo.GetComponent<MeshRenderer>()!;
        r.CastShadows = false;
        r.SortingOrder = 1;
        Sprays.Glowing(Sprays.Stream(pickup, "Sparkle", Vector3.Zero, 5f, 1.4f, 1.2f, 0.16f, 0.3f, -0.05f,
            Color.FromHex("#FFF6C8"), light, ParticleShape.Cone, 10f)).ShapeRadius = width * 0.35f;
    }

    /// <summary>The tagged child the player touches, with a trigger of <paramref name="reach"/> standing on the ground.</summary>
    private static Transform Pickup(GameObject parent, Vector3 reach)
    {
        var pickup = Parts.Empty(parent.Transform, "Pickup", Vector3.Zero);
        pickup.Tag = Tags.Gifts;
        Bodies.Trigger(pickup, new Vector3(0, reach.Y / 2, 0), reach);
        return pickup.Transform;
    }

    private static void CoinDisc(Transform parent, Vector3 centre, float diameter)
    {
        Parts.Shape(parent, "Disc", PrimitiveType.Cylinder, Palette.Gold, centre, new Vector3(diameter, 0.08f * diameter, diameter), Quat.Euler(90, 0, 0));
        Parts.Shape(parent, "Face", PrimitiveType.Cylinder, Palette.HeroAccent, centre, new Vector3(diameter * 0.6f, 0.09f * diameter, diameter * 0.6f), Quat.Euler(90, 0, 0));
    }
}
