/*
 * Builds what interrupts or overlays play: the pause panel, the short notices, the cover shown
 * while an ad loads, and the lucky wheel's panel. Each of the three public methods stands alone
 * and stores its results in fields of the GameManager, whose methods the buttons call. Build and
 * BuildNotices hang their objects on the canvas they are given, while BuildSpinPanal makes its
 * own. Where a button shows a changing state, the variants are all built here and the manager
 * receives each as a separate object to switch.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.Menu;
using Ironshift.Game.Scenes.Settings;
using Ironshift.Game.Ui;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>The pause panel with its settings, the notices, and the reward wheel's host panel.</summary>
internal static class PausePanels
{
    public static void Build(Transform canvas, GameManager manager)
    {
        // A press on the backdrop resumes as well, so the panel offers the same way back as its
        // RESUME button.
        var (panel, card) = Hud.Dialog(canvas, "PausePanal", new Vector2(600, 580), onBackdrop: manager.Resume);
        Hud.Title(card, "PAUSED", Color.White);
        // The buttons of this panel use different actions as shortcuts, borrowed from play. Keep
        // them distinct, or one key would stand for two buttons.
        Hud.Button(card, "ResumeButton", Hud.Centre, new Vector2(0, 140), new Vector2(400, 78), "play", "RESUME", GameAction.Pause, manager.Resume, primary: true);
        Hud.Button(card, "RestartButton", Hud.Centre, new Vector2(0, 50), new Vector2(400, 66), "restart", "RESTART", GameAction.Special, manager.Restart);
        Hud.Button(card, "HomeButton", Hud.Centre, new Vector2(0, -30), new Vector2(400, 66), "home", "HOME", GameAction.Power, manager.Home);
        // The controls and display settings open over the pause panel; play stays frozen behind both.
        var settings = SettingsPagesBuilder.Build();
        // The lambda holds the one settings object built above, so each press opens the same pages
        // again, starting at Controls. The null means this button has no shortcut.
        Hud.Button(card, "SettingsButton", Hud.Centre, new Vector2(0, -110), new Vector2(400, 66), "settings", "SETTINGS", null,
            () => settings.Open(SettingsPage.Controls));

        var quality = Hud.Button(card, "QualityButton", Hud.Bottom, new Vector2(-104, 30), new Vector2(196, 64), "settings", null, GameAction.Attack,
            manager.NextQuality);
        // With no caption given, the button's first child is its icon. Moving it to -62 makes room
        // for the captions, which are 120 wide around 22 and so span -38 to 82. This relies on the
        // icon staying child 0.
        quality.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-62, 0);
        manager.QualityLow = QualityLabel(quality.Transform, "QualityLow", "LOW");
        manager.QualityMedium = QualityLabel(quality.Transform, "QualityMedium", "MEDIUM");
        manager.QualityHigh = QualityLabel(quality.Transform, "QualityHigh", "HIGH");

        var sound = Hud.Button(card, "SoundButton", Hud.Bottom, new Vector2(104, 30), new Vector2(196, 64), "sound-on", null, GameAction.EnterExit,
            manager.SoundSetting);
        // The button's own icon becomes the "on" state, so only the "off" icon has to be added.
        // Each word is a child of its icon, so switching the icon object switches the word with
        // it.
        var on = sound.Transform.GetChild(0);
        on.GameObject.Name = "SoundOn";
        on.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-62, 0);
        Hud.Label(on, "Label", Hud.Left, new Vector2(44, 0), new Vector2(100, 40), "ON", 24f, Color.White, TextAnchor.MiddleLeft, bold: true);
        var off = Hud.Icon(sound.Transform, "SoundOff", "sound-off", Hud.Centre, new Vector2(-62, 0), 32f, Hud.Muted);
        Hud.Label(off.Transform, "Label", Hud.Left, new Vector2(44, 0), new Vector2(100, 40), "OFF", 24f, Hud.Muted, TextAnchor.MiddleLeft, bold: true);
        manager.SoundOn = on.GameObject;
        manager.SoundOff = off.GameObject;
        panel.AddComponent<Services.Analytics.SendCustomScreenEvent>();
        manager.PausePanal = panel;
    }

    // One of three captions shows the stored quality; the controller picks which.
    private static GameObject QualityLabel(Transform button, string name, string caption)
    {
        var label = Hud.Label(button, name, Hud.Centre, new Vector2(22, 0), new Vector2(120, 40), caption, 24f, Color.White, bold: true).GameObject;
        // All three captions sit on the same spot, so they start hidden and only one may be active
        // at a time.
        label.SetActive(false);
        return label;
    }

    public static void BuildNotices(Transform canvas, GameManager manager)
    {
        var noMoney = Hud.Box(canvas, "NoMoney", Hud.Top, new Vector2(0, -170), new Vector2(460, 60), Hud.Bad, radius: 18f);
        Hud.Icon(noMoney.Transform, "Coin", "coin", Hud.Left, new Vector2(16, 0), 32f, Hud.Gold);
        Hud.Label(noMoney.Transform, "Label", Hud.Centre, new Vector2(20, 0), new Vector2(380, 50), "Not enough coins", 30f, Color.White, bold: true);
        // A notice, not a panel: it goes by itself.
        noMoney.GameObject.AddComponent<Ui.DisableWithTime>().time = 2.5f;
        // Hidden last, after the timer component has its time, so that activating the object is
        // all it takes to show the notice.
        noMoney.GameObject.SetActive(false);
        manager.NoMoney = noMoney.GameObject;

        // This notice takes the same place under the top edge as the coin notice, so the two would
        // cover each other if shown together.
        var noWater = Hud.Box(canvas, "NoWaterNotice", Hud.Top, new Vector2(0, -170), new Vector2(520, 60), Hud.Bad, radius: 18f);
        Hud.Icon(noWater.Transform, "Boat", "boat", Hud.Left, new Vector2(16, 0), 32f, Color.White);
        Hud.Label(noWater.Transform, "Label", Hud.Centre, new Vector2(20, 0), new Vector2(440, 50), "The boat needs water nearby", 28f, Color.White, bold: true);
        noWater.GameObject.AddComponent<Ui.DisableWithTime>().time = 2.5f;
        noWater.GameObject.SetActive(false);
        manager.NoWaterNotice = noWater.GameObject;

        var loading = Hud.Fill(canvas, "LoadingAdPanal");
        // The image fills the whole canvas with the backdrop colour, so the level is covered, not
        // just the area behind the label.
        loading.AddComponent<Image>().Color = Hud.Backdrop;
        Hud.Label(loading.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(600, 60), "Loading…", 40f, Color.White, bold: true);
        loading.SetActive(false);
        manager.LoadingAdPanal = loading;
    }

    /// <summary>
    /// The reward wheel's panel, on a canvas of its own: the level's canvas is hidden while it shows.
    /// Its "Wheel" area is where the wheel goes; the close button returns to the level.
    /// </summary>
    public static void BuildSpinPanal(GameManager manager)
    {
        var canvas = new GameObject("SpinCanvas");
        // A canvas of its own needs its own place in the drawing order. The dialog hangs on this
        // object, not on the level's canvas, and so stays visible when that one is hidden.
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var (panel, card) = Hud.Dialog(canvas.Transform, "SpinPanal", new Vector2(760, 600));
        Hud.Title(card, "LUCKY WHEEL", Hud.Gold);
        var wheel = Hud.Node(card, "Wheel", Hud.Centre, new Vector2(0, -20), new Vector2(460, 460));
        // The 460 passed here equals the side of the square node above; change both together, or
        // the wheel no longer fits its area.
        WheelBuilder.Build(wheel.Transform, 460f, ContentLoader.Default.Menu.Wheel);
        Hud.Button(card, "CloseButton", Hud.TopRight, new Vector2(-16, -16), new Vector2(60, 60), "close", null, GameAction.Back, manager.HideSpinPanal);
        manager.SpinPanal = panel;
    }
}
