/*
 * Checks which target a TargetController chooses, when it chooses again and what follows from the
 * choice, for the player's robot and for an enemy. Each test places targets while the arena boots,
 * lets enough time pass for a search, and reads the controller's lists, its current target and,
 * for the player, the marker on the canvas. Searches run only every 21 physics steps, 0.42 s at 50
 * steps a second, so a change in the scene is not seen at once and the waits have to be longer
 * than that.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Player;

public sealed class TargetingTests
{
    private static TargetController Sights(Arena arena) => arena.Robot.GetComponent<TargetController>()!;

    /// <summary>
    /// The two targets mirror each other at X 6 and -6, so only the order in which they were
    /// created can decide. Running both orders rules out a liking for one side.
    /// </summary>
    [Fact]
    public void Of_two_targets_at_the_same_distance_the_one_found_first_is_chosen_and_the_marker_goes_over_it()
    {
        foreach (var rightFirst in new[] { true, false })
        {
            GameObject? right = null, left = null;
            var (game, arena) = Arena.Boot(a =>
            {
                if (rightFirst)
                    right = Dummies.Target("Right", new Vector3(6, 0, 10));
                left = Dummies.Target("Left", new Vector3(-6, 0, 10));
                if (!rightFirst)
                    right = Dummies.Target("Right", new Vector3(6, 0, 10));
            });
            using var _ = game;
            game.RunFor(0.5f);
            var sights = Sights(arena);
            Assert.Equal(2, sights.visibleTargets.Count);
            // Guards the premise: with any difference in distance this would no longer be a tie.
            Assert.Equal(sights.visibleTargetsDist[0], sights.visibleTargetsDist[1]);
            var expected = rightFirst ? right! : left!;
            Assert.Same(expected, sights.currentTarget);
            Assert.Equal(0, sights.closestTargetIndex);
            var marker = game.Get("GameCanvas/TargetMarker");
            Assert.True(marker.ActiveSelf);
            var at = Camera.Main!.WorldToViewportPoint(expected.Transform.Position);
            // The marker is placed by its anchor, which takes the target's viewport coordinates
            // directly, as fractions of the screen.
            Assert.Equal(new Vector2(at.X, at.Y), marker.GetComponent<RectTransform>()!.AnchorMin);
        }
    }

    /// <summary>
    /// Each target but one breaks a single rule: Hidden is behind the wall, Aside is about 80
    /// degrees off the robot's forward direction, Behind is at its back and Harmless has no health.
    /// Far, at about 32 m, is the most distant of them, so a rule that failed would let a nearer
    /// target win.
    /// </summary>
    [Fact]
    public void A_target_behind_a_wall_outside_the_cone_or_without_health_is_never_chosen()
    {
        var (game, arena) = Arena.Boot(a =>
        {
            var scenery = Parts.Empty(null, "Walls", Vector3.Zero).Transform;
            Arena.Building(scenery, "Wall", new Vector3(0, 2, 6), new Vector3(4, 4, 0.5f));
            Dummies.Target("Hidden", new Vector3(0, 0, 8));
            Dummies.Target("Aside", new Vector3(12, 0, 2));
            Dummies.Target("Behind", new Vector3(0, 0, -5));
            Dummies.Target("Harmless", new Vector3(-3, 0, 7), withHealth: false);
            Dummies.Target("Far", new Vector3(-12, 0, 30));
        });
        using var _ = game;
        game.RunFor(0.5f);
        var sights = Sights(arena);
        Assert.Equal(["Far"], sights.visibleTargets.Select(t => t.Name));
        Assert.Equal("Far", sights.currentTarget!.Name);

        // Nothing left in view: the choice and the marker go.
        GameObject.Find("Far")!.SetActive(false);
        // Longer than one search interval, so the sights have looked again and found nothing.
        game.RunFor(0.5f);
        Assert.Null(sights.currentTarget);
        Assert.Equal(-1, sights.closestTargetIndex);
        Assert.False(game.Get("GameCanvas/TargetMarker").ActiveSelf);
    }

    /// <summary>
    /// Watches the countdown from outside, frame by frame, since the search itself gives no signal.
    /// </summary>
    [Fact]
    public void The_sights_look_again_every_21_physics_steps_and_the_choice_changes_only_then()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        var sights = Sights(arena);
        // Count fixed steps by the sights' own countdown: it is back at 0.2 right after each search.
        var searches = new List<int>();
        var step = 0;
        var last = sights.delay;
        while (searches.Count < 3 && step < 200)
        {
            game.Step();
            // 60 frames a second against 50 steps: a frame holds one step or none.
            if (sights.delay != last)
            {
                step++;
                // The countdown falls with each physics step, so a rise can only be the reset
                // after a search.
                if (sights.delay > last)
                    searches.Add(step);
                last = sights.delay;
            }
        }
        Assert.Equal(3, searches.Count);
        // Only the gaps between searches are compared, because the first search depends on how far
        // the countdown had run at boot.
        Assert.Equal(21, searches[1] - searches[0]);
        Assert.Equal(21, searches[2] - searches[1]);
    }

    /// <summary>
    /// The same controller now works for the other side: an enemy 15 m off finds the player, turns,
    /// fires, and stops when the player is moved away.
    /// </summary>
    [Fact]
    public void An_enemy_that_holds_the_player_in_its_sights_turns_to_them_and_fires_until_they_are_gone()
    {
        GameObject? enemy = null;
        var (game, arena) = Arena.Boot(a => enemy = EngineObject.Instantiate(GamePrefabs.RoboEnemies[0], new Vector3(3, 0, 15), Quat.Euler(0, 180, 0)));
        using var _ = game;
        game.RunFor(1f);
        var sights = enemy!.GetComponent<TargetController>()!;
        // The target is the body centre object and not the robot itself, so comparing with the
        // robot would fail.
        Assert.Same(arena.Robot.GetComponent<HealthController>()!.bodyCenter, sights.currentTarget);
        Assert.True(sights.weaponsLauncher[0]!.canFire);
        var toPlayer = Vector3.Normalize(Mathf.Flat(arena.RobotPosition - enemy.Transform.Position));
        // Height is left out of the direction. A dot product above 0.99 means the enemy faces
        // within about 8 degrees of the player.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, toPlayer) > 0.99f);
        game.RunFor(3f);
        Assert.True(arena.Robot.GetComponent<HealthController>()!.Health < arena.Robot.GetComponent<HealthController>()!.MaxHealth, "no shot reached the player");

        // Puts some 65 m between the two, and the second that follows leaves time for at least two
        // searches.
        arena.Robot.Transform.Position = new Vector3(0, 0, 80);
        arena.Motor.Halt();
        game.RunFor(1f);
        Assert.Null(sights.currentTarget);
        Assert.False(sights.weaponsLauncher[0]!.canFire);
    }
}
