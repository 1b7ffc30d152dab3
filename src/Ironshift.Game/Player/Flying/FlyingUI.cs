using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Flying;

/// <summary>
/// The flying HUD: direction buttons (pressed and released by touch, keys or the pad) or two
/// sticks feed the flying controller of the current flying form. The rotate buttons turn the
/// heading and bank while held; the layout switch flips between buttons and sticks. The tuning
/// panel shows only when <see cref="Debug"/> is set.
/// </summary>
public sealed class FlyingUI : Component
{
    public FlyingControl? Target;
    public bool Debug;
    public GameObject? debugPanal;
    public bool joystickControl;
    public GameObject? buttonsPanal;
    public Joystick? joystick;
    public Joystick? joystick1;
    public GameObject? controlTypeButtons;
    public GameObject? controlTypeJoyStick;
    public bool rightRot;
    public bool leftRot;

    /// <summary>The layout the switch selects next: 1 the sticks, 0 the buttons.</summary>
    public int controlType = 1;

    protected override void Start()
    {
        if (GameManager.instance?.levelManager?.Type != LevelType.Training)
            ApplyLayout();
    }

    protected override void OnDisable() => ControlOff();

    /// <summary>A direction button went down; it is known by its object's name.</summary>
    public void GetInput(GameObject button)
    {
        var t = Target;
        if (t is null)
            return;
        switch (button.Name)
        {
            case "Forward": t.yawX = 1f; t.pitchZ = 1f; break;
            case "Reverse": t.yawX = -1f; t.pitchZ = -1f; break;
            case "Right": t.yawZ = -1f; t.pitchX = 1f; break;
            case "Left": t.yawZ = 1f; t.pitchX = -1f; break;
            case "Up": t.pitchY = 1f; break;
            case "Down": t.pitchY = -1f; break;
            case "RotateRight": rightRot = true; t.yawZ = -1f; break;
            case "RotateLeft": leftRot = true; t.yawZ = 1f; break;
        }
    }

    public void ResetInput(GameObject button)
    {
        var t = Target;
        if (t is null)
            return;
        switch (button.Name)
        {
            case "Forward" or "Reverse": t.yawX = 0f; t.pitchZ = 0f; break;
            case "Right" or "Left": t.yawZ = 0f; t.pitchX = 0f; break;
            case "Up" or "Down": t.pitchY = 0f; break;
            case "RotateRight": rightRot = false; t.yawZ = 0f; break;
            case "RotateLeft": leftRot = false; t.yawZ = 0f; break;
        }
    }

    /// <summary>The boost button: pushes harder forward while held.</summary>
    public void BoostDown()
    {
        if (Target is not null)
            Target.boost = true;
    }

    public void BoostUp()
    {
        if (Target is not null)
            Target.boost = false;
    }

    public void SwitchControl()
    {
        if (controlType == 1)
        {
            joystickControl = true;
            controlTypeButtons?.SetActive(true);
            controlTypeJoyStick?.SetActive(false);
            controlType = 0;
        }
        else if (controlType == 0)
        {
            joystickControl = false;
            controlTypeJoyStick?.SetActive(true);
            controlTypeButtons?.SetActive(false);
            controlType = 1;
        }
        ApplyLayout();
    }

    /// <summary>Lets go of every input.</summary>
    public void ControlOff()
    {
        rightRot = leftRot = false;
        var t = Target;
        if (t is null)
            return;
        t.yawX = t.yawZ = 0f;
        t.pitchX = t.pitchY = t.pitchZ = 0f;
        t.boost = false;
    }

    private void ApplyLayout()
    {
        buttonsPanal?.SetActive(false);
        joystick?.GameObject.SetActive(false);
        joystick1?.GameObject.SetActive(false);
        if (joystickControl)
        {
            joystick?.GameObject.SetActive(true);
            joystick1?.GameObject.SetActive(true);
        }
        else
        {
            buttonsPanal?.SetActive(true);
        }
    }

    protected override void Update()
    {
        var t = Target;
        if (t is null)
            return;
        if (joystickControl)
        {
            // Two thumbs may push the same way; the sum is still a full push at most.
            var v = Math.Clamp((joystick?.Vertical ?? 0f) + (joystick1?.Vertical ?? 0f), -1f, 1f);
            var h = Math.Clamp((joystick?.Horizontal ?? 0f) + (joystick1?.Horizontal ?? 0f), -1f, 1f);
            t.yawX = v;
            t.pitchZ = v;
            t.pitchX = h;
            if (h != 0f || !(rightRot || leftRot))
                t.yawZ = -h;
        }
        if (rightRot)
        {
            t.yawY += t.rotateSpeed * FrameShare();
            if (t.yawY > 360f)
                t.yawY = 0f;
        }
        if (leftRot)
        {
            t.yawY -= t.rotateSpeed * FrameShare();
            if (t.yawY < -360f)
                t.yawY = 0f;
        }
        if (GameManager.instance?.playerCamera is { stopTimer: true } camera)
            camera.StopTimer();
        var showDebug = t.Enabled && Debug;
        if (debugPanal is not null && debugPanal.ActiveSelf != showDebug)
            debugPanal.SetActive(showDebug);
    }

    // The rotate speed is degrees per frame at 60 frames a second; other rates turn as fast.
    private static float FrameShare() => Time.DeltaTime * 60f;
}
