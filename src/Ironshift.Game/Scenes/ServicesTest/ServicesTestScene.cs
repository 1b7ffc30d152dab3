using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Ui;
using Ironshift.Game.Services;

namespace Ironshift.Game.Scenes.ServicesTest;

/// <summary>
/// A developer's scene for the services: the city from the air with the run's services, and
/// buttons that ask the ad facade for what the game's screens will ask (an interstitial, a
/// rewarded video, the banner, the rectangle) and that go on into a level with the services up.
/// A developer's tool: the game's own scenes never lead here.
/// </summary>
public static class ServicesTestScene
{
    public const string Name = "ServicesTest";

    /// <summary>The reward id its video asks for: the boat conversion, whose grant shows in the store.</summary>
    public const int RewardId = 41;


    public static void Build()
    {
        CityOverviewScene.Build();
        RunWideObjects.Create();
        ServiceObjects.Create();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = ServiceWidgets.Box(canvas.Transform, "Services", ServiceWidgets.Panel, UiShape.RoundedRect, 20);
        ServiceWidgets.Place(panel, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(440, 580));
        var title = ServiceWidgets.Label(panel.Transform, "Title", "Services", 34, Color.White, bold: true);
        ServiceWidgets.Place(title, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(400, 50));
        var status = ServiceWidgets.Label(panel.Transform, "Status", "", 18, ServiceWidgets.Soft, TextAnchor.UpperLeft);
        ServiceWidgets.Place(status, new Vector2(0.5f, 1), new Vector2(0, -106), new Vector2(380, 80));
        var probe = panel.GameObject.AddComponent<ServicesTestStatus>();
        probe.Status = status;

        Button(panel.Transform, "Interstitial", GameAction.Fire, 0, () => AdsManager.Insatance?.ShowInterstitial("inter_services_test"));
        Button(panel.Transform, "Rewarded video", GameAction.Jump, 1, () =>
        {
            GlobalConstant.WatchVideoIndex = RewardId;
            AdsManager.Insatance?.ShowRewardedAd("rewarded_services_test");
        });
        Button(panel.Transform, "Banner", GameAction.Power, 2, () => AdsManager.Insatance?.ToggleBannerVisibility());
        Button(panel.Transform, "Rectangle", GameAction.Special, 3, () => AdsManager.Insatance?.ToggleMRecVisibility());
        // A timed level (its end offers the double reward) and free roaming (its timed interstitial).
        Button(panel.Transform, "Play a flying level", GameAction.Confirm, 4, () => PlayLevel(GameModes.Flying));
        Button(panel.Transform, "Play free roaming", GameAction.Attack, 5, () => PlayLevel(GameModes.FreeMode));
    }

    // As the menu leaves the store for a level, then on into it with the services still up.
    private static void PlayLevel(int mode)
    {
        var prefs = Preferences.Instance;
        prefs.GameMode = mode;
        prefs.SetLevelSelected(1);
        PlayerPrefs.SetInt(PrefKeys.Training, 1);
        PlayerPrefs.SetInt(PrefKeys.TempVehicleUnlock, PrefKeys.NoTempVehicle);
        SceneManager.LoadScene(GameScenes.Gameplay);
    }

    private static void Button(Transform panel, string label, GameAction key, int row, Action click)
    {
        var button = ServiceWidgets.Button(panel, label, label, key, ServiceWidgets.Action, new Vector2(360, 50));
        ServiceWidgets.Place(button, new Vector2(0.5f, 1), new Vector2(0, -200 - 58 * row), new Vector2(360, 50));
        button.OnClick.AddListener(click);
    }
}
