using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class GameScenes
{
    public const string Startup = "Startup";

    public static void Register()
    {
        SceneManager.Register(0, Startup, StartupScene.Build);
        SceneManager.Register(HostTestScene.BuildIndex, HostTestScene.Name, HostTestScene.Build);
    }
}
