/*
 * Lays out widgets once and hands them to a `ControlsPage` component, which is added to the page
 * first because all later steps store references in it or use its methods as click handlers.
 * Nothing here reads or changes a binding: texts that depend on the settings start empty, and
 * presses go to `ControlsPage` as a row and chip index or as an option and a direction. Positions
 * are fixed numbers counted from the page's top left corner, with y going down as negative values,
 * so a change to one size has to be checked against its neighbours.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.Settings;

/// <summary>
/// The controls page: on the left the actions, <see cref="RowsPerScreen"/> at a time, each with a chip
/// per binding and a button to add one; on the right the look, stick and sprint settings, the
/// left-handed preset and the reset. Every control is a button, so the keys and the pad reach all
/// of them with the focus outline.
/// </summary>
internal static class ControlsPageBuilder
{
    /// <summary>
    /// Eight rows just fit: the last starts at -44 - 7 * 47 = -373 and ends at -415, and the status
    /// line begins at -420. A ninth would run into it.
    /// </summary>
    public const int RowsPerScreen = 8;

    private const float RowHeight = 42f;
    /// <summary>
    /// Each pitch is the size plus the gap to the next item: 42 + 5 for rows, 110 + 6 for chips.
    /// Keep a pitch larger than its size or neighbours overlap.
    /// </summary>
    private const float RowPitch = 47f;
    private const float NameWidth = 192f;
    private const float ChipWidth = 110f;
    private const float ChipPitch = 116f;
    private const float OptionsLeft = 744f;
    private const float OptionPitch = 45f;
    /// <summary>
    /// Comes to 996. Both kinds of control are 180 wide from here and end at 1176, inside the
    /// page's width of 1180.
    /// </summary>
    private const float OptionControls = OptionsLeft + 252f;

    private static readonly Color KeyboardChip = Color.FromHex("#34405A");
    private static readonly Color MouseChip = Color.FromHex("#2B5C8A");
    private static readonly Color PadChip = Color.FromHex("#5A3F7A");

    /// <summary>
    /// The order here is only the order on screen. `Stepper` picks the form of the control: true
    /// gives two arrows round a value, false one button that shows the value.
    /// </summary>
    private static readonly (ControlOption Option, string Caption, bool Stepper)[] Options =
    [
        (ControlOption.MouseSensitivity, "MOUSE SENSITIVITY", true),
        (ControlOption.InvertMouse, "INVERT MOUSE", false),
        (ControlOption.PadSensitivity, "PAD SENSITIVITY", true),
        (ControlOption.InvertPad, "INVERT PAD", false),
        (ControlOption.LeftStickDeadZone, "LEFT STICK DEAD ZONE", true),
        (ControlOption.RightStickDeadZone, "RIGHT STICK DEAD ZONE", true),
        (ControlOption.LeftTriggerDeadZone, "LEFT TRIGGER DEAD ZONE", true),
        (ControlOption.RightTriggerDeadZone, "RIGHT TRIGGER DEAD ZONE", true),
        (ControlOption.Sprint, "SPRINT", false),
    ];

    public static void Build(Transform page, SettingsPages pages)
    {
        // Has to exist before anything else is built, since the handlers below are bound to this
        // instance.
        var controls = page.GameObject.AddComponent<ControlsPage>();
        controls.KeyboardChip = KeyboardChip;
        controls.MouseChip = MouseChip;
        controls.PadChip = PadChip;
        controls.GoodText = Hud.Good;
        controls.BadText = Hud.Bad;
        controls.NeutralText = Hud.Muted;

        Caption(page, "ActionCaption", new Vector2(12, 0), NameWidth, "ACTION");
        Caption(page, "BindingsCaption", new Vector2(12 + NameWidth, 0), 300, "KEYS, MOUSE AND PAD");
        // The two arrows turn the list of actions a screenful at a time; the label between them
        // gets its real numbers from `ControlsPage`, "1 / 1" being just the starting text.
        Small(page, "PreviousActions", new Vector2(544, 0), new Vector2(48, 38), "chevron-left", null, GameAction.Power, controls.PreviousListPage);
        controls.ListPageLabel = Hud.Label(page, "ActionsPage", Hud.TopLeft, new Vector2(594, 0), new Vector2(70, 38), "1 / 1", 20f, Color.White, bold: true);
        Small(page, "NextActions", new Vector2(666, 0), new Vector2(48, 38), "chevron-right", null, GameAction.Special, controls.NextListPage);

        var rows = new BindingRow[RowsPerScreen];
        for (var r = 0; r < RowsPerScreen; r++)
            rows[r] = Row(page, controls, r, -44f - r * RowPitch);
        controls.Rows = rows;
        // Shares its space with the rows of index 3 and 4 (y from -180 to -260), so it is readable
        // only while those are hidden. This method hides neither.
        controls.NoRebinding = Hud.Label(page, "NoRebinding", Hud.TopLeft, new Vector2(12, -180), new Vector2(720, 80),
            "Keys and buttons are bound by the desktop game; this run has no devices to bind.", 20f, Hud.Muted);
        controls.Status = Hud.Label(page, "Status", Hud.TopLeft, new Vector2(12, -420), new Vector2(710, 40), "", 20f, Hud.Muted, TextAnchor.MiddleLeft, bold: true);

        for (var i = 0; i < Options.Length; i++)
            Option(page, controls, Options[i].Option, Options[i].Caption, Options[i].Stepper, -i * OptionPitch);
        // Nine options give -9 * 45 - 6 = -411; the buttons are 48 high and end at -459, one unit
        // short of the page's height of 460. Another option needs a smaller pitch or a taller
        // page.
        var bottom = -Options.Length * OptionPitch - 6f;
        Wide(page, "LeftHanded", new Vector2(OptionsLeft, bottom), new Vector2(210, 48), "LEFT-HANDED", controls.LeftHanded);
        Wide(page, "ResetControls", new Vector2(OptionsLeft + 222, bottom), new Vector2(210, 48), "RESET ALL", controls.ResetAll);

        BuildChoice(page, controls);
        BuildListening(page, controls);
    }

    private static BindingRow Row(Transform page, ControlsPage controls, int r, float y)
    {
        // A stripe is made for odd rows too, with alpha 0, so the rows are built alike. It spans
        // the whole row, chips included, and therefore must not catch presses.
        var stripe = Hud.Box(page, $"Row{r}", Hud.TopLeft, new Vector2(0, y + 3), new Vector2(724, RowPitch - 2), new Color(1, 1, 1, r % 2 == 0 ? 0.04f : 0f), radius: 10f);
        stripe.RaycastTarget = false;
        var name = Hud.Label(page, $"Row{r}Name", Hud.TopLeft, new Vector2(12, y), new Vector2(NameWidth - 8, RowHeight), "", 20f, Color.White, TextAnchor.MiddleLeft);
        // The three arrays run in parallel: one index means the same chip's button, label and
        // face. The row makes the full number of chips at once, whatever its action has bound.
        var chips = new Button[ControlsPage.MaxBindings];
        var labels = new Text[chips.Length];
        var faces = new Image[chips.Length];
        for (var c = 0; c < chips.Length; c++)
        {
            // A copy per pass: the lambda below would otherwise share the loop's `c` and report
            // `chips.Length` for every chip.
            var chip = c;
            faces[c] = Hud.Box(page, $"Row{r}Chip{c}", Hud.TopLeft, new Vector2(12 + NameWidth + c * ChipPitch, y), new Vector2(ChipWidth, RowHeight), KeyboardChip, radius: 10f);
            chips[c] = faces[c].GameObject.AddComponent<Button>();
            // `r` is the row on screen, not the action's place in the full list. Which action it
            // stands for depends on the list page, which `ControlsPage` keeps track of.
            chips[c].OnClick.AddListener(() => controls.ChooseBinding(r, chip));
            labels[c] = Hud.Label(faces[c].Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(ChipWidth - 6, RowHeight), "", 17f, Color.White, bold: true);
        }
        // Stands after the last possible chip, so it keeps its place however many bindings the
        // action has.
        var add = Hud.Box(page, $"Row{r}Add", Hud.TopLeft, new Vector2(12 + NameWidth + chips.Length * ChipPitch, y), new Vector2(44, RowHeight), Hud.Primary, radius: 10f);
        var addButton = add.GameObject.AddComponent<Button>();
        addButton.OnClick.AddListener(() => controls.AddBinding(r));
        Hud.Label(add.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(44, RowHeight), "+", 30f, Hud.PrimaryText, bold: true);
        return new BindingRow { Name = name, Chips = chips, ChipLabels = labels, ChipFaces = faces, Add = addButton };
    }

    private static void Option(Transform page, ControlsPage controls, ControlOption option, string caption, bool stepper, float y)
    {
        // Object names come from the enum member, as in "SprintCaption", so renaming a member
        // renames its objects.
        Hud.Label(page, option + "Caption", Hud.TopLeft, new Vector2(OptionsLeft, y), new Vector2(250, 40), caption, 17f, Color.White, TextAnchor.MiddleLeft, bold: true);
        if (stepper)
        {
            Small(page, option + "Down", new Vector2(OptionControls, y), new Vector2(44, 40), "chevron-left", null, null, () => controls.Step(option, -1));
            // The slot is the enum's number, not the position in `Options`, so options can be
            // reordered on screen without showing a value in the wrong row.
            controls.Values[(int)option] = Hud.Label(page, option + "Value", Hud.TopLeft, new Vector2(OptionControls + 46, y), new Vector2(88, 40), "", 20f, Hud.Primary, bold: true);
            Small(page, option + "Up", new Vector2(OptionControls + 136, y), new Vector2(44, 40), "chevron-right", null, null, () => controls.Step(option, 1));
            return;
        }
        var face = Hud.Box(page, option + "Switch", Hud.TopLeft, new Vector2(OptionControls, y), new Vector2(180, 40), Hud.Secondary, radius: 12f);
        // With a single button there is no way back: each press sends a step of +1.
        face.GameObject.AddComponent<Button>().OnClick.AddListener(() => controls.Step(option, 1));
        controls.Values[(int)option] = Hud.Label(face.Transform, "Value", Hud.Centre, Vector2.Zero, new Vector2(176, 40), "", 20f, Hud.Primary, bold: true);
    }

    /// <summary>Asked when a binding's chip is pressed: change it, remove it, or leave it.</summary>
    private static void BuildChoice(Transform page, ControlsPage controls)
    {
        // A press outside the card ends in `CloseChoice`, as KEEP does, so leaving the dialog that
        // way changes nothing.
        var (panel, card) = Hud.Dialog(page, "BindingChoice", new Vector2(600, 250), onBackdrop: controls.CloseChoice);
        Opaque(card);
        controls.ChoiceTitle = Hud.Title(card, "", Color.White, top: 28f, size: 30f);
        Hud.Label(card, "Text", Hud.Top, new Vector2(0, -84), new Vector2(560, 34), "Change it to another key or button, or remove it?", 20f, Hud.Muted);
        var change = Hud.Button(card, "Change", Hud.Bottom, new Vector2(-190, 28), new Vector2(170, 62), "restart", "CHANGE", null, controls.ChangeChosen, primary: true);
        Hud.Button(card, "Remove", Hud.Bottom, new Vector2(0, 28), new Vector2(170, 62), "close", "REMOVE", null, controls.RemoveChosen);
        Hud.Button(card, "Keep", Hud.Bottom, new Vector2(190, 28), new Vector2(170, 62), "check", "KEEP", null, controls.CloseChoice);
        // The focus begins on CHANGE, not on REMOVE, so a confirm press straight after opening
        // does not delete the binding.
        panel.GetComponent<FocusScope>()!.FirstSelected = change;
        controls.ChoicePanel = panel;
    }

    /// <summary>Up while the host waits for the next press; nothing on it takes the focus, since every press goes to the binding.</summary>
    private static void BuildListening(Transform page, ControlsPage controls)
    {
        // No backdrop handler is passed, unlike in the choice dialog: a mouse press here may be
        // the very binding being waited for.
        var (panel, card) = Hud.Dialog(page, "Listening", new Vector2(820, 220));
        Opaque(card);
        Hud.Title(card, "PRESS TO BIND", Hud.Primary, top: 24f, size: 32f);
        controls.ListeningText = Hud.Label(card, "Text", Hud.Centre, new Vector2(0, -4), new Vector2(780, 44), "", 22f, Color.White, bold: true);
        // Only text: the cancel key and the time limit are not set here, so a change to either
        // must be repeated in this sentence.
        Hud.Label(card, "Hint", Hud.Bottom, new Vector2(0, 22), new Vector2(780, 34), "Esc cancels; with nothing pressed for a few seconds it cancels too", 18f, Hud.Muted);
        controls.ListeningPanel = panel;
    }

    // Over the page's rows, whose text would show through.
    private static void Opaque(Transform card) => card.GameObject.GetComponent<Image>()!.Color = Hud.Secondary.WithAlpha(1f);

    private static void Caption(Transform page, string name, Vector2 position, float width, string text) =>
        Hud.Label(page, name, Hud.TopLeft, position, new Vector2(width, 40), text, 18f, Hud.Muted, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// A null caption leaves the icon alone on the button, and a null shortcut ties no game action
    /// to it.
    /// </summary>
    private static Button Small(Transform page, string name, Vector2 position, Vector2 size, string icon, string? caption, GameAction? shortcut, Action onClick) =>
        Hud.Button(page, name, Hud.TopLeft, position, size, icon, caption, shortcut, onClick, iconSize: 22f);

    private static void Wide(Transform page, string name, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var face = Hud.Box(page, name, Hud.TopLeft, position, size, Hud.Secondary, radius: 14f);
        face.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        Hud.Label(face.Transform, "Caption", Hud.Centre, Vector2.Zero, size, caption, 20f, Color.White, bold: true);
    }
}
