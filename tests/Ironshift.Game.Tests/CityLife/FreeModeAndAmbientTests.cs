/*
 * Checks how two components fill their places over time: FreeModeController keeps a set number of
 * a group's objects out and replaces a taken one after a delay, while EnvironmentVehicle parks
 * cars on its spots over successive frames. Each test builds its objects in the Yard.Boot
 * callback, then steps the game and counts list entries or children. The group tests make their
 * objects with Item, hidden and unmarked, so whatever is later marked was marked by the
 * controller.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Ambient;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Tests.CityLife;

public sealed class FreeModeAndAmbientTests
{
    private static GameObject Item(Transform parent, int i)
    {
        var item = new GameObject("Item " + i);
        item.Transform.SetParent(parent, false);
        item.AddComponent<MapMarker>().isActive = false;
        item.SetActive(false);
        return item;
    }

    [Fact]
    public void A_group_keeps_three_of_its_ten_out_marked_and_puts_another_out_three_seconds_after_one_is_taken()
    {
        FreeModeController group = null!;
        var (game, _) = Yard.Boot(_ =>
        {
            var root = new GameObject("Group");
            group = root.AddComponent<FreeModeController>();
            group.totalObjectsToActive = 3;
            for (var i = 0; i < 10; i++)
                group.NotActiveObjects.Add(Item(root.Transform, i));
        });
        using var _ = game;
        game.Step();
        Assert.Equal(3, group.ActiveObjects.Count);
        Assert.All(group.ActiveObjects, o => Assert.True(o.ActiveSelf && o.GetComponent<MapMarker>()!.isActive));
        var taken = group.ActiveObjects[0];
        taken.SetActive(false);
        group.DeActivateObjects(taken);
        // Handed back twice on purpose: the pool must go from 7 to 8, not 9, and only one
        // replacement may follow.
        group.DeActivateObjects(taken);
        Assert.Equal(2, group.ActiveObjects.Count);
        Assert.Equal(8, group.NotActiveObjects.Count);
        // Stops just short of the three-second delay; the 0.2 s below then carries it past.
        game.RunFor(2.9f);
        Assert.Equal(2, group.ActiveObjects.Count);
        game.RunFor(0.2f);
        Assert.Equal(3, group.ActiveObjects.Count);
        Assert.Equal(7, group.NotActiveObjects.Count);
    }

    [Fact]
    public void A_group_whose_authored_objects_are_out_already_adds_none_but_marks_them()
    {
        FreeModeController group = null!;
        var (game, _) = Yard.Boot(_ =>
        {
            var root = new GameObject("Group");
            group = root.AddComponent<FreeModeController>();
            group.totalObjectsToActive = 2;
            // The first two start in the active list although Item left them unmarked. Two wanted
            // and two listed means nothing is drawn, yet their markers still have to be switched
            // on.
            for (var i = 0; i < 4; i++)
                (i < 2 ? group.ActiveObjects : group.NotActiveObjects).Add(Item(root.Transform, i));
        });
        using var _ = game;
        game.Step();
        Assert.Equal(2, group.ActiveObjects.Count);
        Assert.Equal(2, group.NotActiveObjects.Count);
        Assert.All(group.ActiveObjects, o => Assert.True(o.GetComponent<MapMarker>()!.isActive));
    }

    [Fact]
    public void Parked_vehicles_come_one_a_frame_and_a_second_switching_on_makes_no_more()
    {
        EnvironmentVehicle env = null!;
        var (game, _) = Yard.Boot(_ =>
        {
            var root = new GameObject("EnvironmentVehicles");
            // Inactive while the arrays are filled, so parking begins only when the test switches
            // the root on and the frames can be counted from there.
            root.SetActive(false);
            env = root.AddComponent<EnvironmentVehicle>();
            env.EnvVehicles = Enumerable.Range(0, 5).Select(i => new Prefab("Car " + i, () => new GameObject("Parked"))).ToArray();
            env.EnvVehiclePositions = Enumerable.Range(0, 5).Select(i =>
            {
                var spot = new GameObject("Spot " + i);
                spot.Transform.SetParent(root.Transform, false);
                spot.Transform.Position = new Vector3(i * 5f, 0, 0);
                return spot;
            }).ToArray();
        });
        using var _ = game;
        env.GameObject.SetActive(true);
        // A car counts through being a child of its spot. Two cars on one spot would still count
        // once, which is why the child counts are checked separately at the end.
        int Parked() => env.EnvVehiclePositions.Count(s => s.Transform.ChildCount > 0);
        var counts = new List<int>();
        for (var f = 0; f < 6; f++)
        {
            game.Step();
            counts.Add(Parked());
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5 }, counts);
        env.GameObject.SetActive(false);
        env.GameObject.SetActive(true);
        // Six frames are enough to park all five cars again if switching on restarted the work, so
        // a second set would show up as two children on a spot.
        game.Step(6);
        Assert.Equal(5, Parked());
        Assert.All(env.EnvVehiclePositions, s => Assert.Equal(1, s.Transform.ChildCount));
    }
}
