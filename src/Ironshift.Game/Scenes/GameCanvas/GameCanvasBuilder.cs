/*
 * Assembles the canvas a mission is played on and hands its live pieces out: GameManager receives
 * the panels, texts and icons it will drive, Navigation the minimap and the off-road hint. Build
 * makes the canvas, then passes its transform to one panel builder after another, and
 * BuildGameplayPanal makes the HUD itself out of Hud's widgets. The order of those calls is also
 * the stacking order, since later siblings draw over earlier ones. Nothing here runs per frame;
 * the code sets starting text and visibility and leaves changes to the components and objects it
 * fills in.
 */
using System.Numerics;
using Ironshift.Game.Ui;
using Ironshift.Game.Common;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// The gameplay scene's interface: the HUD of a running mission (minimap and health top left,
/// clock and objective counter in a row along the top edge, coins and pause top right), the statements, the pause
/// panel, the results and the notices, all handed to the level controller.
/// </summary>
internal static class GameCanvasBuilder
{
    public static void Build(GameManager manager, Navigation navigation, GameplayDefinition gameplay, MapPlan map)
    {
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        // Set before any panel is built, because builders that receive only the manager can reach
        // the canvas only through it; ControlStripBuilder throws if it is still null.
        manager.GameCanvas = canvas;
        var root = canvas.Transform;
        // First child of the canvas, so the statements, pause panel, results and offers built
        // after it lie over the HUD.
        BuildGameplayPanal(root, manager, navigation, map);
        StatementPanels.Build(root, manager, gameplay);
        PausePanels.Build(root, manager);
        ResultPanels.Build(root, manager);
        PausePanels.BuildNotices(root, manager);
        OfferPanels.Build(root, manager);
        PausePanels.BuildSpinPanal(manager);
    }

    /// <summary>
    /// Widgets hidden one by one here stay hidden when the panel itself is shown; each needs its
    /// own SetActive(true).
    /// </summary>
    private static void BuildGameplayPanal(Transform canvas, GameManager manager, Navigation navigation, MapPlan map)
    {
        var panel = Hud.Fill(canvas, "GameplayPanal");
        manager.GameplayPanal = panel;
        var t = panel.Transform;

        var minimap = Hud.Node(t, "MiniMap", Hud.TopLeft, new Vector2(18, -18), new Vector2(212, 212));
        var controller = minimap.AddComponent<MapCanvasController>();
        controller.plan = map;
        // The map component starts off and its node hidden, with the plan already assigned, so
        // both have to be switched on before the map shows.
        controller.Enabled = false;
        minimap.SetActive(false);
        manager.mapCanvasController = controller;
        navigation.MiniMap = minimap;

        // Stacked by hand under the minimap: the map ends at 18 + 212 = 230, the bar runs from 240
        // to 266, and the drop box chip of CollectiblePanels starts at 278. Changing a height here
        // means moving what is below.
        var health = Hud.Box(t, "HealthBar", Hud.TopLeft, new Vector2(18, -240), new Vector2(212, 26), Hud.Chip, radius: 13f);
        Hud.Icon(health.Transform, "Heart", "heart", Hud.Left, new Vector2(6, 0), 20f, Hud.Bad);
        var fill = Hud.Box(health.Transform, "PlayerHealth", Hud.Left, new Vector2(32, 0), new Vector2(172, 14), Color.White, radius: 7f);
        SignalTint.On(fill.GameObject, Signal.Friendly);
        fill.FillMethod = FillMethod.Horizontal;
        manager.PlayerHealth = fill;
        panel.AddComponent<HudScale>().Minimap = minimap.GetComponent<RectTransform>();

        // The clock and the counters stand in one low row along the top edge, just under the strip a
        // banner takes there: high above the horizon, where the street and its enemies meet the sky.
        var row = -Hud.BannerStrip - 8f;
        // The y axis points up and the pivot sits on the anchor, so the negative row puts the
        // box's top edge 8 units below the banner strip.
        var time = Hud.Box(t, "TimePanal", Hud.Top, new Vector2(0, row), new Vector2(170, 52), Hud.Chip, radius: 18f);
        Hud.Icon(time.Transform, "Clock", "clock", Hud.Left, new Vector2(14, 0), 30f, Hud.Gold);
        manager.GameTimeText = Hud.Label(time.Transform, "GameTimeText", Hud.Right, new Vector2(-14, 0), new Vector2(112, 48), "00:00", 34f,
            Color.White, TextAnchor.MiddleRight, bold: true);
        manager.TimePanal = time.GameObject;

        var counter = Hud.Box(t, "CounterPanal", Hud.Top, new Vector2(0, row), new Vector2(262, 52), Hud.Chip, radius: 18f);
        // The coin and target icons occupy the same spot, so only one should be active at a time;
        // the target is the one left showing at the start.
        manager.CoinsCounter = Hud.Icon(counter.Transform, "CoinsCounter", "coin", Hud.Left, new Vector2(12, 0), 30f, Hud.Gold).GameObject;
        manager.CoinsCounter.SetActive(false);
        manager.EnemiesCounter = Hud.Icon(counter.Transform, "EnemiesCounter", "target", Hud.Left, new Vector2(12, 0), 30f, Hud.Bad).GameObject;
        SignalTint.On(manager.EnemiesCounter, Signal.Hostile);
        manager.CounterText = Hud.Label(counter.Transform, "CounterText", Hud.Right, new Vector2(-14, 0), new Vector2(90, 48), "", 32f,
            Color.White, TextAnchor.MiddleRight, bold: true);
        var caption = counter.GameObject.AddComponent<CounterCaption>();
        // The caption spans 50 to 182 and the number's box 158 to 248. They overlap by 24 units,
        // but the texts align to opposite sides, so only long ones meet.
        caption.Caption = Hud.Label(counter.Transform, "Caption", Hud.Left, new Vector2(50, 0), new Vector2(132, 40), "", 19f, Hud.Muted,
            TextAnchor.MiddleLeft, bold: true);
        caption.Icon = manager.CoinsCounter.GetComponent<Image>();
        caption.Group = counter.GameObject.AddComponent<CanvasGroup>();
        manager.CounterPanal = counter.GameObject;

        var points = Hud.Box(t, "PointsCounter", Hud.Top, new Vector2(0, row), new Vector2(220, 52), Hud.Chip, radius: 18f);
        Hud.Icon(points.Transform, "Star", "star", Hud.Left, new Vector2(12, 0), 30f, Hud.Gold);
        manager.PointsCounterText = Hud.Label(points.Transform, "PointsCounterText", Hud.Right, new Vector2(-14, 0), new Vector2(164, 48), "", 30f,
            Color.White, TextAnchor.MiddleRight, bold: true);
        manager.PointsCounter = points.GameObject;
        points.GameObject.SetActive(false);
        // The clock, counter and points were all placed at x = 0 and would cover one another;
        // their rects go to ReadoutRow, so a new readout in this row must be added to the list
        // too.
        var readouts = panel.AddComponent<ReadoutRow>();
        foreach (var readout in new[] { time, counter, points })
            readouts.Items.Add(readout.GetComponent<RectTransform>()!);

        // The right edge stands 96 units in, because the pause button takes 18 to 82 from the same
        // corner, which leaves a gap of 14.
        var coins = Hud.Box(t, "CoinsPanal", Hud.TopRight, new Vector2(-96, -18), new Vector2(196, 60), Hud.Chip, radius: 20f);
        Hud.Icon(coins.Transform, "Coin", "coin", Hud.Left, new Vector2(14, 0), 34f, Hud.Gold);
        manager.CoinsText = Hud.Label(coins.Transform, "CoinsText", Hud.Right, new Vector2(-18, 0), new Vector2(130, 54), "00", 32f,
            Color.White, TextAnchor.MiddleRight, bold: true);
        manager.CoinsPanal = coins.GameObject;
        coins.GameObject.SetActive(false);

        Hud.Button(t, "PauseButton", Hud.TopRight, new Vector2(-18, -16), new Vector2(64, 64), "pause", null, GameAction.Pause, manager.Pause);

        var siren = Hud.Button(t, "SirenButton", Hud.TopRight, new Vector2(-18, -100), new Vector2(64, 64), "siren", null, null, manager.SirenSettings);
        // With no caption, Hud.Button creates its icon as the first child, so child 0 is the siren
        // picture, renamed to pair with "Off".
        siren.Transform.GetChild(0).GameObject.Name = "On";
        var off = Hud.Icon(siren.Transform, "Off", "close", Hud.Centre, Vector2.Zero, 30f, Hud.Bad).GameObject;
        // Keeps "On" and "Off" at children 0 and 1, even if a shortcut were given and its key chip
        // took a place among the children.
        off.Transform.SetSiblingIndex(1);
        off.SetActive(false);
        manager.SirenButton = siren.GameObject;
        siren.GameObject.SetActive(false);

        // The row's boxes are 52 high, so 60 further down leaves 8 units between them and the
        // hint.
        var hint = Hud.Box(t, "BeOnRoad", Hud.Top, new Vector2(0, row - 60), new Vector2(400, 46), Hud.Bad, radius: 16f);
        Hud.Label(hint.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(380, 42), "Get back on the road!", 26f, Color.White, bold: true);
        hint.GameObject.SetActive(false);
        navigation.BeOnRoad = hint.GameObject;

        // Hidden last, once everything is wired; showing it brings up the health bar, clock,
        // counter and pause button together.
        panel.SetActive(false);
    }
}
