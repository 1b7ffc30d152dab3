/*
 * Checks which enter, stay and exit events triggers report for balls, crates, characters and
 * scenery, with triggers that stand, move or are switched on and off. Scenes are made in the Boot
 * callback, which leaves EventRecorder references in locals; the tests then step, often change
 * something and step again before reading them. Events are strings such as Enter:Ball, and
 * Without("Stay") drops those repeated while an overlap lasts, so comings and goings can be
 * compared in order. The nested components Carried and Mover move their objects from FixedUpdate.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class TriggerTests
{
    /// <summary>
    /// Rolls a ball along X from 4 m/s for three seconds, with or without a gate at x = 3.5 to 4.5,
    /// and returns where it ends. The game is disposed on return, while the recorders handed out
    /// are still read by the caller; gate is null when withTrigger is false.
    /// </summary>
    private static Vector3 RollBall(bool withTrigger, out EventRecorder? gate, out EventRecorder ball)
    {
        // A lambda cannot capture out parameters, so the callback fills these locals and they are
        // copied out after the run.
        EventRecorder? gateRecorder = null;
        EventRecorder? ballRecorder = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            if (withTrigger)
                gateRecorder = PhysicsScene.Box("Gate", new Vector3(4f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            ballRecorder = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f), velocity: new Vector3(4f, 0f, 0f)).AddComponent<EventRecorder>();
        });
        game.Steps(150);
        gate = gateRecorder;
        ball = ballRecorder!;
        return game.Get("Ball").Transform.Position;
    }

    [Fact]
    public void A_ball_rolling_through_a_trigger_enters_once_leaves_once_and_is_not_pushed()
    {
        var free = RollBall(withTrigger: false, out _, out _);
        var through = RollBall(withTrigger: true, out var gate, out var ball);

        Assert.True(through.X > 6f, $"the ball should have rolled past the gate, it is at {through}");
        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, gate!.Without("Stay"));
        // The ball also touches the solid ground, so its Hit events are filtered out and only the
        // gate's remain.
        Assert.Equal(new[] { "Enter:Gate", "Exit:Gate" }, ball.Without("Stay").Where(e => !e.StartsWith("Hit:", StringComparison.Ordinal)));
        Assert.True(gate.Count("Stay") > 0);
        // Exact equality: the gate may not change the path by even a rounding error, which also
        // requires two runs of the same scene to give identical results.
        Assert.Equal(free, through);
    }

    public static TheoryData<string> Movers => new() { "kinematic", "character" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_kinematic_or_character_capsule_walking_through_a_trigger_is_reported(string kind)
    {
        EventRecorder? gate = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            gate = PhysicsScene.Box("Gate", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            var walker = new GameObject("Walker");
            if (kind == "kinematic")
            {
                // The object itself stays at y = 0 while its capsule is centred at 1, level with
                // the middle of the gate.
                walker.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
                walker.AddComponent<Rigidbody>().IsKinematic = true;
                walker.AddComponent<Mover>();
            }
            else
            {
                // Both kinds walk at 3 m/s: the motor is given its velocity once, the kinematic
                // body is moved by Mover step by step. 150 steps make about 9 m, well past the
                // gate's far face at 3.5.
                walker.AddComponent<CharacterMotor>().Velocity = new Vector3(3f, 0f, 0f);
            }
        });
        game.Steps(150);

        Assert.True(game.Get("Walker").Transform.Position.X > 5f);
        Assert.Equal(new[] { "Enter:Walker", "Exit:Walker" }, gate!.Without("Stay"));
    }

    public static TheoryData<string> Removals => new() { "disabled", "destroyed", "collider disabled" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_body_removed_inside_a_trigger_gets_its_exit(string how)
    {
        EventRecorder? zone = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        });
        game.Steps(5);
        // The ball starts inside the zone, and that counts as one entry. Without it the exit
        // checked below would have nothing to end.
        Assert.Equal(1, zone!.Count("Enter"));

        var ball = game.Get("Ball");
        switch (how)
        {
            case "disabled": ball.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(ball); break;
            // Only the collider goes here; the object and its rigidbody stay active, so the exit
            // has to follow from the missing shape alone.
            default: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        game.Steps(5);

        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, zone.Without("Stay"));
    }

    [Fact]
    public void A_trigger_riding_a_body_can_be_hidden_and_shown_again_as_pooled_shots_are()
    {
        EventRecorder? shot = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("Target", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            // The body before its collider, as templates build them: hiding takes the body away first.
            var ball = new GameObject("Shot");
            ball.Transform.Position = new Vector3(0f, 1f, 0f);
            // Without gravity the shot hangs in the middle of Target, clear of the ground, so only
            // hiding and showing it can cause events.
            ball.AddComponent<Rigidbody>().UseGravity = false;
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f;
            sphere.IsTrigger = true;
            shot = ball.AddComponent<EventRecorder>();
        });
        game.Steps(3);
        var go = game.Get("Shot");
        for (var i = 0; i < 3; i++)
        {
            go.SetActive(false);
            game.Steps(3);
            go.SetActive(true);
            game.Steps(3);
        }

        Assert.Equal(0, Log.ErrorCount);
        // One entry at the start and one for each of the three showings. Each hiding ends an
        // overlap, and the shot is left shown, so exits stay one behind.
        Assert.Equal(4, shot!.Count("Enter"));
        Assert.Equal(3, shot.Count("Exit"));
    }

    [Fact]
    public void A_trigger_switched_off_reports_exits_and_a_sleeping_body_inside_never_leaves()
    {
        EventRecorder? zone = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            PhysicsScene.Box("Crate", new Vector3(0f, 1.5f, 0f), Vector3.One).AddComponent<Rigidbody>();
        });
        var crate = game.Get<Rigidbody>("Crate");
        game.RunUntil(() => crate.IsSleeping, 10f, "the crate falls asleep");
        // Two more seconds asleep: a body that no longer moves must not be taken for one that has
        // left.
        game.Steps(100);

        Assert.Equal(new[] { "Enter:Crate" }, zone!.Without("Stay"));
        var stays = zone.Count("Stay");
        game.Steps(10);
        // Exactly one stay per fixed step, asleep or not: ten steps add ten.
        Assert.Equal(stays + 10, zone.Count("Stay"));

        game.Get("Zone").GetComponent<BoxCollider>()!.Enabled = false;
        game.Steps(3);
        Assert.Equal(new[] { "Enter:Crate", "Exit:Crate" }, zone.Without("Stay"));
    }

    [Fact]
    public void A_trigger_opened_around_or_moved_off_a_sleeping_body_reports_it_and_layer_changes_count_at_once()
    {
        EventRecorder? zone = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            // The trigger starts closed so that the crate can fall asleep first; opening it later
            // must find a body that does not move.
            zone.GetComponent<BoxCollider>()!.Enabled = false;
            PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).AddComponent<Rigidbody>();
        });
        var crate = game.Get<Rigidbody>("Crate");
        game.RunUntil(() => crate.IsSleeping, 10f, "the crate falls asleep");

        zone!.GetComponent<BoxCollider>()!.Enabled = true;
        game.Steps(2);
        Assert.Equal(new[] { "Enter:Crate" }, zone.Without("Stay"));

        var box = game.Get("Zone").Transform;
        // At x = 10 the zone spans 8 to 12, clear of the crate, which reaches from -0.5 to 0.5.
        // Bringing it back must count as a second entry.
        box.Position = new Vector3(10f, 1f, 0f);
        game.Steps(2);
        box.Position = new Vector3(0f, 1f, 0f);
        game.Steps(2);
        Assert.Equal(new[] { "Enter:Crate", "Exit:Crate", "Enter:Crate" }, zone.Without("Stay"));

        // Zone and crate are both on layer 0, so ignoring 0 against 0 ends their overlap without
        // anything moving, and allowing it again begins a new one. The ground is on layer 0 too,
        // so a crate woken here could start to sink.
        Engine.Simulation.Physics.IgnoreLayerCollision(0, 0);
        game.Steps(2);
        Engine.Simulation.Physics.IgnoreLayerCollision(0, 0, false);
        game.Steps(2);
        Assert.Equal(new[] { "Enter:Crate", "Exit:Crate", "Enter:Crate", "Exit:Crate", "Enter:Crate" }, zone.Without("Stay"));
        Assert.True(crate.IsSleeping, "nothing of this woke the crate");
    }

    [Fact]
    public void Static_scenery_inside_a_trigger_and_ignored_layers_are_not_reported()
    {
        EventRecorder? zone = null;
        using var game = PhysicsScene.Boot(() =>
        {
            Engine.Simulation.Physics.IgnoreLayerCollision(0, 8);
            PhysicsScene.Ground();
            zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<EventRecorder>();
            PhysicsScene.Box("Kerb", new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f));
            PhysicsScene.Ball("Ghost", new Vector3(1f, 0.5f, 0f)).Layer = 8;
            PhysicsScene.Ball("Ball", new Vector3(-1f, 0.5f, 0f));
        });
        // Ghost has no ground to stand on but sinks less than 2 cm in three steps, so it is still
        // inside the zone: its layer keeps it unreported, not its absence. Kerb lies inside as
        // well but has no rigidbody.
        game.Steps(3);

        Assert.Equal(new[] { "Enter:Ball" }, zone!.Without("Stay"));
    }

    /// <summary>
    /// A trigger without a rigidbody that game code carries along every step (a person's hit volume),
    /// at walking pace or in long jumps, passes a ball gone to sleep, a character standing still and a
    /// post of scenery: it reports the ball and the character coming and going once each, the post never.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void A_trigger_carried_by_code_every_step_reports_what_it_passes_but_never_scenery(float stride)
    {
        EventRecorder? volume = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            var carried = PhysicsScene.Box("Volume", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
            carried.AddComponent<Carried>().Stride = stride;
            volume = carried.AddComponent<EventRecorder>();
            PhysicsScene.Ball("Ball", new Vector3(4f, 0.5f, 0f));
            new GameObject("Standing") { Transform = { Position = new Vector3(8f, 0f, 0f) } }.AddComponent<CharacterMotor>();
            PhysicsScene.Box("Post", new Vector3(12f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f));
        });
        // The ball sleeps long before the volume reaches it.
        game.Steps((int)(16f / stride) + 100);

        Assert.True(game.Get("Volume").Transform.Position.X > 15f);
        // The volume has also passed Post at x = 12 by now, so its absence from the list is a real
        // result.
        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball", "Enter:Standing", "Exit:Standing" }, volume!.Without("Stay"));
    }

    /// <summary>Moves its object along +X by <see cref="Stride"/> every step, after a second of standing, up to x = 16.</summary>
    private sealed class Carried : Component
    {
        public float Stride { get; set; }

        /// <summary>
        /// Fixed steps seen so far. The first 100, two seconds at 1/50 s, only count, which gives
        /// the ball ahead time to fall asleep.
        /// </summary>
        private int _steps;

        protected internal override void FixedUpdate()
        {
            // The increment stands on the left of && so that it runs on every step, whether or not
            // the object moves.
            if (++_steps > 100 && Transform.Position.X < 16f)
                Transform.Position += new Vector3(Stride, 0f, 0f);
        }
    }

    private sealed class Mover : Component
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The target is measured from where the body now is, 3 * 0.02 = 0.06 m further each
            // step, so it glides at a steady 3 m/s.
            rb.MovePosition(rb.Position + new Vector3(3f * Time.FixedDeltaTime, 0f, 0f));
        }
    }
}
