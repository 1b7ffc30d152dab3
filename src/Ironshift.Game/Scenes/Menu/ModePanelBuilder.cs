/*
 * Builds the menu panel where the player picks a mode, driven by one table of modes. Build creates
 * the hidden panel with its GameTypeMain component, has Card make a button for each table entry,
 * and returns the component with its fields filled. Each card reports its clicks to that
 * GameTypeMain by mode number, and carries a ModeUnlock holding its lock overlay and timer label.
 * Titles reads the same table, but arranges it by number rather than by position.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Menus;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>The mode panel: a card per mode, each locked until its time since launch has passed or its video was watched.</summary>
internal static class ModePanelBuilder
{
    /// <summary>
    /// Number is the mode's identity: it indexes Titles, goes to ModeSelect and VideoUnlockMode,
    /// and becomes modeNo. The position in the table only decides the place in the grid and which
    /// card gets the first focus.
    /// </summary>
    private sealed record Mode(int Number, string Title, string Line, string Icon, Color Colour);

    // Free roaming comes last, so the grid has no hole when its button is hidden.
    private static readonly Mode[] Modes =
    [
        new(1, "SKELETON", "Smash the bone army", "skull", Color.FromHex("#8E7CF0")),
        new(2, "CHALLENGE", "Race the clock", "star", Color.FromHex("#FFB020")),
        new(3, "SHOOTING", "Hit the points target", "crosshair", Color.FromHex("#FF5A4F")),
        new(4, "FLYING", "Rule the skies", "jet", Color.FromHex("#4FC3F7")),
        new(5, "RESCUE", "Save the city", "heart", Color.FromHex("#3DDC84")),
        new(6, "TRANSPORT", "Deliver on time", "box", Color.FromHex("#F48FB1")),
        new(7, "PICK & DROP", "Drive the passengers", "car", Color.FromHex("#FFD23F")),
        new(0, "FREE ROAM", "The whole city is yours", "home", Color.FromHex("#2F7DF6")),
    ];

    /// <summary>The modes' display names, by mode number.</summary>
    public static string[] Titles()
    {
        // Filled by Number, so the numbers must be unique and run from 0 to Modes.Length - 1.
        // SKELETON is first in the table but lands at index 1, and FREE ROAM, the last, lands at
        // 0. With eight modes, a number of 8 would throw, and a duplicate would leave some other
        // index null.
        var titles = new string[Modes.Length];
        foreach (var mode in Modes)
            titles[mode.Number] = mode.Title;
        return titles;
    }

    public static GameTypeMain Build(Transform canvas)
    {
        var panel = Screen(canvas, "GameType");
        panel.SetActive(false);
        var types = panel.AddComponent<GameTypeMain>();
        MenuButton(panel.Transform, "Back", TopLeft, new Vector2(36, -30), new Vector2(150, 64), "back", "BACK", types.BtnBack, shortcut: GameAction.Back);
        // Titles sit below the strip a top banner takes.
        BigTitle(panel.Transform, "Title", Top, new Vector2(0, -BannerStrip), new Vector2(700, 48), "SELECT MODE", 40f);

        Button? first = null;
        for (var k = 0; k < Modes.Length; k++)
        {
            var mode = Modes[k];
            // Four cards to a row, 300 apart across and 225 down: k = 0 gives (-450, 80), k = 5
            // gives (-150, -145) and FREE ROAM at k = 7 gives (450, -145), the last corner. A
            // ninth mode would start a third row at y = -370.
            var position = new Vector2(-450 + 300 * (k % 4), 80 - 225 * (k / 4));
            var card = Card(panel.Transform, types, mode, position);
            first ??= card;
            if (mode.Number == 0)
                types.btnFreeMode = card.GameObject;
        }
        types.Tutorial = TrainingHint(panel.Transform, Top, new Vector2(0, -BannerStrip - 50));
        // Screen has to put a FocusScope on the panel, or this line fails on null.
        panel.GetComponent<FocusScope>()!.FirstSelected = first;
        return types;
    }

    /// <summary>The hint shown until the training is done: the first game of any mode starts with it.</summary>
    public static GameObject TrainingHint(Transform panel, Vector2 anchor, Vector2 position)
    {
        var hint = Box(panel, "Tutorial", anchor, position, new Vector2(480, 44), Chip, radius: 22f);
        // Not a raycast target, so the hint does not catch clicks meant for what lies beneath it.
        hint.RaycastTarget = false;
        Icon(hint.Transform, "Icon", "star", Left, new Vector2(16, 0), 26f, Gold);
        Label(hint.Transform, "Text", Centre, new Vector2(16, 0), new Vector2(430, 44), "Your first game starts with a short training", 19f, Color.White);
        return hint.GameObject;
    }

    private static Button Card(Transform panel, GameTypeMain types, Mode mode, Vector2 position)
    {
        var number = mode.Number;
        var card = MenuButton(panel, "Mode" + number, Centre, position, new Vector2(270, 200), null, null, () => types.ModeSelect(number));
        var t = card.Transform;
        Box(t, "Stripe", Top, Vector2.Zero, new Vector2(270, 10), mode.Colour, radius: 5f).RaycastTarget = false;
        Icon(t, "Icon", mode.Icon, Top, new Vector2(0, -28), 78f, mode.Colour);
        Label(t, "Name", Bottom, new Vector2(0, 62), new Vector2(250, 40), mode.Title, 30f, Color.White, bold: true);
        Label(t, "Line", Bottom, new Vector2(0, 28), new Vector2(250, 30), mode.Line, 18f, Muted);

        // Locked, the card keeps its name and says when it opens, over a darker face.
        var lockOverlay = Box(t, "Lock", Centre, Vector2.Zero, new Vector2(270, 200), Color.FromHex("#141925"), radius: 20f);
        Icon(lockOverlay.Transform, "Icon", "lock", Top, new Vector2(0, -14), 34f, Muted);
        Label(lockOverlay.Transform, "Name", Top, new Vector2(0, -52), new Vector2(250, 34), mode.Title, 26f, Color.White, bold: true);
        // Starts empty; the ModeUnlock added below receives it as its TimerText.
        var timer = Label(lockOverlay.Transform, "TimerText", Top, new Vector2(0, -88), new Vector2(250, 28), "", 19f, Gold, bold: true);
        MenuButton(lockOverlay.Transform, "UnlockNow", Bottom, new Vector2(0, 12), new Vector2(210, 48), "video", "UNLOCK NOW",
            () => types.VideoUnlockMode(number), Look.Accent, fontSize: 19f);

        // Sits on the card and not on the overlay it is given, so deactivating the overlay does
        // not deactivate this component with it.
        var unlock = card.GameObject.AddComponent<ModeUnlock>();
        unlock.modeNo = number;
        unlock.Lock = lockOverlay.GameObject;
        unlock.TimerText = timer;
        return card;
    }
}
