namespace Ironshift.Engine.Platform;

/// <summary>The device a binding belongs to, as the controls page groups them.</summary>
public enum InputKind
{
    Keyboard,
    Mouse,
    Gamepad,
}
