using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Hosting;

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
    private volatile bool _quitAsked;
    private bool _shutDown;
    private bool _disposed;

    public GameHost(HostOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataPath);

        // A new world is a new run: every facade (time, input, the store, settings...) starts afresh.
        _world = new World();
        World.Current = _world;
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
        // First in every log, so a log sent in names the build that wrote it.
        Log.Info(BuildInfo.Description);

        _world.Store = new DurableStore(Path.Combine(options.DataPath, "prefs.json"));
        _world.AddSystem(new StoreFlushSystem());
        GameSettings.Open(options.DataPath);
        WorkerFaults.Enter(_world);
    }

    public HostOptions Options { get; }

    /// <summary>Called between the interface pass and the end of the frame; the desktop draws here.</summary>
    public Action? Draw { get; set; }

    public bool QuitRequested
    {
        get
        {
            if (_quitAsked)
                return true;
            MakeCurrent();
            return Application.QuitRequested;
        }
    }

    /// <summary>The log file this run writes, while it can be written; null without one.</summary>
    public string? LogFile => _fileLog is { IsWriting: true } log ? log.Path : null;

    internal World World => _world;

    /// <summary>Makes this run the one the engine's statics talk to on the calling thread.</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        World.Current = _world;
    }

    /// <summary>Registers the scenes and loads the first one.</summary>
    public void Boot()
    {
        RegisterScenes();
        LoadFirstScene();
    }

    /// <summary>The first half of <see cref="Boot"/>: the scenes are known, none is built yet.</summary>
    public void RegisterScenes()
    {
        MakeCurrent();
        Options.RegisterScenes();
    }

    public void LoadFirstScene()
    {
        MakeCurrent();
        var first = Options.FirstScene is null ? _world.Scenes.Get(0) : _world.Scenes.Get(Options.FirstScene);
        if (first is null)
            throw new InvalidOperationException(Options.FirstScene is null ? "no scene with build index 0" : $"no scene named '{Options.FirstScene}'");
        _world.Scenes.LoadNow(first);
    }

    public void Step(double unscaledDelta)
    {
        MakeCurrent();
        ThrowIfWorkerFailed();
        var time = _world.Timing;
        time.BeginFrame(unscaledDelta);
        _world.Actions.BeginFrame();
        _world.Pointers.BeginFrame();
        MainThread.Drain();
        _world.RunPendingStarts();

        _fixedAccumulator += time.UnscaledDeltaTimeExact * time.TimeScale;
        var fixedStep = (double)time.FixedDeltaTime;
        while (_fixedAccumulator + Time.Tolerance >= fixedStep)
        {
            _fixedAccumulator -= fixedStep;
            time.InFixedStep = true;
            try
            {
                _world.RunFixedUpdate(time.FixedDeltaTime);
            }
            finally
            {
                time.InFixedStep = false;
            }
            _world.RunPendingStarts();
        }
        time.FixedStepProgress = Math.Clamp(_fixedAccumulator / fixedStep, 0.0, 1.0);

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

    /// <summary>
    /// Ends the run before its next frame, as the game's own quit does. Safe from any thread: a
    /// signal handler or the platform may ask while a frame runs.
    /// </summary>
    public void RequestQuit() => _quitAsked = true;

    /// <summary>True once a thread this run started has failed and the run has not yet been stopped by it.</summary>
    public bool WorkerFailed => _world.HasWorkerFault;

    /// <summary>
    /// Throws a <see cref="WorkerFaultException"/> when a thread this run started (a writer, a
    /// timer, a pool callback) failed with an exception nothing caught. Every frame begins with
    /// it; the end of a run asks once more, after <see cref="Shutdown"/>.
    /// </summary>
    public void ThrowIfWorkerFailed()
    {
        if (_world.TakeWorkerFault() is { } fault)
            throw new WorkerFaultException(fault.Thread, fault.Exception);
    }

    /// <summary>
    /// Ends the run: every object is destroyed and the store's last write waited for. The log
    /// stays open, for what the end of the run still has to say, until <see cref="Dispose"/>.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        MakeCurrent();
        _shutDown = true;
        _world.Shutdown();
    }

    /// <summary>Writes to the log file alone, for what the console is told in its own words.</summary>
    public void WriteToLogFile(LogLevel level, string message)
    {
        MakeCurrent();
        _fileLog?.Write(level, message);
    }

    public void NotifyFocus(bool focused)
    {
        MakeCurrent();
        Application.SetFocus(focused);
    }

    /// <summary>The game went to the background (minimised: true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        Application.SetPaused(paused);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Shutdown();
        }
        finally
        {
            _disposed = true;
            World.Current = _world;
            _world.CloseToWorkers();
            WorkerFaults.Leave(_world);
            // A fault nobody asked about since the last frame is at least not lost.
            if (_world.TakeWorkerFault() is { } fault)
                Log.Error($"the thread '{fault.Thread}' failed: {fault.Exception}");
            _world.Logging.RemoveSink(_stderrLog);
            if (_fileLog is not null)
            {
                _world.Logging.RemoveSink(_fileLog);
                _fileLog.Dispose();
            }
            World.Leave(_world);
        }
    }
}
