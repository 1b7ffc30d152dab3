namespace Ironshift.Engine;

/// <summary>
/// Owns one run of the game and steps its frames. The desktop feeds it real frame durations; tests
/// and headless runs feed <see cref="HeadlessStep"/> exactly.
/// Frame order: posted work, pending Starts, fixed steps (FixedUpdate, physics, contacts) as the
/// accumulated scaled time asks, Update, routines and timers, LateUpdate, the interface pass, the
/// draw, then the end of frame (destroys, scene switch, store flush).
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The headless frame: 1/60 s.</summary>
    public const double HeadlessStep = 1.0 / 60.0;

    private readonly World _world;
    private readonly FileLogSink? _fileLog;
    private readonly StderrLogSink _stderrLog;
    private double _fixedAccumulator;
    private bool _disposed;

    public GameHost(HostOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataPath);

        Time.Reset();
        Application.Reset();
        MainThread.Clear();
        LayerMask.ResetNames();
        RenderSettings.Reset();
        QualitySettings.Reset();
        ActionInput.Reset();
        PointerInput.Reset();
        Screen.SetSize(1280, 720);
        Log.ResetErrorCount();
        Application.SetDataPath(options.DataPath);
        WallClock.Source = options.Clock;
        GameRandom.Seed(options.Seed);

        _stderrLog = new StderrLogSink(options.ConsoleLogLevel);
        Log.AddSink(_stderrLog);
        if (options.WriteLogFile)
        {
            _fileLog = new FileLogSink(options.DataPath);
            Log.AddSink(_fileLog);
        }

        _world = new World();
        World.Current = _world;
        PlayerPrefs.Store = new DurableStore(Path.Combine(options.DataPath, "prefs.json"));
        _world.AddSystem(new StoreFlushSystem());
    }

    public HostOptions Options { get; }

    /// <summary>Called between the interface pass and the end of the frame; the desktop draws here.</summary>
    public Action? Draw { get; set; }

    public bool QuitRequested => Application.QuitRequested;

    internal World World => _world;

    /// <summary>Registers the scenes and loads the first one.</summary>
    public void Boot()
    {
        Options.RegisterScenes();
        var first = Options.FirstScene is null ? _world.Scenes.Get(0) : _world.Scenes.Get(Options.FirstScene);
        if (first is null)
            throw new InvalidOperationException(Options.FirstScene is null ? "no scene with build index 0" : $"no scene named '{Options.FirstScene}'");
        _world.Scenes.LoadNow(first);
    }

    public void Step(double unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        World.Current = _world;
        Time.BeginFrame(unscaledDelta);
        ActionInput.BeginFrame();
        PointerInput.BeginFrame();
        MainThread.Drain();
        _world.RunPendingStarts();

        _fixedAccumulator += Time.UnscaledDeltaTimeExact * Time.TimeScale;
        var fixedStep = (double)Time.FixedDeltaTime;
        while (_fixedAccumulator + Time.Tolerance >= fixedStep)
        {
            _fixedAccumulator -= fixedStep;
            Time.InFixedStep = true;
            try
            {
                _world.RunFixedUpdate(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
            _world.RunPendingStarts();
        }
        Time.FixedStepProgress = Math.Clamp(_fixedAccumulator / fixedStep, 0.0, 1.0);

        _world.RunUpdate();
        _world.Coroutines.Tick();
        _world.Timers.Tick();
        _world.RunLateUpdate();
        _world.RunGui();
        Draw?.Invoke();
        _world.RunEndOfFrame();
    }

    /// <summary>Steps whole headless frames.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
            Step(HeadlessStep);
    }

    public void NotifyFocus(bool focused) => Application.SetFocus(focused);

    /// <summary>The game went to the background (minimised: true) or came back (false).</summary>
    public void NotifyPause(bool paused) => Application.SetPaused(paused);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _world.Shutdown();
        Log.RemoveSink(_stderrLog);
        if (_fileLog is not null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
    }
}
