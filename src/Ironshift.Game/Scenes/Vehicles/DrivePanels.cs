using System.Numerics;
using Ironshift.Game.Common;
using Ironshift.Game.Ui;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.GameCanvas;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// The panels of the forms on wheels: the car panel (car, boat, skateboard) and the motorbike
/// panel. Steering bottom left; pedal, brake, boost, hand brake, flip-over and the weapon bottom
/// right; the way back to the robot (and, on the bike, up into the air) above them. Every button
/// shows the key that presses it.
/// </summary>
internal static class DrivePanels
{
    public static readonly Color Steer = Color.FromHex("#34405A");
    public static readonly Color Go = Color.FromHex("#3DDC84");
    public static readonly Color Stop = Color.FromHex("#FF5A4F");
    public static readonly Color Boost = Color.FromHex("#2F9BFF");
    public static readonly Color Tool = Color.FromHex("#8A8FA0");
    public static readonly Color Weapon = Color.FromHex("#E8702A");
    public static readonly Color Form = Color.FromHex("#FFB020");

    public static GameObject BuildCarPanal(Transform canvas, GameManager manager)
    {
        var panel = Hud.Fill(canvas, "CarPanal");
        panel.AddComponent<HudScale>().Largest = 1f;
        var t = panel.Transform;
        var ui = panel.AddComponent<CarUI>();
        SteerButtons(t, ui.LeftDown, ui.LeftUp, ui.RightDown, ui.RightUp);
        Signalled(RoboPanalBuilder.Hold(t, "Accelerate", "pedal", new Vector2(-34, 34), 136f, GameAction.MoveForward, Go, ui.GasDown, ui.GasUp), Signal.Friendly);
        Signalled(RoboPanalBuilder.Hold(t, "Brake", "brake", new Vector2(-196, 26), 100f, GameAction.MoveBack, Stop, ui.BrakeDown, ui.BrakeUp), Signal.Hostile);
        var nitro = RoboPanalBuilder.Hold(t, "Nitro", "nitro", new Vector2(-52, 196), 92f, GameAction.Boost, Boost, ui.NitroDown, ui.NitroUp);
        ui.nitroFill = NitroGauge(nitro.Transform, 92f);
        RoboPanalBuilder.Hold(t, "HandBrake", "handbrake", new Vector2(-322, 26), 84f, GameAction.Brake, Tool, ui.HandBrakeDown, ui.HandBrakeUp);
        RoboPanalBuilder.Press(t, "FlipOver", "flip", new Vector2(-210, 156), 72f, GameAction.Attack, Tool, manager.ResetVehicle);
        var missiles = Hud.Node(t, "MissileCar", Hud.BottomRight, Vector2.Zero, Vector2.Zero).Transform;
        var shoot = manager.playerShooting;
        foreach (var name in new[] { "CarMissile", "BoatMissile" })
            RoboPanalBuilder.Hold(missiles, name, "missile", new Vector2(-300, 150), 88f, GameAction.Fire, Weapon,
                () => shoot?.Shoot(0), () => shoot?.StopShooting(0));
        manager.MissileCar = missiles.GameObject;
        RoboPanalBuilder.Press(t, "ToRobot", "robot", new Vector2(-46, 318), 76f, GameAction.Convert, Form, () => manager.Convert((int)ConversionType.Robot));
        ui.speedText = Speedometer(t);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The speed in km/h, over the steering buttons: clear of the strip a bottom banner takes and of
    /// the vehicle itself, which the camera holds at the bottom centre.
    /// </summary>
    public static Text Speedometer(Transform panel)
    {
        var chip = Hud.Box(panel, "Speedometer", Hud.BottomLeft, new Vector2(80, 180), new Vector2(190, 58), Hud.Chip, radius: 18f);
        chip.RaycastTarget = false;
        var text = Hud.Label(chip.Transform, "Speed", Hud.Left, new Vector2(10, 0), new Vector2(100, 54), "0", 40f, Color.White, TextAnchor.MiddleRight, bold: true);
        Hud.Label(chip.Transform, "Unit", Hud.Left, new Vector2(118, -3), new Vector2(64, 40), "km/h", 20f, Hud.Muted, TextAnchor.MiddleLeft);
        return text;
    }

    public static GameObject BuildBikePanal(Transform canvas, GameManager manager, BikeUI ui)
    {
        var panel = Hud.Fill(canvas, "BikePanal");
        panel.AddComponent<HudScale>().Largest = 1f;
        var t = panel.Transform;
        SteerButtons(t, () => ui.BikeSteer(-1f), () => ui.BikeSteer(0f), () => ui.BikeSteer(1f), () => ui.BikeSteer(0f));
        Signalled(RoboPanalBuilder.Hold(t, "Accelerate", "pedal", new Vector2(-34, 34), 136f, GameAction.MoveForward, Go,
            () => ui.BikeAccelForward(1f), () => ui.BikeAccelForward(0f)), Signal.Friendly);
        Signalled(RoboPanalBuilder.Hold(t, "Reverse", "brake", new Vector2(-196, 26), 100f, GameAction.MoveBack, Stop,
            () => ui.BikeAccelBack(-1f), () => ui.BikeAccelBack(0f)), Signal.Hostile);
        RoboPanalBuilder.Hold(t, "Nitro", "nitro", new Vector2(-52, 196), 92f, GameAction.Boost, Boost, () => ui.BikeShift(1), () => ui.BikeShift(0));
        RoboPanalBuilder.Hold(t, "HandBrake", "handbrake", new Vector2(-322, 26), 84f, GameAction.Brake, Tool,
            () => ui.BikeHandBrake(1), () => ui.BikeHandBrake(0));
        RoboPanalBuilder.Press(t, "RestBike", "flip", new Vector2(-210, 156), 72f, GameAction.Attack, Tool, ui.RestBike);
        RoboPanalBuilder.Press(t, "FlyBike", "wings", new Vector2(-136, 318), 76f, GameAction.ConvertJet, Boost,
            () => manager.Convert((int)ConversionType.FlyingBike));
        RoboPanalBuilder.Press(t, "ToRobot", "robot", new Vector2(-46, 318), 76f, GameAction.Convert, Form, () => manager.Convert((int)ConversionType.Robot));
        ui.speedText = Speedometer(t);
        panel.SetActive(false);
        return panel;
    }

    private static void SteerButtons(Transform t, Action leftDown, Action leftUp, Action rightDown, Action rightUp)
    {
        RoboPanalBuilder.Hold(t, "SteerLeft", "left", new Vector2(40, 40), 124f, GameAction.MoveLeft, Steer, leftDown, leftUp, Hud.BottomLeft);
        RoboPanalBuilder.Hold(t, "SteerRight", "right", new Vector2(186, 40), 124f, GameAction.MoveRight, Steer, rightDown, rightUp, Hud.BottomLeft);
    }

    // A ring round the boost button that empties as the tank does.
    private static Image NitroGauge(Transform button, float size)
    {
        var gauge = Hud.Box(button, "Tank", Hud.Centre, Vector2.Zero, new Vector2(size + 14f, size + 14f), Color.FromHex("#9FE2FF"), UiShape.Ring, radius: 6f);
        gauge.FillMethod = FillMethod.Radial360;
        gauge.RaycastTarget = false;
        // Under the icon and the key chip.
        gauge.Transform.SetSiblingIndex(0);
        return gauge;
    }

    /// <summary>Go and stop read green against red: they follow the signal palette like every such pair.</summary>
    internal static Button Signalled(Button button, Signal signal)
    {
        SignalTint.On(button.GameObject, signal);
        return button;
    }
}
