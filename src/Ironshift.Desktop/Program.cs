using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Game.Progress;

namespace Ironshift.Desktop;

public static class Program
{
    public static int Main(string[] args)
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
        if (!options.Headless && !DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
            return NoDisplay();

        var dataPath = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var window = options.Headless ? null : DesktopHost.Open(options);
        if (!options.Headless && window is null)
            return NoDisplay();
        try
        {
            using var host = new GameHost(new HostOptions
            {
                DataPath = dataPath,
                Seed = options.Seed,
                Clock = new SystemClock(),
                RegisterScenes = GameScenes.Register,
                FirstScene = options.Scene,
            });
            StoreLaunchLevel(options);
            window?.Attach(host);
            try
            {
                host.Boot();
            }
            catch (InvalidOperationException e) when (options.Scene is not null && !SceneManager.IsSceneRegistered(options.Scene))
            {
                return BadCommandLine($"--scene: {e.Message}");
            }

            if (window is null)
                RunHeadless(host, options.Frames);
            else
                window.Run(host);
            PlayerPrefs.Save();
            return 0;
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>
    /// --mode and --level go where the menu would put them ("gameMode" and "level " + mode), so a
    /// gameplay scene started with --scene reads them as if the player had chosen them. Asking for a
    /// mode also marks the training done, or a fresh data folder would open the training instead.
    /// </summary>
    private static void StoreLaunchLevel(LaunchOptions options)
    {
        if (options.Mode is not int mode)
            return;
        PlayerPrefs.SetInt(PrefKeys.GameMode, mode);
        PlayerPrefs.SetInt(PrefKeys.Training, 1);
        if (options.Level is int level)
            PlayerPrefs.SetInt(PrefKeys.Level(mode), level);
    }

    private static void RunHeadless(GameHost host, int? frames)
    {
        // Nobody draws, but the interface list is still rebuilt each frame.
        host.Draw = UiDrawList.Current.Clear;
        if (frames is int n)
            host.StepFrames(n);
        else
            while (!host.QuitRequested)
                host.Step(GameHost.HeadlessStep);
    }

    private static int BadCommandLine(string message)
    {
        Console.Error.WriteLine($"ironshift: {message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine("no display: set DISPLAY or pass --headless");
        return 1;
    }
}
