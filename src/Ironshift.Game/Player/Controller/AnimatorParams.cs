namespace Ironshift.Game.Player.Controller;

/// <summary>The robot animator's parameter names, shared by the controller, the powers and the limb poses.</summary>
public static class AnimatorParams
{
    /// <summary>Kept by the controller; powers start only on the ground.</summary>
    public const string IsGrounded = "IsGrounded";

    /// <summary>True while a power animation plays; the robot's inputs wait for it.</summary>
    public const string PowerMove = "PowerMove";

    /// <summary>Which power animation to play.</summary>
    public const string PowerIndex = "PowerIndex";

    /// <summary>Ground speed in metres per second.</summary>
    public const string Speed = "Speed";

    /// <summary>Signed speeds along the robot's own forward and right axes, so a step back or aside swings the legs that way.</summary>
    public const string ForwardSpeed = "ForwardSpeed";

    public const string SideSpeed = "SideSpeed";

    public const string IsSprinting = "IsSprinting";

    /// <summary>Rising (positive) or falling speed while in the air.</summary>
    public const string VerticalVelocity = "VerticalVelocity";

    /// <summary>Set on touching down after a real fall; the land pose consumes it.</summary>
    public const string Land = "Land";
}
