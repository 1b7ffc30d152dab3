/*
 * Exercises the Rigidbody component in small scenes: pushes, swept flight, kinematic gliding,
 * frozen rotation, contact reports and repeated moves by Transform. The tests set their bodies up
 * in the Boot callback, fetch them by name and run steps before reading results. Expected numbers
 * come from plain mechanics at 1/50 s per step, so another step length or gravity would shift many
 * of them. Contacts are read from EventRecorder components whose references the callback leaves in
 * locals.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class RigidbodyTests
{
    /// <summary>
    /// In order these come to 0.1, 0.2, 5 and 10: Force is multiplied by the step and divided by
    /// the mass, Acceleration only multiplied by the step, Impulse only divided by the mass, and
    /// VelocityChange taken as it is.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // A 2 kg body, gravity off, one push of 10 along X, one 1/50 s step.
        { ForceMode.Force, 10f * (1f / 50f) / 2f },
        { ForceMode.Acceleration, 10f * (1f / 50f) },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_velocity_by_mass_and_step_as_their_names_say(ForceMode mode, float expected)
    {
        using var game = PhysicsScene.Boot(() =>
        {
            var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5f, 0f));
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Mass = 2f;
            rb.AngularDrag = 0f;
        });
        var body = game.Get<Rigidbody>("Ball");
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        game.Steps(1);

        Assert.Equal(expected, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 6);
    }

    /// <summary>
    /// A swept ball flying at a thin wall far faster than the wall is thick per step stops at it,
    /// whether its velocity was set once or is written again every step as a driven body's is, and
    /// whether its axes are all free or one is held.
    /// </summary>
    [Theory]
    [InlineData(false, RigidbodyConstraints.None)]
    [InlineData(true, RigidbodyConstraints.None)]
    [InlineData(true, RigidbodyConstraints.FreezeRotation)]
    public void A_swept_body_does_not_pass_through_a_thin_wall(bool everyStep, RigidbodyConstraints held)
    {
        // 200 m/s is 4 m per step, while the wall fills only x = 5.95 to 6.05. Tested only where
        // each step ends, the ball would be at 4 and then at 8 and never touch it.
        var speed = new Vector3(200f, 0f, 0f);
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Box("Wall", new Vector3(6f, 2f, 0f), new Vector3(0.1f, 4f, 4f));
            var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f), 0.25f);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Constraints = held;
            rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        });
        var body = game.Get<Rigidbody>("Ball");
        body.Velocity = speed;
        for (var i = 0; i < 10; i++)
        {
            // The ball touches the wall with its centre at 5.7, so the drive stops short of that,
            // at 5.5, and a ball that has reached the wall is not pushed into it again.
            if (everyStep && body.Position.X < 5.5f)
            {
                body.Velocity = speed;
                body.AngularVelocity = new Vector3(0f, 1f, 0f);
            }
            game.Steps(1);
        }

        // Ten steps would carry an unhindered ball 40 m, so ending short of the wall's middle
        // means it was stopped.
        Assert.True(body.Position.X < 6f, $"the ball went through the wall to {body.Position}");
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_glide_to_their_move_targets_pushing_dynamic_ones()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            var paddle = PhysicsScene.Box("Paddle", new Vector3(-2f, 0.6f, 0f), new Vector3(0.5f, 1f, 2f));
            paddle.AddComponent<Rigidbody>().IsKinematic = true;
            PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        });
        var paddle = game.Get<Rigidbody>("Paddle");
        for (var i = 1; i <= 50; i++)
        {
            // Targets lie 0.05 apart, which is 2.5 m/s, and the last is -2 + 50 * 0.05 = 0.5.
            paddle.MovePosition(new Vector3(-2f + i * 0.05f, 0.6f, 0f));
            game.Steps(1);
        }

        // The paddle floats 0.1 above the ground, so its unchanged height also shows that gravity
        // did not pull it down.
        Assert.Equal(new Vector3(0.5f, 0.6f, 0f), paddle.Position);
        // The paddle's front face ends at 0.75, so a ball of radius 0.5 pushed ahead of it has its
        // centre near 1.25 or beyond; 0.9 leaves a margin.
        Assert.True(game.Get("Ball").Transform.Position.X > 0.9f, "the paddle should have shoved the ball along");
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_and_an_explosion_pushes_bodies_away_from_it()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            var crate = PhysicsScene.Box("Crate", new Vector3(1f, 0.5f, 0f), Vector3.One);
            crate.AddComponent<Rigidbody>().FreezeRotation = true;
            PhysicsScene.Box("Far", new Vector3(-20f, 0.5f, 0f), Vector3.One).AddComponent<Rigidbody>();
        });
        var crate = game.Get<Rigidbody>("Crate");
        game.Steps(5);
        // The blast is centred on the ground 1 m beside the crate and reaches 10 m. Far gets the
        // same call from 20 m away, so only distance can explain the different outcome.
        crate.AddExplosionForce(400f, new Vector3(0f, 0f, 0f), 10f, 1f, ForceMode.Impulse);
        game.Get<Rigidbody>("Far").AddExplosionForce(400f, Vector3.Zero, 10f, 1f, ForceMode.Impulse);
        game.Steps(1);

        Assert.True(crate.Velocity.X > 1f && crate.Velocity.Y > 0f, $"pushed away and up, got {crate.Velocity}");
        Assert.True(game.Get<Rigidbody>("Far").Velocity.Length() < 1e-3f, "a body beyond the radius is untouched");
        game.Steps(100);
        // Compared exactly: with rotation frozen, not even a tiny turn may build up through the
        // blast, the flight and the landing.
        Assert.Equal(Quaternion.Identity, crate.Rotation);
        Assert.Equal(Vector3.Zero, crate.AngularVelocity);
    }

    [Fact]
    public void A_ball_landing_reports_one_contact_each_way_with_the_impact_speed_and_ignored_layers_pass_through()
    {
        EventRecorder? ball = null;
        EventRecorder? ground = null;
        using var game = PhysicsScene.Boot(() =>
        {
            // Set before the bodies exist, so Ghost on layer 8 passes the layer 0 ground from its
            // first step.
            Engine.Simulation.Physics.IgnoreLayerCollision(0, 8);
            ground = PhysicsScene.Ground().AddComponent<EventRecorder>();
            ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5.5f, 0f)).AddComponent<EventRecorder>();
            PhysicsScene.Ball("Ghost", new Vector3(3f, 5.5f, 0f)).Layer = 8;
        });
        game.RunUntil(() => ball!.Collisions.Count > 0, 3f, "the ball lands");

        // The run ends as soon as the first contact is recorded, so a second one here would mean
        // that a single landing was reported twice.
        var hit = Assert.Single(ball!.Collisions);
        Assert.Equal("Ground", hit.GameObject.Name);
        // Dropped from 5 m: about sqrt(2 g h) = 9.9 m/s, the ground rising towards the ball.
        Assert.InRange(hit.RelativeVelocity.Y, 9f, 10.5f);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.Equal(new[] { "Hit:Ball" }, ground!.Events);
        // Both sides report the same impact, each seeing the other's velocity relative to its own,
        // so the vectors are opposite.
        Assert.Equal(-hit.RelativeVelocity, ground.Collisions[0].RelativeVelocity);
        game.Steps(20);
        // The ball lands after about 1 s and 20 steps add 0.4 s, so Ghost is near 5.5 - 4.9 * 1.4
        // * 1.4 = -4.1, well below the limit.
        Assert.True(game.Get("Ghost").Transform.Position.Y < -1f, "a ball on an ignored layer falls through the ground");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20000)]
    public void However_many_moves_are_made_between_steps_the_next_step_takes_the_last(int moves)
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
            PhysicsScene.Ball("Ball", new Vector3(5f, 0.5f, 0f));
        });
        game.Steps(2);
        var wall = game.Get("Wall").Transform;
        var ball = game.Get("Ball").Transform;
        // Wall and ball go opposite ways along Z, up to 20 m after 20000 moves, which is still
        // over the ground slab reaching to 30.
        for (var i = 1; i <= moves; i++)
        {
            wall.Position = new Vector3(0f, 1f, i * 0.001f);
            ball.Position = new Vector3(5f, 0.5f, -i * 0.001f);
        }
        game.Steps(1);

        var z = moves * 0.001f;
        // Aimed at the last place only: after 20000 moves z is 20, and a wall more than 0.5 behind
        // would be missed.
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(-3f, 1f, z), Vector3.UnitX, out var hit, 10f));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(3f, 0.5f, -z), Vector3.UnitX, out hit, 10f));
        Assert.Equal("Ball", hit.Collider!.Name);
        Assert.Equal(-z, game.Get<Rigidbody>("Ball").Position.Z, 3);
    }
}
