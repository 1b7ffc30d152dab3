using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.Services;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Build index 0: the city from the air under the game's title. On the first launch (and after the
/// notice was turned down) it asks for consent to the privacy notice; then the logo and the loading
/// bar lead into the menu. It also creates the objects that live for the whole run.
/// </summary>
public static class StartupScene
{
    public static void Build()
    {
        CityOverviewScene.Build();
        RunObjects.Place(launchAd: true);
        ServiceObjects.CreateConsentStep();
        var links = ContentLoader.Default.Menu.Links;
        Application.Identifier = links.PackageId;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var startup = canvas.AddComponent<SceneSwitch>();
        startup.SceneName = GameScenes.Menu;
        startup.PrivacyPolicyPage = links.PrivacyPolicyPage;

        var logo = Fill(canvas.Transform, "Logo");
        // Clear of the strip a top banner takes, and of the rectangle banner at the left while it loads.
        BigTitle(logo.Transform, "Title", Top, new Vector2(BesideRectangle, -BannerStrip - 6), new Vector2(760, 130), "IRONSHIFT", 110f);
        Label(logo.Transform, "Tagline", Top, new Vector2(BesideRectangle, -BannerStrip - 126), new Vector2(900, 40), "ROBOT  ·  CAR  ·  HERO", 30f, Primary, bold: true);
        startup.Logo = logo;

        // Above the bottom banner, which the ads put up while it loads.
        var loading = Box(canvas.Transform, "Loading", Bottom, new Vector2(BesideRectangle, 96), new Vector2(680, 104), Panel, radius: 26f).GameObject;
        Label(loading.Transform, "Label", Top, new Vector2(0, -12), new Vector2(640, 36), "LOADING", 26f, Color.White, bold: true);
        startup.LoadingBar = Bar(loading.Transform, "Bar", Bottom, new Vector2(0, 24), new Vector2(600, 22), Primary);
        startup.LoadingBar.FillAmount = 0f;
        startup.Loading = loading;

        startup.PrivacyPopup = PrivacyPopup(canvas.Transform, startup);
        // Hidden until the start-up decides: nothing shows before the store has been read.
        logo.SetActive(false);
        loading.SetActive(false);
        startup.PrivacyPopup.SetActive(false);
    }

    private static GameObject PrivacyPopup(Transform canvas, SceneSwitch startup)
    {
        var (panel, card) = Popup(canvas, "PrivacyPopup", new Vector2(760, 420), "YOUR PRIVACY");
        Label(card, "Text", Top, new Vector2(0, -96), new Vector2(680, 150),
            "We keep your progress on this device and use it to run the game,\nits rewards and its offers. Read how in our privacy policy.\nDo you accept the privacy notice?",
            22f, Muted);
        var accept = MenuButton(card, "Accept", Bottom, new Vector2(150, 40), new Vector2(260, 78), "check", "ACCEPT", startup.Accept, Look.Primary);
        MenuButton(card, "Reject", Bottom, new Vector2(-150, 40), new Vector2(260, 78), null, "NOT NOW", startup.Reject);
        MenuButton(card, "Policy", Bottom, new Vector2(0, 136), new Vector2(300, 52), "shield", "PRIVACY POLICY", startup.Policy, fontSize: 20f);
        panel.GetComponent<FocusScope>()!.FirstSelected = accept;
        return panel;
    }
}
