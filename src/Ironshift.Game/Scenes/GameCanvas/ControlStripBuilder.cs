using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// The strip of keys along the bottom of the HUD, built once every form's panel is: it mirrors
/// each control of the robot, car, bike and flying panels that a key presses, and the movement
/// sticks, and those controls step aside (undrawn, still working) while it shows.
/// </summary>
internal static class ControlStripBuilder
{
    /// <summary>More than any form shows at once.</summary>
    private const int SlotCount = 24;

    private static readonly GameAction[] GettingAround =
    [
        GameAction.Jump, GameAction.Ascend, GameAction.Descend, GameAction.Sprint, GameAction.Boost, GameAction.Brake, GameAction.EnterExit,
        GameAction.SwitchLayout, GameAction.Convert, GameAction.ConvertBike, GameAction.ConvertJet, GameAction.ConvertBoat,
        GameAction.ConvertSkateboard, GameAction.ConvertDragon,
    ];

    public static ControlStrip Build(GameManager manager)
    {
        var canvas = manager.GameCanvas ?? throw new InvalidOperationException("the strip of keys needs the game canvas");
        var panels = new[] { manager.RoboPanal, manager.CarPanal, manager.BikePanal, manager.FlyPanal }
            .Select(p => p ?? throw new InvalidOperationException("the strip of keys needs every form's panel")).ToArray();
        // Just over the forms' panels, under every panel that opens over play; it follows the
        // panels wherever they show, the training's lessons included.
        var node = Hud.Fill(canvas.Transform, "ControlStrip");
        node.Transform.SetSiblingIndex(panels.Max(p => p.Transform.GetSiblingIndex()) + 1);
        var strip = node.AddComponent<ControlStrip>();
        strip.CentreClearance = Hud.BannerWidth;
        var entries = Hud.Fill(node.Transform, "Entries");
        strip.Entries = entries;
        for (var i = 0; i < SlotCount; i++)
            strip.Slots.Add(Slot(entries.Transform, i));
        entries.SetActive(false);
        foreach (var panel in panels)
            Mirror(strip, panel, manager);
        return strip;
    }

    private static StripSlot Slot(Transform entries, int index)
    {
        var back = Hud.Box(entries, "Entry " + index, Hud.BottomLeft, Vector2.Zero, new Vector2(100, ControlStrip.PillHeight), Hud.Chip, radius: 12f);
        var key = Hud.Box(back.Transform, "KeyBack", Hud.Left, Vector2.Zero, new Vector2(ControlStrip.KeyHeight, ControlStrip.KeyHeight), Color.White, radius: 8f);
        key.RaycastTarget = false;
        var label = Hud.Label(key.Transform, "Key", Hud.Centre, Vector2.Zero, new Vector2(40, ControlStrip.KeyHeight), "", ControlStrip.KeyFont,
            Hud.PrimaryText, bold: true);
        var icon = Hud.Icon(back.Transform, "Icon", "fire", Hud.Left, Vector2.Zero, ControlStrip.IconSize, Color.White);
        var badge = Hud.Icon(back.Transform, "Badge", "lock", Hud.Left, Vector2.Zero, 18f, Color.White);
        badge.GameObject.SetActive(false);
        var count = Hud.Label(back.Transform, "Count", Hud.Left, Vector2.Zero, new Vector2(24, 18), "", 16f, Hud.Gold, bold: true);
        count.GameObject.SetActive(false);
        var bar = Hud.Box(back.Transform, "Bar", Hud.Left, Vector2.Zero, new Vector2(ControlStrip.IconSize, 4), Hud.Accent, radius: 2f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        bar.GameObject.SetActive(false);
        back.GameObject.SetActive(false);
        return new StripSlot(back.GetComponent<RectTransform>()!, back, key, label, icon, badge, count, bar);
    }

    private static void Mirror(ControlStrip strip, GameObject panel, GameManager manager)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.Shortcut is not { } action)
                continue;
            var t = button.Transform;
            var video = t.Find("VideoLock");
            var locked = video ?? t.Find("balloonLock");
            strip.Sources.Add(new StripSource(button.GameObject, action, t.Find("Icon")?.GameObject.GetComponent<Image>()?.Sprite?.Name ?? "",
                Lighter(button.GetComponent<Image>()?.Color ?? Color.White))
            {
                Button = button,
                Left = button.GetComponent<RectTransform>()!.AnchorMin.X < 0.5f || Array.IndexOf(GettingAround, action) >= 0,
                Lock = locked?.GameObject,
                LockIcon = video is not null ? "video" : "lock",
                Count = t.Find("Count/Label")?.GameObject.GetComponent<Text>(),
                Gauge = t.Find("Tank")?.GameObject.GetComponent<Image>(),
                CoolDown = CoolDownOf(button.Name, manager),
            });
            strip.TouchControls.Add(GroupOf(button.GameObject));
        }
        foreach (var stick in panel.GetComponentsInChildren<Joystick>(includeInactive: true))
        {
            strip.Sources.Add(new StripSource(stick.GameObject, GameAction.MoveForward, "joystick", Color.White) { Left = true });
            strip.TouchControls.Add(GroupOf(stick.GameObject));
        }
    }

    // The righting of a vehicle waits out a cool-down that its button does not show; the strip does.
    private static Func<float>? CoolDownOf(string control, GameManager manager) => control switch
    {
        "FlipOver" => () => manager.restTime / GameManager.FlipCoolDown,
        "RestBike" => () => manager.playerBikeUI is { } bike ? bike.restTime / BikeUI.RightingCoolDown : 0f,
        _ => null,
    };

    private static CanvasGroup GroupOf(GameObject control) => control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();

    // The buttons' colours are made to carry white icons; on the strip's dark pills the icon itself
    // wears the colour, lifted until even the greys and slates of the tool buttons read.
    private static Color Lighter(Color c)
    {
        var light = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        var t = Math.Clamp((0.7f - light) / MathF.Max(1f - light, 0.01f), 0.3f, 1f);
        return new Color(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, 1f);
    }
}
