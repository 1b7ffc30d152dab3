using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Sounds;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// The robot's special powers. Each one starts by setting the animator ("PowerMove", "PowerIndex");
/// the power's clip then calls back here at its key frames by name: spawn the thrown object, switch
/// hit volumes, show trails, explode, and end with <see cref="StopPowerMove"/> or
/// <see cref="StopThrow"/>. Powers start only on the ground.
/// </summary>
public sealed class RobotPowers : Component, IWarmUp
{
    /// <summary>The fireball launcher among the targeting component's weapons.</summary>
    public const int FireballWeapon = 3;

    public Animator? RobotAnimator;
    public GameObject? RoboHitGround;
    public GameObject? Fireball;
    public Transform? fireballAttachPoint;
    public Transform? footballPos;
    public List<GameObject> RobotSprint = new();
    /// <summary>By slot: 0 the laser and 1 the power attack are objects on the robot, shown during their move.</summary>
    public List<GameObject?> Powers = new();
    /// <summary>By slot: 2 balloon, 3 bubble, 4 web, 5 hammer, 6 ball, 7 frying pan; copies are spawned from these.</summary>
    public List<Prefab?> PowerTemplates = new();
    public List<GameObject> PowerTrails = new();
    public int throwType;
    public GameObject? particle;
    public bool camHeight;
    public float camHeightAtStart = 1f;

    /// <summary>Where the robot's own sounds play from.</summary>
    public AudioSource? powerSound;

    private TargetController? _targeting;
    private ThirdPersonMotor? _motor;

    protected override void Awake()
    {
        RobotAnimator ??= GetComponentInChildren<Animator>();
        _targeting = GetComponent<TargetController>();
        _motor = GetComponent<ThirdPersonMotor>();
    }

    protected override void Start()
    {
        if (PlayerCamera is { } camera)
            camHeightAtStart = camera.height;
    }

    /// <summary>The level's follow camera, whose pivot the jump hit lifts.</summary>
    private static PlayerCamera? PlayerCamera => Gameplay.GameManager.instance?.playerCamera;

    /// <summary>Whether a power may start now: only on the ground.</summary>
    public bool CanStart => IsGrounded;

    private bool IsGrounded => RobotAnimator is not null && RobotAnimator.GetBool(AnimatorParams.IsGrounded);

    private bool PowerMoving => RobotAnimator is not null && RobotAnimator.GetBool(AnimatorParams.PowerMove);

    private Transform? CurrentTarget => _targeting?.currentTarget.Alive() == true ? _targeting.currentTarget!.Transform : null;

    // ---- starting a power ----------------------------------------------------------------------

    /// <summary>The laser (0) and the power attack (1): the power's object shows for the move.</summary>
    public void DoPowerMove(int powerIndex)
    {
        if (!IsGrounded || RobotAnimator is null)
            return;
        RobotAnimator.SetBool(AnimatorParams.PowerMove, true);
        Slot(powerIndex)?.SetActive(true);
        RobotAnimator.SetInteger(AnimatorParams.PowerIndex, powerIndex);
        if (powerIndex == 1 && Fireball is { ActiveSelf: true })
            Fireball.SetActive(false);
    }

    /// <summary>The jump hit (3): no object; the camera rises with the leap.</summary>
    public void DoPowerMoveNoObjects(int powerIndex)
    {
        if (!IsGrounded || RobotAnimator is null)
            return;
        if (powerIndex == 3 && !PowerMoving)
        {
            if (PlayerCamera is { } camera)
                camera.height = camHeightAtStart;
            camHeight = true;
        }
        RobotAnimator.SetBool(AnimatorParams.PowerMove, true);
        RobotAnimator.SetInteger(AnimatorParams.PowerIndex, powerIndex);
    }

    /// <summary>A throw (20 balloon, 21 bubble, 22 web, 23 hammer, 24 frying pan).</summary>
    public void Throw(int powerIndex)
    {
        if (!IsGrounded || RobotAnimator is null)
            return;
        throwType = powerIndex;
        RobotAnimator.SetBool(AnimatorParams.PowerMove, true);
        RobotAnimator.SetInteger(AnimatorParams.PowerIndex, 2);
    }

    /// <summary>The ball (6): placed at the feet, then kicked by the clip.</summary>
    public void PlacePower(int powerIndex)
    {
        if (!IsGrounded || RobotAnimator is null)
            return;
        if (Template(powerIndex) is { } template && footballPos is not null)
            particle = ObjectPool.Current.Spawn(template, footballPos.Position, footballPos.Rotation);
        RobotAnimator.SetBool(AnimatorParams.PowerMove, true);
        RobotAnimator.SetInteger(AnimatorParams.PowerIndex, 4);
    }

    // ---- key frames ----------------------------------------------------------------------------

    /// <summary>The power attack's flame: a fireball at the target if the sights hold one, else a flame in the fist.</summary>
    public void ActivateEffect()
    {
        var placeholder = Fireball is not null && Fireball.Transform.ChildCount > 0 ? Fireball.Transform.GetChild(0).GameObject : null;
        if (CurrentTarget is not null)
        {
            placeholder?.SetActive(false);
            _targeting?.Shoot(FireballWeapon);
        }
        else
        {
            placeholder?.SetActive(true);
            _targeting?.StopShooting(FireballWeapon);
        }
        Fireball?.SetActive(true);
        Play(CombatSounds.Fire);
    }

    public void ShowPowerTrails(int index)
    {
        _targeting?.StopShooting(FireballWeapon);
        switch (index)
        {
            case 0:
                Trail(0)?.SetActive(true);
                Trail(1)?.SetActive(true);
                break;
            case 1:
                Trail(2)?.SetActive(true);
                Trail(3)?.SetActive(true);
                break;
            case 2:
                // Off and on again, so the last trail plays from its start even if it still shows.
                Trail(4)?.SetActive(false);
                Trail(4)?.SetActive(true);
                break;
        }
    }

    public void HidePowerTrails()
    {
        foreach (var trail in PowerTrails)
            trail.SetActive(false);
    }

    public void EnableColider(int index) => SetCollider(index, true);

    public void DisableColider(int index) => SetCollider(index, false);

    /// <summary>The jump hit lands: the ground shock shows at the robot's feet and blasts everything around.</summary>
    public void ShowExplosion()
    {
        if (RoboHitGround is null)
            return;
        camHeight = false;
        if (RoboHitGround.ActiveSelf)
            RoboHitGround.SetActive(false);
        if (Transform.ChildCount > 1)
        {
            var spot = Transform.GetChild(1);
            RoboHitGround.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        }
        RoboHitGround.SetActive(true);
        Play(CombatSounds.GroundShock);
        ExplosionForce.instance?.ApplyExplosionForce();
    }

    /// <summary>The throw's release: the thrown object leaves the hand towards the target.</summary>
    public void ActivateThrow()
    {
        var slot = throwType switch
        {
            20 => 2,
            21 => 3,
            22 => 4,
            23 => 5,
            24 => 7,
            _ => -1,
        };
        if (slot >= 0 && Template(slot) is { } template && fireballAttachPoint is not null)
        {
            particle = ObjectPool.Current.Spawn(template, fireballAttachPoint.Position, Transform.Rotation);
            if (particle.GetComponent<PowerGuidedMove>() is { } move)
            {
                move.spawnPoint = fireballAttachPoint;
                move.target = CurrentTarget;
            }
            Play(CombatSounds.Swish);
        }
        else if (particle is not null && particle.GetComponent<PowerGuidedMove>() is { } existing)
        {
            existing.target = CurrentTarget;
        }
    }

    /// <summary>The kick: the placed ball flies off at the target.</summary>
    public void KickPower()
    {
        if (particle is null || !particle)
            return;
        if (particle.GetComponent<AudioSource>() is { } sound)
        {
            sound.Enabled = true;
            sound.Play();
        }
        if (particle.GetComponent<PowerGuidedMove>() is { } move)
        {
            move.target = CurrentTarget;
            move.Enabled = true;
        }
        if (particle.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
        Play(CombatSounds.Kick);
    }

    public void StopPowerMove(int index)
    {
        if (_motor is not null)
            _motor.rotateWithCamera = true;
        RobotAnimator?.SetBool(AnimatorParams.PowerMove, false);
        Slot(index)?.SetActive(false);
        if (index == 1)
        {
            Fireball?.SetActive(false);
            HidePowerTrails();
        }
    }

    public void StopThrow()
    {
        if (_motor is not null)
            _motor.rotateWithCamera = true;
        RobotAnimator?.SetBool(AnimatorParams.PowerMove, false);
    }

    /// <summary>Plays one of the robot's own sounds (a power's voice).</summary>
    public void Play(AudioClip clip) => powerSound?.PlayOneShot(clip);

    // ---- per frame -----------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (Fireball is not null && fireballAttachPoint is not null)
            Fireball.Transform.SetPositionAndRotation(fireballAttachPoint.Position, fireballAttachPoint.Rotation);
        if (PlayerCamera is not { } camera)
            return;
        var dt = Time.DeltaTime;
        camera.height = camHeight
            ? Mathf.Lerp(camera.height, 3f, 0.5f * dt)
            : Mathf.Lerp(camera.height, camHeightAtStart, dt);
    }

    private GameObject? Slot(int index) => (uint)index < (uint)Powers.Count ? Powers[index] : null;

    /// <summary>One of each power's effects waits in the pool from the start, so the first throw of each builds nothing.</summary>
    public void WarmUp()
    {
        foreach (var template in PowerTemplates)
            if (template is not null)
                ObjectPool.Current.Prewarm(template, 1);
    }

    private Prefab? Template(int index) => (uint)index < (uint)PowerTemplates.Count ? PowerTemplates[index] : null;

    private GameObject? Trail(int index) => (uint)index < (uint)PowerTrails.Count ? PowerTrails[index] : null;

    private void SetCollider(int index, bool on)
    {
        if (Slot(index)?.GetComponentInChildren<Collider>(includeInactive: true) is { } collider)
            collider.Enabled = on;
    }
}
