/*
 * Boots levels by mode and level number and checks how their objectives are tracked: coins, listed
 * enemies, delivery tasks and start points. The coin and enemy tests start the level, change its
 * objective list by touching or removing, and then read the counter text and end flags on the
 * shared manager. The delivery, parking bay and spawn tests do not start the level; they set its
 * state and call its set-up methods directly. Levels.Manager and Levels.Level are static, so they
 * are read only after Levels.Boot has run.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class ObjectivesTests
{
    [Fact]
    public void A_coins_level_counts_down_shows_one_coin_at_a_time_and_succeeds_once()
    {
        using var game = Levels.Boot(2, 3);
        Levels.Start(game);
        var manager = Levels.Manager;
        var level = Levels.Level;
        // A copy, because a taken coin leaves level.Objectives while the test still needs all five
        // by index.
        var coins = level.Objectives.ToList();
        Assert.Equal(5, coins.Count);
        Assert.Equal("5/5", manager.CounterText!.Value);
        Assert.True(manager.CoinsCounter!.ActiveSelf);
        Assert.False(manager.EnemiesCounter!.ActiveSelf);
        Assert.Equal([true, false, false, false, false], coins.Select(c => c.ActiveSelf));

        // Walking over a coin that is not shown yet takes nothing.
        Levels.Touch(game, coins[1]);
        Assert.Equal("5/5", manager.CounterText.Value);

        // The sums below are differences from this balance, so they hold whatever the player owned
        // at boot.
        var start = Preferences.Instance.Coins;
        Levels.Touch(game, coins[0]);
        Assert.Equal("4/5", manager.CounterText.Value);
        Assert.Equal(start + 200, Preferences.Instance.Coins);
        Assert.False(coins[0]);
        Assert.True(coins[1].ActiveSelf);
        Assert.False(coins[2].ActiveSelf);

        // Starts at 1 because coin 0 is already taken, and goes in list order because a touch
        // counts only on the coin being shown.
        for (var i = 1; i < coins.Count; i++)
            Levels.Touch(game, coins[i]);
        Assert.Equal("0/5", manager.CounterText.Value);
        Assert.True(manager.GameEnd);
        Assert.False(manager.GameFail);
        // Five objectives, the level's reward and the 50 every level but a transport one pays.
        Assert.Equal(start + 5 * 200 + level.LevelReward + 50, Preferences.Instance.Coins);
        Levels.RunResults(game);
        Assert.True(manager.MissionCompletePanal!.ActiveSelf);
        Assert.False(Ironshift.Game.CityLife.Navigation.Instance!.Line!.GameObject.ActiveSelf);
        Assert.False(manager.MissionFailPanal!.ActiveSelf);
    }

    [Fact]
    public void An_enemies_level_completes_when_its_last_listed_enemy_is_defeated()
    {
        using var game = Levels.Boot(2, 2);
        Levels.Start(game);
        var manager = Levels.Manager;
        var level = Levels.Level;
        Assert.Equal(3, level.Objectives.Count);
        Assert.True(manager.EnemiesCounter!.ActiveSelf);
        Assert.False(manager.CoinsCounter!.ActiveSelf);
        // Copied so that enemies[2] can still be reached after the live list has shrunk.
        var enemies = level.Objectives.ToList();
        Assert.Contains(enemies, e => e.CompareTag("RoboEnemy") && e.GetComponent<Rigidbody>() is not null && e.Name.Contains("Enemy", StringComparison.Ordinal));
        Assert.All(enemies, e => Assert.Equal("RoboEnemy", e.Tag));

        // An enemy that is not on the list does not count.
        var stray = EngineObject.Instantiate(Ironshift.Game.Scenes.Prefabs.GamePrefabs.RoboEnemies[0]);
        // Removal from the list stands in for a defeat: the counter goes by what is left, so two
        // of three removed reads "1/3" after the next step.
        foreach (var enemy in enemies.Take(2))
            level.Objectives.Remove(enemy);
        game.Step();
        Assert.Equal("1/3", manager.CounterText!.Value);
        Assert.False(manager.GameEnd);

        level.Objectives.Remove(enemies[2]);
        game.Step();
        // The stray is still active when the level ends, so completion depends on the list and not
        // on which enemies are in the scene.
        Assert.True(stray.ActiveSelf);
        Assert.True(manager.GameEnd);
        Assert.False(manager.GameFail);
    }

    [Fact]
    public void Deliveries_show_the_delivered_passengers_and_only_the_current_pick_up()
    {
        using var game = Levels.Boot(6, 7);
        var level = Levels.Level;
        Assert.Equal(3, level.Tasks.Length);
        Assert.Same(level.Tasks[0].Pessenger, level.Pessenger);
        Assert.True(level.Pessenger!.ActiveSelf);
        Assert.NotNull(level.vehicleRide);
        Assert.Equal(level.Tasks[0].missionObjective, Levels.Manager.MissionStatementText!.Value);

        // Jumps to the last of the three tasks, so AssignScripts has to set up tasks 0 and 1 as
        // delivered and task 2 as current.
        level.currentTask = 2;
        level.AssignScripts();

        for (var i = 0; i < 3; i++)
        {
            var task = level.Tasks[i];
            Assert.True(task.Pessenger!.ActiveSelf);
            // Tasks 0 and 1 show their end bay and hide their start bay; task 2 does the reverse.
            Assert.Equal(i < 2, task.ParkingPointEnd!.ActiveSelf);
            Assert.Equal(i == 2, task.ParkingPointStart!.ActiveSelf);
        }
        Assert.Equal(level.Tasks[2].ParkingPointStart!.Transform.Position, Levels.Manager.missionMapTarget!.Position);
    }

    [Fact]
    public void Each_conversion_shifts_the_parking_bays_while_their_poses_stay()
    {
        using var game = Levels.Boot(6, 1);
        var manager = Levels.Manager;
        var task = Levels.Level.Tasks[0];
        var bay = task.ParkingPointStart!.Transform;
        // The drop-off side is nested one level deeper: the first child of ParkingPointEnd plays
        // the part that ParkingPointStart plays itself.
        var dropBay = task.ParkingPointEnd!.Transform.GetChild(0);
        var pose = bay.GetChild(0).Position;
        var dropPose = dropBay.GetChild(0).Position;
        var start = bay.LocalPosition;
        manager.playerPickupsAndCollisions!.pickOffset = new Vector3(0, 0, 1.5f);

        // Called twice because the shift adds up: 2 x 1.5 gives 3 on local Z. The child poses must
        // keep their world position through both calls, not just the first.
        Levels.Level.SetPoints();
        Levels.Level.SetPoints();

        Assert.Equal(start + new Vector3(0, 0, 3f), bay.LocalPosition);
        Assert.True(Vector3.Distance(pose, bay.GetChild(0).Position) < 1e-3f);
        Assert.True(Vector3.Distance(dropPose, dropBay.GetChild(0).Position) < 1e-3f);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 8)]
    public void Shooting_levels_start_at_their_own_spawn_then_anywhere(int mode, int level)
    {
        using var game = Levels.Boot(mode, level);
        var spawns = Levels.Level.SpawnPositions;
        // Levels count from 1 and spawns from 0, so level 8 starts at spawns[7].
        Assert.Same(spawns[level - 1], Levels.Level.StartPoint);

        var seen = new HashSet<Transform>();
        // A currentLevel of 8 already counts as past the eighth level, so AssignPoints draws at
        // random from here on.
        Levels.Manager.currentLevel = 8;
        // The set keeps each spawn once, so 40 draws must land on at least four different ones.
        for (var i = 0; i < 40; i++)
        {
            Levels.Level.AssignPoints();
            seen.Add(Levels.Level.StartPoint!);
        }
        Assert.True(seen.Count > 3, "a level past the eighth should start at a random spawn position");
    }
}
