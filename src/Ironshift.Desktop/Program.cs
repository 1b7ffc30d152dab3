using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Desktop.Replay;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes;

namespace Ironshift.Desktop;

/// <summary>
/// The executable. Everything that can make a run impossible is checked before the game starts,
/// each with its own exit status and one plain line (no stack trace): 1 cannot run here (the
/// data folder, the display), 2 a bad option (with the usage; nothing is stored), 3 damaged
/// content (a line per problem). 0 is a normal end, the quit signals included. 4 is a fault in
/// the game itself that stopped it, on its main thread or on one it started: one line, the trace
/// in the log, the progress saved. 5 is a replay that did not end in the state it was recorded in.
/// </summary>
public static class Program
{
    public const int CannotRunHere = 1;
    public const int BadOption = 2;
    public const int DamagedContent = 3;
    public const int UnexpectedError = 4;
    public const int ReplayDiffers = 5;

    public static int Main(string[] args)
    {
        using var signals = new QuitSignals();
        try
        {
            return Run(args, signals);
        }
        catch (Exception e)
        {
            // Before the game's log was open, or while the run was closing it: the console is the
            // only place left for the details.
            Console.Error.WriteLine($"ironshift: an unexpected error stopped the game: {e}");
            return UnexpectedError;
        }
    }

    private static int Run(string[] args, QuitSignals signals)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return BadCommandLine(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{BuildInfo.ProductName} {BuildInfo.Version}");
            return 0;
        }

        var dataPath = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (DataFolder.Problem(dataPath) is { } folderProblem)
            return UnusableDataFolder(dataPath, folderProblem);

        ReplayFeed? replay = null;
        string? recordPath = null;
        InputScript? script = null;
        try
        {
            if (options.Replay is not null)
            {
                replay = new ReplayFeed(ReadRecording(RecordingPath.Resolve(dataPath, options.Replay, "--replay")));
                options = WithRecordedRun(options, replay.Recording.Header);
            }
            if (options.Record is not null)
                recordPath = RecordingPath.Resolve(dataPath, options.Record, "--record");
            if (options.InputScript is not null)
                script = ReadInputScript(options.InputScript);
        }
        catch (CommandLineException e)
        {
            return BadCommandLine(e.Message);
        }

        var contentProblems = ContentLoader.LoadAndLint(ContentLoader.DefaultRoot, out var content);
        if (contentProblems.Count > 0)
            return BadContent(contentProblems);
        try
        {
            LaunchCheck.Validate(options, content!);
        }
        catch (CommandLineException e)
        {
            return BadCommandLine(e.Message);
        }

        if (!options.Headless && !DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
            return NoDisplay();
        // Held until the process ends, past the last write of the save.
        DataFolderLock folderLock;
        try
        {
            folderLock = DataFolderLock.Take(dataPath);
        }
        catch (IOException e)
        {
            return UnusableDataFolder(dataPath, e.Message);
        }
        using var _ = folderLock;
        recordPath ??= KeptRunPath(options, replay, dataPath);
        var clock = ClockFor(options, replay, recordPath, out var clockStart);
        GameHost host;
        try
        {
            host = new GameHost(new HostOptions
            {
                DataPath = dataPath,
                Seed = options.Seed,
                // A headless run replays exactly, dates included; so does a recorded one.
                Clock = clock,
                RegisterScenes = GameScenes.Register,
                FirstScene = FirstScene(options),
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return UnusableDataFolder(dataPath, e.Message);
        }
        signals.Attach(host);
        if (replay is not null)
        {
            // Before the window reads its bindings from them.
            host.MakeCurrent();
            GameSettings.OpenInMemory(replay.Recording.Header.Settings);
        }
        DesktopHost? window = null;
        RunRecorder? recorder = null;
        Exception? failure = null;
        string? failureLog = null;
        try
        {
            host.RegisterScenes();
            if (options.Scene is not null && !SceneManager.IsSceneRegistered(options.Scene))
                return BadCommandLine($"--scene: no scene named '{options.Scene}'");
            try
            {
                window = options.Headless ? null : DesktopHost.Open(options);
            }
            catch (DllNotFoundException e)
            {
                return MissingNativeLibrary(host, e);
            }
            if (!options.Headless && window is null)
                return NoDisplay();
            window?.Attach(host);
            if (replay is not null)
                StartReplay(replay);
            if (recordPath is not null)
            {
                try
                {
                    recorder = new RunRecorder(recordPath, NewHeader(options, clockStart));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"ironshift: cannot write the recording {recordPath}: {e.Message}");
                    return CannotRunHere;
                }
            }
            window?.Feed(replay, recorder);
            TestFault.Arm(host, Environment.GetEnvironmentVariable);
            GameScenes.StoreLaunchLevel(options.Mode, options.Level);
            host.LoadFirstScene();

            if (window is null)
                RunHeadless(host, options.Frames, script, recorder, replay);
            else
                window.Run(host);
            if (signals.Received is { } signal)
                Log.Info($"{signal}: the game quit as asked");
            var status = 0;
            if (window is null || recorder is not null || replay is not null)
            {
                var digest = StateDigest.OfCurrentRun().ToString();
                if (window is null)
                    Log.Info($"{BuildInfo.ProductName} {BuildInfo.Version}: state digest {digest} after {Time.FrameCount} frames, seed {options.Seed}");
                if (recorder is not null)
                {
                    recorder.Finish(digest);
                    Log.Info($"recorded {recorder.Frames} frames to {recorder.Path}");
                }
                if (replay is not null)
                    status = ReportReplay(replay, digest);
            }
            // A thread of the game's may have failed during the last frame or while the run closed.
            host.Shutdown();
            host.ThrowIfWorkerFailed();
            return status;
        }
        catch (Exception e)
        {
            // A fault of the game's own, not a trouble checked for: the log file gets all of it
            // while the run's log is still open.
            failure = e;
            host.WriteToLogFile(LogLevel.Error, $"an unexpected error stopped the game: {e}");
            failureLog = host.LogFile;
            return UnexpectedError;
        }
        finally
        {
            recorder?.Dispose();
            try
            {
                // However the run ended, the store's last write is waited for here (if not yet).
                host.Dispose();
            }
            finally
            {
                // After the game has shut down, which may still stop its sounds.
                window?.Dispose();
            }
            if (failure is not null)
                ReportUnexpected(failure, failureLog);
        }
    }

    /// <summary>
    /// Where this window run is recorded when the player keeps their last runs (a display setting),
    /// older ones making room; null when they keep none, or when the run is a replay, headless or
    /// recorded to a file of its own (--record).
    /// </summary>
    private static string? KeptRunPath(LaunchOptions options, ReplayFeed? replay, string dataPath)
    {
        if (options.Headless || replay is not null)
            return null;
        var display = new DisplaySettings();
        SettingsPeek.Into(Path.Combine(dataPath, GameSettings.FileName), display);
        if (display.KeptRuns <= 0)
            return null;
        try
        {
            return KeptRuns.Next(dataPath, display.KeptRuns, new SystemClock().UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ironshift: cannot keep this run in {KeptRuns.Folder(dataPath)}: {e.Message}; it is not recorded");
            return null;
        }
    }

    /// <summary>--scene if given; otherwise a level asked for with --mode is played straight away.</summary>
    internal static string? FirstScene(LaunchOptions options) =>
        options.Scene ?? (options.Mode is null ? null : GameScenes.Gameplay);

    private static void RunHeadless(GameHost host, int? frames, InputScript? script, RunRecorder? recorder, ReplayFeed? replay)
    {
        for (var frame = 0; (frames is not int n || frame < n) && !host.QuitRequested; frame++)
        {
            var delta = GameHost.HeadlessStep;
            if (replay is not null)
            {
                if (!replay.TryNext(host, out delta))
                    break;
            }
            else
            {
                script?.Feed((float)delta);
            }
            recorder?.Add(RecordedFrame.Capture(delta, focused: true, minimised: false));
            host.Step(delta);
        }
    }

    private static RunRecording ReadRecording(string path)
    {
        try
        {
            return RunRecording.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new CommandLineException($"--replay: cannot read the recording {path}: {e.Message}");
        }
    }

    private static InputScript ReadInputScript(string path)
    {
        try
        {
            return InputScript.Parse(File.ReadAllLines(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            throw new CommandLineException($"--input-script: cannot read {Path.GetFullPath(path)}: {e.Message}");
        }
    }

    /// <summary>The recorded run's own seed, level and size; the command line may not change them.</summary>
    private static LaunchOptions WithRecordedRun(LaunchOptions options, RecordingHeader header) => options with
    {
        Seed = header.Seed,
        Scene = header.Scene,
        Mode = header.Mode,
        Level = header.Level,
        Width = header.Width,
        Height = header.Height,
    };

    private static IClock ClockFor(LaunchOptions options, ReplayFeed? replay, string? recordPath, out DateTime start)
    {
        start = replay?.Recording.Header.ClockStart ?? SteppedClock.Start;
        if (replay is not null || options.Headless)
            return new SteppedClock(start);
        if (recordPath is null)
            return new SystemClock();
        // A recorded window run keeps today's date, but moves it with its own frames so a replay can too.
        start = TruncateToSeconds(new SystemClock().UtcNow);
        return new SteppedClock(start);
    }

    private static DateTime TruncateToSeconds(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    /// <summary>Taken once the window is up: the surface the first scene is built for is the window's, fitted to the monitor.</summary>
    private static RecordingHeader NewHeader(LaunchOptions options, DateTime clockStart) => new()
    {
        Build = BuildInfo.Version,
        Seed = options.Seed,
        Scene = options.Scene,
        Mode = options.Mode,
        Level = options.Level,
        Width = Screen.Width,
        Height = Screen.Height,
        ClockStart = clockStart,
        Headless = options.Headless,
        Settings = GameSettings.File.Serialize().Trim() is var settings && settings != "{}" ? settings : null,
    };

    private static void StartReplay(ReplayFeed replay)
    {
        var header = replay.Recording.Header;
        if (ReplayCheck.OtherBuild(header, BuildInfo.Version) is { } otherBuild)
            Log.Warning(otherBuild);
        Screen.SetSize(header.Width, header.Height);
        Log.Info($"replaying {replay.Total} recorded frames, seed {header.Seed}");
    }

    private static int ReportReplay(ReplayFeed replay, string digest)
    {
        var (matches, message) = ReplayCheck.Compare(replay.Recording.End, replay.Fed, digest);
        if (matches)
        {
            Log.Info(message);
            return 0;
        }
        Log.Error(message);
        return ReplayDiffers;
    }

    private static void ReportUnexpected(Exception failure, string? log)
    {
        if (log is not null)
            Console.Error.WriteLine($"ironshift: an unexpected error stopped the game; details are in {log}");
        else
            Console.Error.WriteLine($"ironshift: an unexpected error stopped the game (no log file could be written): {Summary(failure)}");
    }

    /// <summary>
    /// The failure in one line, each cause after the one it caused: with no log to keep the trace,
    /// a player still has something to report, and the console no wall of frames.
    /// </summary>
    internal static string Summary(Exception failure)
    {
        var parts = new List<string>();
        for (var e = failure; e is not null; e = e.InnerException)
            parts.Add($"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
        return string.Join("; caused by ", parts);
    }

    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine($"ironshift: {message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return BadOption;
    }

    private static int UnusableDataFolder(string path, string reason)
    {
        Console.Error.WriteLine($"ironshift: cannot use the data folder {path}: {reason} (choose another with --data-dir)");
        return CannotRunHere;
    }

    private static int BadContent(IReadOnlyList<string> problems)
    {
        Console.Error.WriteLine($"ironshift: the game's content files are damaged ({ContentLoader.DefaultRoot}):");
        foreach (var problem in problems)
            Console.Error.WriteLine(problem);
        return DamagedContent;
    }

    /// <summary>A folder unpacked in part, or a release for another system: the player's to fix, not a fault of the game's.</summary>
    private static int MissingNativeLibrary(GameHost host, DllNotFoundException e)
    {
        host.WriteToLogFile(LogLevel.Error, $"the window's native library could not be loaded: {e}");
        Console.Error.WriteLine($"ironshift: the window's native library (raylib) could not be loaded from {AppContext.BaseDirectory}: "
            + "the game's folder is incomplete or is the build for another system (unpack the whole archive for this system again)");
        return CannotRunHere;
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine("no display: set DISPLAY or pass --headless");
        return CannotRunHere;
    }
}
