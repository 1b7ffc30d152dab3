/*
 * Starts powers through the player's input methods in a booted arena or level, moves simulated
 * time on, then reads the animator's PowerMove flag, the power objects, the stock kept in
 * PlayerPrefs and the state of the victim. The waits are matched to the key frames of the robot's
 * clips, because effects, colliders and throws are switched by clip events, so retiming a clip
 * shifts the moments at which these asserts hold. Stock is handed to the boot call, before the
 * input is used. Every test boots a game of its own and disposes of it at the end of its scope.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Input;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Services;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Player;

public sealed class PowerTests
{
    private static RobotPowers Powers(Arena arena) => arena.Robot.GetComponent<RobotPowers>()!;

    /// <summary>
    /// This flag is how the tests tell that a power is under way: it goes up within the input call
    /// that starts one and comes down when the clip gives control back.
    /// </summary>
    private static bool PowerMove(Arena arena) => arena.Robot.GetComponent<Animator>()!.GetBool(AnimatorParams.PowerMove);

    // Under a squad's holder, as the city places them: what carries a victim must find the victim, not the holder.
    private static GameObject Enemy(Vector3 at) =>
        EngineObject.Instantiate(GamePrefabs.RoboEnemies[0], at, Quat.Euler(0, 180, 0), (GameObject.Find("Squad") ?? new GameObject("Squad")).Transform);

    // Roaming free, a defeated robot is whole again at once, ready to be recycled: what shows it died is its blast and its hidden body.
    private static bool Defeated(GameObject? enemy) =>
        !enemy || !enemy!.ActiveSelf || enemy.GetComponent<HealthController>()!.body is { ActiveSelf: false };

    /// <summary>
    /// Tries four ways of starting a power in mid-air, expects no trace of any, then repeats the
    /// first on the ground to show that only being airborne stopped it.
    /// </summary>
    [Fact]
    public void No_power_starts_in_the_air_and_none_spends_stock_there()
    {
        var (game, arena) = Arena.Boot(prepare: s => s.SetInt(PrefKeys.Balloon, 1));
        using var _ = game;
        arena.Input.JumpInputDown();
        game.Step(6);
        arena.Input.JumpInputUp();
        // Guards the premise: if six frames of jumping did not lift the robot, the refusals below
        // would prove nothing.
        Assert.False(arena.Motor.IsGrounded);
        arena.Input.DoPowerMove(0);
        arena.Input.DoPowerMoveNoObjects(3);
        arena.Input.DoThrow(ThirdPersonMobileInput.Balloon);
        arena.Input.PlacePower(ThirdPersonMobileInput.Football);
        // One frame passes before the checks, so a start that was merely put off would show up
        // too.
        game.Step();
        Assert.False(PowerMove(arena));
        Assert.False(Powers(arena).Powers[0]!.ActiveSelf);
        Assert.Null(Powers(arena).particle);
        // The balloon was asked for with one in stock, so a refusal that came after the spending
        // would leave 0 here.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Balloon, 0));

        game.RunUntil(() => arena.Motor.IsGrounded, 2f, "landing");
        game.Step(2);
        arena.Input.DoPowerMove(0);
        Assert.True(PowerMove(arena));
        Assert.True(Powers(arena).Powers[0]!.ActiveSelf);
    }

    /// <summary>
    /// Follows one laser from start to end: the volume is off at 0 s, on by 0.4 s, the robot in the
    /// beam is dead by 0.6 s, and by 1.8 s the flag is down and the laser hidden.
    /// </summary>
    [Fact]
    public void The_laser_clip_switches_its_volume_on_destroys_what_stands_in_the_beam_and_gives_control_back()
    {
        GameObject? enemy = null;
        var (game, arena) = Arena.Boot(a => enemy = Enemy(new Vector3(0, 0, 12)));
        using var _ = game;
        game.Step(2);
        var laser = Powers(arena).Powers[0]!;
        // Set to the opposite of what the laser needs, so the assert after the call can only pass
        // if DoPowerMove itself turned it on.
        arena.Motor.rotateWithCamera = false;
        arena.Input.DoPowerMove(0);
        Assert.True(arena.Motor.rotateWithCamera);
        Assert.False(laser.GetComponent<Collider>()!.Enabled);
        game.RunFor(0.4f);
        Assert.True(laser.GetComponent<Collider>()!.Enabled);
        game.RunFor(0.2f);
        Assert.True(Defeated(enemy));
        // Other powers wait for this one.
        arena.Input.DoThrow(21);
        // A throw that had been accepted would have left its number, 21, here.
        Assert.Equal(0, Powers(arena).throwType);
        game.RunFor(1.2f);
        Assert.False(PowerMove(arena));
        Assert.False(laser.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the power's number, the name of the effect object that must show on the
    /// victim, and whether the hit kills outright. A row with true never has its effect name
    /// compared, since the test returns before that.
    /// </summary>
    public static TheoryData<int, string, bool> Throws => new()
    {
        { ThirdPersonMobileInput.Balloon, "BalloonEffect", false },
        { 21, "BubbleEffect", false },
        { 22, "WebEffect", false },
        { ThirdPersonMobileInput.Hammer, "HammerEffect", false },
        { ThirdPersonMobileInput.Pan, "", true },
    };

    /// <summary>
    /// Throws one power at a robot 10 m ahead and checks the hit, the effect that shows, what it
    /// does to the body, and the death that follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Throws))]
    public void Each_thrown_power_catches_a_robot_in_its_own_way_and_it_dies_when_the_effect_ends(int power, string effect, bool atOnce)
    {
        GameObject? enemy = null;
        var (game, arena) = Arena.Boot(a => enemy = Enemy(new Vector3(0, 0, 10)), s =>
        {
            // Balloon and pan need stock: with none, a balloon throw goes through an advert and a
            // pan throw opens the spin panel instead.
            s.SetInt(PrefKeys.Balloon, 5);
            s.SetInt(PrefKeys.Pan, 5);
        });
        using var _ = game;
        // Long enough for the sights to search at least once: they look every 21 physics steps,
        // which at 50 steps a second is 0.42 s.
        game.RunFor(0.6f);
        Assert.NotNull(arena.Robot.GetComponent<TargetController>()!.currentTarget);
        var start = enemy!.Transform.Position;
        arena.Input.DoThrow(power);
        game.RunFor(0.45f);
        // Read only after the wait, because the clip's ActivateThrow event has to come first. The
        // local then keeps hold of this very object while the test waits for it to vanish.
        var thrown = Powers(arena).particle!;
        Assert.True(thrown.ActiveSelf);
        // The thrown object hides itself on reaching a victim, so its going inactive marks the
        // hit, and the times below count from there.
        game.RunUntil(() => !thrown.ActiveSelf, 3f, "the throw reaching the robot");
        if (atOnce)
        {
            Assert.True(Defeated(enemy));
            return;
        }
        Assert.False(Defeated(enemy));
        var shown = enemy.GetComponent<PowerEffectController>()!.PowerEffects.Where(e => e is { ActiveSelf: true }).Select(e => e!.Name);
        // Comparing the whole list also catches a second effect left showing beside the right one.
        Assert.Equal([effect], shown);
        // A caught robot must stop aiming, so its targeting is off while the effect holds it.
        Assert.False(enemy.GetComponent<TargetController>()!.Enabled);
        game.RunFor(1.5f);
        // The shift is measured from the place noted before the throw. After 1.5 s a balloon must
        // have lifted the victim beyond 2 m, while a bubble keeps it between 0.8 and 2 m. The
        // hammer is judged by height scale instead, and the web has no case because its effect and
        // the death say enough.
        var moved = enemy.Transform.Position - start;
        switch (effect)
        {
            case "BalloonEffect":
                Assert.True(moved.Y > 2f, $"rose only {moved.Y:0.00} m");
                break;
            case "BubbleEffect":
                Assert.InRange(moved.Y, 0.8f, 2f);
                break;
            case "HammerEffect":
                Assert.True(enemy.Transform.LocalScale.Y < 0.6f);
                break;
        }
        // The full time to death is waited on top of the 1.5 s already gone, so the death is
        // surely due, whatever frame the effect began on.
        game.RunFor(CombatPrefabs.Tuning.Powers.TimeToDeath);
        Assert.True(Defeated(enemy));
    }

    /// <summary>
    /// Throws a bubble, lets it take hold, then sends a web at the same robot.
    /// </summary>
    [Fact]
    public void A_victim_already_caught_ignores_a_second_throw_and_leaves_it_be()
    {
        GameObject? enemy = null;
        var (game, arena) = Arena.Boot(a => enemy = Enemy(new Vector3(0, 0, 10)));
        using var _ = game;
        game.RunFor(0.6f);
        arena.Input.DoThrow(21);
        game.RunFor(2f);
        Assert.True(enemy!.Transform.Find("Body/BubbleEffect")!.GameObject.ActiveSelf);
        arena.Input.DoThrow(22);
        game.RunFor(1f);
        var web = Powers(arena).particle!;
        // In the test above a throw that catches its victim goes inactive. Here the web is still
        // active a second later, which shows that it was not used up on a robot already in a
        // bubble.
        Assert.True(web.ActiveSelf);
        Assert.False(enemy.Transform.Find("Body/WebEffect")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Sends the only pan at a wall with no robot about, so the wall is the first thing it can
    /// touch.
    /// </summary>
    [Fact]
    public void The_frying_pan_is_used_up_by_whatever_it_touches_first()
    {
        var (game, arena) = Arena.Boot(a => Arena.Building(Parts.Empty(null, "Walls", Vector3.Zero).Transform, "Wall", new Vector3(0, 2, 6), new Vector3(6, 4, 0.5f)),
            s => s.SetInt(PrefKeys.Pan, 1));
        using var _ = game;
        game.Step(2);
        arena.Input.DoThrow(ThirdPersonMobileInput.Pan);
        game.RunFor(0.45f);
        var pan = Powers(arena).particle!;
        game.RunUntil(() => !pan.ActiveSelf, 3f, "the pan hitting the wall");
        // The wall is centred on Z 6, so stopping short of that means the pan did not pass
        // through.
        Assert.True(pan.Transform.Position.Z < 6f);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Pan, 0));
    }

    /// <summary>
    /// Checks the two halves of the move, the leap at 0.7 s and the landing at 1.45 s, with one
    /// robot 5 m away (4 and 3 along the axes) and another at 30 m to show how far the shock
    /// reaches.
    /// </summary>
    [Fact]
    public void The_jump_hit_leaps_and_lands_on_a_ground_shock_that_flattens_everything_around()
    {
        GameObject? near = null, far = null;
        var (game, arena) = Arena.Boot(a =>
        {
            near = Enemy(new Vector3(4, 0, 3));
            far = Enemy(new Vector3(0, 0, 30));
        });
        using var _ = game;
        game.Step(2);
        arena.Input.DoPowerMoveNoObjects(3);
        game.RunFor(0.7f);
        Assert.True(arena.RobotPosition.Y > 1f, $"only {arena.RobotPosition.Y:0.00} m up");
        game.RunFor(0.75f);
        var shock = Powers(arena).RoboHitGround!;
        Assert.True(shock.ActiveSelf);
        // The shock has to lie at ground level, not at the height the robot leapt to, hence the
        // narrow range around 0.
        Assert.InRange(shock.Transform.Position.Y, -0.1f, 0.4f);
        Assert.True(Defeated(near));
        Assert.False(Defeated(far));
        // The robot stands in the middle of its own shock and must not be killed by it.
        Assert.False(arena.Robot.GetComponent<HealthController>()!.IsDead);
        game.RunFor(1f);
        Assert.False(PowerMove(arena));
        Assert.False(shock.ActiveSelf);
    }

    /// <summary>
    /// Runs the same attack twice, with a robot 25 m ahead and with an empty arena, since the
    /// sights' choice decides whether a fireball leaves.
    /// </summary>
    [Fact]
    public void The_power_attack_throws_a_fireball_at_a_target_and_only_flames_in_the_fist_without_one()
    {
        foreach (var withTarget in new[] { true, false })
        {
            GameObject? enemy = null;
            var (game, arena) = Arena.Boot(a =>
            {
                if (withTarget)
                    enemy = Enemy(new Vector3(2, 0, 25));
            });
            // Declared inside the loop body, so the first game is disposed of before the second
            // one boots.
            using var _ = game;
            game.RunFor(0.6f);
            arena.Input.DoPowerMove(1);
            game.RunFor(0.4f);
            var powers = Powers(arena);
            Assert.True(powers.Fireball!.ActiveSelf);
            // The first child is the flame in the fist: it shows only when there is nothing to
            // throw at.
            Assert.Equal(!withTarget, powers.Fireball.Transform.GetChild(0).GameObject.ActiveSelf);
            game.RunFor(0.3f);
            Assert.True(powers.PowerTrails[0].ActiveSelf);
            var fireball = arena.Robot.GetComponent<TargetController>()!.weaponsLauncher[RobotPowers.FireballWeapon]!;
            Assert.False(fireball.canFire);
            // Whether a shot left is read from the launcher's weapon, which stays null until it
            // fires. The flag above must be down again in both cases, or the launcher would go on
            // firing.
            Assert.Equal(withTarget, fireball.weapon is not null);
            if (withTarget)
            {
                game.RunFor(1.5f);
                Assert.True(Defeated(enemy));
            }
            game.RunFor(1f);
            Assert.False(powers.Fireball.ActiveSelf);
            Assert.All(powers.PowerTrails, t => Assert.False(t.ActiveSelf));
        }
    }

    /// <summary>
    /// Places the ball with a robot in the sights and follows it from the feet, through the kick,
    /// to the hit.
    /// </summary>
    [Fact]
    public void The_ball_is_placed_at_the_feet_and_kicked_at_the_target()
    {
        GameObject? enemy = null;
        var (game, arena) = Arena.Boot(a => enemy = Enemy(new Vector3(0, 0, 12)));
        using var _ = game;
        game.RunFor(0.6f);
        // Raised first so that the assert shows PlacePower lowering it, the opposite of what the
        // laser does.
        arena.Motor.rotateWithCamera = true;
        arena.Input.PlacePower(ThirdPersonMobileInput.Football);
        Assert.False(arena.Motor.rotateWithCamera);
        var ball = Powers(arena).particle!;
        // Exact equality holds because no frame runs between the placing and the reading.
        Assert.Equal(Powers(arena).footballPos!.Position, ball.Transform.Position);
        // The ball must lie still until the foot meets it: its guided move is off now and on after
        // half a second, once the clip has called KickPower.
        Assert.False(ball.GetComponent<PowerGuidedMove>()!.Enabled);
        game.RunFor(0.5f);
        Assert.True(ball.GetComponent<PowerGuidedMove>()!.Enabled);
        Assert.True(ball.GetComponent<Collider>()!.IsTrigger);
        game.RunUntil(() => Defeated(enemy), 3f, "the ball hitting the robot");
        Assert.False(ball.ActiveSelf);
    }

    /// <summary>
    /// Stage 2 lights trail 4, while stage 0 lights trails 0 and 1.
    /// </summary>
    [Fact]
    public void Showing_the_last_trail_again_restarts_it_even_while_it_shows()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        var trail = Powers(arena).PowerTrails[4];
        var restarts = trail.AddComponent<EnableCounter>();
        Powers(arena).ShowPowerTrails(2);
        Powers(arena).ShowPowerTrails(2);
        Assert.True(trail.ActiveSelf);
        // The first call turns the trail on. The second finds it on already, so it has to switch
        // it off and on again for the count to reach 2. Merely leaving it on would give 1.
        Assert.Equal(2, restarts.Enables);
        Powers(arena).ShowPowerTrails(0);
        Assert.True(Powers(arena).PowerTrails[0].ActiveSelf && Powers(arena).PowerTrails[1].ActiveSelf);
        Powers(arena).HidePowerTrails();
        Assert.All(Powers(arena).PowerTrails, t => Assert.False(t.ActiveSelf));
    }

    /// <summary>
    /// Starts with no balloons and the services present. A single DoThrow call has to fetch the
    /// advert's reward, spend from it and start the throw.
    /// </summary>
    [Fact]
    public void An_empty_balloon_stock_is_refilled_by_one_advert_and_the_balloon_still_flies_leaving_two()
    {
        var (game, arena) = Arena.Boot(a => ServiceObjects.Create(), s => s.SetInt(PrefKeys.Balloon, 0));
        using var _ = game;
        game.RunFor(0.5f);
        arena.Input.DoThrow(ThirdPersonMobileInput.Balloon);
        // Read straight after the call with no frame between, so the reward and the spending both
        // have to happen inside DoThrow.
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.Balloon, 0));
        Assert.True(PowerMove(arena));
        var services = Ironshift.Game.Services.Sdk.AnalyticsServices.Current;
        // The game file is written through a writer, so it is flushed before reading. Otherwise
        // the advert's line might not be on disk yet.
        Assert.True(services.Writer.Flush(TimeSpan.FromSeconds(10)));
        var lines = File.ReadAllLines(Path.Combine(services.Folder, Ironshift.Game.Services.Sdk.AnalyticsServices.GameFile));
        // Exactly one line may name the placement: none would mean the advert went unrecorded, two
        // that it was counted twice.
        Assert.Single(lines, l => l.Contains(ThirdPersonMobileInput.BalloonAdvertPlacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// With an empty stock a throw outside training would lead to an advert. In training it must
    /// simply start, and the stored number must stay as it was.
    /// </summary>
    [Fact]
    public void In_the_training_stock_is_neither_read_nor_spent()
    {
        using var game = Levels.Boot(2, 1, s => s.SetInt(PrefKeys.Balloon, 0), training: true);
        game.Step(5);
        var input = Levels.Manager.playerThirdPersonMobileInput!;
        Assert.Equal(LevelType.Training, Levels.Level.Type);
        input.DoThrow(ThirdPersonMobileInput.Balloon);
        // The default of -1 tells a stock still stored as 0 from a key that has gone missing.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Balloon, -1));
        Assert.True(Levels.Manager.player!.GetComponent<Animator>()!.GetBool(AnimatorParams.PowerMove));
    }

    /// <summary>
    /// Unlike the balloon, an empty pan stock is not refilled on the spot: the panel opens, no
    /// power starts and the stock stays at 0.
    /// </summary>
    [Fact]
    public void An_empty_pan_stock_opens_the_spin_panel_instead_of_throwing()
    {
        using var game = Levels.Boot(0, 1, s => s.SetInt(PrefKeys.Pan, 0));
        game.Step(5);
        var manager = Levels.Manager;
        manager.playerThirdPersonMobileInput!.DoThrow(ThirdPersonMobileInput.Pan);
        Assert.True(manager.SpinPanal!.ActiveSelf);
        Assert.False(manager.player!.GetComponent<Animator>()!.GetBool(AnimatorParams.PowerMove));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Pan, -1));
    }

    /// <summary>
    /// The refused number is tried first, because the hammer leaves the flag up and would hide a
    /// wrong start after it.
    /// </summary>
    [Fact]
    public void The_power_on_trial_is_thrown_or_placed_and_any_other_trial_does_nothing()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(5);
        var manager = Levels.Manager;
        var input = manager.playerThirdPersonMobileInput!;
        var animator = manager.player!.GetComponent<Animator>()!;
        manager.tryPowerIndex = 4;
        input.TryPower();
        Assert.False(animator.GetBool(AnimatorParams.PowerMove));
        manager.tryPowerIndex = ThirdPersonMobileInput.Hammer;
        input.TryPower();
        Assert.True(animator.GetBool(AnimatorParams.PowerMove));
        Assert.Equal(ThirdPersonMobileInput.Hammer, manager.player.GetComponent<RobotPowers>()!.throwType);
    }

    /// <summary>
    /// First sprints for a second with no stick input, then presses sprint again while a laser is
    /// running.
    /// </summary>
    [Fact]
    public void Sprint_with_the_stick_centred_runs_straight_ahead_and_a_power_cancels_it()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        game.Step(2);
        arena.Input.SprintInputDown();
        game.RunFor(1f);
        Assert.True(arena.RobotPosition.Z > 5f);
        // Only 5 cm of sideways drift is allowed over more than 5 m.
        Assert.InRange(arena.RobotPosition.X, -0.05f, 0.05f);
        Assert.True(arena.Motor.IsSprinting);
        Assert.All(Powers(arena).RobotSprint, s => Assert.True(s.ActiveSelf));

        arena.Input.SprintInputUp();
        game.Step();
        arena.Input.DoPowerMove(0);
        // Pressed after the power has begun, so the press must be dropped rather than remembered:
        // the sprint effects are still off 1.7 s later.
        arena.Input.SprintInputDown();
        game.Step();
        Assert.False(arena.Robot.GetComponent<ThirdPersonInput>()!.sprintInput);
        game.RunFor(1.7f);
        Assert.All(Powers(arena).RobotSprint, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// Hides the panel while both actions are still held down.
    /// </summary>
    [Fact]
    public void Hiding_the_panel_under_a_held_fire_or_sprint_lets_go_of_both()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        game.Hold(GameAction.Fire);
        game.Hold(GameAction.Sprint);
        game.Step(3);
        var launcher = arena.Robot.GetComponent<TargetController>()!.weaponsLauncher[0]!;
        Assert.True(launcher.canFire);
        Assert.True(arena.Robot.GetComponent<ThirdPersonInput>()!.sprintInput);
        game.Get("GameCanvas/RoboPanal").SetActive(false);
        // Checked with no frame in between, so letting go has to happen while the panel is being
        // disabled, not at the next update.
        Assert.False(launcher.canFire);
        Assert.False(arena.Robot.GetComponent<ThirdPersonInput>()!.sprintInput);
        game.Release(GameAction.Fire);
        game.Release(GameAction.Sprint);
    }

    /// <summary>
    /// Clip events reach their methods by name, so the spelling here, such as EnableColider, has to
    /// match the clips exactly. Order and repeats count as well: the power attack calls
    /// ShowPowerTrails three times, once for each stage.
    /// </summary>
    [Fact]
    public void Every_power_clip_calls_its_key_frames_by_name_and_ends_by_giving_control_back()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        var animator = arena.Robot.GetComponent<Animator>()!;
        var expected = new Dictionary<string, string[]>
        {
            [RobotClips.Laser] = ["PlayLaser", "EnableColider", "DisableColider", "StopPowerMove"],
            [RobotClips.PowerAttack] = ["ActivateEffect", "ShowPowerTrails", "EnableColider", "ShowPowerTrails", "DisableColider", "ShowPowerTrails", "HidePowerTrails", "StopPowerMove"],
            [RobotClips.Throw] = ["ActivateThrow", "StopThrow"],
            [RobotClips.JumpHit] = ["Leap", "ShowExplosion", "StopThrow"],
            [RobotClips.Kick] = ["KickPower", "StopThrow"],
        };
        foreach (var (clip, events) in expected)
        {
            var cues = animator.GetClip(clip)!.Events;
            Assert.Equal(events, Enumerable.Range(0, cues.Count).Select(i => cues[i].Name));
        }
    }

    /// <summary>
    /// Counts how often its object is enabled, which ActiveSelf cannot show when an object is
    /// switched off and on within one call.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }
}
