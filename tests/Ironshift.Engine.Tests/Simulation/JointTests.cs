/*
 * Checks that joints hold together and keep their limits, first on a plank hinged to the world and
 * then on a whole ragdoll. BuildRider makes the limbs and hands their bones to a Ragdoll, and
 * FallsAndFolds enables it, waits for it to come to rest and examines each limb and joint. The
 * ragdoll test calls FallsAndFolds twice, with a disable, a move and a reactivation between, so
 * that the second fall shows whether the ragdoll survives reuse.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class JointTests
{
    [Fact]
    public void A_plank_hinged_to_the_world_turns_only_about_the_axis_and_stops_at_its_limits()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            var plank = PhysicsScene.Box("Plank", new Vector3(0f, 3f, 0f), new Vector3(0.2f, 2f, 0.2f));
            var body = plank.AddComponent<Rigidbody>();
            var hinge = plank.AddComponent<HingeJoint>();
            // The anchor is in the plank's own space: 1 above a centre at y = 3 is its top end,
            // which gives the world pivot (0, 4, 0) used below.
            hinge.Anchor = new Vector3(0f, 1f, 0f);
            hinge.Axis = Vector3.UnitZ;
            hinge.Limits = new JointLimits(-30f, 45f);
            hinge.UseLimits = true;
            // The starting spin about the hinge axis has to carry the plank to its upper limit, as
            // the test wants to see at least 40 degrees.
            body.AngularVelocity = new Vector3(0f, 0f, 8f);
        });
        var hinge = game.Get<HingeJoint>("Plank");
        var plank = game.Get("Plank").Transform;
        var pivot = new Vector3(0f, 4f, 0f);
        float least = 0f, most = 0f;
        for (var i = 0; i < 150; i++)
        {
            game.Steps(1);
            least = MathF.Min(least, hinge.Angle);
            most = MathF.Max(most, hinge.Angle);
            // Checked after every step and not just at the end, so a pivot that slips and returns
            // still fails.
            Assert.True(Vector3.Distance(pivot, hinge.WorldAnchor) < 0.02f, $"the pivot moved to {hinge.WorldAnchor}");
            // The dot product is the cosine of the tilt between the plank's Z axis and the
            // world's, so 0.999 allows about 2.6 degrees.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, plank.Rotation), Vector3.UnitZ) > 0.999f, "turned off its axis");
        }

        Assert.True(hinge.IsConnected);
        // Up to 3 degrees past a limit are accepted. The inner bounds, 40 and -20, make sure the
        // plank really swung far both ways, without which the limits would go untested.
        Assert.InRange(most, 40f, 48f);
        Assert.InRange(least, -33f, -20f);
    }

    /// <summary>A rider of primitive limbs: pelvis, chest, head, arms and legs, each pivot at the joint.</summary>
    private static void BuildRider(Vector3 at)
    {
        var rider = new GameObject("Rider");
        rider.Transform.Position = at;
        Transform Limb(string name, Transform parent, Vector3 local)
        {
            var go = new GameObject(name);
            // Keeping the local pose makes each offset relative to the parent's pivot: the arms,
            // 0.42 above a chest that is 0.1 above the pelvis, start 0.52 above the pelvis.
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = local;
            return go.Transform;
        }
        var pelvis = Limb("Pelvis", rider.Transform, Vector3.Zero);
        var chest = Limb("Chest", pelvis, new Vector3(0f, 0.1f, 0f));
        var head = Limb("Head", chest, new Vector3(0f, 0.5f, 0f));
        // The pelvis has no parent bone and comes first, and the tests rely on that when they take
        // body 0 for it. Parents are listed before their children.
        var bones = new List<RagdollBone>
        {
            new(pelvis, null) { Size = new Vector3(0.34f, 0.2f, 0.2f), Mass = 3f },
            new(chest, pelvis) { Size = new Vector3(0.36f, 0.44f, 0.22f), Center = new Vector3(0f, 0.24f, 0f), Mass = 4f, Axis = Vector3.UnitY, Swing = 30f, Limits = new(-20f, 20f) },
            new(head, chest) { Size = new Vector3(0.22f), Center = new Vector3(0f, 0.13f, 0f), Axis = Vector3.UnitY, Swing = 40f, Limits = new(-45f, 45f) },
        };
        foreach (var side in new[] { -1f, 1f })
        {
            // The side, -1 or 1, only mirrors X; both sides use the same names, so "Arm" alone
            // does not tell them apart.
            var arm = Limb("Arm", chest, new Vector3(side * 0.24f, 0.42f, 0f));
            var forearm = Limb("Forearm", arm, new Vector3(0f, -0.3f, 0f));
            var thigh = Limb("Thigh", pelvis, new Vector3(side * 0.1f, -0.1f, 0f));
            var shin = Limb("Shin", thigh, new Vector3(0f, -0.42f, 0f));
            bones.Add(new(arm, chest) { Size = new Vector3(0.1f, 0.3f, 0.1f), Center = new Vector3(0f, -0.15f, 0f), Axis = -Vector3.UnitY, Swing = 80f, Limits = new(-40f, 40f) });
            // The pivot is at the limb's upper end, so the box is centred half its length below
            // it. Limits that start or end at 0 let a hinge fold one way only: the forearm down to
            // -130 degrees, the shin up to 130.
            bones.Add(new(forearm, arm) { Size = new Vector3(0.09f, 0.28f, 0.09f), Center = new Vector3(0f, -0.14f, 0f), Joint = RagdollJoint.Hinge, Axis = Vector3.UnitX, Limits = new(-130f, 0f) });
            bones.Add(new(thigh, pelvis) { Size = new Vector3(0.14f, 0.42f, 0.14f), Center = new Vector3(0f, -0.21f, 0f), Mass = 2f, Axis = -Vector3.UnitY, Swing = 70f, Limits = new(-20f, 20f) });
            bones.Add(new(shin, thigh) { Size = new Vector3(0.12f, 0.42f, 0.12f), Center = new Vector3(0f, -0.21f, 0f), Mass = 1.5f, Joint = RagdollJoint.Hinge, Axis = Vector3.UnitX, Limits = new(0f, 130f) });
        }
        rider.AddComponent<Ragdoll>().Build(bones);
    }

    /// <summary>Drops the ragdoll, lets it settle and checks it lies folded, whole and within its limits.</summary>
    private static void FallsAndFolds(GameDriver game, Ragdoll ragdoll, Vector3 push)
    {
        ragdoll.Enable(push);
        // Must follow Enable, because the limbs are kinematic while the ragdoll is off.
        ragdoll.GetBody(0).AngularVelocity = new Vector3(2f, 0f, 3f);
        // All limbs have to be slower than 0.05 at the same moment; a single one still moving
        // keeps the wait going, for 8 seconds at most.
        game.RunUntil(() => Enumerable.Range(0, ragdoll.LimbCount).All(i => ragdoll.GetBody(i).Velocity.Length() < 0.05f), 8f, "the ragdoll coming to rest");

        for (var i = 0; i < ragdoll.LimbCount; i++)
        {
            var limb = ragdoll.GetBody(i).Transform;
            Assert.True(limb.GameObject.GetComponent<BoxCollider>()!.Bounds.Min.Y > -0.05f, $"{limb.Name} sank into the ground");
            switch (ragdoll.GetJoint(i))
            {
                // The pelvis hangs on no other limb and so has no joint to check.
                case null:
                    break;
                case HingeJoint hinge:
                    // A joint has an anchor on each of its two bodies, and the distance between
                    // them in the world is how far it has been pulled apart.
                    Assert.True(Vector3.Distance(hinge.WorldAnchor, hinge.ConnectedWorldAnchor) < 0.03f, $"{limb.Name} came off its joint");
                    Assert.InRange(hinge.Angle, hinge.Limits.Min - 4f, hinge.Limits.Max + 4f);
                    break;
                case BallJoint ball:
                    Assert.True(Vector3.Distance(ball.WorldAnchor, ball.ConnectedWorldAnchor) < 0.03f, $"{limb.Name} came off its joint");
                    // Swing has a single upper limit, while twist has a range. With 4 degrees of
                    // give the head may swing up to 44 degrees and twist between -49 and 49.
                    Assert.True(ball.SwingAngle <= ball.SwingLimit + 4f, $"{limb.Name} swung {ball.SwingAngle}°");
                    Assert.InRange(ball.TwistAngle, ball.TwistLimits.Min - 4f, ball.TwistLimits.Max + 4f);
                    break;
            }
        }
    }

    [Fact]
    public void A_ragdoll_dropped_on_the_ground_comes_to_rest_folded_at_its_joints_and_turns_back_for_reuse()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsScene.Ground();
            BuildRider(new Vector3(0f, 2f, 0f));
        });
        var ragdoll = game.Get<Ragdoll>("Rider");
        Assert.False(ragdoll.IsActive);
        // ToArray takes the positions now. The bare query is lazy and would read the limbs again
        // at each later use, after they have moved.
        var rest = Enumerable.Range(0, ragdoll.LimbCount).Select(i => ragdoll.GetBody(i).Transform.Position).ToArray();
        game.Steps(5);
        // While the ragdoll is off, five steps must leave every limb exactly where it was built.
        Assert.Equal(rest, Enumerable.Range(0, ragdoll.LimbCount).Select(i => ragdoll.GetBody(i).Transform.Position));

        FallsAndFolds(game, ragdoll, new Vector3(3f, 0f, 1f));
        var pelvis = ragdoll.GetBody(0).Transform.Position;
        Assert.True(pelvis.Y < 0.5f, $"the pelvis lies at {pelvis}");

        // Back in the pool and out again somewhere else: the rest pose and the joints' limits come back with it.
        ragdoll.Disable();
        var rider = game.Get("Rider");
        rider.SetActive(false);
        // Only the root is moved, by 6 along X from where it was built, so each limb is expected
        // at its rest position plus 6.
        rider.Transform.Position = new Vector3(6f, 2f, 0f);
        rider.SetActive(true);
        game.Steps(2);
        for (var i = 0; i < ragdoll.LimbCount; i++)
        {
            Assert.True(ragdoll.GetBody(i).IsKinematic);
            Assert.False(ragdoll.GetBody(i).GetComponent<BoxCollider>()!.Enabled);
            Assert.True(Vector3.Distance(rest[i] + new Vector3(6f, 0f, 0f), ragdoll.GetBody(i).Transform.Position) < 1e-4f);
        }
        // The second fall is pushed another way and meets the same checks, so a joint or limit not
        // restored by the reuse would show up here.
        FallsAndFolds(game, ragdoll, new Vector3(0f, 0f, -3f));
    }
}
