using Ironshift.Engine;
using Ironshift.Game.Content;

namespace Ironshift.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var dataPath = DataFolder.Resolve(null, Environment.GetEnvironmentVariable);
        using var host = new GameHost(new HostOptions { DataPath = dataPath, RegisterScenes = GameScenes.Register });
        host.Boot();
        host.StepFrames(args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60);
        return 0;
    }
}
