/*
 * Drives real garage cars on a test track and compares their motion with the figures authored in
 * the game content. Each test boots the track, places a car through Track.Place, feeds it
 * throttle, steering and brake through Drive, and steps the simulation while measuring. Top speed
 * and braking are checked against the constant-acceleration formula v²/2a. The corner test steers
 * with a small pursuit driver, which uses Along and RoundedCorner to find its aim point on the
 * centre line.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class CarControllerTests
{
    private static readonly GameContent Content = ContentLoader.Default;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void From_rest_a_garage_car_reaches_its_authored_top_speed_on_the_straight(int garage)
    {
        CarController car = null!;
        using var game = Track.Boot(() => car = Track.Place(GamePrefabs.PlayerList[garage], new Vector3(0, 0.5f, 5)));
        // The car is placed half a metre up, so it gets a second to settle before the measured run
        // starts.
        game.RunFor(1f);
        var figures = Content.Garage.Vehicles[garage];
        // The authored figure is in km/h and ForwardSpeed in m/s: 180 km/h becomes 50.
        var top = figures.TopSpeed / 3.6f;
        var start = car.Transform.Position;
        car.Drive(1f, 0f, 0f);
        var seconds = 0f;
        // The limit of 40 simulated seconds ends the loop for a car that never gets there, and the
        // assertion below then reports its speed.
        while (car.ForwardSpeed < top * 0.98f && seconds < 40f)
        {
            game.Step();
            seconds += 1f / 60f;
        }
        var distance = Vector3.Distance(start, car.Transform.Position);
        Assert.True(car.ForwardSpeed >= top * 0.98f, $"{car.ForwardSpeed * 3.6f:0} km/h after {seconds:0.0} s, top {figures.TopSpeed}");
        // At the authored acceleration all the way it would take v²/2a; the last few per cent ease in.
        var ideal = top * top / (2f * figures.Acceleration);
        // For example, 50 m/s at 5 m/s² gives an ideal of 250 m, and 225 to 337.5 m is accepted.
        Assert.InRange(distance, ideal * 0.9f, ideal * 1.35f);
        Assert.True(Track.OnRoad(car.Transform.Position), $"left the road at {car.Transform.Position}");
        game.RunFor(2f);
        Assert.InRange(car.ForwardSpeed, top * 0.97f, top * 1.01f);
    }

    [Fact]
    public void Braking_from_speed_stops_the_car_in_about_the_distance_its_brakes_allow_and_it_stays_stopped()
    {
        CarController car = null!;
        using var game = Track.Boot(() => car = Track.Place(GamePrefabs.PlayerList[0], new Vector3(0, 0.5f, 5)));
        car.Drive(1f, 0f, 0f);
        game.RunUntil(() => car.ForwardSpeed >= 25f, 20f, "reaching 90 km/h");
        var from = car.Transform.Position;
        var v = car.ForwardSpeed;
        car.Drive(0f, 0f, 1f);
        game.RunUntil(() => car.ForwardSpeed <= 0.05f, 10f, "the car stopping");
        var braking = Content.Garage.Vehicles[0].Braking;
        var distance = car.Transform.Position.Z - from.Z;
        // The lower bound allows 1.2 m/s² of slowing beyond the authored braking, the upper bound
        // none. From 25 m/s with a braking of 10, the car must stop within about 23.7 to 35.9 m.
        Assert.InRange(distance, v * v / (2f * (braking + 1.2f)) * 0.85f, v * v / (2f * braking) * 1.15f);
        // The brake is still applied, so this also shows that holding it does not set the car
        // moving backwards.
        game.RunFor(2f);
        Assert.InRange(car.ForwardSpeed, -0.05f, 0.05f);
        Assert.True(Track.OnRoad(car.Transform.Position));
    }

    [Fact]
    public void A_car_driven_by_steering_alone_takes_the_right_angle_corner_at_moderate_speed_without_leaving_the_road()
    {
        CarController car = null!;
        using var game = Track.Boot(() => car = Track.Place(GamePrefabs.PlayerList[0], new Vector3(0, 0.5f, Track.Corner.Z - 160f)));
        game.MakeCurrent();
        var lowest = 1f;
        Vector3? off = null;
        // A plain pursuit driver: aim 8 m ahead along the centre line, which rounds the corner on an
        // 8 m radius, and hold about 35 km/h.
        for (var frame = 0; frame < 60 * 30 && car.Transform.Position.X < 60f; frame++)
        {
            var p = car.Transform.Position;
            var aim = RoundedCorner(Along(p) + 8f);
            // The sine of the angle to the aim point: 0 is straight ahead and positive is to the
            // right. Multiplied by 2.5 below, it reaches full steering at 0.4, about 24 degrees
            // off.
            var side = Vector3.Dot(Vector3.Normalize(Mathf.Flat(aim - p)), car.Transform.Right);
            var speed = car.ForwardSpeed;
            // Full throttle below 9.5 m/s, half brake above 10.5 and coasting between, so the two
            // are never applied together.
            car.Drive(speed < 9.5f ? 1f : 0f, Math.Clamp(side * 2.5f, -1f, 1f), speed > 10.5f ? 0.5f : 0f);
            game.Step();
            // Keeps the first point off the road, so the failure message shows where the car left
            // it, not where it ended up.
            if (off is null && !Track.OnRoad(car.Transform.Position))
                off = car.Transform.Position;
            lowest = MathF.Min(lowest, car.Transform.Up.Y);
        }
        Assert.True(car.Transform.Position.X >= 60f, $"the car got no further than {car.Transform.Position}");
        Assert.True(off is null, $"the car left the road at {off}");
        Assert.True(lowest > 0.9f, $"the car leaned to up.y {lowest:0.00} in the corner");
    }

    [Theory]
    [InlineData(40f, 9f)]   // a glancing blow
    [InlineData(20f, 3f)]   // nearly head on: it turns along the wall rather than stay pinned to it
    public void A_car_driven_into_a_wall_at_an_angle_glances_off_along_it_instead_of_stopping_dead(float angle, float keeps)
    {
        // The building across the straight's end faces south along z = 928, from x = -40 to 0.
        var heading = -angle;
        // Backs the car 15 m away from the wall point (-20, 928) along its own heading. At 40
        // degrees it starts near x = -10.4, z = 916.5.
        var start = new Vector3(-20f + 15f * MathF.Sin(angle * Mathf.Deg2Rad), 0.5f, 928f - 15f * MathF.Cos(angle * Mathf.Deg2Rad));
        CarController car = null!;
        using var game = Track.Boot(() => car = Track.Place(GamePrefabs.PlayerList[0], start, heading));
        game.MakeCurrent();
        game.Step(20);
        // The speed is set directly, so the car meets the wall at a known pace without a long
        // run-up.
        car.Body!.Velocity = car.Transform.Forward * 16f;
        car.Drive(1f, 0f, 0f);
        game.RunFor(2f);

        // The negative heading turns the car towards -X, so sliding on along the wall is motion in
        // -X.
        var along = -car.Body.Velocity.X;
        Assert.True(along > keeps, $"the car slides along the wall at {along:0.0} m/s");
        Assert.InRange(car.Transform.Position.Z, 920f, 928f);
        Assert.True(car.Transform.Up.Y > 0.9f);
    }

    private const float Radius = 8f;

    // The corner's centre line: up the straight, a quarter circle, then along the side road.
    private static float ArcStart => Track.Corner.Z - Radius;

    /// <summary>
    /// Turns a position into a distance along the centre line. On the straight this is simply Z; in
    /// the corner it adds radius times the angle swept round the centre at (Radius, ArcStart); on
    /// the side road it adds the whole quarter arc, about 12.57 m, and the X beyond it. Halfway
    /// round, at 45 degrees, the result is ArcStart + 6.28.
    /// </summary>
    private static float Along(Vector3 p)
    {
        if (p.Z < ArcStart)
            return p.Z;
        if (p.X < Radius)
            return ArcStart + Radius * MathF.Atan2(p.Z - ArcStart, Radius - p.X);
        return ArcStart + Radius * MathF.PI / 2f + (p.X - Radius);
    }

    /// <summary>
    /// The inverse of Along for points on the centre line. Both must use the same three pieces and
    /// the same radius, or the aim point would jump where they join.
    /// </summary>
    private static Vector3 RoundedCorner(float s)
    {
        if (s < ArcStart)
            return new Vector3(0, 0, s);
        var arc = Radius * MathF.PI / 2f;
        if (s < ArcStart + arc)
        {
            var angle = (s - ArcStart) / Radius;
            return new Vector3(Radius - Radius * MathF.Cos(angle), 0, ArcStart + Radius * MathF.Sin(angle));
        }
        return new Vector3(Radius + s - ArcStart - arc, 0, Track.Corner.Z);
    }
}
