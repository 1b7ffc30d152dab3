namespace Ironshift.Game.Ui.Settings;

/// <summary>The controls page's settings beside the bindings, in the order the page shows them.</summary>
public enum ControlOption
{
    MouseSensitivity,
    InvertMouse,
    PadSensitivity,
    InvertPad,
    LeftStickDeadZone,
    RightStickDeadZone,
    LeftTriggerDeadZone,
    RightTriggerDeadZone,
    Sprint,
}
