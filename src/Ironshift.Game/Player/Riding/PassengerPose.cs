/*
 * Turns the animator's parameters into limb angles each frame, in LateUpdate, and hands them to
 * the RiderLimbs built in Awake. The pose is layered: walking swing first, then a seat replaces
 * all four limbs, then a cheer replaces one or both arms. Later layers overwrite earlier ones, so
 * their order matters.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// Shows a passenger's animator state on its limbs: a walk while "Forward" is up, seated in a car
/// ("DriveCar") or astride a bike ("DriveBike"), arms up for a cheer, hands together for a clap.
/// </summary>
public sealed class PassengerPose : Component
{
    public Animator? animator;

    private RiderLimbs? _limbs;
    private float _phase;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        _limbs = new RiderLimbs(Transform);
    }

    protected override void LateUpdate()
    {
        var a = animator;
        var limbs = _limbs;
        if (a is null || limbs is null)
            return;
        var forward = a.GetFloat("Forward");
        // Advances even at a Forward of 0, because the cheering wave below runs on it too: 4
        // radians a second standing, 7 at a Forward of 0.5.
        _phase += Time.DeltaTime * (4f + 6f * forward);
        // Opposite signs below pair each arm with the opposite leg.
        var swing = forward > 0f ? 28f * MathF.Sin(_phase) : 0f;
        var armL = new Vector3(swing, 0f, -6f);
        var armR = new Vector3(-swing, 0f, 6f);
        var legL = new Vector3(-swing, 0f, 0f);
        var legR = new Vector3(swing, 0f, 0f);
        if (a.GetBool("DriveCar"))
        {
            legL = new Vector3(-85f, 0f, -4f);
            legR = new Vector3(-85f, 0f, 4f);
            armL = new Vector3(-35f, 0f, -8f);
            armR = new Vector3(-35f, 0f, 8f);
        }
        else if (a.GetBool("DriveBike"))
        {
            legL = new Vector3(-65f, 0f, -14f);
            legR = new Vector3(-65f, 0f, 14f);
            armL = new Vector3(-50f, 0f, -20f);
            armR = new Vector3(-50f, 0f, 20f);
        }
        // Twice the phase, so a standing or seated passenger with Forward at 0 waves at 8 radians
        // a second.
        var wave = 12f * MathF.Sin(_phase * 2f);
        if (a.GetBool("Cheer"))
        {
            armL = new Vector3(-10f, 0f, -150f + wave);
            armR = new Vector3(-10f, 0f, 150f - wave);
        }
        else if (a.GetBool("Clap"))
        {
            armL = new Vector3(-80f, 0f, 20f + wave);
            armR = new Vector3(-80f, 0f, -20f - wave);
        }
        else if (a.GetBool("OneHandCheer"))
        {
            // Only the right arm changes; the left keeps its walking or seated angle.
            armR = new Vector3(-20f, 0f, 160f - wave);
        }
        var seated = a.GetBool("DriveCar") || a.GetBool("DriveBike");
        limbs.Pose(Vector3.Zero, Vector3.Zero, Vector3.Zero, armL, armR, legL, legR, seated ? -0.35f : 0f);
    }
}
