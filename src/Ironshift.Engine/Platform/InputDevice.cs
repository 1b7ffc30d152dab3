namespace Ironshift.Engine.Platform;

/// <summary>The kind of device the player plays with now: it decides which controls the interface shows and which key names it prints.</summary>
public enum InputDevice
{
    /// <summary>A finger or the mouse pointing at the interface: the on-screen controls show in full.</summary>
    Touch,
    Keyboard,
    Gamepad,
}
