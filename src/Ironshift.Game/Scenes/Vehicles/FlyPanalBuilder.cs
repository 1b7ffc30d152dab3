/*
 * Builds the flying panel under the canvas and hands its parts to the FlyingUI and GameManager
 * fields that later show, hide or read them. Direction buttons report to the FlyingUI by passing
 * their own game object on press and release, while boost, weapon and conversion buttons call
 * their handlers directly. Both layouts are created together, with the shared buttons parented to
 * the panel itself so that they belong to neither. The panel is returned inactive, for the caller
 * to show.
 */
using System.Numerics;
using Ironshift.Game.Common;
using Ironshift.Game.Ui;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.GameCanvas;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// The flying panel: either direction buttons (forward, back, turn and slide left and right) or
/// two sticks with turn buttons, and in both the climb, dive, boost and weapon buttons, the
/// layout switch, the way down to the bike and back to the robot, and the tuning sliders that show
/// only when asked for. Buttons are known to the flying HUD by their names.
/// </summary>
internal static class FlyPanalBuilder
{
    /// <summary>
    /// Translucent backing of the stick pads, which lets the scene show through.
    /// </summary>
    private static readonly Color Dim = new(0.07f, 0.09f, 0.14f, 0.55f);

    public static GameObject Build(Transform canvas, GameManager manager, FlyingUI ui)
    {
        var panel = Hud.Fill(canvas, "FlyPanal");
        panel.AddComponent<HudScale>().Largest = 1f;
        var t = panel.Transform;

        var buttons = Hud.Fill(t, "ButtonsPanal").Transform;
        // The four large buttons form a diamond: forward and reverse share x = 150, at y = 170 and
        // 30, and the turns share y = 100, at x = 30 and 270. The two smaller slide buttons sit
        // above the turns.
        Direction(buttons, ui, "Forward", "up", new Vector2(150, 170), 96f, GameAction.MoveForward, DrivePanels.Go);
        Direction(buttons, ui, "Reverse", "down", new Vector2(150, 30), 96f, GameAction.MoveBack, DrivePanels.Stop);
        Direction(buttons, ui, "RotateLeft", "turn-left", new Vector2(30, 100), 96f, GameAction.MoveLeft, DrivePanels.Steer);
        Direction(buttons, ui, "RotateRight", "turn-right", new Vector2(270, 100), 96f, GameAction.MoveRight, DrivePanels.Steer);
        Direction(buttons, ui, "Left", "left", new Vector2(36, 236), 70f, GameAction.Power, DrivePanels.Tool);
        Direction(buttons, ui, "Right", "right", new Vector2(290, 236), 70f, GameAction.EnterExit, DrivePanels.Tool);
        ui.buttonsPanal = buttons.GameObject;

        ui.joystick = Stick(t, "Joystick", new Vector2(44, 40));
        ui.joystick1 = Stick(t, "Joystick1", new Vector2(44, 300), 150f);
        // Parented to the first stick, so the turn buttons appear and vanish with it; the stick
        // must exist first. They repeat the names RotateLeft and RotateRight from the button
        // layout, since the name identifies the input, but use the keys that slide left and right
        // there.
        var turns = Hud.Fill(ui.joystick.Transform, "Turns").Transform;
        Direction(turns, ui, "RotateLeft", "turn-left", new Vector2(250, 20), 80f, GameAction.Power, DrivePanels.Steer);
        Direction(turns, ui, "RotateRight", "turn-right", new Vector2(340, 20), 80f, GameAction.EnterExit, DrivePanels.Steer);

        // Climb and dive hang on the panel itself, outside both layouts, so switching leaves them
        // in place. Offsets are negative because they are measured from the bottom right corner.
        Direction(t, ui, "Up", "up", new Vector2(-34, 200), 96f, GameAction.Ascend, DrivePanels.Go, Hud.BottomRight);
        Direction(t, ui, "Down", "down", new Vector2(-160, 200), 84f, GameAction.Descend, DrivePanels.Stop, Hud.BottomRight);
        RoboPanalBuilder.Hold(t, "Boost", "nitro", new Vector2(-196, 26), 100f, GameAction.Boost, DrivePanels.Boost, ui.BoostDown, ui.BoostUp);
        var missiles = Hud.Node(t, "MissileFlying", Hud.BottomRight, Vector2.Zero, Vector2.Zero).Transform;
        // Read once, here: the weapon buttons keep this reference, so playerShooting has to be set
        // before Build runs. If it is null, pressing them does nothing.
        var shoot = manager.playerShooting;
        // Both weapon buttons share one place, key and action and differ in name and icon, so they
        // overlap if shown together. MissileFlying gives the manager their common parent.
        foreach (var name in new[] { "JetMissile", "DragonFire" })
            RoboPanalBuilder.Hold(missiles, name, name == "DragonFire" ? "fire" : "missile", new Vector2(-34, 34), 136f, GameAction.Fire, DrivePanels.Weapon,
                () => shoot?.Shoot(0), () => shoot?.StopShooting(0));
        manager.MissileFlying = missiles.GameObject;

        var layout = RoboPanalBuilder.Press(t, "SwitchControl", "layout", new Vector2(-226, 330), 64f, GameAction.SwitchLayout, DrivePanels.Steer, ui.SwitchControl);
        // The switch shows the layout it will select: sticks while the buttons are up, and the other way round.
        ui.controlTypeJoyStick = Hud.Icon(layout.Transform, "ToSticks", "target", Hud.BottomLeft, new Vector2(-6, -6), 26f, Color.White).GameObject;
        ui.controlTypeButtons = Hud.Icon(layout.Transform, "ToButtons", "up", Hud.BottomLeft, new Vector2(-6, -6), 26f, Color.White).GameObject;
        // The two icons lie on the same spot, so one has to be hidden. The panel starts with
        // "ToSticks" showing, which fits the button layout being up.
        ui.controlTypeButtons.SetActive(false);
        manager.BikeConvertFlying = RoboPanalBuilder.Press(t, "LandBike", "bike", new Vector2(-136, 318), 76f, GameAction.ConvertBike, DrivePanels.Boost,
            () => manager.Convert((int)ConversionType.Bike)).GameObject;
        RoboPanalBuilder.Press(t, "ToRobot", "robot", new Vector2(-46, 318), 76f, GameAction.Convert, DrivePanels.Form, () => manager.Convert((int)ConversionType.Robot));

        ui.debugPanal = TuningPanel(t, ui);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a held button whose press and release go to GetInput and ResetInput. The anchor is
    /// nullable because a Vector2 cannot be a constant default; leaving it out means bottom left.
    /// </summary>
    private static void Direction(Transform parent, FlyingUI ui, string name, string icon, Vector2 position, float size, GameAction key, Color tint,
        Vector2? anchor = null)
    {
        var button = RoboPanalBuilder.Round(parent, name, icon, position, size, key, tint, anchor ?? Hud.BottomLeft);
        // The tint also decides the signal: Go becomes Friendly and Stop becomes Hostile, so "Up"
        // and "Down" follow the signal palette too. Other tints stay as given.
        if (tint == DrivePanels.Go || tint == DrivePanels.Stop)
            DrivePanels.Signalled(button, tint == DrivePanels.Go ? Signal.Friendly : Signal.Hostile);
        var go = button.GameObject;
        button.TakesHeldShortcut = true;
        // The handlers receive the button's object, from which the FlyingUI can read the name, so
        // renaming a button changes what it is taken for.
        button.OnPointerDown.AddListener(() => ui.GetInput(go));
        button.OnPointerUp.AddListener(() => ui.ResetInput(go));
    }

    /// <summary>
    /// Builds a round pad with a knob 0.42 of its size: about 97 across for the default 230, and 63
    /// for the second stick's 150.
    /// </summary>
    private static Joystick Stick(Transform parent, string name, Vector2 position, float size = 230f)
    {
        var pad = Hud.Box(parent, name, Hud.BottomLeft, position, new Vector2(size, size), Dim, UiShape.Circle);
        var stick = pad.GameObject.AddComponent<Joystick>();
        var knob = Hud.Box(pad.Transform, "Handle", Hud.Centre, Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f), new Color(1f, 1f, 1f, 0.85f), UiShape.Circle);
        // The knob lets the pointer through to the pad beneath, which carries the Joystick.
        knob.RaycastTarget = false;
        stick.Handle = knob.GameObject.GetComponent<RectTransform>();
        return stick;
    }

    // The six sliders of the tuning panel, each with its value; shown only when the HUD's Debug is set.
    private static GameObject TuningPanel(Transform parent, FlyingUI ui)
    {
        var box = Hud.Box(parent, "DebugPanal", Hud.Top, new Vector2(0, -170), new Vector2(420, 300), Hud.Panel, radius: 18f);
        var debug = box.GameObject.AddComponent<FlyingControlDebug>();
        debug.flyingUi = ui;
        // The position of a row here selects its case in the switch below, so the two must be kept
        // in the same order. A seventh row would fall into the default case and replace the "up"
        // slider.
        var rows = new (string Name, float Max)[] { ("pull", 60f), ("tilt", 80f), ("rotate", 6f), ("move", 5f), ("side", 3f), ("up", 3f) };
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down by 44 from -28, which puts the sixth at -248; with a height of 36 it
            // ends at -284, inside the box of 300.
            var y = -28f - 44f * i;
            Hud.Label(box.Transform, rows[i].Name + "Label", Hud.TopLeft, new Vector2(18, y), new Vector2(90, 36), rows[i].Name, 22f, Hud.Muted, TextAnchor.MiddleLeft);
            var slider = SliderRow(box.Transform, rows[i].Name, new Vector2(110, y), rows[i].Max);
            var text = Hud.Label(box.Transform, rows[i].Name + "Text", Hud.TopRight, new Vector2(-16, y), new Vector2(70, 36), "", 22f, Color.White, TextAnchor.MiddleRight);
            switch (i)
            {
                case 0: debug.pull = slider; debug.pullText = text; break;
                case 1: debug.tilt = slider; debug.tiltText = text; break;
                case 2: debug.rotate = slider; debug.rotateText = text; break;
                case 3: debug.move = slider; debug.moveText = text; break;
                case 4: debug.side = slider; debug.sideText = text; break;
                default: debug.up = slider; debug.upText = text; break;
            }
        }
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// Makes one slider from zero-based parts: a track that carries the component, a fill and a
    /// handle. Just the maximum is set here, so the other slider settings keep their defaults.
    /// </summary>
    private static Slider SliderRow(Transform parent, string name, Vector2 at, float max)
    {
        // Lowering the track by 12 centres its 12-high bar in the 36-high row, with 12 left above
        // and below.
        var track = Hud.Box(parent, name, Hud.TopLeft, at + new Vector2(0, -12), new Vector2(220, 12), Hud.Secondary, radius: 6f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MaxValue = max;
        var fill = Hud.Box(track.Transform, "Fill", Hud.Left, Vector2.Zero, new Vector2(220, 12), Hud.Accent, radius: 6f);
        // Fill and handle ignore the pointer, so a drag lands on the track, where the Slider is.
        fill.RaycastTarget = false;
        slider.FillRect = fill.GameObject.GetComponent<RectTransform>();
        var handle = Hud.Box(track.Transform, "Handle", Hud.Left, Vector2.Zero, new Vector2(22, 22), Color.White, UiShape.Circle);
        handle.RaycastTarget = false;
        slider.HandleRect = handle.GameObject.GetComponent<RectTransform>();
        return slider;
    }
}
