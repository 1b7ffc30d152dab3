using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>
/// The forms' part of the gameplay interface: the car, bike and flying panels with their HUD
/// components on the camera, the robot's conversion buttons, the offers of vehicles and powers,
/// and the screen fader the parking shots use.
/// </summary>
internal static class VehicleHud
{
    public static void Build(Transform canvas, Transform camera, GameManager manager)
    {
        var bikeUi = camera.GameObject.AddComponent<BikeUI>();
        bikeUi.Enabled = false;
        manager.playerBikeUI = bikeUi;
        var flyingUi = camera.GameObject.AddComponent<FlyingUI>();
        flyingUi.Enabled = false;
        manager.flyingUI = flyingUi;

        // The form panels sit with the robot's, under the panels that open over play.
        var above = manager.RoboPanal is { } robo ? robo.Transform.GetSiblingIndex() + 1 : canvas.ChildCount;
        manager.CarPanal = DrivePanels.BuildCarPanal(canvas, manager);
        manager.BikePanal = DrivePanels.BuildBikePanal(canvas, manager, bikeUi);
        manager.FlyPanal = FlyPanalBuilder.Build(canvas, manager, flyingUi);
        foreach (var panel in new[] { manager.CarPanal, manager.BikePanal, manager.FlyPanal })
            panel.Transform.SetSiblingIndex(above);

        if (manager.RoboPanal is { } roboPanal)
        {
            ConversionButtons(roboPanal.Transform, manager);
            PowerButtons(roboPanal.Transform, manager);
        }
        if (manager.GameplayPanal is { } hud)
            Offers(hud.Transform, manager);
        Fader();
    }

    // The robot's ways out of itself, top right under the coins: the car, then the forms that need a charge or a video.
    private static void ConversionButtons(Transform panel, GameManager manager)
    {
        var forms = new (string Name, string Icon, GameAction Key, Action Convert)[]
        {
            ("CarButton", "car", GameAction.Convert, () => manager.Convert((int)ConversionType.Vehicle)),
            ("BikeButton", "bike", GameAction.ConvertBike, () => manager.LimitedConversion("bike")),
            ("JetButton", "jet", GameAction.ConvertJet, () => manager.LimitedConversion("jet")),
            ("BoatButton", "boat", GameAction.ConvertBoat, manager.CallBoat),
            ("SkateboardButton", "skate", GameAction.ConvertSkateboard, () => manager.LimitedConversion("skateboard")),
            ("DragonButton", "dragon", GameAction.ConvertDragon, () => manager.LimitedConversion("dragon")),
        };
        var group = Hud.Node(panel, "ConvertButtons", Hud.TopRight, Vector2.Zero, Vector2.Zero).Transform;
        for (var i = 0; i < forms.Length; i++)
        {
            var f = forms[i];
            var at = new Vector2(-100 - 74 * (i % 3), -96 - 74 * (i / 3));
            RoboPanalBuilder.Press(group, f.Name, f.Icon, at, 64f, f.Key, DrivePanels.Form, f.Convert, Hud.TopRight);
        }
        manager.bikeLock = VideoBadge(group.Find("BikeButton")!);
        manager.jetLock = VideoBadge(group.Find("JetButton")!);
        manager.boatLock = VideoBadge(group.Find("BoatButton")!);
        manager.dragonLock = VideoBadge(group.Find("DragonButton")!);
        manager.balloonLock = panel.Find("BalloonButton/balloonLock")?.GameObject;
    }

    // Bottom left of a form button, opposite its key chip: this one asks for a video first.
    private static GameObject VideoBadge(Transform button)
    {
        var badge = Hud.Box(button, "VideoLock", Hud.BottomLeft, new Vector2(-6, -6), new Vector2(30, 30), Hud.Chip, UiShape.Circle);
        badge.RaycastTarget = false;
        Hud.Icon(badge.Transform, "Icon", "video", Hud.Centre, Vector2.Zero, 20f, Color.White).RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    // Hidden until a drop box's video pays out: the hammer or the ball, thrown through the robot's trial power.
    private static void PowerButtons(Transform panel, GameManager manager)
    {
        var input = manager.playerThirdPersonMobileInput;
        manager.HammerPowerButton = RoboPanalBuilder.Press(panel, "HammerPowerButton", "hammer", new Vector2(-430, 34), 80f, GameAction.Special,
            DrivePanels.Weapon, () => input?.TryPower()).GameObject;
        manager.FootballPowerButton = RoboPanalBuilder.Press(panel, "FootballPowerButton", "ball", new Vector2(-430, 34), 80f, GameAction.Special,
            DrivePanels.Weapon, () => input?.TryPower()).GameObject;
        manager.HammerPowerButton.SetActive(false);
        manager.FootballPowerButton.SetActive(false);
    }

    // At a conversion point or a drop box: try for a video, or buy for coins.
    private static void Offers(Transform hud, GameManager manager)
    {
        var tryButton = Hud.Button(hud, "TryVehicleButton", Hud.Bottom, new Vector2(0, 150), new Vector2(280, 72), "video", "Try it", GameAction.Confirm,
            manager.TryFreeModeVehicle, primary: true);
        manager.TryVehicleButton = tryButton.GameObject;
        var buy = Hud.Button(hud, "PurchaseVehicleButton", Hud.Bottom, new Vector2(0, 150), new Vector2(280, 72), "coin", "Buy", GameAction.Confirm,
            manager.BuyVehicleFreeMode, primary: true);
        manager.FreeModePriceText = Hud.Label(buy.Transform, "Price", Hud.Top, new Vector2(0, 30), new Vector2(200, 30), "", 24f, Hud.Gold, bold: true);
        manager.PurchaseVehicleButton = buy.GameObject;
        var power = Hud.Button(hud, "TryPowerButton", Hud.Bottom, new Vector2(0, 150), new Vector2(280, 72), "video", "Try it", GameAction.Confirm,
            manager.TryPower, primary: true);
        // Children 1 to 4: what the drop box holds.
        var icons = new[] { "hammer", "ball", "car", "bike" };
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Hud.Icon(power.Transform, "Offer" + (i + 1), icons[i], Hud.Top, new Vector2(0, 44), 44f, Hud.Gold);
            icon.Transform.SetSiblingIndex(i + 1);
            icon.GameObject.SetActive(false);
        }
        manager.TryPowerButton = power.GameObject;
        manager.DriveVehicleButton = DriveButtons(hud, manager);
        foreach (var go in new[] { manager.TryVehicleButton, manager.PurchaseVehicleButton, manager.TryPowerButton, manager.DriveVehicleButton })
            go.SetActive(false);
    }

    // In the delivery modes' selection area: one drive button per vehicle pad; child 0 of each is
    // the lock with its price, showing until the vehicle is bought.
    private static GameObject DriveButtons(Transform hud, GameManager manager)
    {
        var root = Hud.Node(hud, "DriveVehicleButton", Hud.Bottom, new Vector2(0, 150), new Vector2(280, 72));
        for (var i = 0; i < manager.pickAndDropModeVehicle.Count; i++)
        {
            var drive = Hud.Button(root.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.Centre, Vector2.Zero,
                new Vector2(280, 72), "car", "Drive", GameAction.Confirm, manager.DriveVehiclePickAndDropMode, primary: true);
            var price = Hud.Box(drive.Transform, "Lock", Hud.Top, new Vector2(0, 30), new Vector2(170, 40), Hud.Chip, radius: 18f);
            price.RaycastTarget = false;
            Hud.Icon(price.Transform, "Coin", "coin", Hud.Left, new Vector2(12, 0), 26f, Hud.Gold);
            Hud.Label(price.Transform, "Price", Hud.Right, new Vector2(-12, 0), new Vector2(110, 36), "", 24f, Hud.Gold, TextAnchor.MiddleRight, bold: true);
            price.Transform.SetSiblingIndex(0);
            drive.GameObject.SetActive(false);
        }
        return root;
    }

    // Covers the screen for the parking shots; a scene starts covered and clears.
    private static void Fader()
    {
        var root = new GameObject("Fade");
        var layer = root.AddComponent<Canvas>();
        layer.SortOrder = 1000;
        var cover = Hud.Fill(root.Transform, "Cover").AddComponent<Image>();
        cover.Color = Color.Black;
        var fade = root.AddComponent<Fade>();
        fade.cover = cover;
        fade.tint = Color.Black;
    }
}
