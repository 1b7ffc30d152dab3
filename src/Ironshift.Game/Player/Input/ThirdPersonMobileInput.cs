using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Player.Input;

/// <summary>
/// The robot's on-foot controls, on the camera it is seen through: copies the movement stick into
/// the character controller every frame, runs the sprint (a wider view, speed lines and the jets),
/// and takes the presses of the jump, fire and power buttons. Every power waits while another power's
/// animation plays. Moving the robot holds the camera's orientation, so the view stays where the
/// player put it.
/// </summary>
public sealed partial class ThirdPersonMobileInput : Component
{
    public const int Balloon = 20;
    public const int Pan = 24;
    public const int Hammer = 23;
    public const int Football = 6;

    private const float SprintView = 70f;
    private const float NormalView = 50f;
    private const float SprintEffectLinger = 1.5f;
    private const int BalloonRefill = 3;

    public ThirdPersonInput? thirdPersonInput;
    public Joystick? joystick;
    public ThirdPersonMotor? vThirdPersonMotor;
    public RobotPowers? robotPowers;
    public ShootingUI? shootingUI;
    public Camera? RoboCam;

    /// <summary>The follow camera moving the robot puts in drag mode.</summary>
    public PlayerCamera? playerCamera;

    private ParticleSystem? _speedLines;
    private ThirdPersonInput? _boundTo;
    private Action? _disableSprintEffect;

    protected override void Start()
    {
        shootingUI = GetComponent<ShootingUI>();
        RoboCam = GetComponent<Camera>();
        playerCamera ??= GetComponent<PlayerCamera>();
        _speedLines = GetComponentInChildren<ParticleSystem>();
        Bind();
        if (!IsTraining && vThirdPersonMotor is not null)
            vThirdPersonMotor.rotateWithCamera = true;
    }

    /// <summary>Finds the motor and powers beside the controller input this component was given.</summary>
    private void Bind()
    {
        _boundTo = thirdPersonInput;
        if (thirdPersonInput is null)
            return;
        vThirdPersonMotor = thirdPersonInput.GetComponent<ThirdPersonMotor>();
        robotPowers = thirdPersonInput.GetComponent<RobotPowers>();
        BindContacts();
    }

    private bool PowerMove => robotPowers?.RobotAnimator is { } a && a.GetBool(AnimatorParams.PowerMove);

    protected override void Update()
    {
        if (thirdPersonInput is null)
            return;
        if (thirdPersonInput != _boundTo)
            Bind();
        var input = thirdPersonInput;
        input.verticalInput = joystick?.Vertical ?? 0f;
        input.horizontalInput = joystick?.Horizontal ?? 0f;
        var dt = Time.DeltaTime;
        if (input.sprintInput)
        {
            if (input.verticalInput == 0f)
                input.verticalInput = 1f;
            SetView(SprintView, 2.5f * dt);
            if (_speedLines is not null && !_speedLines.IsPlaying)
                _speedLines.Play();
            CancelInvoke(DisableSprintEffectAction);
            SetSprintObjects(true);
        }
        else if (PowerMove)
        {
            SetView(SprintView, 2.5f * dt);
            input.sprintInput = false;
            _speedLines?.Stop();
            SetSprintObjects(false);
        }
        else
        {
            SetView(NormalView, 2f * dt);
            _speedLines?.Stop();
            // Once is enough: the jets go out a moment after the last sprinting frame.
            if (!IsInvoking(DisableSprintEffectAction))
                Invoke(DisableSprintEffectAction, SprintEffectLinger);
        }
        if (!IsTraining && playerCamera is not null && !playerCamera.isDragging && (input.verticalInput != 0f || input.horizontalInput != 0f))
            playerCamera.EnterDragMode();
    }

    private Action DisableSprintEffectAction => _disableSprintEffect ??= DisableSprintEffect;

    private void SetView(float fieldOfView, float t)
    {
        if (RoboCam is not null)
            RoboCam.FieldOfView = Mathf.Lerp(RoboCam.FieldOfView, fieldOfView, t);
    }

    private void SetSprintObjects(bool shown)
    {
        if (robotPowers is null)
            return;
        foreach (var go in robotPowers.RobotSprint)
            if (go.ActiveSelf != shown)
                go.SetActive(shown);
    }

    // ---- buttons -------------------------------------------------------------------------------

    public void JumpInputDown()
    {
        if (thirdPersonInput is not null)
            thirdPersonInput.jumpInput = true;
    }

    public void JumpInputUp()
    {
        if (thirdPersonInput is not null)
            thirdPersonInput.jumpInput = false;
    }

    /// <summary>Sprints straight ahead when the stick is centred; never during a power's animation.</summary>
    public void SprintInputDown()
    {
        if (thirdPersonInput is null)
            return;
        if (PowerMove)
        {
            thirdPersonInput.sprintInput = false;
            return;
        }
        if (thirdPersonInput.verticalInput == 0f)
            thirdPersonInput.verticalInput = 1f;
        thirdPersonInput.sprintInput = true;
    }

    public void SprintInputUp()
    {
        if (thirdPersonInput is not null)
            thirdPersonInput.sprintInput = false;
    }

    public void ShootingDown(int index)
    {
        RotateWithCamera(true);
        shootingUI?.Target?.Shoot(index);
    }

    public void ShootingUp(int index) => shootingUI?.Target?.StopShooting(index);

    public void DoPowerMove(int moveIndex)
    {
        if (PowerMove)
            return;
        RotateWithCamera(true);
        robotPowers?.DoPowerMove(moveIndex);
    }

    public void DoPowerMoveNoObjects(int moveIndex)
    {
        if (PowerMove)
            return;
        RotateWithCamera(true);
        robotPowers?.DoPowerMoveNoObjects(moveIndex);
    }

    public void PlacePower(int moveIndex)
    {
        if (PowerMove)
            return;
        RotateWithCamera(false);
        robotPowers?.PlacePower(moveIndex);
    }

    /// <summary>
    /// A throwing power. The balloon and the frying pan use up stock outside the training; an empty
    /// balloon stock is refilled by an advert, an empty pan stock opens the spin panel instead.
    /// Stock is only spent on a throw that can happen: not in the air.
    /// </summary>
    public void DoThrow(int moveIndex)
    {
        if (PowerMove || robotPowers is null || !robotPowers.CanStart)
            return;
        if (!IsTraining)
        {
            if (moveIndex == Balloon)
            {
                if (PlayerPrefs.GetInt(PrefKeys.Balloon, 0) < 1)
                {
                    ShowBalloonAdvert();
                    PlayerPrefs.SetInt(PrefKeys.Balloon, PlayerPrefs.GetInt(PrefKeys.Balloon, 0) + BalloonRefill);
                }
                PlayerPrefs.SetInt(PrefKeys.Balloon, PlayerPrefs.GetInt(PrefKeys.Balloon, 0) - 1);
            }
            else if (moveIndex == Pan)
            {
                var pans = PlayerPrefs.GetInt(PrefKeys.Pan, 0);
                if (pans < 1)
                {
                    OpenSpinPanel();
                    return;
                }
                PlayerPrefs.SetInt(PrefKeys.Pan, pans - 1);
            }
        }
        RotateWithCamera(true);
        robotPowers.Throw(moveIndex);
    }

    /// <summary>The power on trial from a drop box: the hammer is thrown, the ball is placed; anything else waits.</summary>
    public void TryPower()
    {
        if (PowerMove)
            return;
        switch (TryPowerIndex)
        {
            case Hammer:
                DoThrow(Hammer);
                break;
            case Football:
                PlacePower(Football);
                break;
        }
    }

    public void DisableSprintEffect() => SetSprintObjects(false);

    private void RotateWithCamera(bool on)
    {
        if (vThirdPersonMotor is not null)
            vThirdPersonMotor.rotateWithCamera = on;
    }
}
