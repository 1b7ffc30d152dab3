using Ironshift.Engine.Core;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Input;

namespace Ironshift.Game.Gameplay;

/// <summary>The player-facing components every form shares: the follow camera, the on-foot controls, the target marker and the health bar.</summary>
public sealed partial class GameManager
{
    /// <summary>The level's one follow camera.</summary>
    public PlayerCamera? playerCamera;

    /// <summary>The robot's on-foot controls, on the camera object.</summary>
    public ThirdPersonMobileInput? playerThirdPersonMobileInput;

    /// <summary>The target marker; the fire buttons reach the current form's targeting through it.</summary>
    public ShootingUI? playerShooting;

    /// <summary>The power on trial from a drop box: 23 the hammer, 6 the ball, anything else none.</summary>
    public int tryPowerIndex { get => Offers.PowerIndex; set => Offers.PowerIndex = value; }

    /// <summary>The robot takes the controls: its input, the camera, the sights and a full health bar.</summary>
    private void BindRobotControls()
    {
        var robot = Robo!;
        var input = robot.GetComponent<ThirdPersonInput>();
        if (playerThirdPersonMobileInput is not null)
            playerThirdPersonMobileInput.thirdPersonInput = input;
        if (robot.GetComponent<HealthController>() is { } health)
        {
            health.Health = health.MaxHealth;
            RefreshPlayerHealth(health);
        }
        if (playerCamera is not null)
        {
            playerCamera.Enabled = true;
            playerCamera.target = playerTransform;
            robot.GetComponent<PlayerCameraConfig>()?.SetCamera();
            if (input is not null)
                input.cameraTransform = playerCamera.Transform;
        }
        if (playerThirdPersonMobileInput is not null)
            playerThirdPersonMobileInput.Enabled = true;
        if (playerShooting is not null)
            playerShooting.Target = robot.GetComponent<TargetController>();
    }

    /// <summary>The HUD's health bar shows the player form's health.</summary>
    public void RefreshPlayerHealth(HealthController health)
    {
        if (PlayerHealth is not null)
            PlayerHealth.FillAmount = health.MaxHealth > 0f ? health.Health / health.MaxHealth : 0f;
        CheckHealthFill();
    }
}
