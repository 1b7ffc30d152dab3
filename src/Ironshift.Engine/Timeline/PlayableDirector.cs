using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/>: time runs from 0 to its length, advanced once per frame
/// (on the director's own Update) and each signal fires once, in time order, when the time reaches
/// it. A seek (setting <see cref="Time"/>) skips the signals it jumps over. At the end, the
/// <see cref="WrapMode"/> decides: <see cref="DirectorWrapMode.Hold"/> stays on the last moment,
/// <see cref="DirectorWrapMode.None"/> stops. <see cref="Finished"/> runs on reaching the end in
/// both modes; <see cref="Stopped"/> whenever playback stops (the end in None mode, or <see cref="Stop"/>).
/// </summary>
public sealed class PlayableDirector : Component
{
    private int _nextSignal;
    private double _time;

    public TimelineAsset? Asset { get; set; }

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public DirectorUpdateMode UpdateMode { get; set; }

    /// <summary>Play the asset when the director is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public PlayState State { get; private set; }

    public double Duration => Asset?.Length ?? 0;

    public event Action<PlayableDirector>? Stopped;

    public event Action<PlayableDirector>? Finished;

    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0, Duration);
            _nextSignal = Asset?.Signals.FirstFrom(_time) ?? 0;
        }
    }

    /// <summary>Plays the current asset from the start.</summary>
    public void Play()
    {
        if (Asset is null)
            return;
        Time = 0;
        State = PlayState.Playing;
    }

    public void Play(TimelineAsset asset)
    {
        Asset = asset;
        Play();
    }

    public void Pause()
    {
        if (State == PlayState.Playing)
            State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            State = PlayState.Playing;
    }

    /// <summary>Stops and rewinds; signals not yet reached do not fire.</summary>
    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        State = PlayState.Stopped;
        _time = 0;
        _nextSignal = 0;
        Callbacks.Run(Stopped, this, "timeline Stopped");
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && State == PlayState.Stopped)
            Play();
    }

    protected internal override void Update()
    {
        if (State != PlayState.Playing || Asset is not { } asset)
            return;
        var dt = UpdateMode == DirectorUpdateMode.UnscaledGameTime
            ? Core.Time.UnscaledDeltaTimeExact
            : Core.Time.UnscaledDeltaTimeExact * Core.Time.TimeScale;
        if (dt <= 0)
            return;
        var wasAtEnd = _time >= asset.Length;
        _time = Math.Min(_time + dt, asset.Length);
        while (asset.Signals.TryTake(ref _nextSignal, _time, out var signal))
        {
            Callbacks.Run(signal.Action, $"timeline signal '{signal.Name}'");
            if (State != PlayState.Playing || Asset != asset)
                return;
        }
        if (wasAtEnd || _time + Core.Time.Tolerance < asset.Length)
            return;
        _time = asset.Length;
        Callbacks.Run(Finished, this, "timeline Finished");
        if (WrapMode == DirectorWrapMode.None && State == PlayState.Playing && Asset == asset)
            Stop();
    }

    protected internal override void OnDisable() => Stop();
}
