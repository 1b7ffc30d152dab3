/*
 * Maps each action to the fixed English label the player reads, with no state and no lookup table
 * to set up first. The wording is chosen for display and can differ from the enum member's own
 * name, so labels are not keys to parse back into actions.
 */
namespace Ironshift.Engine.Platform;

/// <summary>Each <see cref="GameAction"/> in the player's words, as the controls page and its messages name it.</summary>
public static class GameActionNames
{
    /// <summary>
    /// Attack reads "Punch" and SwitchLayout reads "Flying controls", for example. A value without
    /// an arm falls through to its ToString, so a newly added action shows its bare identifier
    /// until it gets a label here, and an undefined number such as 99 gives "99" instead of
    /// throwing.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.MoveForward => "Move forward",
        GameAction.MoveBack => "Move back",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        GameAction.LookLeft => "Look left",
        GameAction.LookRight => "Look right",
        GameAction.LookUp => "Look up",
        GameAction.LookDown => "Look down",
        GameAction.Jump => "Jump",
        GameAction.Fire => "Fire",
        GameAction.Sprint => "Sprint",
        GameAction.Attack => "Punch",
        GameAction.Power => "Power",
        GameAction.Special => "Special power",
        GameAction.Throw1 => "Throw 1",
        GameAction.Throw2 => "Throw 2",
        GameAction.Throw3 => "Throw 3",
        GameAction.Throw4 => "Throw 4",
        GameAction.Convert => "Convert (car)",
        GameAction.ConvertBike => "Convert to bike",
        GameAction.ConvertJet => "Convert to jet",
        GameAction.ConvertBoat => "Convert to boat",
        GameAction.ConvertSkateboard => "Convert to skateboard",
        GameAction.ConvertDragon => "Convert to dragon",
        GameAction.SwitchLayout => "Flying controls",
        GameAction.EnterExit => "Enter / leave",
        GameAction.Boost => "Boost",
        GameAction.Brake => "Brake",
        GameAction.Ascend => "Fly up",
        GameAction.Descend => "Fly down",
        GameAction.Pause => "Pause",
        GameAction.Back => "Back",
        GameAction.Confirm => "Confirm",
        GameAction.ToggleFullscreen => "Full screen",
        _ => action.ToString(),
    };
}
