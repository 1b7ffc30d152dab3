/*
 * Checks what health changes and deaths set off in a real level: the health bar, coins and points,
 * winning and losing, and dummies breaking apart. Tests boot a level by mode and number, start it
 * where the mode calls for it, and reach the level's state through Levels.Manager. Victims are
 * hurt or killed directly through their HealthController. Rewards and end flags are read straight
 * after the kill, while removal, panels and flying pieces are given simulated time first.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation.Fracture;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Player;

public sealed class HealthTests
{
    // Far from every level's start, so what is placed here neither shoots nor is shot.
    private static readonly Vector3 Aside = new(-470f, 0.15f, -470f);

    [Fact]
    public void Healing_never_goes_above_full_and_the_health_bar_shows_the_players_health()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(2);
        var manager = Levels.Manager;
        var health = manager.player!.GetComponent<HealthController>()!;
        Assert.Equal(health.MaxHealth, health.Health);
        Assert.Equal(1f, manager.PlayerHealth!.FillAmount);
        health.SubtractHealth(250);
        // Losing 250 leaves three quarters, so full health is 1000 here. The bar is read without a
        // step, so it has to follow in the same call.
        Assert.Equal(0.75f, manager.PlayerHealth.FillAmount, 0.001f);
        health.AddHealth(100);
        // 750 plus 100 is 850, which is 150 below full; the far too large gift after it must stop
        // at 1000.
        Assert.Equal(health.MaxHealth - 150, health.Health);
        health.AddHealth(10_000);
        Assert.Equal(health.MaxHealth, health.Health);
        Assert.Equal(1f, manager.PlayerHealth.FillAmount);
    }

    [Theory]
    [InlineData(0, 1, Tags.RoboEnemy, 100, 0)]
    [InlineData(0, 1, Tags.Vehicle, 20, 0)]
    [InlineData(3, 1, Tags.RoboEnemy, 0, 500)]
    [InlineData(3, 1, Tags.Vehicle, 0, 50)]
    [InlineData(2, 2, Tags.RoboEnemy, 0, 0)]
    [InlineData(2, 2, Tags.Vehicle, 0, 0)]
    public void A_kill_pays_coins_when_roaming_free_points_in_other_points_levels_and_nothing_elsewhere(int mode, int level, string tag, int coins, int points)
    {
        using var game = Levels.Boot(mode, level);
        // Free roaming, mode 0, runs as soon as it is booted, while the other modes are started
        // first.
        if (mode != 0)
            Levels.Start(game);
        var manager = Levels.Manager;
        var victim = EngineObject.Instantiate(tag == Tags.RoboEnemy ? GamePrefabs.RoboEnemies[0] : GamePrefabs.TrafficCars[0], Aside, Quaternion.Identity);
        // Traffic takes damage once the living city drives it; here it is given health as that will.
        if (tag == Tags.Vehicle)
            victim.AddComponent<HealthController>().DeathEffect = Parts.Empty(victim.Transform, "DeathEffect", Vector3.Zero);
        game.Step(2);
        // Noted after the victim is in place, so that only the kill can account for the change.
        var coinsBefore = Preferences.Instance.Coins;
        var pointsBefore = manager.CurrentPoints;

        victim.GetComponent<HealthController>()!.Kill();

        Assert.Equal(coinsBefore + coins, Preferences.Instance.Coins);
        Assert.Equal(pointsBefore + points, manager.CurrentPoints);
        // The counter shows points against the target, such as 500/1000 for an enemy in mode 3,
        // and is looked at only where the kill scores.
        if (points > 0)
            Assert.Equal($"{points}/{manager.TargetPoints}", manager.PointsCounterText!.Value);
        Assert.True(victim.GetComponent<HealthController>()!.DeathEffect!.ActiveSelf);
        // The death effect shows at once, but the body is put away only after a delay, so the
        // removal is checked later.
        game.RunFor(1.2f);
        // Recycled in the points modes (no spawner brings it back here, so it is put away), gone elsewhere.
        if (mode == 2 && tag == Tags.RoboEnemy)
            Assert.False(victim);
        else
            Assert.False(victim.ActiveSelf);
    }

    [Fact]
    public void Reaching_the_points_target_wins_the_level_once()
    {
        using var game = Levels.Boot(3, 1);
        Levels.Start(game);
        var manager = Levels.Manager;
        Assert.Equal(1000, manager.TargetPoints);
        var coins = Preferences.Instance.Coins;
        // Each enemy is worth 500 here, so the second kill reaches the target of 1000 and the
        // third would make 1500 if scoring went on.
        for (var i = 0; i < 3; i++)
        {
            var enemy = EngineObject.Instantiate(GamePrefabs.RoboEnemies[0], Aside + new Vector3(5 * i, 0, 0), Quaternion.Identity);
            game.Step();
            enemy.GetComponent<HealthController>()!.Kill();
        }
        // Reaching the target ends the game as a win, so the end flag is up while the fail flag
        // stays down.
        Assert.True(manager.GameEnd);
        Assert.False(manager.GameFail);
        // The third kill comes after the end and pays nothing more.
        Assert.Equal(1000, manager.CurrentPoints);
        // The reward must be paid a single time; paying it again on the third kill would break
        // this equality.
        Assert.Equal(coins + Levels.Level.LevelReward + 50, Preferences.Instance.Coins);
    }

    [Fact]
    public void Killing_a_listed_enemy_takes_it_off_the_level_and_the_players_death_fails_the_level()
    {
        using var game = Levels.Boot(5, 1);
        Levels.Start(game);
        var manager = Levels.Manager;
        var level = Levels.Level;
        // Held in a local, because the kill takes the enemy out of the list and the object is
        // still needed for the later checks.
        var first = level.Objectives[0];
        Assert.Equal(Tags.RoboEnemy, first.Tag);
        first.GetComponent<HealthController>()!.Kill();
        // The list shrinks within the kill itself, while the object is destroyed only later,
        // within the 1.2 seconds that follow.
        Assert.DoesNotContain(first, level.Objectives);
        Assert.Equal(2, level.Objectives.Count);
        game.RunFor(1.2f);
        Assert.False(first);
        // Two of the three listed enemies are left, so the counter counts down what remains.
        Assert.Equal("2/3", manager.CounterText!.Value);

        var robot = manager.player!;
        robot.GetComponent<HealthController>()!.Kill();
        // Unlike an enemy, the player disappears at once, and the level is lost in the same call;
        // only the fail panel waits.
        Assert.False(robot.ActiveSelf);
        Assert.True(manager.GameEnd);
        Assert.True(manager.GameFail);
        game.RunFor(2.5f);
        Assert.True(manager.MissionFailPanal!.ActiveSelf);
    }

    [Fact]
    public void A_dummy_breaks_into_pieces_that_fly_apart_settle_and_go_back_to_the_pool()
    {
        using var game = Levels.Boot(0, 1);
        var dummy = EngineObject.Instantiate(PropPrefabs.Dummy, Aside, Quaternion.Identity);
        game.Step(2);
        // The middle of the break, taken 1.2 m above the dummy's foot while it still stands, to
        // measure the spread of the pieces from.
        var centre = dummy.Transform.Position + new Vector3(0, 1.2f, 0);
        dummy.GetComponent<HealthController>()!.SubtractHealth(1000);
        var fracture = dummy.GetComponent<MeshFracture>()!;
        Assert.True(fracture.IsBroken);
        Assert.InRange(fracture.LastPieceCount, 8, fracture.MaxPieces);
        // The whole figure must stop drawing once the pieces take its place, or both would be seen
        // together.
        Assert.All(dummy.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.True(dummy.GetComponent<HealthController>()!.DeathEffect!.ActiveSelf);
        var pieces = GameObject.FindObjectsOfType<FracturePiece>();
        // The count also shows that no pieces from elsewhere are in the scene, so the checks below
        // speak of this dummy alone.
        Assert.Equal(fracture.LastPieceCount, pieces.Length);

        game.RunFor(0.3f);
        // Uses the average, so a few pieces that stay near the middle do not fail the test.
        var apart = pieces.Average(p => Vector3.Distance(p.Transform.Position, centre));
        Assert.True(apart > 1f, $"pieces only {apart:0.00} m from the middle");
        game.RunFor(2.5f);
        // Lying on the ground by now, not sinking through it.
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, 0.0f, 1.5f));
        game.RunFor(2.5f);
        Assert.False(dummy);
        // The dummy is destroyed but its pieces are only switched off, which is what lets the pool
        // hand them out again. The array taken earlier still reaches them.
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));
        // At least as many, since the pool may also be holding other free objects.
        Assert.True(ObjectPool.Current.FreeCount >= pieces.Length);
    }
}
