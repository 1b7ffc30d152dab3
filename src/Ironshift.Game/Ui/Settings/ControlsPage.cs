/*
 * Shows the bindings and control settings and passes the player's changes on to the rebinding
 * service and GameSettings.Controls. Public methods such as ChooseBinding and Step take the
 * presses; those that alter anything end in Refresh, which redraws the page from the current
 * state. Rebinding spans frames: StartListening hands the request to the service, and Update polls
 * until listening ends, then reports the outcome. ChooseBinding must come before ChangeChosen or
 * RemoveChosen, which act on the binding it stored. The widget fields must be filled before the
 * page is enabled, since OnEnable already writes to them.
 */
using System.Globalization;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui.Settings;

/// <summary>
/// The controls page: every action with its bindings, a screen of rows at a time, and the look,
/// stick and sprint settings beside them. A chip opens a choice (change it, remove it); the add
/// button and CHANGE listen for the next press through the host's <see cref="IInputRebinding"/>,
/// and the outcome (a conflict names the action that keeps the input) shows on the status line.
/// A host without devices offers no rebinding: the rows then say so, the settings still work.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>Most bindings an action keeps: as many as a row has chips.</summary>
    public const int MaxBindings = 4;

    /// <summary>
    /// Steps for one press, used by Step. Times prints one decimal and Percent whole percents, so a
    /// finer step here could change a value without changing its text.
    /// </summary>
    public const float SensitivityStep = 0.1f;
    public const float DeadZoneStep = 0.05f;

    /// <summary>
    /// Enum.GetValues sorts by numeric value, so the enum's values decide the order of the list.
    /// </summary>
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    /// <summary>
    /// The array's length is also the page size: ActionAt and ListPageCount both work from it.
    /// </summary>
    public BindingRow[] Rows = [];
    public Text? ListPageLabel;
    public Text? Status;
    public Text? NoRebinding;
    /// <summary>
    /// Indexed by the numeric value of ControlOption, so the widgets must be placed in the enum's
    /// order; Refresh casts the index back to the option.
    /// </summary>
    public Text?[] Values = new Text?[Enum.GetValues<ControlOption>().Length];
    public GameObject? ChoicePanel;
    public Text? ChoiceTitle;
    public GameObject? ListeningPanel;
    public Text? ListeningText;
    public Color KeyboardChip = Color.Gray;
    public Color MouseChip = Color.Gray;
    public Color PadChip = Color.Gray;
    public Color GoodText = Color.White;
    public Color BadText = Color.White;
    public Color NeutralText = Color.White;

    /// <summary>
    /// Counted from zero; Refresh adds one for the label.
    /// </summary>
    private int _listPage;
    /// <summary>
    /// InputHints.Version as of the last Refresh; Update redraws when the two differ.
    /// </summary>
    private int _hintsSeen = -1;
    /// <summary>
    /// Set by ChooseBinding and read when the choice panel is answered. The input itself is kept,
    /// not its chip's index, so the answer doesn't depend on the list keeping its order.
    /// </summary>
    private GameAction _chosenAction;
    private BoundInput _chosenInput;

    public int ListPage => _listPage;

    /// <summary>
    /// Rounds up so a partly filled last screen counts: 20 actions on 7 rows give 26 / 7 = 3.
    /// Math.Max avoids a division by zero while there are no rows.
    /// </summary>
    public int ListPageCount => (Actions.Length + Rows.Length - 1) / Math.Max(1, Rows.Length);

    /// <summary>The action shown on <paramref name="row"/> of the list's current screen, or null past the last one.</summary>
    public GameAction? ActionAt(int row)
    {
        // With 7 rows, row 2 of the third screen (_listPage 2) is action 16.
        var index = _listPage * Rows.Length + row;
        return index < Actions.Length ? Actions[index] : null;
    }

    /// <summary>
    /// Looked up at each use and null on a host without rebinding, so callers test it before
    /// acting.
    /// </summary>
    private static IInputRebinding? Service => InputRebinding.Service;

    public void NextListPage() => ShowListPage((_listPage + 1) % ListPageCount);

    /// <summary>
    /// Adding the count less one steps back without a negative remainder: from page 0 of 3, (0 + 3
    /// - 1) % 3 = 2, the last.
    /// </summary>
    public void PreviousListPage() => ShowListPage((_listPage + ListPageCount - 1) % ListPageCount);

    public void ShowListPage(int page)
    {
        _listPage = Math.Clamp(page, 0, ListPageCount - 1);
        Refresh();
    }

    /// <summary>Listens for a new binding of the row's action, added after its others.</summary>
    public void AddBinding(int row)
    {
        if (ActionAt(row) is not { } action || Service is not { } service)
            return;
        // Checked before listening starts, so the player isn't asked for a press that would have
        // no chip to show it.
        if (service.BindingsOf(action).Count >= MaxBindings)
        {
            Say($"{GameActionNames.Of(action)} has {MaxBindings} bindings already: remove one first", BadText);
            return;
        }
        // Null means nothing is replaced: the new input is added.
        StartListening(service, action, null);
    }

    /// <summary>A binding's chip: asks whether to change or remove it.</summary>
    public void ChooseBinding(int row, int chip)
    {
        if (ActionAt(row) is not { } action || Service is not { } service)
            return;
        var bindings = service.BindingsOf(action);
        // A chip past the action's bindings has nothing to choose.
        if (chip >= bindings.Count)
            return;
        _chosenAction = action;
        _chosenInput = bindings[chip];
        ChoiceTitle!.Value = $"{GameActionNames.Of(action).ToUpperInvariant()}: {ChipText(_chosenInput)}";
        ChoicePanel!.SetActive(true);
    }

    public void ChangeChosen()
    {
        ChoicePanel!.SetActive(false);
        if (Service is { } service)
            StartListening(service, _chosenAction, _chosenInput);
    }

    public void RemoveChosen()
    {
        ChoicePanel!.SetActive(false);
        if (Service is not { } service)
            return;
        // Refresh leaves the status line alone, so the message set here survives the redraw.
        service.Unbind(_chosenAction, _chosenInput);
        Say($"{ChipText(_chosenInput)} no longer does {GameActionNames.Of(_chosenAction)}", NeutralText);
        Refresh();
    }

    public void CloseChoice() => ChoicePanel!.SetActive(false);

    public void ResetAll()
    {
        // Bindings are reset only where there is a service; the settings below are reset either
        // way.
        Service?.ResetToDefaults();
        GameSettings.Controls.ResetToDefaults();
        Say("Every control is back to its default", NeutralText);
        Refresh();
    }

    public void LeftHanded()
    {
        if (Service is not { } service)
            return;
        service.ApplyLeftHanded();
        Say("Left-handed: move with IJKL or the arrows, the pad's sticks swapped", NeutralText);
        Refresh();
    }

    /// <summary>Steps an option up (+1) or down (-1); a switch flips either way.</summary>
    public void Step(ControlOption option, int direction)
    {
        var c = GameSettings.Controls;
        // An option without a case here changes nothing when stepped.
        switch (option)
        {
            case ControlOption.MouseSensitivity:
                c.MouseSensitivity = Stepped(c.MouseSensitivity, SensitivityStep, direction);
                break;
            case ControlOption.PadSensitivity:
                c.PadSensitivity = Stepped(c.PadSensitivity, SensitivityStep, direction);
                break;
            case ControlOption.InvertMouse:
                c.InvertMouse = !c.InvertMouse;
                break;
            case ControlOption.InvertPad:
                c.InvertPad = !c.InvertPad;
                break;
            case ControlOption.LeftStickDeadZone:
                c.LeftStickDeadZone = Stepped(c.LeftStickDeadZone, DeadZoneStep, direction);
                break;
            case ControlOption.RightStickDeadZone:
                c.RightStickDeadZone = Stepped(c.RightStickDeadZone, DeadZoneStep, direction);
                break;
            case ControlOption.LeftTriggerDeadZone:
                c.LeftTriggerDeadZone = Stepped(c.LeftTriggerDeadZone, DeadZoneStep, direction);
                break;
            case ControlOption.RightTriggerDeadZone:
                c.RightTriggerDeadZone = Stepped(c.RightTriggerDeadZone, DeadZoneStep, direction);
                break;
            case ControlOption.Sprint:
                c.Sprint = c.Sprint == SprintMode.Hold ? SprintMode.Toggle : SprintMode.Hold;
                break;
        }
        Refresh();
    }

    /// <summary>The text an option's value shows.</summary>
    public static string ValueText(ControlOption option)
    {
        var c = GameSettings.Controls;
        // Sprint is the fallback arm, so a new option needs its own arm or it would show the
        // sprint mode.
        return option switch
        {
            ControlOption.MouseSensitivity => Times(c.MouseSensitivity),
            ControlOption.PadSensitivity => Times(c.PadSensitivity),
            ControlOption.InvertMouse => c.InvertMouse ? "ON" : "OFF",
            ControlOption.InvertPad => c.InvertPad ? "ON" : "OFF",
            ControlOption.LeftStickDeadZone => Percent(c.LeftStickDeadZone),
            ControlOption.RightStickDeadZone => Percent(c.RightStickDeadZone),
            ControlOption.LeftTriggerDeadZone => Percent(c.LeftTriggerDeadZone),
            ControlOption.RightTriggerDeadZone => Percent(c.RightTriggerDeadZone),
            _ => c.Sprint == SprintMode.Hold ? "HOLD" : "TOGGLE",
        };
    }

    /// <summary>A binding as its chip shows it: pad inputs say so, since "A" or "X" would read as keys.</summary>
    public static string ChipText(BoundInput input) =>
        input.Kind == InputKind.Gamepad && !input.Name.Contains("stick", StringComparison.Ordinal) && !input.Name.StartsWith("D-pad", StringComparison.Ordinal)
            ? "Pad " + input.Name
            : input.Name;

    public void Refresh()
    {
        var service = Service;
        NoRebinding!.GameObject.SetActive(service is null);
        ListPageLabel!.Value = $"{_listPage + 1} / {ListPageCount}";
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            var action = ActionAt(r);
            row.Name.GameObject.SetActive(action is not null);
            row.Add.GameObject.SetActive(action is not null && service is not null);
            // An empty list, for a row past the last action or a host without rebinding, makes the
            // loop below hide the row's chips.
            var bindings = action is { } a && service is not null ? service.BindingsOf(a) : [];
            if (action is { } shown)
                row.Name.Value = GameActionNames.Of(shown);
            for (var c = 0; c < row.Chips.Length; c++)
            {
                var has = c < bindings.Count;
                row.Chips[c].GameObject.SetActive(has);
                if (!has)
                    continue;
                var text = ChipText(bindings[c]);
                row.ChipLabels[c].Value = text;
                // Longer names ("L Alt+Enter", "Mouse middle") take a smaller size to stay inside their chip.
                row.ChipLabels[c].FontSize = text.Length > 9 ? 15f : 17f;
                row.ChipFaces[c].Color = bindings[c].Kind switch
                {
                    InputKind.Keyboard => KeyboardChip,
                    InputKind.Mouse => MouseChip,
                    _ => PadChip,
                };
            }
        }
        for (var i = 0; i < Values.Length; i++)
            Values[i]!.Value = ValueText((ControlOption)i);
        // Recorded last so that Update doesn't redraw again for changes already shown.
        _hintsSeen = InputHints.Version;
    }

    protected override void OnEnable()
    {
        // Clears what an earlier visit left open; the Refresh after it picks up changes made while
        // the page was hidden.
        ChoicePanel!.SetActive(false);
        ListeningPanel!.SetActive(false);
        Status!.Value = "";
        Refresh();
    }

    /// <summary>
    /// Ends a pending request with the page, as Update, which would report its outcome, no longer
    /// runs.
    /// </summary>
    protected override void OnDisable() => Service?.CancelListening();

    protected override void Update()
    {
        if (Service is { } service)
        {
            // While the service listens, the outcome and the redraw both wait.
            if (service.IsListening)
            {
                ListeningPanel!.SetActive(true);
                return;
            }
            ListeningPanel!.SetActive(false);
            // An outcome can be a conflict or another result as well as a success, so the colour
            // follows the result and the chips are redrawn in each case.
            if (service.TakeOutcome() is { } outcome)
            {
                Say(outcome.Message, outcome.Result switch
                {
                    RebindResult.Bound => GoodText,
                    RebindResult.Conflict => BadText,
                    _ => NeutralText,
                });
                Refresh();
            }
        }
        // Another screen (or the settings file) changed a binding: the chips follow.
        if (_hintsSeen != InputHints.Version)
            Refresh();
    }

    private void StartListening(IInputRebinding service, GameAction action, BoundInput? replacing)
    {
        ListeningText!.Value = replacing is { } old
            ? $"Press the new key or button for {GameActionNames.Of(action).ToUpperInvariant()} (in place of {ChipText(old)})"
            : $"Press a key, mouse button or pad button for {GameActionNames.Of(action).ToUpperInvariant()}";
        // Wipes the previous message so it can't be taken for the answer to this request.
        Status!.Value = "";
        service.Listen(action, replacing);
        ListeningPanel!.SetActive(true);
    }

    private void Say(string message, Color color)
    {
        Status!.Value = message;
        Status.Color = color;
    }

    /// <summary>
    /// Only the sign of direction counts. Rounding to a whole number of steps stops float errors
    /// adding up and pulls odd values onto the grid: 0.12 stepped up by 0.05 is 0.17, or 3.4 steps,
    /// which becomes 3 and gives 0.15.
    /// </summary>
    private static float Stepped(float value, float step, int direction) =>
        MathF.Round((value + step * Math.Sign(direction)) / step) * step;

    /// <summary>
    /// The invariant culture keeps the decimal point in every locale: 1.1 reads "1.1x".
    /// </summary>
    private static string Times(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + "x";

    /// <summary>
    /// Rounded first, so a float slightly off 0.15 still reads "15%".
    /// </summary>
    private static string Percent(float value) => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
