/*
 * Pushes each tested form against the limits of the city and records how far and how high it gets.
 * A test boots free mode, converts the player, places it a short way inside the edge and holds the
 * movement keys for many simulated seconds. The extremes are tracked on every step, so a brief
 * overshoot counts even if the form is pushed back. Each test also requires the form to come close
 * to the edge, so one that never moved cannot pass.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Vehicles;

/// <summary>Every form, driven or flown flat out at the city's edge, stays inside it and under the ceiling.</summary>
public sealed class CityEdgeTests
{
    private static readonly CityLayout Layout = new(Levels.Content.City);

    [Theory]
    [InlineData(ConversionType.Robot, 0f)]
    [InlineData(ConversionType.Vehicle, 0f)]
    [InlineData(ConversionType.Bike, 0f)]
    [InlineData(ConversionType.Skateboard, 0f)]
    [InlineData(ConversionType.Jet, 60f)]
    [InlineData(ConversionType.Dragon, 60f)]
    [InlineData(ConversionType.FlyingBike, 60f)]
    public void A_form_driven_flat_out_at_the_north_edge_stays_inside(ConversionType form, float height)
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1, store =>
        {
            store.SetInt(PrefKeys.Skateboard, 5);
            store.SetInt(PrefKeys.DragonConvert, 1);
            store.SetInt(PrefKeys.BikeConvert, 1);
        });
        var manager = Levels.Manager;
        if (form != ConversionType.Robot)
            ConversionTests.ConvertTo(game, form);
        // The robot walks where the camera looks: it heads for the edge that lies that way, down the middle street.
        var look = form == ConversionType.Robot ? Mathf.Flat(manager.playerCamera!.Transform.Forward) : Vector3.UnitZ;
        // Snaps the look direction to the nearer world axis: (0.3, 0, -0.9) becomes (0, 0, -1).
        var axis = MathF.Abs(look.X) > MathF.Abs(look.Z) ? new Vector3(MathF.Sign(look.X), 0, 0) : new Vector3(0, 0, MathF.Sign(look.Z));
        // Starts 60 m inside the city's half extent and slightly above the kerb, with the flying
        // forms a further 60 m up.
        var start = axis * (Layout.HalfExtent - 60f) + new Vector3(0, CityLayout.KerbTop + 0.3f + height, 0);
        manager.playerTransform!.SetPositionAndRotation(start, Quat.LookRotation(axis));
        // Clears any speed left from the conversion, so the run starts from rest. A form without a
        // rigidbody is skipped.
        if (manager.playerRigidbody is { } body)
            body.Velocity = Vector3.Zero;
        // The flying control holds a yaw of its own, set to 0 here to agree with the +Z heading
        // that forms other than the robot are given.
        if (manager.player!.GetComponent<FlyingControl>() is { Enabled: true } flying)
            flying.yawY = 0f;
        game.Step();
        var edge = game.Get<CityEdge>("CityEdge");
        game.Hold(GameAction.MoveForward);
        game.Hold(GameAction.Boost);
        game.Hold(GameAction.Sprint);
        var furthest = 0f;
        var highest = 0f;
        for (var i = 0; i < 60 * 25; i++)
        {
            // Flying forms climb again every 120 steps, two seconds at 60 steps a second, so the
            // ceiling is tested along with the edge.
            if (height > 0f && i % 120 == 0)
                game.Tap(GameAction.Ascend);
            game.Step();
            var p = manager.playerTransform!.Position;
            // The larger of the two axis distances is used because the limit is a square, so
            // leaving by any side counts.
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            highest = MathF.Max(highest, p.Y);
        }
        Assert.True(furthest <= edge.Reach + 0.01f, $"the {form} reached {furthest:0.0} m out; the edge is at {edge.Reach:0.0}");
        // The ceiling is the form's own maxHeight, or 200 if it has no FlyingControl.
        var ceiling = manager.player.GetComponent<FlyingControl>()?.maxHeight ?? 200f;
        Assert.True(highest <= ceiling + 0.01f, $"the {form} climbed to {highest:0.0} m");
        Assert.True(furthest > Layout.HalfExtent - 30f, $"the {form} never got near the edge ({furthest:0.0} m, now at {manager.playerTransform.Position}, started {start})");
    }

    [Fact]
    public void A_boat_sailed_down_the_river_stops_at_the_weir()
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        var manager = Levels.Manager;
        var river = Layout.BlockCentre(new BlockCell(0, Levels.Content.City.RiverRow));
        // Puts the robot 2 m beyond the river block's side, in the middle of its column, before it
        // turns into a boat.
        manager.Robo!.Transform.Position = river + new Vector3(0, 0.2f, Levels.Content.City.BlockSize / 2f + 2f);
        game.Step(2);
        ConversionTests.ConvertTo(game, ConversionType.Boat);
        game.RunFor(2f);
        // Faces -X, 40 m short of the city's half extent and level with the water.
        manager.playerTransform!.SetPositionAndRotation(new Vector3(-Layout.HalfExtent + 40f, CityLayout.WaterTop, river.Z), Quat.Euler(0, -90, 0));
        manager.playerRigidbody!.Velocity = Vector3.Zero;
        game.Hold(GameAction.MoveForward);
        game.Hold(GameAction.Boost);
        var furthest = 0f;
        for (var i = 0; i < 60 * 20; i++)
        {
            game.Step();
            // The boat heads towards -X, so the negated X is its distance out.
            furthest = MathF.Max(furthest, -manager.playerTransform.Position.X);
        }
        Assert.True(furthest <= Layout.HalfExtent + CityEdgeBuilder.Verge, $"the boat sailed out to {furthest:0.0} m");
        // From 40 m short, the boat must come within 10 m, which proves that it sailed.
        Assert.True(furthest > Layout.HalfExtent - 10f, $"the boat never got near the weir ({furthest:0.0} m)");
    }
}
