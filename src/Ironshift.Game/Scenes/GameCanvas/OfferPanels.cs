/*
 * Builds the interface for the boxes met in a level and stores each finished object in a field of
 * the GameManager, whose methods serve as the button handlers. The two video offers go through
 * Offer, which lays out one dialog with a button to accept and one to refuse. The full-health
 * notice and the reward effect have no buttons, so Build puts them together by hand and leaves
 * them switched off until something activates them.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// The offers of the boxes met in a level: the treasure chest and the health box (a video for
/// the prize, or no thanks), the notice that health is full already, and the reward effect.
/// </summary>
internal static class OfferPanels
{
    public const float RewardEffectSeconds = 1.6f;

    public static void Build(Transform canvas, GameManager manager)
    {
        manager.TreasurePanel = Offer(canvas, "TreasurePanel", "TREASURE!", "gift", Hud.Gold, $"Watch a video to open the chest: {BoxOffers.TreasureCoins} coins inside.",
            "OPEN", manager.WatchVideoGiveTreasure, manager.SkipTreasure);
        manager.HealthPanel = Offer(canvas, "HealthPanel", "HEALTH BOX", "heart", Hud.Bad, "Watch a video to refill your health.",
            "REFILL", manager.WatchVideoGiveHealth, manager.SkipHealth);

        var enough = Hud.Box(canvas, "EnoughHealthPanel", Hud.Top, new Vector2(0, -170), new Vector2(520, 60), Hud.Good, radius: 18f);
        Hud.Icon(enough.Transform, "Heart", "heart", Hud.Left, new Vector2(16, 0), 32f, Color.White);
        Hud.Label(enough.Transform, "Label", Hud.Centre, new Vector2(20, 0), new Vector2(440, 50), "Your health is full already", 28f, Color.White, bold: true);
        // The notice lies over the level, so its box must not catch taps or clicks meant for what
        // is below it.
        enough.RaycastTarget = false;
        enough.GameObject.SetActive(false);
        manager.EnoughHealthPanel = enough.GameObject;

        var reward = Hud.Node(canvas, "GiftPickup", Hud.Centre, new Vector2(0, 120), new Vector2(320, 120));
        Hud.Icon(reward.Transform, "Coin", "coin", Hud.Top, Vector2.Zero, 72f, Hud.Gold);
        Hud.Label(reward.Transform, "Label", Hud.Bottom, Vector2.Zero, new Vector2(320, 44), "REWARD!", 36f, Hud.Gold, bold: true);
        // The scale runs from 0.4 to 1, and OutBack overshoots full size before it settles, which
        // gives the pop. The object is switched off only once these values are set, so a later
        // activation finds them ready.
        var pop = reward.AddComponent<OnEnableDoTweenUIAnimations>();
        pop.targetObject = reward;
        pop.scale = true;
        pop.scaleFrom = new Vector3(0.4f);
        pop.scaleTo = Vector3.One;
        pop.scaleSpeed = 0.3f;
        pop.scaleEaseType = Engine.Animation.Ease.OutBack;
        reward.AddComponent<DisableWithTime>().time = RewardEffectSeconds;
        reward.SetActive(false);
        manager.GiftPickup = reward;
    }

    private static GameObject Offer(Transform canvas, string name, string title, string icon, Color tint, string text, string take, Action watch, Action skip)
    {
        var (panel, card) = Hud.Dialog(canvas, name, new Vector2(620, 420));
        Hud.Title(card, title, tint);
        Hud.Icon(card, "Icon", icon, Hud.Centre, new Vector2(0, 62), 86f, tint);
        Hud.Label(card, "Text", Hud.Centre, new Vector2(0, -22), new Vector2(560, 70), text, 26f, Hud.Muted);
        // Both buttons are 240 wide with centres 260 apart, which leaves a gap of 20, so widening
        // one means moving both. Confirm takes the offer and Back refuses it.
        Hud.Button(card, "WatchButton", Hud.Bottom, new Vector2(-130, 34), new Vector2(240, 76), "video", take, GameAction.Confirm, watch, primary: true);
        Hud.Button(card, "SkipButton", Hud.Bottom, new Vector2(130, 34), new Vector2(240, 76), "close", "NO THANKS", GameAction.Back, skip);
        return panel;
    }
}
