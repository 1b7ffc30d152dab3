/*
 * Checks when and in what order collision reports arrive: one enter, a stay at every step after
 * it, and one exit, on both objects. ContactRecorder components on the ground and the ball log
 * each report with its step number, and the tests compare those logs. RestingBall builds the scene
 * with a ball already touching the ground for the tests about staying and leaving. The last test
 * drops three balls instead, and does so twice to compare the complete logs.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class CollisionTests
{
    /// <summary>
    /// The recorders are made inside the boot callback, and a lambda cannot assign out parameters,
    /// so they pass through locals first. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameDriver RestingBall(out ContactRecorder ground, out ContactRecorder ball)
    {
        ContactRecorder? g = null;
        ContactRecorder? b = null;
        var game = PhysicsScene.Boot(() =>
        {
            g = PhysicsScene.Ground().AddComponent<ContactRecorder>();
            b = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f)).AddComponent<ContactRecorder>();
        });
        game.Steps(3);
        ground = g!;
        ball = b!;
        return game;
    }

    /// <summary>The steps at which <paramref name="r"/> heard a stay.</summary>
    private static int[] StaySteps(ContactRecorder r) =>
        r.Events.Where(e => e.Contains(" Stay:", StringComparison.Ordinal)).Select(e => int.Parse(e[..e.IndexOf(' ')])).ToArray();

    [Fact]
    public void A_resting_ball_stays_every_step_asleep_or_resized_and_exits_once_when_lifted_away()
    {
        using var game = RestingBall(out var ground, out var ball);
        var rb = game.Get<Rigidbody>("Ball");
        game.RunUntil(() => rb.IsSleeping, 5f, "the ball falls asleep");
        game.Steps(10);
        // The ball is asleep when its collider is resized. Neither the sleep nor the new radius
        // may end the contact or leave a gap in the stays, so ten more steps are logged.
        game.Get<SphereCollider>("Ball").Radius = 0.52f;
        game.Steps(10);

        Assert.Equal(new[] { "Enter:Ball" }, ground.Without("Stay"));
        Assert.Equal(new[] { "Enter:Ground" }, ball.Without("Stay"));
        var enteredAt = int.Parse(ground.Events[0][..ground.Events[0].IndexOf(' ')]);
        // Wants a stay at each step after the enter up to the current one, with no gap or repeat.
        // With an enter at step 1 and Step at 23, the range starts at 2 and holds 22 numbers,
        // ending at 23.
        Assert.Equal(Enumerable.Range(enteredAt + 1, ground.Step - enteredAt), StaySteps(ground));
        Assert.Equal(StaySteps(ground), StaySteps(ball));
        var last = ball.Stays[^1];
        Assert.Equal("Ground", last.GameObject.Name);
        Assert.True(last.Normal.Y > 0.99f, $"the ground pushes the ball up, normal {last.Normal}");
        Assert.InRange(last.Point.Y, -0.05f, 0.05f);

        // From y = 6 the ball cannot fall back within ten steps, a fifth of a second, so a second
        // enter cannot blur the check for a single exit.
        rb.Position = new Vector3(0f, 6f, 0f);
        game.Steps(10);

        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, ground.Without("Stay"));
        Assert.Equal(new[] { "Enter:Ground", "Exit:Ground" }, ball.Without("Stay"));
        var exitedAt = int.Parse(ground.Events[^1][..ground.Events[^1].IndexOf(' ')]);
        Assert.True(StaySteps(ground).Max() < exitedAt, "no stay after the exit");
    }

    public static TheoryData<string> Endings => new() { "object disabled", "destroyed", "collider disabled", "rigidbody disabled", "made kinematic" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_contact_ends_once_on_both_sides_when_a_body_leaves_the_physics(string how)
    {
        using var game = RestingBall(out var ground, out var ball);
        var go = game.Get("Ball");
        switch (how)
        {
            case "object disabled": go.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(go); break;
            case "collider disabled": go.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "rigidbody disabled": go.GetComponent<Rigidbody>()!.Enabled = false; break;
            // Takes the remaining ending, "made kinematic". A name added to Endings needs a case
            // of its own, or it will run this one.
            default: go.GetComponent<Rigidbody>()!.IsKinematic = true; break;
        }
        game.Steps(10);

        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, ground.Without("Stay"));
        var exitedAt = int.Parse(ground.Events[^1][..ground.Events[^1].IndexOf(' ')]);
        // Strictly less, so a stay logged in the same step as the exit fails too.
        Assert.True(StaySteps(ground).All(s => s < exitedAt), "no stay once the body left");
        if (how != "destroyed")
            Assert.Equal(new[] { "Enter:Ground", "Exit:Ground" }, ball.Without("Stay"));
    }

    [Fact]
    public void Reports_come_in_creation_order_whatever_the_order_of_landing_and_repeat_exactly()
    {
        static List<string> Drop()
        {
            ContactRecorder? ground = null;
            using var game = PhysicsScene.Boot(() =>
            {
                ground = PhysicsScene.Ground().AddComponent<ContactRecorder>();
                // The first made falls farthest, so they land last to first.
                PhysicsScene.Ball("B1", new Vector3(-2f, 3f, 0f));
                PhysicsScene.Ball("B2", new Vector3(0f, 2f, 0f));
                PhysicsScene.Ball("B3", new Vector3(2f, 1f, 0f));
            });
            game.Steps(60);
            var step = ground!.Step;
            // Enters follow the landings: B3 falls from 1 m and lands first, B1 from 3 m and lands
            // last.
            Assert.Equal(new[] { "Enter:B3", "Enter:B2", "Enter:B1" }, ground.Without("Stay"));
            // Once all three lie on the ground, the stays within one step follow creation order,
            // the reverse of the landing order seen above. The last three entries must all carry
            // the current step.
            Assert.Equal(new[] { $"{step} Stay:B1", $"{step} Stay:B2", $"{step} Stay:B3" }, ground.Events.TakeLast(3));
            return ground.Events;
        }

        // Compares two separate runs entry by entry, step numbers included, so a landing that
        // shifts by one step fails.
        Assert.Equal(Drop(), Drop());
    }
}
