/*
 * Keeps the player's control preferences in memory and converts them to and from a JSON section.
 * The public setters pass through Set, and SetBindings makes its own comparison, so OnChanged is
 * called only when a value really differs. Reset and Read assign the fields directly and make no
 * such call themselves. Write hands each simple value to WriteIfChanged with its default, so the
 * defaults used by the initialisers, Reset, Read and Write have to stay the same.
 */
using System.Text.Json.Nodes;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Platform;

/// <summary>
/// The "controls" section of the settings: look sensitivity and inversion for the mouse and the pad
/// apart, the dead zones of each stick and trigger, how sprint is held, and the bindings that differ
/// from the host's defaults (the host alone knows its devices: it reads and writes them as text).
/// </summary>
public sealed class ControlSettings : SettingsSection
{
    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 4f;
    public const float DefaultStickDeadZone = 0.2f;
    public const float DefaultTriggerDeadZone = 0.1f;
    /// <summary>
    /// Staying below 1 matters to a rescale like DeadZone's, which divides by 1 - zone: at 0.9 the
    /// divisor is still 0.1.
    /// </summary>
    public const float MaxDeadZone = 0.9f;

    /// <summary>
    /// Ordinal keys make action names case-sensitive. An absent action and one with an empty array
    /// are different states, so empty arrays must not be dropped.
    /// </summary>
    private readonly Dictionary<string, string[]> _bindings = new(StringComparer.Ordinal);
    private float _mouseSensitivity = DefaultSensitivity;
    private float _padSensitivity = DefaultSensitivity;
    private bool _invertMouse;
    private bool _invertPad;
    private float _leftStickDeadZone = DefaultStickDeadZone;
    private float _rightStickDeadZone = DefaultStickDeadZone;
    private float _leftTriggerDeadZone = DefaultTriggerDeadZone;
    private float _rightTriggerDeadZone = DefaultTriggerDeadZone;
    private SprintMode _sprint = SprintMode.Hold;
    private bool _swapSticks;

    public ControlSettings() : base("controls") { }

    /// <summary>
    /// The clamp comes before the comparison in Set: with 4 stored, a request for 9 becomes 4,
    /// equals the field and reports no change.
    /// </summary>
    public float MouseSensitivity { get => _mouseSensitivity; set => Set(ref _mouseSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity)); }

    public float PadSensitivity { get => _padSensitivity; set => Set(ref _padSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity)); }

    /// <summary>Mouse up looks down.</summary>
    public bool InvertMouse { get => _invertMouse; set => Set(ref _invertMouse, value); }

    /// <summary>Right stick up looks down.</summary>
    public bool InvertPad { get => _invertPad; set => Set(ref _invertPad, value); }

    public float LeftStickDeadZone { get => _leftStickDeadZone; set => Set(ref _leftStickDeadZone, Math.Clamp(value, 0f, MaxDeadZone)); }

    public float RightStickDeadZone { get => _rightStickDeadZone; set => Set(ref _rightStickDeadZone, Math.Clamp(value, 0f, MaxDeadZone)); }

    public float LeftTriggerDeadZone { get => _leftTriggerDeadZone; set => Set(ref _leftTriggerDeadZone, Math.Clamp(value, 0f, MaxDeadZone)); }

    public float RightTriggerDeadZone { get => _rightTriggerDeadZone; set => Set(ref _rightTriggerDeadZone, Math.Clamp(value, 0f, MaxDeadZone)); }

    public SprintMode Sprint { get => _sprint; set => Set(ref _sprint, value); }

    /// <summary>The right stick moves and the left one looks (a left-handed player's pad).</summary>
    public bool SwapSticks { get => _swapSticks; set => Set(ref _swapSticks, value); }

    /// <summary>The actions whose bindings the player changed, by action name, each with its bindings in the host's words (an empty list: unbound).</summary>
    public IReadOnlyDictionary<string, string[]> Bindings => _bindings;

    /// <summary>
    /// The bindings of every changed action at once, replacing the ones kept (null or missing: the
    /// host's default for that action). One write for a reset or a preset.
    /// </summary>
    public void SetBindings(IReadOnlyDictionary<string, string[]> changed)
    {
        // Returning here also covers a caller that passes Bindings itself: it is the same
        // dictionary, compares equal, and so is not emptied by the Clear below.
        if (SameBindings(changed))
            return;
        _bindings.Clear();
        // Each array is copied, so the caller can later alter its own without changing the kept
        // bindings.
        foreach (var (action, codes) in changed)
            _bindings[action] = codes.ToArray();
        OnChanged();
    }

    /// <summary>
    /// A new preference needs a line here too; without one it would keep the player's value through
    /// a reset.
    /// </summary>
    protected internal override void Reset()
    {
        _mouseSensitivity = _padSensitivity = DefaultSensitivity;
        _invertMouse = _invertPad = false;
        _leftStickDeadZone = _rightStickDeadZone = DefaultStickDeadZone;
        _leftTriggerDeadZone = _rightTriggerDeadZone = DefaultTriggerDeadZone;
        _sprint = SprintMode.Hold;
        _swapSticks = false;
        _bindings.Clear();
    }

    protected internal override void Read(JsonObject section)
    {
        // The setters' limits are passed along because these assignments bypass the clamping in
        // the properties.
        _mouseSensitivity = ReadFloat(section, "mouseSensitivity", DefaultSensitivity, MinSensitivity, MaxSensitivity);
        _padSensitivity = ReadFloat(section, "padSensitivity", DefaultSensitivity, MinSensitivity, MaxSensitivity);
        _invertMouse = ReadBool(section, "invertMouse", false);
        _invertPad = ReadBool(section, "invertPad", false);
        _leftStickDeadZone = ReadFloat(section, "leftStickDeadZone", DefaultStickDeadZone, 0f, MaxDeadZone);
        _rightStickDeadZone = ReadFloat(section, "rightStickDeadZone", DefaultStickDeadZone, 0f, MaxDeadZone);
        _leftTriggerDeadZone = ReadFloat(section, "leftTriggerDeadZone", DefaultTriggerDeadZone, 0f, MaxDeadZone);
        _rightTriggerDeadZone = ReadFloat(section, "rightTriggerDeadZone", DefaultTriggerDeadZone, 0f, MaxDeadZone);
        // The match is exact, so "Toggle" with a capital throws. The fields assigned above already
        // hold their new values by then, while the bindings are still the earlier ones.
        _sprint = ReadString(section, "sprint", "hold") switch
        {
            "hold" => SprintMode.Hold,
            "toggle" => SprintMode.Toggle,
            var other => throw new FormatException($"\"sprint\" is \"{other}\", not \"hold\" or \"toggle\""),
        };
        _swapSticks = ReadBool(section, "swapSticks", false);
        // Cleared before the early return, so a section without bindings drops the earlier ones
        // instead of keeping them.
        _bindings.Clear();
        if (ReadObject(section, "bindings") is not { } bindings)
            return;
        foreach (var (action, node) in bindings)
        {
            // A JSON null arrives as a null node and fails this test too; an empty list passes and
            // is stored as an empty array.
            if (node is not JsonArray list)
                throw new FormatException($"the bindings of \"{action}\" are not a list");
            var codes = new string[list.Count];
            // A number, a null or a nested list among the codes throws, naming the action it
            // belongs to.
            for (var i = 0; i < codes.Length; i++)
                codes[i] = list[i] is JsonValue v && v.TryGetValue<string>(out var code) ? code
                    : throw new FormatException($"a binding of \"{action}\" is not a text");
            // Stored only after the whole list has been checked, so an action never ends up with
            // part of its codes.
            _bindings[action] = codes;
        }
    }

    protected internal override void Write(JsonObject section)
    {
        WriteIfChanged(section, "mouseSensitivity", _mouseSensitivity, DefaultSensitivity);
        WriteIfChanged(section, "padSensitivity", _padSensitivity, DefaultSensitivity);
        WriteIfChanged(section, "invertMouse", _invertMouse, false);
        WriteIfChanged(section, "invertPad", _invertPad, false);
        WriteIfChanged(section, "leftStickDeadZone", _leftStickDeadZone, DefaultStickDeadZone);
        WriteIfChanged(section, "rightStickDeadZone", _rightStickDeadZone, DefaultStickDeadZone);
        WriteIfChanged(section, "leftTriggerDeadZone", _leftTriggerDeadZone, DefaultTriggerDeadZone);
        WriteIfChanged(section, "rightTriggerDeadZone", _rightTriggerDeadZone, DefaultTriggerDeadZone);
        // Any mode other than Toggle is written as "hold", so a new SprintMode member needs its
        // own word here and a matching arm in Read.
        WriteIfChanged(section, "sprint", _sprint == SprintMode.Toggle ? "toggle" : "hold", "hold");
        WriteIfChanged(section, "swapSticks", _swapSticks, false);
        if (_bindings.Count == 0)
            return;
        var bindings = new JsonObject();
        // Sorting makes equal bindings give the same order in the output, whatever order they were
        // added in: "aim" comes before "fire" either way.
        foreach (var (action, codes) in _bindings.OrderBy(p => p.Key, StringComparer.Ordinal))
            bindings[action] = new JsonArray(codes.Select(c => (JsonNode?)JsonValue.Create(c)).ToArray());
        section["bindings"] = bindings;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        // Stored before OnChanged runs, so whatever that call reads from this object is already
        // the new value.
        field = value;
        OnChanged();
    }

    private bool SameBindings(IReadOnlyDictionary<string, string[]> other)
    {
        // Equal counts let the one-way loop below prove equality. Without this check an empty set
        // would match anything, and clearing all bindings would be ignored.
        if (other.Count != _bindings.Count)
            return false;
        // The order of actions does not matter, but the order of codes within one does: "A", "B"
        // and "B", "A" count as a change.
        foreach (var (action, codes) in other)
            if (!_bindings.TryGetValue(action, out var mine) || !mine.AsSpan().SequenceEqual(codes))
                return false;
        return true;
    }
}
