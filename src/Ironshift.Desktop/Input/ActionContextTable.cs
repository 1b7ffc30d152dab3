/*
 * Answers in which contexts an action is read, and in which of those one particular binding can
 * hold it. Where starts from the action's own set in Of and only takes flags away, so a binding
 * never counts in a context its action lacks.
 */
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Input;

/// <summary>Which <see cref="ActionContexts"/> read each action.</summary>
internal static class ActionContextTable
{
    /// <summary>
    /// An action without an arm of its own falls to the last one and counts as read everywhere, so
    /// it overlaps every other action's contexts.
    /// </summary>
    public static ActionContexts Of(GameAction action) => action switch
    {
        // The direction keys move the panels' focus as well.
        GameAction.MoveForward or GameAction.MoveBack or GameAction.MoveLeft or GameAction.MoveRight => ActionContexts.Everywhere,
        GameAction.LookLeft or GameAction.LookRight or GameAction.LookUp or GameAction.LookDown => ActionContexts.Play,
        GameAction.Jump or GameAction.Sprint or GameAction.Attack or GameAction.Power or GameAction.Special => ActionContexts.OnFoot,
        GameAction.Throw1 or GameAction.Throw2 or GameAction.Throw3 or GameAction.Throw4 => ActionContexts.OnFoot,
        GameAction.Fire or GameAction.EnterExit or GameAction.Pause => ActionContexts.Play,
        GameAction.Convert or GameAction.ConvertBike or GameAction.ConvertJet or GameAction.ConvertBoat => ActionContexts.Play,
        GameAction.ConvertSkateboard or GameAction.ConvertDragon => ActionContexts.Play,
        GameAction.Boost => ActionContexts.Driving | ActionContexts.Flying,
        GameAction.Brake => ActionContexts.Driving,
        GameAction.Ascend or GameAction.Descend or GameAction.SwitchLayout => ActionContexts.Flying,
        GameAction.Confirm => ActionContexts.Panels,
        GameAction.Back or GameAction.ToggleFullscreen => ActionContexts.Everywhere,
        _ => ActionContexts.Everywhere,
    };

    /// <summary>Where <paramref name="binding"/> holds <paramref name="action"/>: a driving button only driving, a trigger never while driving (it is a pedal then).</summary>
    public static ActionContexts Where(GameAction action, InputBinding binding)
    {
        var where = Of(action);
        // An action not read while driving is left with None here: Jump is OnFoot (1), and 1 & 2
        // is 0.
        if (binding.DrivingOnly)
            where &= ActionContexts.Driving;
        // For Fire, Play (7) without Driving (2) leaves OnFoot and Flying (5).
        if (binding.IsTrigger)
            where &= ~ActionContexts.Driving;
        return where;
    }
}
