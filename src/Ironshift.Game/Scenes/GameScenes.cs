using Ironshift.Engine.Core;
using Ironshift.Game.Scenes.CityViews;
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Game.Scenes.Menu;
using Ironshift.Game.Scenes.ServicesTest;

namespace Ironshift.Game.Scenes;

/// <summary>The scenes of the build, their names and build indices.</summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string Menu = "Menu";
    public const string Gameplay = "Gameplay";
    public const string CityOverview = "CityOverview";

    /// <summary>The first scene of every launch.</summary>
    public const int StartupIndex = 0;

    /// <summary>The menu, where a level returns to.</summary>
    public const int MenuIndex = 1;

    /// <summary>The level-based gameplay scene: it and every scene after it play a level or the free city.</summary>
    public const int GameplayIndex = 2;

    public const int CityOverviewIndex = 3;

    // The development scenes sit far from the game's own, which may grow.
    public const int CityViewsIndex = 97;

    public const int ServicesTestIndex = 98;

    public const int HostTestIndex = 99;

    public static void Register()
    {
        GameRun.Start();
        SceneManager.Register(StartupIndex, Startup, Checked(Startup, StartupScene.Build));
        SceneManager.Register(MenuIndex, Menu, Checked(Menu, () => WithRunObjects(MenuScene.Build)));
        // The gameplay scene checks itself, however it is built.
        SceneManager.Register(GameplayIndex, Gameplay, () => WithRunObjects(GameplayScene.BuildFromStore));
        SceneManager.Register(CityOverviewIndex, CityOverview, Checked(CityOverview, CityOverviewScene.Build));
        SceneManager.Register(CityViewsIndex, CityViewsScene.Name, Checked(CityViewsScene.Name, CityViewsScene.Build));
        SceneManager.Register(ServicesTestIndex, ServicesTestScene.Name, Checked(ServicesTestScene.Name, ServicesTestScene.Build));
        SceneManager.Register(HostTestIndex, HostTestScene.Name, Checked(HostTestScene.Name, HostTestScene.Build));
    }

    private static Action Checked(string scene, Action build) => () =>
    {
        build();
        WireCheck.WhenLoaded(scene);
    };

    // A run need not start in the start-up scene: the menu or a level may come first.
    private static void WithRunObjects(Action build)
    {
        RunObjects.Place(launchAd: false);
        build();
    }

    /// <summary>
    /// A level asked for at launch (the desktop's --mode and --level) is stored as the menu would
    /// store it, with the training counted as done, so the gameplay scene plays it as if the player
    /// had chosen it. Nothing is stored without a mode.
    /// </summary>
    public static void StoreLaunchLevel(int? mode, int? level)
    {
        if (mode is int chosen)
            GameplayScene.Choose(chosen, level);
    }
}
