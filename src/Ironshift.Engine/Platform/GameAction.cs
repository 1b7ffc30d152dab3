namespace Ironshift.Engine.Platform;

/// <summary>
/// What the player can ask for, whatever the device. The desktop binds keys, mouse and gamepad to
/// these; on-screen controls listen to them so that the same logic runs for touch and keys.
/// </summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    LookLeft,
    LookRight,
    LookUp,
    LookDown,
    Jump,
    Fire,
    Sprint,
    Attack,
    Power,
    Special,
    /// <summary>The robot's throwing powers, in the order its panel shows them.</summary>
    Throw1,
    Throw2,
    Throw3,
    Throw4,
    Convert,
    /// <summary>The robot's other conversions, in the order its panel shows them after the car.</summary>
    ConvertBike,
    ConvertJet,
    ConvertBoat,
    ConvertSkateboard,
    ConvertDragon,
    /// <summary>Flips the flying controls between direction buttons and sticks.</summary>
    SwitchLayout,
    EnterExit,
    Boost,
    Brake,
    Ascend,
    Descend,
    Pause,
    /// <summary>Escape / gamepad B: closes the top panel; never quits the program by itself.</summary>
    Back,
    Confirm,
    ToggleFullscreen,
}
