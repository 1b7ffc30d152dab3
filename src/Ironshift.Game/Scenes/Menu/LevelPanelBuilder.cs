/*
 * Builds the hidden level-selection panel and hands its parts to two components: LevelSelection
 * gets the button arrays, the scrolling strip and the page text, GameTypeMain the container of
 * each mode. Build walks modes 1 to 7, asks LevelCount how many buttons a mode needs, makes them
 * with LevelButton and stores the result through Assign. Clicks go back to the LevelSelection made
 * here, which also supplies the page width. MenuScene sets its references to the other panels and
 * the loading screen before it shows the canvas.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>
/// The level panel: a list per mode of level buttons, six to a page, on one scrolling strip whose
/// pages lie <see cref="LevelSelection.rectTransformValue"/> apart, with page arrows and the button on.
/// </summary>
internal static class LevelPanelBuilder
{
    /// <summary>
    /// LevelButton steps 300 across and 210 down, so this size leaves gaps of 50 and 24. Three
    /// columns and two rows then take 850 by 396 of the 960 by 420 viewport; a larger button needs
    /// new steps too.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(250, 186);

    public static LevelSelection Build(Transform canvas, GameContent content, GameTypeMain types)
    {
        var panel = Screen(canvas, "LevelSelection");
        panel.SetActive(false);
        var levels = panel.AddComponent<LevelSelection>();
        panel.AddComponent<OfferTrigger>();
        levels.levelSelectionPannel = panel;
        MenuButton(panel.Transform, "Back", TopLeft, new Vector2(36, -30), new Vector2(150, 64), "back", "BACK", levels.btn_back, shortcut: GameAction.Back);
        // Titles sit below the strip a top banner takes.
        var title = Label(panel.Transform, "Title", Top, new Vector2(0, -BannerStrip), new Vector2(800, 48), "", 40f, Color.White, bold: true);
        var naming = panel.AddComponent<LevelPanelTitle>();
        naming.title = title;
        naming.titles = ModePanelBuilder.Titles();
        Label(panel.Transform, "Subtitle", Top, new Vector2(0, -BannerStrip - 50), new Vector2(800, 34), "SELECT LEVEL", 22f, Primary, bold: true);

        var viewport = Node(panel.Transform, "Viewport", Centre, new Vector2(0, -6), new Vector2(960, 420));
        var strip = Node(viewport.Transform, "Content", Centre, Vector2.Zero, new Vector2(960, 420));
        levels.rect = strip.GetComponent<RectTransform>();

        // The number picks the content definition, the container name and the fields Assign fills,
        // so all three must agree on it. Both switches treat 7 as their default case; an eighth
        // mode without its own case would overwrite the seventh's fields.
        for (var mode = 1; mode <= 7; mode++)
        {
            var list = Fill(strip.Transform, ContainerName(mode));
            // The lists fill the same strip and use the same positions, so two active ones would
            // lie over each other.
            list.SetActive(false);
            var count = LevelCount(content, mode);
            var buttons = new Button[count];
            for (var k = 0; k < count; k++)
                buttons[k] = LevelButton(list.Transform, levels, k, levels.rectTransformValue);
            Assign(levels, types, mode, list, buttons);
        }

        RoundButton(panel.Transform, "PreviousPage", Left, new Vector2(40, -6), 76f, "chevron-left", null, levels.PreviousPage);
        var page = Box(panel.Transform, "Page", Bottom, new Vector2(0, 100), new Vector2(110, 38), Chip, radius: 19f);
        page.RaycastTarget = false;
        levels.pageText = Label(page.Transform, "Text", Centre, Vector2.Zero, new Vector2(110, 34), "", 22f, Color.White, bold: true);
        RoundButton(panel.Transform, "NextPage", Right, new Vector2(-40, -6), 76f, "chevron-right", null, levels.NextPage);
        var next = MenuButton(panel.Transform, "Next", BottomRight, new Vector2(-44, 34), new Vector2(280, 86), "next", "NEXT", levels.Continue,
            Look.Primary, fontSize: 38f);
        levels.Tutorial = ModePanelBuilder.TrainingHint(panel.Transform, BottomLeft, new Vector2(36, 96));
        panel.GetComponent<FocusScope>()!.FirstSelected = next;
        return levels;
    }

    /// <summary>Levels of a mode: the single-template modes count their points targets, the others their level list.</summary>
    public static int LevelCount(GameContent content, int mode)
    {
        // Modes 1 and 3 hold one target per level in their first definition: twelve targets make
        // twelve levels. An empty level list therefore fails at Levels[0], while in the other
        // modes it just gives zero buttons.
        var definition = content.Mode(mode);
        return mode is 1 or 3 ? definition.Levels[0].TargetPoints.Count : definition.Levels.Count;
    }

    private static string ContainerName(int mode) => mode switch
    {
        1 => "SkeletonMode",
        2 => "ChallangeMode",
        3 => "GalaxyShooter",
        4 => "FlyingMode",
        5 => "RescueMode",
        6 => "TransportMode",
        _ => "PickAndDropMode",
    };

    private static void Assign(LevelSelection levels, GameTypeMain types, int mode, GameObject list, Button[] buttons)
    {
        switch (mode)
        {
            case 1: levels.SkeletonModeLevels = buttons; types.SkeletonMode = list; break;
            case 2: levels.ChallangeModeLevels = buttons; types.ChallangeMode = list; break;
            case 3: levels.GalaxyShooterLevels = buttons; types.GalaxyShooter = list; break;
            case 4: levels.FlyingModeLevels = buttons; types.FlyingMode = list; break;
            case 5: levels.RescueModeLevels = buttons; types.RescueMode = list; break;
            case 6: levels.TransportModeLevels = buttons; types.TransportMode = list; break;
            default: levels.PickAndDropModeLevels = buttons; types.PickAndDropMode = list; break;
        }
    }

    /// <summary>A level button: children 0 unlocked face, 1 selected face, 2 lock with its video button, 3 video-unlocked badge.</summary>
    private static Button LevelButton(Transform list, LevelSelection levels, int index, float pageWidth)
    {
        // Levels count from 1, the array from 0. This local belongs to one call, so the two click
        // handlers below keep their own number after Build's loop has moved on.
        var level = index + 1;
        var page = index / LevelSelection.LevelsPerPage;
        var slot = index % LevelSelection.LevelsPerPage;
        // Pages run to the right, each with three columns around its centre, filled row by row.
        // With six to a page, index 10 is page 1, slot 4: x is one page width - 300 + 300, the
        // middle column of the second page, and y is 102 - 210 = -108, the lower row.
        var position = new Vector2(page * pageWidth - 300 + 300 * (slot % 3), 102 - 210 * (slot / 3));
        var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Without icon, caption or shortcut MenuButton adds no children of its own, so the face
        // built next becomes child 0. The order of the four blocks below gives the faces their
        // indices; anything inserted between them shifts the numbers.
        var button = MenuButton(list, "Level" + number, Centre, position, ButtonSize, null, null, () => levels.SelectLevel(level));
        var t = button.Transform;

        var open = Fill(t, "Unlocked");
        Label(open.Transform, "Number", Centre, new Vector2(0, 14), new Vector2(200, 90), number, 76f, Color.White, bold: true);
        Label(open.Transform, "Caption", Bottom, new Vector2(0, 18), new Vector2(200, 30), "LEVEL", 20f, Muted, bold: true);

        var selected = Box(t, "Selected", Centre, Vector2.Zero, ButtonSize, Primary, radius: 20f);
        Label(selected.Transform, "Number", Centre, new Vector2(0, 14), new Vector2(200, 90), number, 76f, PrimaryText, bold: true);
        Icon(selected.Transform, "Check", "check", Bottom, new Vector2(-52, 20), 26f, PrimaryText);
        Label(selected.Transform, "Caption", Bottom, new Vector2(18, 18), new Vector2(160, 30), "SELECTED", 20f, PrimaryText, bold: true);

        var locked = Box(t, "Lock", Centre, Vector2.Zero, ButtonSize, Color.FromHex("#1E2433"), radius: 20f);
        Icon(locked.Transform, "Icon", "lock", Top, new Vector2(0, -22), 58f, Muted);
        MenuButton(locked.Transform, "WatchVideo", Bottom, new Vector2(0, 16), new Vector2(206, 54), "video", "UNLOCK", () => levels.WatchVideo(level),
            Look.Accent, fontSize: 22f);

        var badge = Box(t, "VideoMark", TopRight, new Vector2(-10, -10), new Vector2(44, 44), Accent, UiShape.Circle);
        // Lets a tap on the badge reach the button under it.
        badge.RaycastTarget = false;
        Icon(badge.Transform, "Icon", "video", Centre, Vector2.Zero, 26f, Color.White);
        badge.GameObject.SetActive(false);
        return button;
    }
}
