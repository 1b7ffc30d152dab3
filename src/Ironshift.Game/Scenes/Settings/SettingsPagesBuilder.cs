using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.Settings;

/// <summary>
/// Builds the settings panel: a tab per page along the top of one large card, the page under them
/// and DONE at the bottom. Each page's content comes from its own builder
/// (<see cref="ControlsPageBuilder"/>, <see cref="DisplayPageBuilder"/>), given the page's area.
/// </summary>
internal static class SettingsPagesBuilder
{
    /// <summary>Above every screen of the menu and the level, below the services' full-screen layers.</summary>
    public const int SortOrder = 2000;

    /// <summary>Low enough to keep clear of a banner at the top or the bottom of the screen.</summary>
    public static readonly Vector2 CardSize = new(1220, 560);

    /// <summary>The area a page fills, under the row of tabs and DONE.</summary>
    public static readonly Vector2 PageSize = new(1180, 460);

    private static readonly string[] Captions = ["CONTROLS", "DISPLAY"];

    public static SettingsPages Build(string name = "SettingsPages")
    {
        var canvasObject = new GameObject(name);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.Modal = true;
        var pages = canvasObject.AddComponent<SettingsPages>();
        pages.TabOn = Hud.Primary;
        pages.TabOff = Hud.Secondary;

        var (panel, card) = Hud.Dialog(canvasObject.Transform, "SettingsPanel", CardSize, onBackdrop: pages.Close);
        pages.Panel = panel;
        // Opaque: the screen that opened the panel lies right behind it.
        card.GameObject.GetComponent<Image>()!.Color = Hud.Panel.WithAlpha(1f);
        var pageCount = Enum.GetValues<SettingsPage>().Length;
        const float tabWidth = 220f;
        for (var i = 0; i < pageCount; i++)
        {
            var page = (SettingsPage)i;
            var tab = Hud.Box(card, Captions[i] + "Tab", Hud.TopLeft, new Vector2(20 + i * (tabWidth + 12f), -16), new Vector2(tabWidth, 56), Hud.Secondary, radius: 16f);
            tab.GameObject.AddComponent<Button>().OnClick.AddListener(() => pages.Show(page));
            Hud.Label(tab.Transform, "Caption", Hud.Centre, Vector2.Zero, new Vector2(tabWidth, 56), Captions[i], 26f, Color.White, bold: true);
            pages.Tabs[i] = tab;
            pages.Pages[i] = Hud.Node(card, Captions[i] + "Page", Hud.Top, new Vector2(0, -86), PageSize);
        }
        ControlsPageBuilder.Build(pages.Pages[(int)SettingsPage.Controls]!.Transform, pages);
        DisplayPageBuilder.Build(pages.Pages[(int)SettingsPage.Display]!.Transform, pages);

        var done = Hud.Button(card, "DoneButton", Hud.TopRight, new Vector2(-20, -16), new Vector2(200, 56), "check", "DONE", null, pages.Close, primary: true);
        panel.GetComponent<FocusScope>()!.FirstSelected = done;
        panel.SetActive(false);
        return pages;
    }
}
