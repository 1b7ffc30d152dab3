using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Input;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// The robot's control panel: the movement stick bottom left; bottom right the big fire button,
/// jump and sprint, and round them an arc of power buttons (laser, power attack, jump hit, then the
/// balloon, bubble, web and frying pan throws). Every button shows the key that presses it.
/// </summary>
internal static class RoboPanalBuilder
{
    private static readonly Color Dim = new(0.07f, 0.09f, 0.14f, 0.55f);
    private static readonly Color Ring = new(1f, 1f, 1f, 0.18f);

    public static GameObject Build(Transform canvas, ThirdPersonMobileInput input, ShootingUI shooting)
    {
        var panel = Hud.Fill(canvas, "RoboPanal");
        panel.AddComponent<HudScale>().Largest = 1f;
        var t = panel.Transform;

        var stick = Hud.Box(t, "Joystick", Hud.BottomLeft, new Vector2(44, 40), new Vector2(230, 230), Dim, UiShape.Circle);
        var joystick = stick.GameObject.AddComponent<Joystick>();
        Hud.Box(stick.Transform, "Rim", Hud.Centre, Vector2.Zero, new Vector2(230, 230), Ring, UiShape.Ring, radius: 6f).RaycastTarget = false;
        var knob = Hud.Box(stick.Transform, "Handle", Hud.Centre, Vector2.Zero, new Vector2(96, 96), new Color(1f, 1f, 1f, 0.85f), UiShape.Circle);
        knob.RaycastTarget = false;
        joystick.Handle = knob.GameObject.GetComponent<RectTransform>();
        input.joystick = joystick;

        // Hidden while held (the robot converts), fire and sprint let go rather than stay on.
        Hold(t, "Fire", "fire", new Vector2(-34, 34), 136f, GameAction.Fire, Hud.Bad, () => input.ShootingDown(0), () => input.ShootingUp(0))
            .GameObject.AddComponent<DisabledButton>().shooting = shooting;
        Hold(t, "Jump", "jump", new Vector2(-196, 26), 100f, GameAction.Jump, Hud.Accent, input.JumpInputDown, input.JumpInputUp);
        Hold(t, "Sprint", "sprint", new Vector2(-52, 196), 88f, GameAction.Sprint, Hud.Secondary, input.SprintInputDown, input.SprintInputUp)
            .GameObject.AddComponent<DisabledButton>().thirdPersonUI = input;

        // The powers sweep round the fire button, from above it to beside the jump button.
        var powers = new (string Name, string Icon, GameAction Key, Color Tint, Action Use)[]
        {
            ("LaserButton", "laser", GameAction.Power, Color.FromHex("#1FB6C9"), () => input.DoPowerMove(0)),
            ("PowerAttackButton", "punch", GameAction.Attack, Color.FromHex("#E8702A"), () => input.DoPowerMove(1)),
            ("JumpHitButton", "shock", GameAction.Special, Color.FromHex("#C9A21F"), () => input.DoPowerMoveNoObjects(3)),
            ("BalloonButton", "balloon", GameAction.Throw1, Color.FromHex("#E23B6B"), () => input.DoThrow(ThirdPersonMobileInput.Balloon)),
            ("BubbleButton", "bubble", GameAction.Throw2, Color.FromHex("#3B9BE2"), () => input.DoThrow(21)),
            ("WebButton", "web", GameAction.Throw3, Color.FromHex("#8A8FA0"), () => input.DoThrow(22)),
            ("PanButton", "pan", GameAction.Throw4, Color.FromHex("#4A4E58"), () => input.DoThrow(ThirdPersonMobileInput.Pan)),
        };
        // Wide and short enough that the last one stays above the bottom banner.
        const float radius = 330f;
        var centre = new Vector2(-34 - 68, 34 + 68);
        for (var i = 0; i < powers.Length; i++)
        {
            var angle = (96f + i * 13f) * MathF.PI / 180f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var p = powers[i];
            Press(t, p.Name, p.Icon, at - new Vector2(-37, 37), 74f, p.Key, p.Tint, p.Use);
        }
        var balloon = t.Find("BalloonButton")!;
        Hud.Icon(balloon, "balloonLock", "lock", Hud.BottomLeft, new Vector2(-4, -4), 26f, Color.White).GameObject.SetActive(false);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>A button that acts while held: down on press, up on release (fire, jump, sprint).</summary>
    internal static Button Hold(Transform parent, string name, string icon, Vector2 position, float size, GameAction key, Color tint, Action down, Action up,
        Vector2? anchor = null)
    {
        var button = Round(parent, name, icon, position, size, key, tint, anchor);
        button.TakesHeldShortcut = true;
        button.OnPointerDown.AddListener(down);
        button.OnPointerUp.AddListener(up);
        return button;
    }

    /// <summary>A button that acts the moment it goes down, as a power should.</summary>
    internal static Button Press(Transform parent, string name, string icon, Vector2 position, float size, GameAction key, Color tint, Action use,
        Vector2? anchor = null)
    {
        var button = Round(parent, name, icon, position, size, key, tint, anchor);
        button.OnPointerDown.AddListener(use);
        return button;
    }

    /// <summary>A round button on <paramref name="anchor"/> (the bottom right unless said) with its icon and key chip.</summary>
    internal static Button Round(Transform parent, string name, string icon, Vector2 position, float size, GameAction key, Color tint, Vector2? anchor = null)
    {
        var disc = Hud.Box(parent, name, anchor ?? Hud.BottomRight, position, new Vector2(size, size), tint.WithAlpha(0.82f), UiShape.Circle);
        var button = disc.GameObject.AddComponent<Button>();
        button.Shortcut = key;
        Hud.Box(disc.Transform, "Rim", Hud.Centre, Vector2.Zero, new Vector2(size, size), Ring, UiShape.Ring, radius: 4f).RaycastTarget = false;
        Hud.Icon(disc.Transform, "Icon", icon, Hud.Centre, Vector2.Zero, size * 0.52f, Color.White);
        Hud.KeyChip(disc.Transform, key, new Vector2(size, size));
        return button;
    }
}
