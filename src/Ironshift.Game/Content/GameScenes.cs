/*
 * Ties each scene's build index and name to the method that builds it, through one Register call
 * that passes the builders on without running them itself.
 */
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>The scenes of the build, in build-index order.</summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string Menu = "Menu";
    public const string Gameplay = "Gameplay";
    public const string CityOverview = "CityOverview";

    public static void Register()
    {
        SceneManager.Register(0, Startup, StartupScene.Build);
        SceneManager.Register(1, Menu, MenuScene.Build);
        // This builder takes mode, level and training from PlayerPrefs, so they must be stored
        // before the scene is built.
        SceneManager.Register(2, Gameplay, GameplayScene.BuildFromStore);
        SceneManager.Register(3, CityOverview, CityOverviewScene.Build);
        SceneManager.Register(HostTestScene.BuildIndex, HostTestScene.Name, HostTestScene.Build);
    }
}
