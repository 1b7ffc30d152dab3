/*
 * Chooses animator states from movement and powers, then turns the playing states into joint
 * rotations computed in code. Update estimates velocity for robots without a motor and picks the
 * base state and power clip. LateUpdate reads those states back, builds a target pose from
 * LimbPoses, layers aiming and then the power pose over it, and eases the current pose towards the
 * result before writing it to the joints. The animator is therefore the link between the two
 * halves: a state that is never played never shows in the limbs.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Animation;

/// <summary>
/// Drives a robot's animator from its parameters and poses its limbs from the animator. The base
/// layer holds the movement state (idle, walk, run, jump, fall, land) picked from the speed and the
/// ground contact; a power's clip plays on layer 1 while "PowerMove" is set, and its pose takes over.
/// Firing raises the gun arm. Robots without a motor (enemies) take their speed from how far they moved.
/// Each joint eases towards its pose, so changes of state never snap.
/// </summary>
public sealed class RobotAnimation : Component
{
    private const int PowerLayer = 1;
    /// <summary>
    /// Speeds under 0.25 are idle, from there to just under 3.5 a walk, and 3.5 or more a run.
    /// </summary>
    private const float WalkBelow = 3.5f;
    private const float StillBelow = 0.25f;

    public Animator? animator;

    /// <summary>How quickly joints reach their pose, per second.</summary>
    public float jointRate = 16f;

    private Transform? _hips;
    private Transform? _torso;
    private Transform? _head;
    private Transform? _armL;
    private Transform? _armR;
    private Transform? _legL;
    private Transform? _legR;
    /// <summary>
    /// The hips' starting position. Every frame's drop is measured from it, so sinking never
    /// accumulates.
    /// </summary>
    private Vector3 _hipsRest;
    private LimbPose _pose;
    private ThirdPersonMotor? _motor;
    private TargetController? _targeting;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private float _phase;
    private float _time;
    private float _powerWeight;
    private bool _powerWasOn;
    private int _powerIndex = -1;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        _motor = GetComponent<ThirdPersonMotor>();
        _targeting = GetComponent<TargetController>();
        // The joints are found by name down a fixed hierarchy. A missing parent leaves its
        // children null too; missing limbs are skipped when posing, but without hips no posing
        // happens at all.
        var body = Transform.Find("Body");
        _hips = body?.Find("Hips");
        _torso = _hips?.Find("Torso");
        _head = _torso?.Find("Head");
        _armL = _torso?.Find("ArmL");
        _armR = _torso?.Find("ArmR");
        _legL = _hips?.Find("LegL");
        _legR = _hips?.Find("LegR");
        if (_hips is not null)
            _hipsRest = _hips.LocalPosition;
    }

    protected override void OnEnable()
    {
        // Starting again from the current position keeps any move made while disabled from being
        // read as a burst of speed.
        _lastPosition = Transform.Position;
        _velocity = Vector3.Zero;
        _powerWasOn = false;
    }

    /// <summary>The state the base layer plays.</summary>
    public string State => animator?.GetCurrentAnimatorStateInfo(0).Name ?? "";

    protected override void Update()
    {
        if (animator is null)
            return;
        var dt = Time.DeltaTime;
        // A zero time step is skipped because the distance is divided by it. The result is
        // smoothed to steady the gait: at dt = 0.02 the velocity moves 20% of the way to the new
        // measurement.
        if (_motor is null && dt > 0f)
        {
            var moved = Mathf.Flat(Transform.Position - _lastPosition) / dt;
            _velocity = Vector3.Lerp(_velocity, moved, Mathf.Clamp01(10f * dt));
            _lastPosition = Transform.Position;
        }
        PickBaseState();
        PickPowerClip();
    }

    private void PickBaseState()
    {
        var a = animator!;
        // Robots without a motor count as always grounded, so they never enter the jump or fall
        // states.
        var grounded = _motor is null || a.GetBool(AnimatorParams.IsGrounded);
        var speed = _motor is null ? _velocity.Length() : a.GetFloat(AnimatorParams.Speed);
        var current = a.GetCurrentAnimatorStateInfo(0);
        string next;
        if (!grounded)
        {
            next = a.GetFloat(AnimatorParams.VerticalVelocity) > 0.5f ? RobotClips.Jump : RobotClips.Fall;
        }
        else if (a.ConsumeTrigger(AnimatorParams.Land))
        {
            // The trigger is consumed only on the ground, and it starts the landing clip even if
            // that clip is already playing.
            a.Play(RobotClips.Land);
            return;
        }
        else if (current.Name == RobotClips.Land && current.NormalizedTime < 1f)
        {
            // Landing plays to its end before idle, walk or run can take over; leaving the ground
            // is tested earlier and does interrupt it.
            return;
        }
        else
        {
            next = speed < StillBelow ? RobotClips.Idle : speed < WalkBelow ? RobotClips.Walk : RobotClips.Run;
        }
        // Playing only on a change keeps the current clip from being restarted every frame.
        if (next != current.Name)
            a.Play(next);
    }

    private void PickPowerClip()
    {
        var a = animator!;
        var on = a.GetBool(AnimatorParams.PowerMove);
        var index = a.GetInteger(AnimatorParams.PowerIndex);
        // A clip starts when the power switches on, or when the index changes while it stays on,
        // so chained powers each get their own clip. Holding the same power does not restart it.
        if (on && (!_powerWasOn || index != _powerIndex))
        {
            var clip = RobotClips.ForPowerIndex(index);
            if (a.HasState(clip))
                a.Play(clip, PowerLayer);
        }
        _powerWasOn = on;
        _powerIndex = on ? index : -1;
    }

    protected override void LateUpdate()
    {
        if (animator is null || _hips is null)
            return;
        var dt = Time.DeltaTime;
        _time += dt;
        var target = BasePose(dt);
        if (_targeting is not null && _targeting.IsFiring && !animator.GetBool(AnimatorParams.PowerMove))
            LimbPoses.Aim(ref target, _time);
        var powerOn = animator.GetBool(AnimatorParams.PowerMove);
        // The power pose fades in or out over 0.12 seconds: a step of 0.03 moves the weight by
        // 0.25. While it fades out, layer 1 is still read, so the limbs leave the power pose
        // gradually.
        _powerWeight = Mathf.MoveTowards(_powerWeight, powerOn ? 1f : 0f, dt / 0.12f);
        if (_powerWeight > 0f)
        {
            var info = animator.GetCurrentAnimatorStateInfo(PowerLayer);
            // A state without length has no usable progress, so its pose is taken at the start.
            var t = info.Length > 0f ? Math.Clamp(info.NormalizedTime, 0f, 1f) : 0f;
            target = LimbPose.Lerp(target, LimbPoses.Power(info.Name, t), _powerWeight);
        }
        // The exponential form makes the easing independent of frame rate. At the default rate of
        // 16 and 60 frames a second, each frame closes about 23% of the remaining gap.
        _pose = LimbPose.Lerp(_pose, target, 1f - MathF.Exp(-jointRate * dt));
        Apply();
    }

    private LimbPose BasePose(float dt)
    {
        var a = animator!;
        var info = a.GetCurrentAnimatorStateInfo(0);
        // Without a motor, forward and sideways speeds are the measured velocity projected on the
        // robot's own axes; backing away gives a negative forward value, which reverses the leg
        // swing.
        var forward = _motor is null ? Vector3.Dot(_velocity, Transform.Forward) : a.GetFloat(AnimatorParams.ForwardSpeed);
        var side = _motor is null ? Vector3.Dot(_velocity, Transform.Right) : a.GetFloat(AnimatorParams.SideSpeed);
        var speed = MathF.Sqrt(forward * forward + side * side);
        switch (info.Name)
        {
            case RobotClips.Walk:
            case RobotClips.Run:
                {
                    var sprint = a.GetBool(AnimatorParams.IsSprinting);
                    // Stride is the share of a reference speed: 4 gives 0.5 normally but 0.4 when
                    // sprinting. The floor of 0.1 keeps the legs moving at very low speeds.
                    var stride = Math.Clamp(speed / (sprint ? 10f : 8f), 0.1f, 1f);
                    // Steps per second rise with speed; one stride cycle is two steps.
                    var cadence = 1.2f + 0.28f * speed;
                    // Each step advances the phase by half a turn. At speed 5 the cadence is 2.6
                    // steps a second, or 1.3 full cycles; wrapping at a full turn keeps the value
                    // small without a visible jump.
                    _phase = (_phase + MathF.PI * cadence * dt) % (MathF.PI * 2f);
                    // Dividing by the speed leaves only the direction, as stride already carries
                    // the size; near zero the share is 0 to avoid a huge quotient.
                    var share = speed > 1e-3f ? 1f / speed : 0f;
                    return LimbPoses.Gait(_phase, stride, forward * share, side * share);
                }
            case RobotClips.Jump:
                return LimbPoses.Jump(_time);
            case RobotClips.Fall:
                return LimbPoses.Fall(_time);
            case RobotClips.Land:
                // A landing state without length is treated as finished, which gives straight
                // knees and no sinking.
                return LimbPoses.Land(info.Length > 0f ? info.NormalizedTime : 1f);
            default:
                return LimbPoses.Idle(_time);
        }
    }

    private void Apply()
    {
        Set(_torso, _pose.Torso);
        Set(_head, _pose.Head);
        Set(_armL, _pose.ArmL);
        Set(_armR, _pose.ArmR);
        Set(_legL, _pose.LegL);
        Set(_legR, _pose.LegR);
        // A positive drop lowers the hips, and the torso, arms and legs found beneath them move
        // along.
        _hips!.LocalPosition = _hipsRest - new Vector3(0f, _pose.HipsDrop, 0f);
    }

    private static void Set(Transform? joint, Vector3 degrees)
    {
        if (joint is not null)
            joint.LocalRotation = Quat.Euler(degrees.X, degrees.Y, degrees.Z);
    }
}
