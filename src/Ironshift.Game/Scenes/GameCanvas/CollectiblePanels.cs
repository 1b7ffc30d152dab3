using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.CityLife.Collectibles;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// The level's two timed offers and their place on the HUD, under the health bar: the drop box's
/// countdown with its gift icon (which beats while a box is out), the bonus countdown, and the
/// bonus panel offering its reward for a video. Both components start switched off; the mission's
/// start switches them on where the level has them.
/// </summary>
internal static class CollectiblePanels
{
    public static void Build(GameManager manager, DropBoxTuning tuning)
    {
        var hud = manager.GameplayPanal!.Transform;
        var holder = new GameObject("PlayerCollectibles");

        var drop = holder.AddComponent<DropBox>();
        drop.Enabled = false;
        drop.timeToSpawn = tuning.TimeToSpawn;
        drop.timeToHide = tuning.TimeToHide;
        drop.Drop = EngineObject.Instantiate(GamePrefabs.DropBox);
        drop.Drop.GetComponent<DropBoxGift>()!.speed = tuning.Speed;
        var marker = drop.Drop.AddComponent<MapMarker>();
        (marker.icon, marker.color, marker.keepOnEdge, marker.isActive) = ("gift", Hud.Primary, true, false);
        var dropChip = Chip(hud, "DropBoxTimer", new Vector2(18, -278), "gift", Hud.Primary, out var dropText);
        drop.timeText = dropText;
        drop.giftImage = dropChip;
        var icon = dropChip.Transform.GetChild(0).GameObject;
        drop.giftanimation = icon.AddComponent<Animator>();
        icon.AddComponent<ButtonPulse>().animator = drop.giftanimation;
        dropChip.SetActive(false);

        var bonus = holder.AddComponent<Bonus>();
        bonus.Enabled = false;
        var bonusChip = Chip(hud, "BonusTimer", new Vector2(18, -340), "star", Hud.Gold, out var bonusText);
        bonusText.Value = CountdownText.Format(GlobalConstant.bonusTimer);
        bonus.timeText = bonusText;
        bonusChip.SetActive(false);
        // Under the box offers on the HUD: with both up, Enter takes the box's offer first.
        BonusPanel(hud, bonus);
        bonus.BonusPanel!.Transform.SetSiblingIndex(manager.TryVehicleButton!.Transform.GetSiblingIndex());

        manager.playerDropBox = drop;
        manager.playerBonus = bonus;
    }

    // A small chip: the icon on the left (child 0), the countdown on the right.
    private static GameObject Chip(Transform hud, string name, Vector2 at, string icon, Color tint, out Text text)
    {
        var chip = Hud.Box(hud, name, Hud.TopLeft, at, new Vector2(150, 52), Hud.Chip, radius: 18f);
        chip.RaycastTarget = false;
        Hud.Icon(chip.Transform, "Icon", icon, Hud.Left, new Vector2(10, 0), 34f, tint);
        text = Hud.Label(chip.Transform, "Time", Hud.Right, new Vector2(-14, 0), new Vector2(96, 48), "00:00", 30f, Color.White, TextAnchor.MiddleRight, bold: true);
        return chip.GameObject;
    }

    // Beside the play, not over it: the player can keep fighting while it waits.
    private static void BonusPanel(Transform canvas, Bonus bonus)
    {
        var panel = Hud.Box(canvas, "BonusPanel", Hud.TopLeft, new Vector2(186, -276), new Vector2(300, 176), Hud.Panel, radius: 22f);
        var t = panel.Transform;
        Hud.Label(t, "Title", Hud.Top, new Vector2(0, -10), new Vector2(280, 36), "BONUS!", 30f, Hud.Gold, bold: true);
        var rewards = new (string Name, string Icon, string Caption)[]
        {
            ("Pan", "pan", $"{Bonus.PanUses} pans"),
            ("Skateboard", "skate", $"{Bonus.SkateboardRides} rides"),
            ("Coins", "coin", $"{Bonus.BonusCoins} coins"),
        };
        var images = new GameObject[rewards.Length];
        for (var i = 0; i < rewards.Length; i++)
        {
            var (name, icon, caption) = rewards[i];
            var image = Hud.Node(t, name, Hud.Centre, new Vector2(0, 8), new Vector2(260, 60));
            Hud.Icon(image.Transform, "Icon", icon, Hud.Left, new Vector2(30, 0), 52f, Hud.Gold);
            Hud.Label(image.Transform, "Caption", Hud.Right, new Vector2(-16, 0), new Vector2(160, 60), caption, 28f, Color.White, TextAnchor.MiddleLeft, bold: true);
            image.SetActive(false);
            images[i] = image;
        }
        bonus.BonusImages = images;
        Hud.Button(t, "WatchButton", Hud.Bottom, new Vector2(-30, 14), new Vector2(200, 56), "video", "GET IT", GameAction.Confirm, bonus.GetBonusWatchVideo, primary: true);
        Hud.Button(t, "CloseButton", Hud.Bottom, new Vector2(112, 14), new Vector2(56, 56), "close", null, GameAction.Back, bonus.ResetTime);
        panel.GameObject.SetActive(false);
        bonus.BonusPanel = panel.GameObject;
    }
}
