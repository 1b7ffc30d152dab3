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

    public static readonly Vector2 CardSize = new(1200, 680);

    /// <summary>The area a page fills, under the tabs and above DONE.</summary>
    public static readonly Vector2 PageSize = new(1160, 520);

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
        var pageCount = Enum.GetValues<SettingsPage>().Length;
        const float tabWidth = 240f;
        for (var i = 0; i < pageCount; i++)
        {
            var page = (SettingsPage)i;
            var x = (i - (pageCount - 1) / 2f) * (tabWidth + 16f);
            var tab = Hud.Box(card, Captions[i] + "Tab", Hud.Top, new Vector2(x, -20), new Vector2(tabWidth, 60), Hud.Secondary, radius: 18f);
            tab.GameObject.AddComponent<Button>().OnClick.AddListener(() => pages.Show(page));
            Hud.Label(tab.Transform, "Caption", Hud.Centre, Vector2.Zero, new Vector2(tabWidth, 60), Captions[i], 28f, Color.White, bold: true);
            pages.Tabs[i] = tab;
            pages.Pages[i] = Hud.Node(card, Captions[i] + "Page", Hud.Top, new Vector2(0, -92), PageSize);
        }
        ControlsPageBuilder.Build(pages.Pages[(int)SettingsPage.Controls]!.Transform, pages);
        DisplayPageBuilder.Build(pages.Pages[(int)SettingsPage.Display]!.Transform, pages);

        var done = Hud.Button(card, "DoneButton", Hud.Bottom, new Vector2(0, 18), new Vector2(240, 60), "check", "DONE", null, pages.Close, primary: true);
        panel.GetComponent<FocusScope>()!.FirstSelected = done;
        panel.SetActive(false);
        return pages;
    }
}
