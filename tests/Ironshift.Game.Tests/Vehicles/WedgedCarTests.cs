/*
 * Puts the player's car into or against a building in the free mode city and checks that it ends
 * up outside and can still drive. Both tests boot a level, convert the player to a vehicle, and
 * then move the manager's transform and rigidbody directly. The target building comes from the
 * shared city plan, which is also what the final positions are checked against. One test rams the
 * wall and reverses; the other starts stuck and relies on the rescue.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Tests.Gameplay;
using Xunit.Abstractions;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class WedgedCarTests(ITestOutputHelper output)
{
    private static readonly CityPlan Plan = CityCache.Plan(Levels.Content.City);

    [Theory]
    [InlineData(30f, 90f, 0f)]
    [InlineData(60f, 90f, 0f)]
    [InlineData(80f, 60f, 0f)]
    [InlineData(80f, 120f, 0f)]
    [InlineData(60f, 90f, 1f)]
    [InlineData(80f, 70f, -1f)]
    public void A_car_driven_into_a_building_at_speed_ends_outside_it_and_backs_away(float speed, float heading, float corner)
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        // The conversion has to come first, because playerTransform and playerRigidbody are used
        // below as the car's.
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var manager = Levels.Manager;
        var building = Plan.Buildings.Where(b => Plan.Layout.BlockAt(b.Base) == new BlockCell(6, 6)).OrderBy(b => b.Base.X).First();
        // The wall that faces the lower X side: Base is the centre of the footprint, so half the
        // width is taken off.
        var face = building.Base.X - building.Footprint.X / 2;
        // A corner of 0 aims at the middle of the wall, while 1 and -1 aim half a metre short of
        // its two ends.
        var aim = new Vector3(face, 0.6f, building.Base.Z + corner * (building.Footprint.Y / 2 - 0.5f));
        var direction = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, heading, 0));
        // Dividing by direction.X lengthens the run-up for slanted headings, so the start always
        // lies 6 m to the lower X side of the street centre. At heading 90 the divisor is 1; at 60
        // it is about 0.87, and the run is about 1.15 times as long. A heading near 0 or 180 would
        // divide by almost nothing.
        var start = aim - direction * ((face - Plan.Layout.StreetCentre(6) + 6f) / direction.X);
        var car = manager.playerTransform!;
        car.SetPositionAndRotation(start, Quat.Euler(0, heading, 0));
        var body = manager.playerRigidbody!;
        // The speed is given at once, so the impact does not depend on how fast the car can
        // accelerate.
        body.Velocity = direction * speed;
        game.Step();
        game.Hold(GameAction.MoveForward);
        // Depth past the wall plane, negative while the car is still in front of it. It is only
        // printed, to help read a failure.
        var deepest = float.NegativeInfinity;
        for (var i = 0; i < 60 * 2; i++)
        {
            game.Step();
            deepest = MathF.Max(deepest, car.Position.X - face);
        }
        game.Release(GameAction.MoveForward);
        // Taken after the forward push ends, so the distance checked below is what reversing alone
        // achieved.
        var crash = car.Position;
        output.WriteLine($"after the crash: car {car.Position}, up {car.Up}");
        var camera = manager.playerCamera!.Transform;
        var cameraInside = 0;
        game.Hold(GameAction.MoveBack);
        for (var i = 0; i < 60 * 6; i++)
        {
            game.Step();
            deepest = MathF.Max(deepest, car.Position.X - face);
            if (Plan.IsInsideBuilding(camera.Position, margin: 0f))
                cameraInside++;
        }
        output.WriteLine($"face {face:0.0}, car {car.Position}, deepest {deepest:0.00}, camera inside {cameraInside} frames");
        Assert.False(Plan.IsInsideBuilding(car.Position, margin: 0f), $"the car is inside the building at {car.Position}");
        Assert.True(Vector3.Distance(crash, car.Position) > 4f, $"the car never got away: {Vector3.Distance(crash, car.Position):0.0} m from the crash");
        Assert.Equal(0, cameraInside);
    }

    /// <summary>Caught inside a building, or on its roof, with the pedal held: after a few seconds the car is back on a lane, upright and free.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_wedged_in_a_building_or_on_its_roof_is_set_back_on_the_road(bool upsideDown)
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        ConversionTests.ConvertTo(game, ConversionType.Vehicle);
        var manager = Levels.Manager;
        var building = Plan.Buildings.Where(b => Plan.Layout.BlockAt(b.Base) == new BlockCell(6, 6)).OrderBy(b => b.Base.X).First();
        var face = building.Base.X - building.Footprint.X / 2;
        var car = manager.playerTransform!;
        // Upside down, the car starts above the street centre, rolled by 180 degrees; otherwise it
        // starts upright with its centre 1.2 m behind the wall.
        var at = upsideDown ? new Vector3(Plan.Layout.StreetCentre(6), 1.5f, building.Base.Z) : new Vector3(face + 1.2f, 0.6f, building.Base.Z);
        car.SetPositionAndRotation(at, Quat.Euler(0, 90, upsideDown ? 180 : 0));
        manager.playerRigidbody!.Velocity = Vector3.Zero;
        game.Hold(GameAction.MoveForward);
        // Runs past the rescue's waiting time with the pedal held, leaving 1.5 s for the car to be
        // moved and to settle.
        game.RunFor(RoadRescue.StuckFor + 1.5f);
        // Thrown out of the wall by the physics, or set back on a lane when it could not get out itself.
        if (upsideDown)
            Assert.Equal(CitySurface.Road, Plan.Layout.SurfaceAt(car.Position));
        Assert.False(Plan.IsInsideBuilding(car.Position, margin: 0.5f), $"still inside at {car.Position}");
        // An up Y above 0.9 allows a tilt of about 25 degrees.
        Assert.True(car.Up.Y > 0.9f, $"the car lies at up {car.Up}");
        var before = car.Position;
        // MoveForward is still held, so a free car has to cover more than 5 m in these two
        // seconds.
        game.RunFor(2f);
        Assert.True(Vector3.Distance(before, car.Position) > 5f, "the car cannot drive off");
    }
}
