using Ironshift.Desktop.Audio;
using Ironshift.Desktop.Input;
using Ironshift.Desktop.Interface;
using Ironshift.Desktop.Rendering;
using Ironshift.Desktop.Replay;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Platform.Review;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>
/// The game's window: polls the devices, steps the game by the real frame time and draws each
/// frame from the host's draw callback, which runs between the interface pass and the end of the
/// frame. Closing the window or <see cref="Application.Quit"/> ends the loop.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Ironshift";

    /// <summary>Longest frame fed to the game, so a stall (a dragged window, a debugger) does not fast-forward play.</summary>
    private const float MaxFrameTime = 0.25f;

    /// <summary>
    /// Frames of a freshly loaded scene that run but are not shown: they carry every Start, the
    /// first physics steps and the first use of much of the game's code, so the scene appears
    /// with its third frame, already running smoothly, while the loading screen stays up.
    /// </summary>
    private const int HiddenFrames = 4;

    /// <summary>Seconds of play between two frame-time lines in the log.</summary>
    private const double FrameReportInterval = 10.0;

    private readonly LaunchOptions _options;
    private readonly SceneRenderer _renderer = new();
    private readonly ScaledTarget _scaled = new();
    private readonly UiPainter _ui = new(Path.Combine(AppContext.BaseDirectory, "Fonts"));
    private readonly DesktopInput _input = new(InputBindings.CreateDefault());
    private RaylibAudioOutput? _audio;
    private readonly PlayerTrace? _trace;
    private readonly FocusTrace? _focusTrace;
    private readonly FrameTimes _frameTimes = new();
    // A replay's shown frames, split into drawing and the rest of the frame, for the whole replay.
    private readonly FrameTimes _renderTimes = new();
    private readonly FrameTimes _simulationTimes = new();
    private double _drawSeconds;
    private readonly WindowWatch _window;
    private readonly FramePacer _pacer = new(Raylib.SetTargetFPS);
    private int _frames;
    private double _frameStarted;
    private int _framesSinceLoad = int.MaxValue;
    private bool _hidden;
    private bool _rehearsal;
    private bool _vsync;
    private bool _borderless;
    private bool _lastFrame;
    private bool _screenshotTried;
    private ReplayFeed? _replay;
    private RunRecorder? _recorder;
    private readonly ReplayControls _replayControls = new();

    private DesktopHost(LaunchOptions options, IWindowState window)
    {
        _options = options;
        _window = new WindowWatch(window);
        if (options.TracePlayerMs is int ms)
            _trace = new PlayerTrace(ms / 1000f);
        if (options.TraceFocus)
            _focusTrace = new FocusTrace();
    }

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Opens the window, or returns null when the display refuses one.</summary>
    public static DesktopHost? Open(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened small and hidden: the monitor's size is known only once there is a window, and a
        // window larger than the monitor may be more than the display or the GL driver can take.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(WindowSizePolicy.MinWidth, WindowSizePolicy.MinHeight, Title);
        if (!Raylib.IsWindowReady())
            return null;
        WindowIcon.Apply(WindowIcon.DefaultPath);
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = WindowSizePolicy.Fit(options.Width, options.Height, monitorWidth, monitorHeight);
        if ((width, height) != (options.Width, options.Height))
            Log.Info($"window {options.Width}x{options.Height} does not fit the monitor's {monitorWidth}x{monitorHeight}: opened at {width}x{height}");
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key; only closing the window or the game itself quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSizePolicy.MinWidth, WindowSizePolicy.MinHeight);
        return new DesktopHost(options, new RaylibWindowState());
    }

    /// <summary>Connects a freshly made host to the window, before its first scene is built.</summary>
    public void Attach(GameHost host)
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Before the first scene, so the game's start-up quality checks see the real device.
        SystemInfo.GraphicsDeviceName = GraphicsDevice.Name();
        SystemInfo.DeviceModel = MachineModel.Read();
        Log.Info($"graphics: {SystemInfo.GraphicsDeviceName}");
        Application.UrlOpener = SystemUrlOpener.Find();
        InAppReview.Service = new ReviewDialogService();
        // The bindings changed in the settings replace the defaults (and publish the hints) before any screen is built.
        GamepadMappings.Load(Application.PersistentDataPath);
        var rebinding = new DesktopRebinding(_input.Bindings, GameSettings.Controls);
        _input.Rebinding = rebinding;
        InputRebinding.Service = rebinding;
        // A desktop player starts on the keys; the mouse brings the touch layout back by pointing at it.
        ActiveInput.Use(InputDevice.Keyboard);
        host.Draw = DrawFrame;
        // A new scene's scenery is merged and sent to the GPU while the old scene's last picture (the
        // loading screen) is still up, so the first picture of the new scene costs what later ones do.
        SceneManager.SceneLoaded += _ =>
        {
            _renderer.Prepare(RenderRegistry.Current);
            _framesSinceLoad = 0;
        };
        // Opened once the game's log is up, so a missing device is reported there. The mixer lives
        // as long as the host's world, so the device stays connected across scene loads.
        if (_options.Mute)
            Log.Info("sound off (--mute): the game runs silent");
        else
            _audio = RaylibAudioOutput.Open();
        if (_audio is not null)
            AudioMixer.Current.Backend = _audio;
    }

    /// <summary>Plays a recording instead of the devices, and/or records what the game is fed.</summary>
    public void Feed(ReplayFeed? replay, RunRecorder? recorder)
    {
        _replay = replay;
        _recorder = recorder;
    }

    /// <summary>Runs frames until the window closes, the game quits, or --frames is reached.</summary>
    public void Run(GameHost host)
    {
        var started = Raylib.GetTime();
        _frameStarted = started;
        var lastFrameTime = GameHost.HeadlessStep;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested && !_lastFrame)
        {
            if (_replay is not null)
            {
                if (!ReplayFrame(host))
                    break;
                continue;
            }
            _window.Update(host);
            if (Raylib.IsWindowResized())
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // Measured here rather than by raylib, which times only shown frames.
            var delta = MathF.Min((float)lastFrameTime, MaxFrameTime);
            // The load and the hidden frames are one-time work and no time of play: fed to the game,
            // they would make the first frames catch up with a burst of physics steps.
            if (_framesSinceLoad <= HiddenFrames)
                delta = MathF.Min(delta, (float)GameHost.HeadlessStep);
            _input.Poll(_window.Focused, delta);
            // F11 is the display page's full-screen switch, kept with the other display settings.
            if (_input.FullscreenRequested)
                GameSettings.Display.Borderless = !GameSettings.Display.Borderless;
            ApplyWindowMode();
            ApplyFrameRate();
            ApplyResolutionRequest();

            _recorder?.Add(RecordedFrame.Capture(delta, _window.Focused, _window.Minimised));
            lastFrameTime = StepFrame(host, delta);
        }

        var seconds = Raylib.GetTime() - started;
        var frames = _frames;
        if (_frameTimes.Count > 0)
            Log.Info($"frame times: {_frameTimes.TakeLine()}");
        if (_renderTimes.Count > 0)
            Log.Info(ReplayCosts());
        Log.Info($"{frames} frames in {seconds:0.0} s: {(seconds > 0 ? frames / seconds : 0):0.0} fps; last frame {_renderer.DrawnShapes} shapes, {_renderer.DrawnVertices} vertices, {_renderer.DrawnBlobs} shadow ovals");
        if (_options.Screenshot is not null && !_screenshotTried)
            Log.Warning($"no screenshot saved: the window closed before the last frame was drawn");
    }

    /// <summary>Steps and draws one frame; returns the whole turn of the loop it took, waiting for the frame cap included.</summary>
    private double StepFrame(GameHost host, double delta)
    {
        _lastFrame = _options.Frames is int limit && _frames + 1 >= limit || _replay is { } replay && replay.Fed >= replay.Total;
        _hidden = _framesSinceLoad < HiddenFrames && !_lastFrame;
        _rehearsal = _hidden && _framesSinceLoad == HiddenFrames - 1;
        if (_framesSinceLoad < int.MaxValue)
            _framesSinceLoad++;
        _drawSeconds = 0;
        var stepStarted = Raylib.GetTime();
        host.Step(delta);
        if (_replay is not null && !_hidden)
        {
            _renderTimes.Add(_drawSeconds);
            _simulationTimes.Add(Raylib.GetTime() - stepStarted - _drawSeconds);
        }
        // A shown frame's end of drawing reads the devices; a hidden one has to ask.
        if (_hidden)
            Raylib.PollInputEvents();
        _trace?.Sample((float)delta);
        _focusTrace?.Sample();
        _audio?.Pump();
        _frames++;
        // What the player sees.
        var now = Raylib.GetTime();
        var frameTime = now - _frameStarted;
        _frameStarted = now;
        _frameTimes.Add(frameTime);
        if (_options.TraceFrames)
            Log.Info($"frame {_frames} {frameTime * 1000.0:0.00} ms");
        if (_frameTimes.Total >= FrameReportInterval)
            Log.Info($"frame times: {_frameTimes.TakeLine()}");
        return frameTime;
    }

    /// <summary>
    /// A turn of the loop while replaying: the recording, not the devices, feeds the game, and the
    /// keys only pause, step and pace it. False once the recording is played out.
    /// </summary>
    private bool ReplayFrame(GameHost host)
    {
        if (_replayControls.Read())
            Log.Info($"replay {(_replayControls.Paused ? "paused" : "playing")} at frame {_replay!.Fed} of {_replay.Total}, speed {_replayControls.Speed:0.###}x");
        _pacer.Set(_options.Fps ?? _replayControls.FrameRate);
        if (!_replayControls.ShouldStep)
        {
            // Paused: the last picture stays up and the keys are still read.
            DrawFrame();
            return true;
        }
        if (!_replay!.TryNext(host, out var delta))
            return false;
        StepFrame(host, delta);
        return true;
    }

    /// <summary>
    /// What the replay's shown frames cost, drawing (the swap included, and the frame cap's wait
    /// unless --fps 0) apart from the rest of the frame: the game's update, physics and interface.
    /// </summary>
    private string ReplayCosts()
    {
        var frames = _renderTimes.Count;
        var (renderMedian, renderP99, renderLongest) = _renderTimes.TakeSummary();
        var (simMedian, simP99, simLongest) = _simulationTimes.TakeSummary();
        return FormattableString.Invariant(
            $"replay frame costs over {frames} shown frames: render median {renderMedian:0.00} ms, 99th percentile {renderP99:0.00} ms, longest {renderLongest:0.00} ms; simulation median {simMedian:0.00} ms, 99th percentile {simP99:0.00} ms, longest {simLongest:0.00} ms");
    }

    private void DrawFrame()
    {
        // The last hidden frame is drawn but not shown, so the driver and the interface's glyph
        // pages meet the new scene before the first picture a player sees.
        if (_hidden && !_rehearsal)
            return;
        var started = Raylib.GetTime();
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        _scaled.Begin(width, height);
        _renderer.Render(RenderRegistry.Current);
        _scaled.End(width, height);
        _ui.Draw(UiDrawList.Current.Commands);
        _ui.DrawToast(width, height);
        if (_rehearsal)
        {
            Rlgl.DrawRenderBatchActive();
            return;
        }
        if (_options.Screenshot is not null && (_lastFrame || Application.QuitRequested))
            SaveScreenshot(_options.Screenshot);
        Raylib.EndDrawing();
        _drawSeconds = Raylib.GetTime() - started;
    }

    private void SaveScreenshot(string file)
    {
        // Read back before the swap: the back buffer holds this frame only until then.
        Rlgl.DrawRenderBatchActive();
        var path = Path.GetFullPath(file);
        try
        {
            // Checked at start-up, but the folder may have gone since.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
            _screenshotTried = true;
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            _screenshotTried = true;
            if (Raylib.ExportImage(image, path))
                Log.Info($"screenshot {path}");
            else
                Log.Error($"could not write the screenshot {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void ApplyWindowMode()
    {
        if (GameSettings.Display.Borderless == _borderless)
            return;
        _borderless = GameSettings.Display.Borderless;
        Raylib.ToggleBorderlessWindowed();
        Log.Info(_borderless ? "display: borderless full screen" : "display: windowed");
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void ApplyFrameRate()
    {
        // An explicit --fps is the developer's measurement: nothing else limits the frame then.
        var vsync = _options.Fps is null && QualitySettings.VSyncCount > 0;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        _pacer.Apply(_options.Fps, _window.InForeground);
    }

    /// <summary>Follows the game's display-mode request where a desktop window sensibly can (see <see cref="WindowSizePolicy"/>).</summary>
    private static void ApplyResolutionRequest()
    {
        if (QualitySettings.RequestedResolution is not { } request)
            return;
        QualitySettings.RequestedResolution = null;
        var monitor = Raylib.GetCurrentMonitor();
        var size = WindowSizePolicy.Decide(request, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), out var reason);
        Log.Info($"display mode {request.Width}x{request.Height} asked for: {(size is null ? "ignored, " : "window resized ")}{reason}");
        if (size is { } s)
        {
            Raylib.SetWindowSize(s.Width, s.Height);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _scaled.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
