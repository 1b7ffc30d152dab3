/*
 * Drops, hides, reshows and resizes physics objects through SetActive and component switches, then
 * checks where they settle and which events were recorded. The tests build their scene in the
 * callback given to PhysicsScene.Boot, fetch objects by name afterwards and advance time with
 * Steps, which counts fixed steps of 1/50 s. Changes are made between those calls, and steps must
 * run after a change before a position or an event count says anything about it.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>
/// Pooled objects are hidden and shown again many times; the physics keeps their bodies, shapes and
/// joints aside meanwhile. What comes back must behave as new: at its current size and settings,
/// meeting what it meets, and nothing of a destroyed one may stay behind in the world.
/// </summary>
public sealed class PooledBodyTests
{
    [Fact]
    public void A_ball_hidden_and_shown_again_lands_and_reports_as_before_and_one_resized_while_hidden_comes_back_at_its_new_size()
    {
        EventRecorder? ball = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f)).AddComponent<EventRecorder>();
        });
        var go = game.Get("Ball");
        var sphere = game.Get<SphereCollider>("Ball");
        float RestingHeight()
        {
            // 150 steps are three seconds, ample for a fall of 2.5 m (about 0.7 s) and for
            // settling. The centre then lies one radius above the ground at y = 0.
            game.Steps(150);
            return go.Transform.Position.Y;
        }
        Assert.InRange(RestingHeight(), 0.45f, 0.55f);

        for (var round = 0; round < 3; round++)
        {
            go.SetActive(false);
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            // Round 0 comes back with radius 0.5, round 1 grows to 1 while hidden, and round 2
            // keeps 1, so the new size must also survive another hide and show.
            if (round == 1)
                sphere.Radius = 1f;
            go.SetActive(true);
            var expected = round == 0 ? 0.5f : 1f;
            Assert.InRange(RestingHeight(), expected - 0.05f, expected + 0.05f);
        }
        // One landing before the loop and one in each of the three rounds: a lost contact gives
        // fewer than 4, one reported twice gives more.
        Assert.Equal(4, ball!.Count("Hit"));

        var before = PhysicsSystem.Current.JitterWorld.RigidBodies.Count;
        go.SetActive(false);
        EngineObject.Destroy(go);
        game.Step();
        // The ball's body and the body its sphere had of its own before the rigidbody took it aboard.
        Assert.Equal(before - 2, PhysicsSystem.Current.JitterWorld.RigidBodies.Count);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_reports_what_enters_it_again_and_a_rigidbody_switched_off_leaves_its_box_as_scenery()
    {
        EventRecorder? gate = null;
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            gate = PhysicsScene.Box("Gate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<EventRecorder>();
            PhysicsScene.Ball("Ball", new Vector3(0f, 6f, 0f));
            var crate = PhysicsScene.Box("Crate", new Vector3(6f, 0.5f, 0f), Vector3.One);
            crate.AddComponent<Rigidbody>();
        });
        var ball = game.Get("Ball");
        var gateObject = game.Get("Gate");
        for (var round = 0; round < 2; round++)
        {
            game.Steps(100);
            Assert.Equal(round + 1, gate!.Count("Enter"));
            gateObject.SetActive(false);
            ball.Transform.Position = new Vector3(0f, 6f, 0f);
            // The ball is lifted while the gate is hidden, and five steps drop it only about 5 cm,
            // so when the gate returns the ball is still above its top at y = 2 and has to enter
            // anew.
            game.Steps(5);
            gateObject.SetActive(true);
        }

        // Switched off under a live box, the crate's body goes and the box stays, standing as scenery.
        var crate = game.Get<Rigidbody>("Crate");
        crate.Enabled = false;
        var dropped = PhysicsScene.Ball("Dropped", new Vector3(6f, 4f, 0f));
        game.Steps(150);
        // The crate's top is at 1, so a ball of radius 0.5 lying on it has its centre at 1.5; had
        // the box gone with the body, the ball would lie on the ground at 0.5.
        Assert.InRange(dropped.Transform.Position.Y, 1.4f, 1.6f);
        crate.Enabled = true;
        game.Steps(150);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(dropped.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void A_hinge_given_new_limits_while_its_object_is_hidden_turns_to_the_new_limits_when_shown()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            var plank = PhysicsScene.Box("Plank", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 2f, 0.2f));
            plank.AddComponent<Rigidbody>();
            var hinge = plank.AddComponent<HingeJoint>();
            // The anchor is the plank's top end, 1 above its centre, so the plank hangs from y = 4
            // and swings about Z.
            hinge.Anchor = new Vector3(0f, 1f, 0f);
            hinge.Axis = Vector3.UnitZ;
            hinge.Limits = new JointLimits(-10f, 10f);
            hinge.UseLimits = true;
        });
        var go = game.Get("Plank");
        var hinge = game.Get<HingeJoint>("Plank");
        var body = game.Get<Rigidbody>("Plank");
        // Gives the plank the same spin about the hinge axis each time and returns the largest
        // angle met. Reading after every single step catches the peak, which one reading at the
        // end would miss.
        float Swing()
        {
            body.AngularVelocity = new Vector3(0f, 0f, 8f);
            var most = 0f;
            for (var i = 0; i < 100; i++)
            {
                game.Steps(1);
                most = MathF.Max(most, hinge.Angle);
            }
            return most;
        }
        Assert.InRange(Swing(), 7f, 13f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.InRange(Swing(), 7f, 13f);
        go.SetActive(false);
        hinge.Limits = new JointLimits(-60f, 60f);
        go.SetActive(true);
        // From 25 up the swing is far past the former stop at 10, so the new limits must be in
        // force; 64 leaves a little overshoot beyond 60.
        Assert.InRange(Swing(), 25f, 64f);
    }
}
