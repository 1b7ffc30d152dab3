using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Cameras;

/// <summary>One per player form: whenever the form is shown, the level's follow camera turns to it with the form's own framing.</summary>
public sealed class PlayerCameraConfig : Component
{
    public float smoothX = 0.3f;
    public float smoothY = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;

    /// <summary>The camera this config last set up.</summary>
    public PlayerCamera? playerCamera;

    protected override void Start() => SetCamera();

    protected override void OnEnable()
    {
        if (GameManager.instance is not null)
            SetCamera();
    }

    public void SetCamera()
    {
        var camera = GameManager.instance?.playerCamera;
        if (camera is null)
            return;
        playerCamera = camera;
        camera.target = Transform;
        camera.smoothX = smoothX;
        camera.smoothY = smoothY;
        camera.distance = distance;
        camera.height = height;
        camera.Angle = Angle;
        camera.yMinLimit = yMinLimit;
        camera.yMaxLimit = yMaxLimit;
    }
}
