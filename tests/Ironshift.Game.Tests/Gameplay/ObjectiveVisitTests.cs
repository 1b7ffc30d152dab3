using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Tests.Vehicles;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>
/// Every coin and ring of every level is visited in order, the way the level offers: coins on
/// foot, walked into from the street side with the robot's own sweeps (so a coin a wall keeps the
/// robot out of fails), rings flown through by the jet at speed. Each one shown must count.
/// </summary>
public sealed class ObjectiveVisitTests
{
    public static TheoryData<int, int> PickupLevels()
    {
        var data = new TheoryData<int, int>();
        foreach (var mode in Levels.Content.Modes)
            for (var i = 0; i < mode.Levels.Count; i++)
                if (mode.Levels[i].Objectives.Any(o => o.Kind is ObjectiveKind.Coins or ObjectiveKind.Checkpoint))
                    data.Add(mode.Mode, i + 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(PickupLevels))]
    public void Every_coin_and_ring_of_the_level_is_reached_and_counts(int mode, int level)
    {
        using var game = Levels.Boot(mode, level);
        Levels.Start(game);
        var manager = Levels.Manager;
        var objectives = Levels.Level.Objectives;
        var total = objectives.Count;
        for (var n = 0; n < total; n++)
        {
            var next = objectives[0];
            Assert.True(next.ActiveSelf, $"objective {n + 1} is not shown");
            // Taken in order: the next one is the only one shown, so there is no telling it wrong.
            Assert.All(objectives.Skip(1), later => Assert.False(later.ActiveSelf, $"{later.Name} shows before its turn"));
            var pickup = next.Transform.Find("Pickup") ?? next.Transform;
            var ring = pickup.GameObject.CompareTag(Tags.Checkpoint) && pickup.Position.Y > 8f;
            if (ring)
                FlyThrough(game, pickup);
            else
                WalkInto(game, pickup, $"objective {n + 1} at {pickup.Position}");
            game.RunUntil(() => !objectives.Contains(next), 2f, $"objective {n + 1} of mode {mode} level {level} at {pickup.Position} to count");
        }
        game.RunUntil(() => manager.GameEnd, 2f, "the level's completion");
        Assert.False(manager.GameFail);
    }

    [Fact]
    public void A_coin_shown_while_the_robot_already_stands_in_it_counts()
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        var objectives = Levels.Level.Objectives;
        var first = objectives[0];
        var second = objectives[1];
        Assert.False(second.ActiveSelf);
        // The robot waits where the second coin will show; the first is taken from there by a passing blast of luck.
        var robot = Levels.Manager.playerTransform!;
        robot.Position = second.Transform.Find("Pickup")!.Position + new Vector3(0, 0.2f, 0);
        game.Step(3);
        first.Transform.Find("Pickup")!.Position = robot.Position;
        game.RunUntil(() => !objectives.Contains(first), 1f, "the first coin");
        game.RunUntil(() => !objectives.Contains(second), 1f, "the second coin, shown where the robot stands");
    }

    [Theory]
    [InlineData(25f)]
    [InlineData(60f)]
    public void A_coin_driven_through_at_speed_counts(float speed)
    {
        using var game = Levels.Boot(2, 1);
        Levels.Start(game);
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var manager = Levels.Manager;
        var coin = Levels.Level.Objectives[0];
        var pickup = coin.Transform.Find("Pickup")!;
        var car = manager.playerTransform!;
        // Along the street the coin stands beside, from 20 m back.
        var along = Vector3.UnitZ;
        car.SetPositionAndRotation(pickup.Position - along * 20f + new Vector3(0, 0.6f, 0), Quat.LookRotation(along));
        for (var i = 0; i < 60 && Levels.Level.Objectives.Contains(coin); i++)
        {
            manager.playerRigidbody!.Velocity = along * speed;
            game.Step();
        }
        Assert.DoesNotContain(coin, Levels.Level.Objectives);
    }

    // From the clear spot nearest the street, the robot's own sweeps carry it into the pickup.
    private static void WalkInto(Ironshift.Testing.GameDriver game, Transform pickup, string what)
    {
        var manager = Levels.Manager;
        if (manager.currentConversion != (int)ConversionType.Robot)
            ConversionTests.ConvertTo(game, ConversionType.Robot);
        var robot = manager.Robo!;
        var motor = robot.GetComponent<CharacterMotor>()!;
        var target = pickup.Position;
        Vector3? from = null;
        for (var ring = 4f; ring <= 10f && from is null; ring += 2f)
            for (var k = 0; k < 16 && from is null; k++)
            {
                var a = k * MathF.PI / 8f;
                var spot = target + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * ring + new Vector3(0, 0.3f, 0);
                if (!Physics.CheckSphere(spot + new Vector3(0, 1.1f, 0), 0.6f, (1 << GameLayers.Buildings) | 1, QueryTriggerInteraction.Ignore)
                    && !Physics.Raycast(spot + new Vector3(0, 1.1f, 0), Vector3.Normalize(Mathf.Flat(target - spot)), Mathf.Flat(target - spot).Length(), 1 << GameLayers.Buildings, QueryTriggerInteraction.Ignore))
                    from = spot;
            }
        Assert.True(from is not null, $"{what}: no open ground to walk in from");
        robot.Transform.Position = from!.Value;
        game.Step(2);
        for (var i = 0; i < 240; i++)
        {
            var to = Mathf.Flat(target - robot.Transform.Position);
            if (to.Length() < 0.05f)
                break;
            motor.Move(Vector3.Normalize(to) * MathF.Min(0.12f, to.Length()));
            game.Step();
        }
    }

    private static void FlyThrough(Ironshift.Testing.GameDriver game, Transform pickup)
    {
        var manager = Levels.Manager;
        if (manager.currentConversion != (int)ConversionType.Jet)
            ConversionTests.ConvertTo(game, ConversionType.Jet);
        var jet = manager.playerTransform!;
        var through = pickup.Forward;
        jet.SetPositionAndRotation(pickup.Position - through * 25f, Quat.LookRotation(through));
        for (var i = 0; i < 90 && pickup.GameObject; i++)
        {
            manager.playerRigidbody!.Velocity = through * 45f;
            game.Step();
        }
    }
}
