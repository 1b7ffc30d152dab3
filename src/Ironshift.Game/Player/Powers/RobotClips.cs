using Ironshift.Engine.Animation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Sounds;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// The robot's clips: the looping movement states, and one clip per power whose key frames call
/// the powers' operations by name at the moments the poses show (the fist lands, the hand lets go,
/// the robot touches down). Every power clip ends by giving control back.
/// </summary>
public static class RobotClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string Land = "Land";

    public const string Laser = "Laser";
    public const string PowerAttack = "PowerAttack";
    public const string Throw = "Throw";
    public const string JumpHit = "JumpHit";
    public const string Kick = "Kick";

    public const float LandLength = 0.3f;

    /// <summary>The jump hit's leap and touch-down, in seconds into its clip; the leap is timed to land on the blast.</summary>
    public const float JumpHitLeap = 0.15f;
    public const float JumpHitSlam = 1.35f;
    public const float JumpHitLength = 1.75f;

    /// <summary>The clip a "PowerIndex" plays.</summary>
    public static string ForPowerIndex(int index) => index switch
    {
        0 => Laser,
        1 => PowerAttack,
        2 => Throw,
        3 => JumpHit,
        _ => Kick,
    };

    /// <summary>Gives the animator the movement states and, bound to <paramref name="powers"/>, the power clips.</summary>
    public static void AddTo(Animator animator, RobotPowers? powers, ThirdPersonMotor? motor)
    {
        animator.AddClip(new AnimationClip(Idle, 3f, loop: true));
        animator.AddClip(new AnimationClip(Walk, 1f, loop: true));
        animator.AddClip(new AnimationClip(Run, 1f, loop: true));
        animator.AddClip(new AnimationClip(Jump, 1f, loop: true));
        animator.AddClip(new AnimationClip(Fall, 1f, loop: true));
        animator.AddClip(new AnimationClip(Land, LandLength));
        if (powers is null)
            return;

        animator.AddClip(new AnimationClip(Laser, 1.6f)
            .AddEvent(0.05f, () => powers.Play(CombatSounds.Laser), "PlayLaser")
            .AddEvent(0.25f, () => powers.EnableColider(0), nameof(RobotPowers.EnableColider))
            .AddEvent(1.35f, () => powers.DisableColider(0), nameof(RobotPowers.DisableColider))
            .AddEvent(1.6f, () => powers.StopPowerMove(0), nameof(RobotPowers.StopPowerMove)));

        animator.AddClip(new AnimationClip(PowerAttack, 1.4f)
            .AddEvent(0.3f, powers.ActivateEffect, nameof(RobotPowers.ActivateEffect))
            .AddEvent(0.55f, () => powers.ShowPowerTrails(0), nameof(RobotPowers.ShowPowerTrails))
            .AddEvent(0.6f, () => powers.EnableColider(1), nameof(RobotPowers.EnableColider))
            .AddEvent(0.75f, () => powers.ShowPowerTrails(1), nameof(RobotPowers.ShowPowerTrails))
            .AddEvent(0.85f, () => powers.DisableColider(1), nameof(RobotPowers.DisableColider))
            .AddEvent(0.9f, () => powers.ShowPowerTrails(2), nameof(RobotPowers.ShowPowerTrails))
            .AddEvent(1.25f, powers.HidePowerTrails, nameof(RobotPowers.HidePowerTrails))
            .AddEvent(1.4f, () => powers.StopPowerMove(1), nameof(RobotPowers.StopPowerMove)));

        animator.AddClip(new AnimationClip(Throw, 1f)
            .AddEvent(0.42f, powers.ActivateThrow, nameof(RobotPowers.ActivateThrow))
            .AddEvent(1f, powers.StopThrow, nameof(RobotPowers.StopThrow)));

        // The leap's speed brings the robot back down exactly at the slam: up and down take (slam − leap) seconds.
        var leapSpeed = MathF.Abs(Physics.Gravity.Y) * (JumpHitSlam - JumpHitLeap) / 2f;
        var jumpHit = new AnimationClip(JumpHit, JumpHitLength);
        if (motor is not null)
            jumpHit.AddEvent(JumpHitLeap, () => motor.Leap(leapSpeed), nameof(ThirdPersonMotor.Leap));
        animator.AddClip(jumpHit
            .AddEvent(JumpHitSlam, powers.ShowExplosion, nameof(RobotPowers.ShowExplosion))
            .AddEvent(JumpHitLength, powers.StopThrow, nameof(RobotPowers.StopThrow)));

        animator.AddClip(new AnimationClip(Kick, 0.9f)
            .AddEvent(0.4f, powers.KickPower, nameof(RobotPowers.KickPower))
            .AddEvent(0.9f, powers.StopThrow, nameof(RobotPowers.StopThrow)));
    }
}
