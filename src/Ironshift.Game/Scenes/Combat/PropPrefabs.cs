/*
 * Assembles street props and straw dummies from coloured primitives, then sets them out for a
 * scene. Place drives it: it walks the lists in the tuning, turns each loose kind into a prefab
 * through Loose, and passes prefab and placement to LevelBuilder. Each prefab pairs a name with a
 * build function; the four loose kinds share Prop, while the dummy has its own builder because it
 * also needs health and fracture. The models stand with their foot at y = 0, so a placement names
 * a point on the ground.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation.Fracture;
using Ironshift.Game.Content;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Sounds;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// Training dummies ("Dummy": straw on a post, with health; shot or blasted they break into pieces)
/// and loose street furniture ("RigidBodyCollider": crates, barrels, cones and bins that stand still
/// until something runs into them), placed about the city from combat.json in every gameplay scene.
/// </summary>
internal static class PropPrefabs
{
    public static readonly Prefab Dummy = new("Dummy", BuildDummy);

    /// <summary>
    /// Kinds other than barrel, cone and bin come out as a crate, so a newly added kind shows up as
    /// a crate until it gets an arm here.
    /// </summary>
    public static Prefab Loose(LoosePropKind kind) => kind switch
    {
        LoosePropKind.Barrel => Barrel,
        LoosePropKind.Cone => Cone,
        LoosePropKind.Bin => Bin,
        _ => Crate,
    };

    private static readonly Prefab Crate = new("Crate", () => Prop("Crate", t =>
    {
        // A box is placed by its centre: 0.45 up with a height of 0.9 spans 0 to 0.9, which
        // matches the collider size given below.
        Parts.Box(t, "Box", CombatPalette.Crate, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f));
        // The band is 0.04 wider than the crate, so it stands 0.02 proud on each side and its
        // faces don't coincide with the crate's.
        Parts.Box(t, "Band", CombatPalette.CrateEdge, new Vector3(0, 0.45f, 0), new Vector3(0.94f, 0.14f, 0.94f));
    }, new Vector3(0.9f, 0.9f, 0.9f)));

    private static readonly Prefab Barrel = new("Barrel", () => Prop("Barrel", t =>
    {
        Parts.Post(t, "Drum", CombatPalette.Barrel, Vector3.Zero, 0.7f, 1f);
        Parts.Post(t, "Hoop", CombatPalette.CrateEdge, new Vector3(0, 0.48f, 0), 0.74f, 0.06f);
    }, new Vector3(0.7f, 1f, 0.7f)));

    /// <summary>
    /// The collider height of 0.76 is the 0.06 foot plus the 0.7 cone standing on it; change one
    /// and the other must follow.
    /// </summary>
    private static readonly Prefab Cone = new("Cone", () => Prop("Cone", t =>
    {
        Parts.Box(t, "Foot", CombatPalette.Cone, new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f));
        Parts.Shape(t, "Cone", PrimitiveType.Cone, CombatPalette.Cone, new Vector3(0, 0.06f, 0), new Vector3(0.4f, 0.7f, 0.4f));
        Parts.Post(t, "Stripe", Palette.White, new Vector3(0, 0.35f, 0), 0.26f, 0.1f);
    }, new Vector3(0.5f, 0.76f, 0.5f)));

    private static readonly Prefab Bin = new("Bin", () => Prop("Bin", t =>
    {
        Parts.Post(t, "Body", CombatPalette.Bin, Vector3.Zero, 0.6f, 0.95f);
        // A post is placed by its foot, unlike a box, so the lid starts at 0.95, exactly where the
        // body ends.
        Parts.Post(t, "Lid", Palette.Metal, new Vector3(0, 0.95f, 0), 0.66f, 0.06f);
    }, new Vector3(0.6f, 1f, 0.6f)));

    /// <summary>
    /// Shared recipe for loose props: an empty root, the caller's shapes hung under it, then one
    /// box for collision. The size must be kept in step with the shapes by hand, since nothing
    /// measures them.
    /// </summary>
    private static GameObject Prop(string name, Action<Transform> shape, Vector3 size)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Tag = Tags.RigidBodyCollider;
        shape(root.Transform);
        // Lifting the box by half its height rests its underside on y = 0; the cone's 0.76 gives a
        // centre at 0.38.
        Bodies.Box(root, new Vector3(0, size.Y / 2, 0), size);
        return root;
    }

    private static GameObject BuildDummy()
    {
        // Read inside the build function, so the tuning is not needed when this class's static
        // fields are set up.
        var tuning = CombatPrefabs.Tuning.Props;
        var root = Parts.Empty(null, "Dummy", Vector3.Zero);
        root.Tag = Tags.Dummy;
        root.Layer = GameLayers.Enemies;
        // The visible parts hang under Body rather than the root, which lets the health component
        // be given the figure alone, apart from the collider and the effect.
        var body = Parts.Empty(root.Transform, "Body", Vector3.Zero).Transform;
        Parts.Box(body, "Stand", CombatPalette.CrateEdge, new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f));
        Parts.Post(body, "Post", Palette.Wood, new Vector3(0, 0.1f, 0), 0.16f, 1.1f);
        Parts.Box(body, "Torso", CombatPalette.Straw, new Vector3(0, 1.45f, 0), new Vector3(0.7f, 0.8f, 0.45f));
        Parts.Box(body, "Belt", CombatPalette.Sack, new Vector3(0, 1.15f, 0), new Vector3(0.74f, 0.12f, 0.49f));
        Parts.Box(body, "Arms", CombatPalette.Straw, new Vector3(0, 1.65f, 0), new Vector3(1.5f, 0.2f, 0.22f));
        Parts.Box(body, "Head", CombatPalette.Sack, new Vector3(0, 2.05f, 0), new Vector3(0.42f, 0.42f, 0.42f));
        // The torso's front face is at z = 0.225 (half of 0.45). The target spans 0.22 to 0.24 and
        // the bull 0.235 to 0.255, so each shows in front of the one behind.
        Parts.Box(body, "Target", Palette.Enemy, new Vector3(0, 1.5f, 0.23f), new Vector3(0.3f, 0.3f, 0.02f));
        Parts.Box(body, "Bull", Palette.White, new Vector3(0, 1.5f, 0.245f), new Vector3(0.12f, 0.12f, 0.02f));
        // One box from 0 to 2.3 covers the head, whose top is at 2.26. It is 0.9 wide against arms
        // of 1.5, so 0.3 of each arm sticks out of it.
        Bodies.Box(root, new Vector3(0, 1.15f, 0), new Vector3(0.9f, 2.3f, 0.6f));

        var health = root.AddComponent<HealthController>();
        // Both values are set together so the dummy starts at full health.
        health.MaxHealth = health.Health = tuning.DummyHealth;
        health.body = body.GameObject;
        // Sits at the torso's centre height, 1.45; move it if the torso moves.
        health.bodyCenter = Parts.Empty(root.Transform, "BodyCenter", new Vector3(0, 1.45f, 0));
        health.DeathEffect = Splinters(root.Transform);
        var fracture = root.AddComponent<MeshFracture>();
        fracture.PieceSize = tuning.PieceSize;
        fracture.SettleTime = tuning.SettleTime;
        return root;
    }

    /// <summary>A burst of straw and splinters with a crack, shown as the dummy breaks.</summary>
    private static GameObject Splinters(Transform parent)
    {
        var burst = Sprays.Burst(parent, "DeathEffect", new Vector3(0, 1.4f, 0), 36, 0.9f, 6f, 0.18f, 0.5f, 1.4f,
            Color.FromHex("#E2C26B"), Color.FromHex("#9A6A3A")).GameObject;
        WeaponPrefabs.Sound(burst, CombatSounds.Smash, 0.8f);
        // Handed over switched off, so the burst and its sound wait until the object is activated.
        burst.SetActive(false);
        return burst;
    }

    /// <summary>Puts the city's props out for this scene, and the standing enemies when roaming free.</summary>
    public static GameObject Place(CombatDefinition.PropTuning props, bool roaming)
    {
        var root = Parts.Empty(null, "Props", Vector3.Zero);
        foreach (var at in props.Dummies)
            LevelBuilder.Place(Dummy, at, root.Transform);
        foreach (var loose in props.Loose)
            LevelBuilder.Place(Loose(loose.Kind), loose.Place, root.Transform);
        if (roaming)
        {
            // The enemies get a root of their own, so the returned object holds only dummies and
            // loose props; hiding or moving it leaves the squad as it is.
            var squad = Parts.Empty(null, "StandingEnemies", Vector3.Zero).Transform;
            foreach (var enemy in props.StandingEnemies)
                LevelBuilder.Place(GamePrefabs.Objective(enemy.Kind, enemy.Variant), enemy.Place, squad);
        }
        return root;
    }
}
