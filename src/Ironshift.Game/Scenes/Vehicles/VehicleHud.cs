using System.Numerics;
using System.Globalization;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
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
            OffInPickAndDrop(roboPanal.Transform, manager);
            WheelRewards(roboPanal.Transform, manager);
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
        manager.balloonLock = WireCheck.Child(panel, "BalloonButton/balloonLock");
    }

    // The wheel's button and the counters of the charges it pays. In free roaming the wheel, the pan
    // and the skateboard come out with the first wave of enemies; elsewhere the pan and skateboard are there from the start.
    private static void WheelRewards(Transform panel, GameManager manager)
    {
        var spin = RoboPanalBuilder.Press(panel, "SpinButton", "wheel", new Vector2(-322, -96), 64f, GameAction.SwitchLayout, Hud.Gold,
            manager.ShowSpinPanal, Hud.TopRight);
        spin.GameObject.SetActive(false);
        manager.SpinButton = spin.GameObject;
        manager.PanButton = WireCheck.Child(panel, "PanButton");
        manager.SkateboardButton = WireCheck.Child(panel, "ConvertButtons/SkateboardButton");
        manager.balloonText = Count(panel.Find("BalloonButton"));
        manager.PanText = Count(panel.Find("PanButton"));
        manager.SkateboardText = Count(panel.Find("ConvertButtons/SkateboardButton"));
        if (Progress.Preferences.Instance.GameMode == GameModes.FreeMode)
        {
            manager.PanButton?.SetActive(false);
            manager.SkateboardButton?.SetActive(false);
        }
    }

    // Bottom right of a button, opposite its lock badge: how many charges are left.
    private static Text? Count(Transform? button)
    {
        if (button is null)
            return null;
        var chip = Hud.Box(button, "Count", Hud.BottomRight, new Vector2(6, -6), new Vector2(34, 26), Hud.Chip, radius: 10f);
        chip.RaycastTarget = false;
        chip.GameObject.SetActive(false);
        return Hud.Label(chip.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(34, 26), "", 18f, Color.White, bold: true);
    }

    // A delivery level is driven in the vehicle chosen at its start: the robot's other forms and its
    // thrown powers have no place there, and keys 1 to 3 paint the vehicle on offer instead.
    private static void OffInPickAndDrop(Transform panel, GameManager manager)
    {
        var off = new List<GameObject>();
        foreach (var name in new[] { "ConvertButtons", "BalloonButton", "BubbleButton", "WebButton", "PanButton" })
            if (panel.Find(name) is { } button)
                off.Add(button.GameObject);
        manager.ButtonsOffInPickAndDrop = off.ToArray();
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

    // In the delivery modes' selection area: one drive button per vehicle pad. Child 0 of each is
    // the lock with its price, showing until the vehicle is bought; child 1 its face; a vehicle that
    // can be repainted has its green, blue and red buttons as children 2 to 4, each with its own
    // lock (named for the colour: "2", "3", "4") as child 1. The button beats once it can be driven.
    private static GameObject DriveButtons(Transform hud, GameManager manager)
    {
        var root = Hud.Node(hud, "DriveVehicleButton", Hud.Bottom, new Vector2(0, 150), new Vector2(280, 72));
        for (var i = 0; i < manager.pickAndDropModeVehicle.Count; i++)
        {
            var drive = Hud.Button(root.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), Hud.Centre, Vector2.Zero,
                new Vector2(280, 72), "car", "Drive", GameAction.Confirm, manager.DriveVehiclePickAndDropMode, primary: true);
            var face = Hud.Fill(drive.Transform, "Face").Transform;
            while (drive.Transform.ChildCount > 1)
                drive.Transform.GetChild(0).SetParent(face, worldPositionStays: false);
            var price = Hud.Box(drive.Transform, "Lock", Hud.Top, new Vector2(0, 30), new Vector2(170, 40), Hud.Chip, radius: 18f);
            price.RaycastTarget = false;
            Hud.Icon(price.Transform, "Coin", "coin", Hud.Left, new Vector2(12, 0), 26f, Hud.Gold);
            Hud.Label(price.Transform, "Price", Hud.Right, new Vector2(-12, 0), new Vector2(110, 36), "", 24f, Hud.Gold, TextAnchor.MiddleRight, bold: true);
            price.Transform.SetSiblingIndex(0);
            var animator = drive.GameObject.AddComponent<Animator>();
            animator.Enabled = false;
            drive.GameObject.AddComponent<ButtonPulse>().animator = animator;
            if (manager.pickAndDropModeVehicle[i].GetComponentInChildren<ChangeMaterial>(includeInactive: true) is not null)
                ColourButtons(drive.Transform, manager);
            drive.GameObject.SetActive(false);
        }
        return root;
    }

    private static readonly (string Name, Color Paint, GameAction Key)[] Colours =
    [
        ("Green", Color.FromHex("#2FBF5B"), GameAction.Throw1),
        ("Blue", Color.FromHex("#2F6BEB"), GameAction.Throw2),
        ("Red", Color.FromHex("#E0342C"), GameAction.Throw3),
    ];

    // Right of the drive button, in a row: pressing one paints the vehicle, or asks for a video while its lock shows.
    private static void ColourButtons(Transform drive, GameManager manager)
    {
        for (var c = 0; c < Colours.Length; c++)
        {
            var (name, paint, key) = Colours[c];
            var swatch = Hud.Box(drive, name, Hud.Right, new Vector2(84 + 74 * c, 0), new Vector2(62, 62), Hud.Chip, UiShape.Circle);
            var button = swatch.GameObject.AddComponent<Button>();
            button.Shortcut = key;
            Hud.Box(swatch.Transform, "Paint", Hud.Centre, Vector2.Zero, new Vector2(46, 46), paint, UiShape.Circle).RaycastTarget = false;
            var colourLock = Hud.Box(swatch.Transform, (c + 2).ToString(CultureInfo.InvariantCulture), Hud.Centre, Vector2.Zero, new Vector2(46, 46),
                new Color(0f, 0f, 0f, 0.55f), UiShape.Circle);
            colourLock.RaycastTarget = false;
            Hud.Icon(colourLock.Transform, "Video", "video", Hud.Centre, Vector2.Zero, 24f, Color.White);
            Hud.KeyChip(swatch.Transform, key, new Vector2(62, 62));
            var lockObject = colourLock.GameObject;
            button.OnClick.AddListener(() => manager.ChangeColor(lockObject));
        }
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
        fade.Black = Solid(Color.Black, "Black");
        fade.White = Solid(Color.White, "White");
        fade.FadeOutTexture = fade.Black;
    }

    private static Texture2D Solid(Color color, string name)
    {
        var texture = new Texture2D(1, 1) { Name = name };
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return texture;
    }
}
