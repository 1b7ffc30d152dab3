using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Vehicles;
using Xunit.Abstractions;

namespace Ironshift.Game.Tests.CityLife;

public sealed class TrafficTests(ITestOutputHelper output)
{
    private static readonly CityPlan Plan = new(Levels.Content.City);

    /// <summary>A level opens on living streets: by its second frame the pools are full and the limits of cars and people are out, around the player.</summary>
    [Theory]
    [InlineData(GameModes.FreeMode)]
    [InlineData(GameModes.Transport)]
    public void A_level_opens_with_its_streets_full_of_cars_and_people(int mode)
    {
        using var game = Levels.Boot(mode, 1);
        game.Step(2);
        var kit = Levels.Manager.trafficSpawner!;
        Assert.Equal(kit.pedestrianPoolSize, kit.pooledPedestrians.Count + kit.activePedestrians.Count);
        Assert.Equal(kit.vehiclePoolSize, kit.pooledVehicles.Count + kit.activeVehicles.Count);
        Assert.True(kit.activePedestrians.Count >= kit.maxPedestrians * 3 / 4, $"{kit.activePedestrians.Count} of {kit.maxPedestrians} people out");
        Assert.True(kit.activeVehicles.Count >= kit.maxVehicles * 3 / 4, $"{kit.activeVehicles.Count} of {kit.maxVehicles} cars out");
        var player = Levels.Manager.playerTransform!.Position;
        Assert.All(kit.activePedestrians, p => Assert.InRange(Vector3.Distance(p.Transform.Position, player), 0f, kit.spawnMax + 15f));
    }

    /// <summary>
    /// Five minutes of free-mode traffic around a player who stands still: no two cars lock each
    /// other (each waiting for the other) for more than a few seconds, nobody stands for good, the
    /// cars keep off the pavements, and the people they meet step aside or fall; none is driven through.
    /// </summary>
    [Fact]
    public void Five_minutes_of_city_traffic_keep_moving_on_their_lanes_and_people_get_out_of_the_way_or_fall()
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        var kit = Levels.Manager.trafficSpawner!;
        game.RunFor(3f);
        var still = new Dictionary<TrafficCar, float>();
        var locked = new Dictionary<TrafficCar, float>();
        var worstLock = 0f;
        var last = new Dictionary<TrafficCar, Vector3>();
        float worstStill = 0f, moved = 0f;
        int samples = 0, onPavement = 0, dodging = 0, fallen = 0, runThrough = 0;
        const float step = 0.5f;
        for (var s = 0; s < 600; s++)
        {
            game.RunFor(step);
            foreach (var car in kit.activeVehicles)
            {
                var at = car.Transform.Position;
                samples++;
                if (Plan.Layout.SurfaceAt(at) is CitySurface.Pavement or CitySurface.Lot or CitySurface.Park or CitySurface.Plaza)
                    onPavement++;
                if (last.TryGetValue(car, out var before))
                {
                    var d = Vector3.Distance(before, at);
                    moved += d;
                    still[car] = d < 0.05f ? still.GetValueOrDefault(car) + step : 0f;
                    worstStill = MathF.Max(worstStill, still[car]);
                }
                last[car] = at;
                // Two cars each waiting for the other: the lock the traffic must never get into.
                var mutual = car.heldFor > 0f && car.Blocker?.GetComponentInParent<TrafficCar>() is { } other && other.heldFor > 0f &&
                             other.Blocker?.GetComponentInParent<TrafficCar>() == car;
                locked[car] = mutual ? locked.GetValueOrDefault(car) + step : 0f;
                worstLock = MathF.Max(worstLock, locked[car]);
            }
            foreach (var person in kit.activePedestrians)
            {
                if (person.IsDead)
                {
                    fallen++;
                    continue;
                }
                if (person.character?.IsDodging == true)
                    dodging++;
                foreach (var car in kit.activeVehicles)
                    if (Inside(car, person.Transform.Position))
                        runThrough++;
            }
        }
        output.WriteLine($"cars {kit.activeVehicles.Count}, samples {samples}, on pavement {onPavement}, moved {moved:0} m, longest standstill {worstStill:0.0} s, longest lock {worstLock:0.0} s, " +
                         $"people dodging {dodging}, fallen {fallen}, inside a car {runThrough}");
        Assert.True(kit.activeVehicles.Count >= 5, $"only {kit.activeVehicles.Count} cars out");
        Assert.True(moved > 5000f, $"the traffic went only {moved} m");
        Assert.True(onPavement <= samples / 200, $"{onPavement} of {samples} samples on a pavement");
        Assert.True(worstLock <= 4f, $"two cars locked each other for {worstLock} s");
        // Waiting behind something that stands in the road for a while is allowed; standing for good is not.
        Assert.True(worstStill <= 30f, $"a car stood still for {worstStill} s");
        Assert.Equal(0, runThrough);
    }

    // Within the car's footprint: a living person there has been driven through.
    private static bool Inside(TrafficCar car, Vector3 p)
    {
        var local = Vector3.Transform(p - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
        var box = car.GetComponent<BoxCollider>();
        var half = (box?.Size ?? new Vector3(2, 1.5f, 4.5f)) / 2f;
        return MathF.Abs(local.X) < half.X - 0.2f && MathF.Abs(local.Z) < half.Z - 0.2f && MathF.Abs(local.Y) < 2f;
    }
}

public sealed class TrafficLaneTests
{
    /// <summary>
    /// A car on a straight lane meets someone standing in it: it stops short without touching. It
    /// waits for the player for as long as the player stands there; round a thing that stays put
    /// it drives by the other lane once that is clear, and back into its own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_stops_short_of_what_stands_in_its_lane_waits_for_the_player_and_drives_round_anything_else(bool player)
    {
        TrafficCar car = null!;
        GameObject obstacle = null!;
        var (game, _) = Yard.Boot(yard =>
        {
            RoadNode? previous = null;
            RoadNode? first = null;
            for (var i = 0; i <= 30; i++)
            {
                var node = Yard.Node(new Vector3(2, 0, i * 10f)).GetComponent<RoadNode>()!;
                first ??= node;
                previous?.Link(node);
                previous = node;
            }
            yard.Player.Transform.Position = new Vector3(40, 0, 0);
            obstacle = player ? yard.Player : new GameObject("Crate");
            obstacle.Transform.Position = new Vector3(2, 0, 90);
            if (!player)
                Bodies.Capsule<CapsuleCollider>(obstacle, 0.4f, 1.8f);
            var go = EngineObject.Instantiate(GamePrefabs.TrafficCars[0]);
            car = go.AddComponent<TrafficCar>();
            car.Place(first!);
        });
        using var _ = game;
        var closest = float.MaxValue;
        for (var f = 0; f < 24 * 60; f++)
        {
            game.Step();
            var local = Vector3.Transform(obstacle.Transform.Position - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
            var gapX = MathF.Max(0f, MathF.Abs(local.X) - 1.0f);
            var gapZ = MathF.Max(0f, MathF.Abs(local.Z) - 2.2f);
            closest = MathF.Min(closest, MathF.Sqrt(gapX * gapX + gapZ * gapZ) - 0.4f);
        }
        Assert.True(closest > 0.5f, $"the car came within {closest} m of what stood in its lane");
        if (player)
        {
            Assert.InRange(car.Transform.Position.Z, 70f, 86f);
            Assert.True(MathF.Abs(car.car!.ForwardSpeed) < 0.3f, $"still moving at {car.car.ForwardSpeed} m/s");
        }
        else
        {
            Assert.True(car.Transform.Position.Z > 100f, $"the car waited on at {car.Transform.Position}");
            game.RunFor(4f);
            Assert.Equal(2f, car.Transform.Position.X, 1f);
        }
    }

    /// <summary>A traffic car shot to pieces pays by its rule (points in a points level, coins in free mode, nothing elsewhere) and goes back to the kit's pool.</summary>
    [Theory]
    [InlineData(GameModes.Shooting, 1, HealthController.VehicleKillPoints, 0)]
    [InlineData(GameModes.FreeMode, 1, 0, HealthController.VehicleKillCoins)]
    [InlineData(GameModes.Challange, 1, 0, 0)]
    public void A_wrecked_traffic_car_pays_by_its_rule_and_is_taken_off_the_road(int mode, int level, int points, int coins)
    {
        using var game = Levels.Boot(mode, level);
        Levels.Start(game);
        var kit = Levels.Manager.trafficSpawner!;
        game.RunUntil(() => kit.activeVehicles.Count > 0, 20f, "traffic out");
        var car = kit.activeVehicles[0];
        var health = car.GetComponent<HealthController>()!;
        Assert.Equal(Tags.Vehicle, car.Tag);
        var before = (Levels.Manager.CurrentPoints, Preferences.Instance.Coins);
        health.SubtractHealth((int)health.MaxHealth);
        Assert.Equal(before.CurrentPoints + points, Levels.Manager.CurrentPoints);
        Assert.Equal(before.Coins + coins, Preferences.Instance.Coins);
        // Hidden once its blast has shown, then the kit's again: it may come back at once elsewhere, whole.
        game.RunUntil(() => !car.GameObject.ActiveSelf || !kit.activeVehicles.Contains(car), 1f, "the wreck to leave the road");
        game.RunFor(0.5f);
        Assert.True(!car.GameObject.ActiveSelf || !health.IsDead);
    }

    [Fact]
    public void Rammed_at_speed_in_a_points_level_a_traffic_car_is_wrecked()
    {
        using var game = Levels.Boot(GameModes.Shooting, 1);
        Levels.Start(game);
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var manager = Levels.Manager;
        var player = manager.playerTransform!;
        var traffic = EngineObject.Instantiate(GamePrefabs.TrafficCars[0], player.Position + player.Forward * 9f + new Vector3(0, 0.5f, 0), player.Rotation);
        game.Step(2);
        var before = manager.CurrentPoints;
        var wreck = traffic.GetComponent<HealthController>()!;
        for (var i = 0; i < 120 && !wreck.IsDead; i++)
        {
            manager.playerRigidbody!.Velocity = player.Forward * 15f;
            game.Step();
        }
        Assert.True(wreck.IsDead, "the rammed car still stands");
        Assert.Equal(before + HealthController.VehicleKillPoints, manager.CurrentPoints);
    }
}
