using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Platform;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes;

namespace Ironshift.Desktop;

/// <summary>
/// The executable. Everything that can make a run impossible is checked before the game starts,
/// each with its own exit status and one plain line (no stack trace): 1 cannot run here (the
/// data folder, the display), 2 a bad option (with the usage; nothing is stored), 3 damaged
/// content (a line per problem). 0 is a normal end, the quit signals included. 4 is a fault in
/// the game itself that stopped it, on its main thread or on one it started: one line, the trace
/// in the log, the progress saved.
/// </summary>
public static class Program
{
    public const int CannotRunHere = 1;
    public const int BadOption = 2;
    public const int DamagedContent = 3;
    public const int UnexpectedError = 4;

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
        GameHost host;
        try
        {
            host = new GameHost(new HostOptions
            {
                DataPath = dataPath,
                Seed = options.Seed,
                // A headless run replays exactly, dates included.
                Clock = options.Headless ? new SteppedClock() : new SystemClock(),
                RegisterScenes = GameScenes.Register,
                FirstScene = FirstScene(options),
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return UnusableDataFolder(dataPath, e.Message);
        }
        signals.Attach(host);
        DesktopHost? window = null;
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
            TestFault.Arm(host, Environment.GetEnvironmentVariable);
            GameScenes.StoreLaunchLevel(options.Mode, options.Level);
            host.LoadFirstScene();

            if (window is null)
                RunHeadless(host, options.Frames);
            else
                window.Run(host);
            if (signals.Received is { } signal)
                Log.Info($"{signal}: the game quit as asked");
            if (window is null)
                Log.Info($"{BuildInfo.ProductName} {BuildInfo.Version}: state digest {StateDigest.OfCurrentRun()} after {Time.FrameCount} frames, seed {options.Seed}");
            // A thread of the game's may have failed during the last frame or while the run closed.
            host.Shutdown();
            host.ThrowIfWorkerFailed();
            return 0;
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

    /// <summary>--scene if given; otherwise a level asked for with --mode is played straight away.</summary>
    internal static string? FirstScene(LaunchOptions options) =>
        options.Scene ?? (options.Mode is null ? null : GameScenes.Gameplay);

    private static void RunHeadless(GameHost host, int? frames)
    {
        if (frames is int n)
            host.StepFrames(n);
        else
            while (!host.QuitRequested)
                host.Step(GameHost.HeadlessStep);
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
