using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.Ui;

/// <summary>
/// The strip of keys that stands in for the on-screen controls while the player is on the keys or
/// a pad. Each frame it lists the controls the current form shows, one pill each with the key (or
/// pad button) bound to it and the control's icon, dimmed while the control cannot be used, with
/// its lock, charges, tank or cool-down: movement and the forms at the bottom left, fighting at
/// the bottom right, rows growing upwards so the middle (the player, and a bottom banner) stays
/// clear. The controls themselves keep working under the keys, only off the screen; once the
/// pointer is used on the interface they show again and the strip goes.
/// </summary>
public sealed class ControlStrip : Component
{
    public const float PillHeight = 40f;
    public const float KeyHeight = 30f;
    public const float KeyFont = 20f;
    public const float IconSize = 30f;
    private const float Pad = 4f;
    private const float Gap = 6f;
    private const float Margin = 18f;
    private const float Bottom = 14f;

    private static readonly GameAction[] Order =
    [
        GameAction.MoveForward, GameAction.Jump, GameAction.Ascend, GameAction.Descend, GameAction.Sprint, GameAction.Boost, GameAction.Brake,
        GameAction.Fire, GameAction.Power, GameAction.Attack, GameAction.Special, GameAction.Throw1, GameAction.Throw2, GameAction.Throw3,
        GameAction.Throw4, GameAction.EnterExit, GameAction.SwitchLayout, GameAction.Convert, GameAction.ConvertBike, GameAction.ConvertJet,
        GameAction.ConvertBoat, GameAction.ConvertSkateboard, GameAction.ConvertDragon,
    ];

    private const string MoveIcon = "move";

    private static readonly bool[] Ends = [true, false];

    private static readonly GameAction[] Moves = [GameAction.MoveForward, GameAction.MoveLeft, GameAction.MoveBack, GameAction.MoveRight];

    private readonly StripSource?[] _shown = new StripSource?[Enum.GetValues<GameAction>().Length];
    private readonly string[] _moveHints = new string[Moves.Length];
    private string _moveKeys = "";
    private bool? _touchShown;
    // Where each used slot stands in its row, how wide it is and which row (from the bottom) it is in.
    private float[] _at = [];
    private float[] _width = [];
    private int[] _row = [];

    /// <summary>The controls it mirrors, in the interface's draw order: of two bound to one key, the later (the one on top) is the one the key presses.</summary>
    public readonly List<StripSource> Sources = new();

    /// <summary>The on-screen controls that step aside for the strip.</summary>
    public readonly List<CanvasGroup> TouchControls = new();

    /// <summary>The entries' widgets, used from the first.</summary>
    public readonly List<StripSlot> Slots = new();

    /// <summary>The node holding the entries; shown while the strip has any.</summary>
    public GameObject? Entries;

    /// <summary>How wide the middle of the bottom edge that the strip leaves free is, in reference units.</summary>
    public float CentreClearance;

    /// <summary>The entries shown, left end first then right end, as (key, icon) pairs; for what reads the strip.</summary>
    public IEnumerable<(string Key, string Icon)> Shown
    {
        get
        {
            foreach (var slot in Slots)
                if (slot.Root.GameObject.ActiveSelf)
                    yield return (slot.Key.Value, slot.Icon.Sprite?.Name ?? "");
        }
    }

    protected override void LateUpdate()
    {
        var entries = Entries ?? throw new InvalidOperationException("the strip of keys has no entries node");
        var touch = ActiveInput.ShowsTouchControls;
        if (touch != _touchShown)
        {
            _touchShown = touch;
            foreach (var control in TouchControls)
                control.Drawn = touch;
        }
        var used = touch ? 0 : Fill();
        for (var i = used; i < Slots.Count; i++)
            if (Slots[i].Root.GameObject.ActiveSelf)
                Slots[i].Root.GameObject.SetActive(false);
        if (entries.ActiveSelf != used > 0)
            entries.SetActive(used > 0);
    }

    /// <returns>how many slots it used</returns>
    private int Fill()
    {
        Array.Clear(_shown);
        foreach (var source in Sources)
            if (source.Control.ActiveInHierarchy)
                _shown[(int)source.Action] = source;
        foreach (var move in Moves)
            _shown[(int)GameAction.MoveForward] ??= _shown[(int)move];

        var pad = ActiveInput.Device == InputDevice.Gamepad;
        var rowWidth = MathF.Max(200f, (Canvas.Size.X - CentreClearance) / 2f - Margin - 4f);
        if (_at.Length != Slots.Count)
            (_at, _width, _row) = (new float[Slots.Count], new float[Slots.Count], new int[Slots.Count]);
        var used = 0;
        foreach (var left in Ends)
        {
            var first = used;
            var x = 0f;
            var row = 0;
            foreach (var action in Order)
            {
                if (_shown[(int)action] is not { } source || IsLeft(source) != left || used == Slots.Count)
                    continue;
                var key = action == GameAction.MoveForward ? MoveKeys(pad) : pad ? InputHints.PadFor(action) : InputHints.For(action);
                if (key.Length == 0)
                    continue;
                var width = Show(Slots[used], source, key, pad, merged: action == GameAction.MoveForward);
                if (x > 0f && x + width > rowWidth)
                {
                    x = 0f;
                    row++;
                }
                (_at[used], _width[used], _row[used]) = (x, width, row);
                used++;
                x += width + Gap;
            }
            // Each row reads from left to right; the right end's rows stand against the right edge.
            for (var i = first; i < used; i++)
            {
                var offset = left ? _at[i] : RowWidth(first, used, _row[i]) - _at[i] - _width[i];
                var y = Bottom + _row[i] * (PillHeight + Gap);
                var corner = left ? new Vector2(0, 0) : new Vector2(1, 0);
                Slots[i].Root.Place(corner, corner, new Vector2(left ? Margin + offset : -Margin - offset, y), new Vector2(_width[i], PillHeight));
            }
        }
        return used;
    }

    private float RowWidth(int first, int end, int row)
    {
        var width = 0f;
        for (var i = first; i < end; i++)
            if (_row[i] == row)
                width = MathF.Max(width, _at[i] + _width[i]);
        return width;
    }

    private static bool IsLeft(StripSource source) => source.Left || Array.IndexOf(Moves, source.Action) >= 0;

    /// <returns>the pill's width</returns>
    /// <param name="merged">the one entry of all four ways of moving, whichever control they belong to</param>
    private static float Show(StripSlot slot, StripSource source, string key, bool pad, bool merged)
    {
        if (!slot.Root.GameObject.ActiveSelf)
            slot.Root.GameObject.SetActive(true);
        var face = pad ? FaceColour(key) : null;
        var keyWidth = face is null ? MathF.Max(KeyHeight, KeyTextWidth(key) + 12f) : KeyHeight;
        slot.KeyBack.Shape = face is null ? UiShape.RoundedRect : UiShape.Circle;
        slot.KeyBack.Color = face ?? Color.White;
        if (slot.Key.Value != key)
            slot.Key.Value = key;
        SetBox(slot.KeyBack, new Vector2(Pad + keyWidth / 2f, 0), new Vector2(keyWidth, KeyHeight));
        slot.Key.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(keyWidth + 8f, KeyHeight));

        var iconX = Pad + keyWidth + 4f + IconSize / 2f;
        SetBox(slot.Icon, new Vector2(iconX, 2f), new Vector2(IconSize, IconSize));
        var icon = merged ? MoveIcon : source.Icon;
        if (slot.Icon.Sprite?.Name != icon)
            slot.Icon.Sprite = icon;
        slot.Icon.Color = merged ? Color.White : source.Tint;

        var locked = source.Lock is { ActiveInHierarchy: true };
        SetShown(slot.Badge.GameObject, locked);
        if (locked && slot.Badge.Sprite?.Name != source.LockIcon)
            slot.Badge.Sprite = source.LockIcon;
        SetBox(slot.Badge, new Vector2(iconX + IconSize / 2f, PillHeight / 2f - 9f), new Vector2(18f, 18f));

        var counted = source.Count is { } count && count.GameObject.ActiveInHierarchy;
        SetShown(slot.Count.GameObject, counted);
        if (counted && slot.Count.Value != source.Count!.Value)
            slot.Count.Value = source.Count.Value;
        SetBox(slot.Count, new Vector2(iconX + IconSize / 2f + 2f, -PillHeight / 2f + 9f), new Vector2(24f, 18f));

        var coolDown = source.CoolDown?.Invoke() ?? 0f;
        var level = coolDown > 0f ? 1f - coolDown : source.Gauge?.FillAmount;
        SetShown(slot.Bar.GameObject, level.HasValue);
        if (level is { } fill)
        {
            slot.Bar.FillAmount = Mathf.Clamp01(fill);
            SetBox(slot.Bar, new Vector2(iconX, -PillHeight / 2f + 4f), new Vector2(IconSize, 4f));
        }

        var ready = source.Button is not { IsInteractable: false } && coolDown <= 0f;
        slot.Group.Alpha = ready ? 1f : 0.45f;
        slot.Back.Color = source.Button is { IsHeld: true } ? new Color(0.22f, 0.27f, 0.38f, 0.9f) : new Color(0.07f, 0.09f, 0.14f, 0.74f);
        return iconX + IconSize / 2f + 7f;
    }

    // Key names are mostly capitals, which run wider than the font's average letter.
    private static float KeyTextWidth(string key)
    {
        var capitals = 0;
        foreach (var c in key)
            if (char.IsUpper(c))
                capitals++;
        return TextWidth.Estimate(key, KeyFont) * 1.1f + capitals * 0.12f * KeyFont;
    }

    /// <summary>The movement keys as one word ("WASD") when each is one letter, else with slashes; the left stick on a pad.</summary>
    private string MoveKeys(bool pad)
    {
        if (pad)
            return "L stick";
        var changed = false;
        for (var i = 0; i < Moves.Length; i++)
        {
            var hint = InputHints.For(Moves[i]);
            changed |= hint != _moveHints[i];
            _moveHints[i] = hint;
        }
        if (changed)
        {
            var keys = _moveHints.Where(h => h.Length > 0).ToArray();
            _moveKeys = string.Join(keys.All(k => k.Length == 1) ? "" : "/", keys);
        }
        return _moveKeys;
    }

    /// <summary>
    /// The face buttons in their usual colours, so a pad's glyphs read at a glance (the go and stop
    /// pair as the player's palette draws them); other pad buttons get a plain chip.
    /// </summary>
    private static Color? FaceColour(string key) => key switch
    {
        "A" => SignalPalette.Colour(Signal.Friendly),
        "B" => SignalPalette.Colour(Signal.Hostile),
        "X" => Color.FromHex("#2F9BFF"),
        "Y" => Color.FromHex("#FFD23F"),
        _ => null,
    };

    // Each part sits on the pill's left middle, offset from it.
    private static void SetBox(Component part, Vector2 at, Vector2 size)
    {
        var rect = part.GetComponent<RectTransform>()!;
        rect.Place(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), at, size);
    }

    private static void SetShown(GameObject go, bool shown)
    {
        if (go.ActiveSelf != shown)
            go.SetActive(shown);
    }
}
