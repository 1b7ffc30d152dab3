using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// Gives a rider built by <see cref="RobotBuilder"/> what a crash needs: an animator whose limb
/// goals hold it on the vehicle, a body and small sphere of its own, and a ragdoll over its limb
/// pivots (hips, torso and head; arms from the shoulders, legs from the hips), all off until thrown.
/// </summary>
internal static class RiderRig
{
    public static Animator Arm(GameObject rider, float height)
    {
        var s = height / 2.2f;
        var animator = rider.AddComponent<Animator>();
        var body = rider.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.IsKinematic = true;
        var sphere = rider.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.Enabled = false;
        var t = rider.Transform;
        var hips = t.Find("Body/Hips")!;
        var torso = hips.Find("Torso")!;
        var down = -Vector3.UnitY;
        var bones = new List<RagdollBone>
        {
            new(hips, null) { Size = new Vector3(0.55f, 0.35f, 0.35f) * s, Mass = 10f },
            new(torso, hips) { Size = new Vector3(0.8f, 0.8f, 0.5f) * s, Center = new Vector3(0, 0.42f, 0) * s, Mass = 14f, Axis = Vector3.UnitY, Swing = 30f },
            new(torso.Find("Head")!, torso) { Size = new Vector3(0.42f) * s, Center = new Vector3(0, 0.2f, 0) * s, Mass = 4f, Axis = Vector3.UnitY, Swing = 35f },
        };
        foreach (var side in new[] { "L", "R" })
        {
            bones.Add(new(torso.Find("Arm" + side)!, torso) { Size = new Vector3(0.22f, 0.85f, 0.22f) * s, Center = new Vector3(0, -0.4f, 0) * s, Mass = 3f, Axis = down, Swing = 80f });
            bones.Add(new(hips.Find("Leg" + side)!, hips) { Size = new Vector3(0.26f, 0.95f, 0.28f) * s, Center = new Vector3(0, -0.45f, 0) * s, Mass = 6f, Axis = down, Swing = 60f });
        }
        rider.AddComponent<Ragdoll>().Build(bones);
        return animator;
    }

    /// <summary>The flying bike's hold on its rider: hands on the bar ends, feet on the pegs, thrown off on a crash.</summary>
    public static FlyingBikeCharacterAnimation Hold(GameObject bike, GameObject rider, Transform body, Animator animator)
    {
        var hold = bike.AddComponent<FlyingBikeCharacterAnimation>();
        hold.PlayerRig = rider.Transform;
        hold.animator = animator;
        hold.Pelvis = rider.Transform.Find("Body/Hips");
        hold.mainParent = body;
        hold.IKPoints[0] = Parts.Empty(body, "GripRight", new Vector3(0.38f, 1.2f, 0.65f)).Transform;
        hold.IKPoints[1] = Parts.Empty(body, "GripLeft", new Vector3(-0.38f, 1.2f, 0.65f)).Transform;
        hold.IKPoints[2] = Parts.Empty(body, "PegRight", new Vector3(0.25f, 0.45f, 0.1f)).Transform;
        hold.IKPoints[3] = Parts.Empty(body, "PegLeft", new Vector3(-0.25f, 0.45f, 0.1f)).Transform;
        return hold;
    }
}
