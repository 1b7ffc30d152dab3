using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The motorbike's rider and the bike's visible body: the body leans into turns and lifts its
/// front on a boost (about the rear tyre's contact), the rider sits crouched over the bars, leans
/// with the bike, puts a foot down at a standstill and sprawls when the bike is spilled. While the
/// bike flies (<see cref="fly"/>) the body is the flying controller's and the rider lies along it.
/// </summary>
public sealed class BikeAnimation : Component
{
    public BikeControl? bike;

    /// <summary>The bike's visible body (its first child), turned for lean and wheelie.</summary>
    public Transform? body;

    /// <summary>Where the rear tyre meets the ground, in the bike's space: the wheelie's pivot.</summary>
    public Vector3 rearContact = new(0f, 0f, -0.85f);

    /// <summary>The bike is flying: set and cleared by the flying controller.</summary>
    public bool fly;

    /// <summary>The lean now (degrees, into a right turn positive) and the front's lift.</summary>
    public float lean;
    public float wheelie;

    private RiderLimbs? _limbs;
    private Vector3 _bodyRest;

    protected override void Awake()
    {
        _limbs = new RiderLimbs(Transform);
        if (body is not null)
            _bodyRest = body.LocalPosition;
    }

    protected override void LateUpdate()
    {
        var b = bike;
        var limbs = _limbs;
        if (b is null || limbs is null)
            return;
        var h = b.handling;
        var dt = Time.DeltaTime;
        if (fly)
        {
            limbs.Pose(new Vector3(35f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(-30f, 0f, 0f),
                new Vector3(-80f, 0f, -12f), new Vector3(-80f, 0f, 12f), new Vector3(40f, 0f, -6f), new Vector3(40f, 0f, 6f));
            return;
        }
        if (b.crash)
        {
            lean = wheelie = 0f;
            ShowBody();
            limbs.Pose(new Vector3(-20f, 0f, 30f), new Vector3(0f, 0f, 25f), new Vector3(20f, 30f, 0f),
                new Vector3(-40f, 0f, -80f), new Vector3(-120f, 0f, 60f), new Vector3(-60f, 0f, -30f), new Vector3(20f, 0f, 35f));
            return;
        }
        var moving = Mathf.Clamp01(b.speed / 40f);
        var leanGoal = b.steerAmount * (h?.MaxLean ?? 25f) * moving;
        var lift = b.shifting && b.speed < 120f ? h?.WheelieAngle ?? 12f : 0f;
        lean = Mathf.MoveTowards(lean, leanGoal, 90f * dt);
        wheelie = Mathf.MoveTowards(wheelie, lift, (lift > wheelie ? 40f : 25f) * dt);
        ShowBody();
        // Seated over the tank, hands on the bars; at a standstill the left foot goes down.
        var still = b.speed < 3f;
        var crouch = b.shifting ? 12f : 0f;
        limbs.Pose(new Vector3(0f, 0f, 0f), new Vector3(25f + crouch, 0f, 0f), new Vector3(-20f - crouch, 0f, 0f),
            new Vector3(-62f - crouch, 0f, -10f), new Vector3(-62f - crouch, 0f, 10f),
            still ? new Vector3(-15f, 0f, -18f) : new Vector3(-70f, 0f, -8f), new Vector3(-70f, 0f, 8f));
    }

    // The body turns about the rear tyre's contact, so a wheelie lifts the front and leaves the back on the road.
    private void ShowBody()
    {
        if (body is null)
            return;
        var turn = Quat.Euler(-wheelie, 0f, -lean);
        body.LocalRotation = turn;
        body.LocalPosition = _bodyRest + rearContact - Vector3.Transform(rearContact, turn);
    }
}
