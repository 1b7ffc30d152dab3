using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>Which control a training lesson teaches.</summary>
public enum TrainingType
{
    SwipeControls = 0,
    Button = 1,
    JoyStick = 2,
    AimJoyStick = 3,
}
