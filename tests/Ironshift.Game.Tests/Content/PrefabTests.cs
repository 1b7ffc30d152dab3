/*
 * Checks what the game's prefabs produce when instantiated: tags, layers, bodies, colliders, and
 * the names and order of children that are looked up by path or index. Each test first boots a
 * game with an empty scene, then makes its objects in it through Make. The table in All pairs a
 * prefab with the tag expected on its root and feeds the theory by name. The remaining tests take
 * their prefabs straight from GamePrefabs and check one role or layout at a time.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Player;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class PrefabTests
{
    /// <summary>
    /// Filled when the class is first used, which can be during test discovery, before a game is
    /// booted. BuildTable therefore only reads prefab names and instantiates nothing.
    /// </summary>
    private static readonly Dictionary<string, (Prefab Prefab, string Tag)> All = BuildTable();

    private static Dictionary<string, (Prefab, string)> BuildTable()
    {
        var table = new Dictionary<string, (Prefab, string)>();
        // Assigning through the indexer lets a prefab that sits in two lists be added twice
        // without an exception. The last tag given for a name wins, so two prefabs with the same
        // name would leave just one of them tested.
        void Add(Prefab p, string tag) => table[p.Name] = (p, tag);
        Add(GamePrefabs.Robo, Tags.Player);
        foreach (var p in GamePrefabs.CharactorList.Concat(GamePrefabs.PlayerList))
            Add(p, Tags.Player);
        foreach (var p in new[] { GamePrefabs.Jet, GamePrefabs.Boat, GamePrefabs.Dragon, GamePrefabs.Skateboard, GamePrefabs.Bike, GamePrefabs.FlyingBike })
            Add(p, Tags.Player);
        foreach (var p in GamePrefabs.RoboEnemies)
            Add(p, Tags.RoboEnemy);
        foreach (var p in GamePrefabs.FlyEnemies)
            Add(p, Tags.FlyEnemy);
        // Enemy cars are enemies to defeat; only traffic is "Vehicle".
        foreach (var p in GamePrefabs.EnemyVehicles)
            Add(p, Tags.RoboEnemy);
        foreach (var p in GamePrefabs.TrafficCars)
            Add(p, Tags.Vehicle);
        foreach (var p in GamePrefabs.Pedestrians)
            Add(p, Tags.People);
        Add(GamePrefabs.Coin, Tags.Coin);
        Add(GamePrefabs.ParkingPointStart, Tags.Pick);
        // These roots are expected to stay untagged even where the object can be picked up: for
        // the boxes, coins and checkpoint the tag sits on the Pickup child, which the marker
        // layout test checks.
        foreach (var p in new[] { GamePrefabs.CoinObjective, GamePrefabs.Checkpoint, GamePrefabs.Gift, GamePrefabs.TreasureBox,
                     GamePrefabs.HealthBox, GamePrefabs.ParkingPointEnd, GamePrefabs.ArrowsStart, GamePrefabs.ArrowsEnd, GamePrefabs.PessengerDropPoint, GamePrefabs.Explosion,
                     GamePrefabs.MuzzleFlash, GamePrefabs.Impact, GamePrefabs.CoinBurst, GamePrefabs.ConversionEntry, GamePrefabs.ConversionExit, GamePrefabs.NitroEffect })
            Add(p, "Untagged");
        return table;
    }

    /// <summary>
    /// The theory passes names alone, and the test looks up the prefab and its tag in All. A prefab
    /// has to be added in BuildTable to be covered here.
    /// </summary>
    public static TheoryData<string> Names => new(All.Keys);

    private static GameObject Make(Prefab prefab) => EngineObject.Instantiate(prefab);

    private static GameDriver Boot() => GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { }));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_template_builds_a_visible_object_with_its_tag(string name)
    {
        using var game = Boot();
        var (prefab, tag) = All[name];

        var copy = Make(prefab);

        Assert.Equal(tag, copy.Tag);
        Assert.True(copy.GetComponentsInChildren<MeshRenderer>().Length >= 2, $"{name} has almost nothing to draw");
        Assert.NotSame(copy, Make(prefab));
    }

    [Fact]
    public void Each_template_carries_the_body_its_role_needs()
    {
        using var game = Boot();
        // The property pattern fails for a missing motor as well as for one that is a trigger, so
        // one assertion covers both.
        foreach (var prefab in GamePrefabs.CharactorList.Append(GamePrefabs.Robo).Concat(GamePrefabs.Pedestrians))
            Assert.True(Make(prefab).GetComponent<CharacterMotor>() is { IsTrigger: false }, $"{prefab.Name} has no walking capsule");
        foreach (var prefab in GamePrefabs.PlayerList.Concat([GamePrefabs.Jet, GamePrefabs.Boat, GamePrefabs.Dragon, GamePrefabs.Skateboard, GamePrefabs.Bike, GamePrefabs.FlyingBike]))
            AssertBody(Make(prefab), kinematic: false);
        // Traffic drives on the same car controller as the player's cars.
        foreach (var prefab in GamePrefabs.TrafficCars)
            AssertBody(Make(prefab), kinematic: false);
        // Anything with health takes part in physics once it is shown, as it can be shot, blasted and shoved.
        foreach (var prefab in GamePrefabs.RoboEnemies.Concat(GamePrefabs.FlyEnemies).Concat(GamePrefabs.EnemyVehicles))
            AssertBody(Make(prefab), kinematic: false);
        // The boat has a layer of its own besides the dynamic body checked above.
        Assert.Equal(GameLayers.Boat, Make(GamePrefabs.Boat).Layer);

        // What the player touches is a trigger on the object whose tag the contact code reads.
        foreach (var (prefab, path) in new[]
                 {
                     (GamePrefabs.Coin, ""), (GamePrefabs.CoinObjective, "Pickup"), (GamePrefabs.Checkpoint, "Pickup"), (GamePrefabs.Gift, "Pickup"),
                     (GamePrefabs.TreasureBox, "Pickup"), (GamePrefabs.HealthBox, "Pickup"),
                     (GamePrefabs.ParkingPointStart, ""), (GamePrefabs.ParkingPointEnd, "Drop"), (GamePrefabs.PessengerDropPoint, ""),
                     (GamePrefabs.ConversionPoint(1, new ConversionPointDefinition { ConversionType = ConversionType.Jet, Price = 0, Place = new Placement { At = default } }), ""),
                 })
        {
            var root = Make(prefab).Transform;
            var touched = path.Length == 0 ? root : root.Find(path)!;
            var colliders = root.GameObject.GetComponentsInChildren<Collider>();
            // The search covers the whole object, so a second collider anywhere under the root
            // fails, even if the right trigger is present.
            Assert.True(colliders.Length == 1 && colliders[0].IsTrigger && colliders[0].Transform == touched, $"{prefab.Name} has no single trigger on {touched.Name}");
            Assert.Equal(GameLayers.Pickups, touched.GameObject.Layer);
        }
        // Effects and arrows are there to be seen only, so not even a trigger is allowed anywhere
        // beneath their roots.
        foreach (var prefab in new[] { GamePrefabs.Explosion, GamePrefabs.MuzzleFlash, GamePrefabs.Impact, GamePrefabs.CoinBurst, GamePrefabs.ConversionEntry,
                     GamePrefabs.ConversionExit, GamePrefabs.NitroEffect, GamePrefabs.ArrowsStart, GamePrefabs.ArrowsEnd })
            Assert.Empty(Make(prefab).GetComponentsInChildren<Collider>());
    }

    [Fact]
    public void The_drop_box_is_built_asleep_with_a_body_and_its_named_gifts_each_solid_with_its_glow()
    {
        using var game = Boot();
        var box = Make(GamePrefabs.DropBox);
        Assert.Equal((Tags.DropBoxName, Tags.Gifts, false), (box.Name, box.Tag, box.ActiveSelf));
        // The box is built inactive, so inactive renderers have to be asked for explicitly to be
        // counted.
        Assert.True(box.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length >= 2);
        var gift = box.GetComponent<Ironshift.Game.CityLife.Collectibles.DropBoxGift>()!;
        // Order matters as much as the names, because gifts are reached by index: 0 is Hammer, 1
        // is Football, 2 is named 4 and 3 is named 5.
        Assert.Equal(["Hammer", "Football", "4", "5"], gift.Gifts.Select(g => g.Name));
        foreach (var g in gift.Gifts)
        {
            Assert.Same(box.Transform, g.Transform.Parent);
            Assert.Equal(Tags.Gifts, g.Tag);
            // The collider must belong to the box's rigidbody. A gift with a body of its own would
            // come loose from the box's physics and fail here.
            Assert.True(g.GetComponent<Collider>() is { IsTrigger: false } c && c.AttachedRigidbody == box.GetComponent<Rigidbody>(), $"{g.Name} is not solid on the box's body");
            // Child 1 is the glow, which leaves child 0 for the gift itself; the two checks after
            // the loop read their conversion record from that child 0.
            Assert.Equal("Glow", g.Transform.GetChild(1).Name);
        }
        // The gift's name and its conversion type must be kept in step: the gift at index 2 turns
        // the player into the bike, the one at index 3 into the skateboard. The enum is compared
        // as an int because the record stores its type as a number.
        Assert.Equal((int)ConversionType.Bike, gift.Gifts[2].Transform.GetChild(0).GameObject.GetComponent<Ironshift.Game.Player.PickupsAndCollisions>()!.conversionType);
        Assert.Equal((int)ConversionType.Skateboard, gift.Gifts[3].Transform.GetChild(0).GameObject.GetComponent<Ironshift.Game.Player.PickupsAndCollisions>()!.conversionType);
    }

    /// <summary>
    /// Requires a rigidbody on the root with the given kinematic state, and at least one solid
    /// collider attached to that same body. Extra triggers are allowed, but a body with nothing
    /// except triggers fails.
    /// </summary>
    private static void AssertBody(GameObject go, bool kinematic)
    {
        var body = go.GetComponent<Rigidbody>();
        Assert.True(body is not null && body.IsKinematic == kinematic, $"{go.Name} should have a {(kinematic ? "kinematic" : "dynamic")} body");
        Assert.Contains(go.GetComponentsInChildren<Collider>(), c => !c.IsTrigger && c.AttachedRigidbody == body);
    }

    [Fact]
    public void Robots_hang_their_limbs_from_named_pivots()
    {
        using var game = Boot();
        foreach (var prefab in GamePrefabs.CharactorList.Append(GamePrefabs.Robo).Concat(GamePrefabs.RoboEnemies))
        {
            var robot = Make(prefab).Transform;
            // Each path is followed from the root, so renaming or moving any pivot along the way
            // breaks it. The pivot must also have a child, since an empty one would turn without
            // moving anything visible.
            foreach (var limb in new[] { "Body/Hips/Torso", "Body/Hips/Torso/Head", "Body/Hips/Torso/ArmL", "Body/Hips/Torso/ArmR", "Body/Hips/LegL", "Body/Hips/LegR" })
                Assert.True(robot.Find(limb) is { ChildCount: > 0 }, $"{prefab.Name} has no {limb}");
        }
    }

    [Fact]
    public void Garage_cars_differ_in_shape_and_colour_and_carry_their_riding_markers()
    {
        using var game = Boot();
        Assert.True(GamePrefabs.PlayerList.Count >= 6);
        // Both sets drop duplicates, so a count equal to the number of cars proves that no two are
        // alike. With six cars, two sharing a material name would leave five looks and fail.
        var looks = new HashSet<string>();
        var shapes = new HashSet<string>();
        foreach (var prefab in GamePrefabs.PlayerList)
        {
            var car = Make(prefab).Transform;
            var chassis = car.Find("Body/Chassis")!;
            looks.Add(chassis.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.Name);
            // Shape means the scales of chassis and cabin taken together: two cars may have the
            // same chassis as long as their cabins differ.
            shapes.Add($"{chassis.LocalScale} {car.Find("Body/Cabin")!.LocalScale}");
            // Wheels and markers are looked up by exact path from the car's root, so the spelling
            // of these names is part of the contract.
            foreach (var marker in new[] { "Wheels/WheelFL", "Wheels/WheelRR", "PessengerPosition", "DropPosition", Tags.PickPassengerName, "CameraPosition" })
                Assert.NotNull(car.Find(marker));
        }
        Assert.Equal(GamePrefabs.PlayerList.Count, looks.Count);
        Assert.Equal(GamePrefabs.PlayerList.Count, shapes.Count);
    }

    [Fact]
    public void Markers_keep_the_child_layout_the_game_reads()
    {
        using var game = Boot();
        var offer = new ConversionPointDefinition { ConversionType = ConversionType.Dragon, Price = 750, Place = new Placement { At = default } };
        // The number given to ConversionPoint becomes the object's name, here 3 giving "3", while
        // the type and price of the offer end up on the record held by the first child.
        var point = Make(GamePrefabs.ConversionPoint(3, offer));
        Assert.Equal("3", point.Name);
        Assert.Equal(Tags.MiniMissions, point.Tag);
        var record = point.Transform.GetChild(0).GameObject.GetComponent<PickupsAndCollisions>();
        Assert.Equal(((int)ConversionType.Dragon, 750), (record!.conversionType, record.Price));

        // The drop-off marker holds its bay as its first child, so the bay can shift for a vehicle.
        foreach (var (prefab, tag) in new[] { (GamePrefabs.ParkingPointStart, Tags.Pick), (GamePrefabs.ParkingPointEnd, Tags.Drop) })
        {
            var marker = Make(prefab).Transform;
            // The pick-up marker is its own bay and carries the tag on its root, whereas the
            // drop-off marker is one level deeper.
            var parking = tag == Tags.Pick ? marker : marker.GetChild(0);
            Assert.Equal(tag, parking.GameObject.Tag);
            // ParkPose has to stay the first child and CameraSpot the last. New children of a bay
            // belong between them.
            Assert.Equal("ParkPose", parking.GetChild(0).Name);
            Assert.Equal("CameraSpot", parking.GetChild(parking.ChildCount - 1).Name);
        }

        // The root is known by its name and the Pickup child by its tag, so each row checks both.
        // The names and tags differ in places: the coin objective's child is tagged with
        // Tags.Coins, the three boxes with Tags.Gifts.
        foreach (var (prefab, name, tag) in new[]
                 {
                     (GamePrefabs.TreasureBox, Tags.TreasureBoxName, Tags.Gifts),
                     (GamePrefabs.HealthBox, Tags.HealthBoxName, Tags.Gifts), (GamePrefabs.Gift, "Gift", Tags.Gifts),
                     (GamePrefabs.CoinObjective, "CoinObjective", Tags.Coins), (GamePrefabs.Checkpoint, "Checkpoint", Tags.Checkpoint),
                 })
        {
            var box = Make(prefab);
            Assert.Equal(name, box.Name);
            Assert.Equal(tag, box.Transform.Find("Pickup")!.GameObject.Tag);
        }
    }

    [Fact]
    public void The_bike_keeps_its_wings_folded_until_it_flies()
    {
        using var game = Boot();
        var bike = Make(GamePrefabs.Bike).Transform;
        var flying = Make(GamePrefabs.FlyingBike).Transform;

        // The plain bike must have the wing too, merely switched off: Find has to return it before
        // its state can be read. Removing the wings from the bike would fail as surely as showing
        // them.
        Assert.False(bike.Find("Body/Wings/WingL")!.GameObject.ActiveSelf);
        Assert.True(flying.Find("Body/Wings/WingL")!.GameObject.ActiveSelf);
        // The rider is built with the same Body/Hips/LegL pivots as the robots, beneath the bike's
        // own body.
        Assert.NotNull(bike.Find("Body/BikerMan/Body/Hips/LegL"));
    }
}
