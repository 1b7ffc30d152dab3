using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Controller;

/// <summary>
/// The on-foot commands the robot's motor reads each step: the move stick (−1..1 on each axis,
/// forward and right positive, relative to <see cref="cameraTransform"/>), sprint and jump. The
/// touch panel (or the keys behind it) writes them; nothing here reads a device.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    public float verticalInput;
    public float horizontalInput;
    public bool sprintInput;
    public bool jumpInput;

    /// <summary>The camera whose heading "forward" means; world forward (+Z) when none is set.</summary>
    public Transform? cameraTransform;
}
