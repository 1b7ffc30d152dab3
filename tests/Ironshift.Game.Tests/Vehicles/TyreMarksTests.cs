/*
 * Boots a track with one car, speeds it up, brakes it to a stop and then waits, counting the
 * enabled renderers under the car's tyre marks object after each phase.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Vehicles;

public sealed class TyreMarksTests
{
    [Fact]
    public void A_car_leaves_marks_on_the_road_only_while_it_skids_and_they_fade_away()
    {
        CarController car = null!;
        using var game = Track.Boot(() => car = Track.Place(GamePrefabs.PlayerList[0], new Vector3(0, 0.5f, 5)));
        // Inactive renderers are collected too, so Shown counts over one fixed set by the Enabled
        // flag alone.
        var marks = GameObject.Find(car.GameObject.Name + " tyre marks")!.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int Shown() => marks.Count(m => m.Enabled);

        car.Drive(1f, 0f, 0f);
        // 20 m/s times 3.6 is the 72 km/h in the message.
        game.RunUntil(() => car.ForwardSpeed >= 20f, 20f, "reaching 72 km/h");
        Assert.Equal(0, Shown());

        car.Drive(0f, 0f, 1f);
        game.RunUntil(() => car.ForwardSpeed <= 1f, 10f, "the car stopping");
        Assert.True(Shown() >= 4, $"{Shown()} marks after a hard stop");
        var road = car.Transform.Position.Y;
        foreach (var m in marks.Where(m => m.Enabled))
            Assert.InRange(m.Transform.Position.Y, road - 0.3f, road + 0.3f);

        game.RunFor(6f);
        Assert.Equal(0, Shown());
    }
}
