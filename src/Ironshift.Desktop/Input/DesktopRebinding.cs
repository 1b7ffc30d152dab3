using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Desktop.Input;

/// <summary>
/// The controls page's way into the desktop's bindings. The settings hold the truth (the actions
/// changed from the defaults); the live table <see cref="DesktopInput"/> reads is rebuilt from them
/// whenever they change and its hints republished, so a reset, a preset or a hand-edited file all
/// take effect the same way. Listening for the next input is done by <see cref="DesktopInput"/>,
/// which hands what was pressed to <see cref="Offer"/>.
/// </summary>
internal sealed class DesktopRebinding : IInputRebinding
{
    /// <summary>How long the page waits for a press before it gives up (a pad has no Escape).</summary>
    public const float ListenSeconds = 6f;

    private readonly InputBindings _defaults = InputBindings.CreateDefault();
    private readonly InputBindings _live;
    private readonly ControlSettings _settings;
    private GameAction _listenAction;
    private InputBinding? _replacing;
    private float _listenLeft;
    private RebindOutcome? _outcome;

    public DesktopRebinding(InputBindings live, ControlSettings settings)
    {
        _live = live;
        _settings = settings;
        Sync(unknown => Log.Warning($"settings file: {unknown}; that action keeps its default bindings"));
        settings.Changed += () => Sync(static _ => { });
    }

    public bool IsListening { get; private set; }

    /// <summary>Seconds left before a listening without a press gives up.</summary>
    public float ListenLeft => _listenLeft;

    public IReadOnlyList<BoundInput> BindingsOf(GameAction action) => _live[action].Select(b => b.ToBound()).ToArray();

    public void Listen(GameAction action, BoundInput? replacing = null)
    {
        _listenAction = action;
        _replacing = replacing is { } r && InputBinding.TryParse(r.Code, out var old) ? old : null;
        _listenLeft = ListenSeconds;
        _outcome = null;
        IsListening = true;
        Log.Info($"controls: waiting for a key or button for {GameActionNames.Of(action)}");
    }

    public void CancelListening() => EndListening(Cancelled("Unchanged"));

    /// <summary>Counts the listening down by the frame's time; at zero it gives up.</summary>
    public void Tick(float deltaTime)
    {
        if (!IsListening)
            return;
        _listenLeft -= deltaTime;
        if (_listenLeft <= 0f)
            EndListening(Cancelled("Nothing was pressed: unchanged"));
    }

    /// <summary>What the player pressed while listening: bound to the action listened for, if it may be.</summary>
    public void Offer(InputBinding binding)
    {
        if (!IsListening)
            return;
        EndListening(Bind(_listenAction, binding, _replacing));
    }

    public RebindOutcome? TakeOutcome()
    {
        var outcome = _outcome;
        _outcome = null;
        return outcome;
    }

    public RebindOutcome Bind(GameAction action, string code, BoundInput? replacing = null)
    {
        if (!InputBinding.TryParse(code, out var binding))
            throw new ArgumentException($"\"{code}\" is no key, mouse button or pad input", nameof(code));
        return Bind(action, binding, replacing is { } r && InputBinding.TryParse(r.Code, out var old) ? old : null);
    }

    public RebindOutcome Bind(GameAction action, InputBinding binding, InputBinding? replacing)
    {
        var name = GameActionNames.Of(action);
        var bound = binding.ToBound();
        if (_live[action].Any(b => b.SameInput(binding)))
            return new RebindOutcome(RebindResult.AlreadyBound, action, bound, null, $"{bound.Name} already does {name}");
        if (_live.ConflictFor(action, binding) is { } other)
            return new RebindOutcome(RebindResult.Conflict, action, bound, other,
                $"{bound.Name} is already bound to {GameActionNames.Of(other)}: unbind it there first");
        var table = _live.Clone();
        var list = table[action].ToList();
        var at = replacing is { } old ? list.IndexOf(old) : -1;
        if (at >= 0)
            list[at] = binding;
        else
            list.Add(binding);
        table.Set(action, list);
        Commit(table);
        return new RebindOutcome(RebindResult.Bound, action, bound, null, $"{name}: {bound.Name}");
    }

    public void Unbind(GameAction action, BoundInput input)
    {
        if (!InputBinding.TryParse(input.Code, out var binding))
            return;
        var table = _live.Clone();
        if (table.Remove(action, binding))
            Commit(table);
    }

    public void ResetToDefaults()
    {
        _settings.SwapSticks = false;
        Commit(_defaults);
    }

    public void ApplyLeftHanded()
    {
        _settings.SwapSticks = true;
        Commit(InputBindings.CreateLeftHanded());
    }

    private void Commit(InputBindings table)
    {
        _settings.SetBindings(table.ChangesFrom(_defaults));
        Sync(static _ => { });
    }

    private void Sync(Action<string> unknown)
    {
        var table = _defaults.Clone();
        table.Apply(_settings.Bindings, unknown);
        _live.CopyFrom(table);
        _live.PublishHints();
    }

    private void EndListening(RebindOutcome outcome)
    {
        if (!IsListening)
            return;
        IsListening = false;
        _outcome = outcome;
        Log.Info($"controls: {outcome.Message}");
    }

    private RebindOutcome Cancelled(string message) => new(RebindResult.Cancelled, _listenAction, null, null, message);
}
