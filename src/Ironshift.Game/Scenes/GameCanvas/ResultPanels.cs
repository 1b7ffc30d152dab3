/*
 * Builds the screens that close a level and hands their parts to the GameManager. Build makes the
 * banner first, then the success and failure panels from the shared helpers Earnings, DoubleReward
 * and ExitButtons, and last the rating prompt. The helpers return the texts and buttons that
 * change later, and Build stores them in separate fields for success (LC) and failure (LF). The
 * rating prompt also wires a RateUs component, which shares its star objects with the manager and
 * with the tap animation.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Engine.Animation;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Services.Analytics;
using Ironshift.Game.Services.CrossPromotion;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>The success banner, the two result panels with their earnings, and the rating prompt.</summary>
internal static class ResultPanels
{
    public static void Build(Transform canvas, GameManager manager)
    {
        BuildBanner(canvas, manager);
        var (complete, completeCard) = Hud.Dialog(canvas, "LevelCompletePanal", new Vector2(760, 560));
        // The city is hidden behind the results; what moves on without it must not float in the sky behind them.
        complete.GetComponent<Image>()!.Color = Color.FromHex("#0B0E17");
        Hud.Title(completeCard, "LEVEL COMPLETE", Hud.Good, size: 48f);
        (manager.EarningsLC, manager.TotalLC) = Earnings(completeCard);
        (manager.TrippleLC, manager.TrippleLCText) = DoubleReward(completeCard, manager);
        // On success the NEXT button is the highlighted one and answers to Confirm; the failure
        // panel below passes false and highlights RETRY instead.
        ExitButtons(completeCard, manager, nextIsPrimary: true);
        PromotedGames.Place(complete.Transform, "MoreGamesCP", MenuName.GameComplete, Hud.Right, new Vector2(-84, 0), 110f, manager.btn_More_Fun);
        complete.AddComponent<SendCustomScreenEvent>();
        manager.LevelCompletePanal = complete;

        var (fail, failCard) = Hud.Dialog(canvas, "MissionFailPanal", new Vector2(760, 560));
        Hud.Title(failCard, "MISSION FAILED", Hud.Bad, size: 48f);
        (manager.EarningsLF, manager.TotalLF) = Earnings(failCard);
        // Only the button is kept, because without an amount the helper returns null for the text.
        manager.TrippleLF = DoubleReward(failCard, manager, withAmount: false).Button;
        ExitButtons(failCard, manager, nextIsPrimary: false);
        PromotedGames.Place(fail.Transform, "MoreGamesCP", MenuName.GameFail, Hud.Right, new Vector2(-84, 0), 110f, manager.btn_More_Fun);
        fail.AddComponent<SendCustomScreenEvent>();
        manager.MissionFailPanal = fail;

        BuildRateUs(canvas, manager);
    }

    /// <summary>
    /// The banner is stored as MissionCompletePanal and the panel with the earnings as
    /// LevelCompletePanal, so take care not to swap them. CONTINUE leaves the banner through the
    /// manager's ShowMissionCompletePanal.
    /// </summary>
    private static void BuildBanner(Transform canvas, GameManager manager)
    {
        var (panel, card) = Hud.Dialog(canvas, "MissionCompletePanal", new Vector2(800, 320));
        var stars = new GameObject[3];
        // The index runs from -1 to 1 so that it doubles as the side: -1 gives x -84, y -34 and
        // size 60 in slot 0, while 0 gives the middle star x 0, y -18 and size 76 in slot 1. The
        // middle star is thus larger and higher than its neighbours.
        for (var i = -1; i <= 1; i++)
            stars[i + 1] = Hud.Icon(card, "Star", "star", Hud.Top, new Vector2(i * 84, i == 0 ? -18 : -34), i == 0 ? 76f : 60f, Hud.Gold).GameObject;
        var reveal = panel.AddComponent<Ui.OnEnableDoTweenMultipleUIAnimations>();
        reveal.targetObject = stars;
        // These are positions in the stars array, so a change in the number of stars must be made
        // here as well.
        reveal.onScaleElementsIndex = [0, 1, 2];
        (reveal.scale, reveal.scaleFrom, reveal.scaleTo, reveal.scaleSpeed, reveal.scaleEaseType) = (true, new Vector3(0.3f), Vector3.One, 0.35f, Ease.OutBack);
        (reveal.activateOthers, reveal.activateTime, reveal.otherObjects) = (true, 0.2f, stars);
        Hud.Label(card, "Title", Hud.Centre, new Vector2(0, 10), new Vector2(760, 70), "MISSION COMPLETE!", 58f, Color.White, bold: true);
        Hud.Button(card, "ContinueButton", Hud.Bottom, new Vector2(0, 30), new Vector2(320, 78), "next", "CONTINUE", GameAction.Confirm,
            manager.ShowMissionCompletePanal, primary: true);
        manager.MissionCompletePanal = panel;
    }

    // Two rows: what the level paid so far, then the total with the time bonus.
    private static (Text Earnings, Text Total) Earnings(Transform card)
    {
        // Both values are right-aligned and end 72 from the right edge, which keeps growing
        // numbers clear of the coins: the upper coin reaches 24 + 34 = 58 inwards, the lower one
        // 20 + 44 = 64.
        var rows = Hud.Box(card, "Earnings", Hud.Top, new Vector2(0, -104), new Vector2(640, 168), new Color(1, 1, 1, 0.06f), radius: 18f).Transform;
        Hud.Label(rows, "EarningsLabel", Hud.TopLeft, new Vector2(28, -14), new Vector2(300, 50), "EARNINGS", 28f, Hud.Muted, TextAnchor.MiddleLeft, bold: true);
        var earnings = Hud.Label(rows, "EarningsValue", Hud.TopRight, new Vector2(-72, -14), new Vector2(280, 50), "0", 34f, Color.White,
            TextAnchor.MiddleRight, bold: true);
        Hud.Icon(rows, "Coin", "coin", Hud.TopRight, new Vector2(-24, -22), 34f, Hud.Gold);
        Hud.Box(rows, "Line", Hud.Centre, new Vector2(0, 4), new Vector2(584, 2), new Color(1, 1, 1, 0.15f), UiShape.Rect);
        Hud.Label(rows, "TotalLabel", Hud.BottomLeft, new Vector2(28, 16), new Vector2(300, 60), "TOTAL", 34f, Color.White, TextAnchor.MiddleLeft, bold: true);
        var total = Hud.Label(rows, "TotalValue", Hud.BottomRight, new Vector2(-72, 16), new Vector2(280, 60), "0", 48f, Hud.Gold,
            TextAnchor.MiddleRight, bold: true);
        Hud.Icon(rows, "Coin", "coin", Hud.BottomRight, new Vector2(-20, 24), 44f, Hud.Gold);
        // Both texts start at "0" and go back to the caller, since each result panel needs its own
        // pair.
        return (earnings, total);
    }

    // "Watch a video: double it", with the doubled amount on the success panel's button.
    private static (GameObject Button, Text? Amount) DoubleReward(Transform card, GameManager manager, bool withAmount = true)
    {
        // The caption is null because the method lays out its own text below, in one of two forms.
        var button = Hud.Button(card, "DoubleReward", Hud.Centre, new Vector2(0, -76), new Vector2(440, 70), "video",
            null, GameAction.Convert, manager.ShowThreeXRewardVideo);
        button.GetComponent<Image>()!.Color = Hud.Accent;
        var press = button.GameObject.AddComponent<Ui.OnClickDoTweenUIAnimations>();
        (press.targetObject, press.scale, press.scaleFrom, press.scaleTo, press.scaleSpeed, press.scaleEaseType) =
            (button.GameObject, true, new Vector3(0.9f), Vector3.One, 0.2f, Ease.OutBack);
        // The press effect is a second listener beside the reward handler, so a click both plays
        // it and asks for the video.
        button.OnClick.AddListener(press.OnClick);
        button.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-176, 0);
        if (!withAmount)
        {
            // Laid out by hand like the success panel's: the bold capitals run wider than an estimate allows beside the icon.
            Hud.Label(button.Transform, "Caption", Hud.Centre, new Vector2(24, 0), new Vector2(340, 60), "WATCH TO DOUBLE", 26f, Color.White, bold: true);
            return (button.GameObject, null);
        }
        // The amount's box is 140 wide around 96 and right-aligned, so its digits end at 166, just
        // before the coin, which is 30 wide around 190 and starts at 175. The text stays empty
        // until the manager's TrippleLCText is set.
        Hud.Label(button.Transform, "Caption", Hud.Centre, new Vector2(-56, 0), new Vector2(180, 60), "DOUBLE", 28f, Color.White, bold: true);
        var amount = Hud.Label(button.Transform, "TrippleLCText", Hud.Centre, new Vector2(96, 0), new Vector2(140, 60), "", 30f, Hud.Gold,
            TextAnchor.MiddleRight, bold: true);
        Hud.Icon(button.Transform, "Coin", "coin", Hud.Centre, new Vector2(190, 0), 30f, Hud.Gold);
        return (button.GameObject, amount);
    }

    /// <summary>
    /// Lays out the bottom row shared by both result panels. Four buttons of 160 stand 180 apart,
    /// which leaves gaps of 20 and a row from -350 to 350, inside the card's width of 760. The flag
    /// makes exactly one of RETRY and NEXT primary.
    /// </summary>
    private static void ExitButtons(Transform card, GameManager manager, bool nextIsPrimary)
    {
        var size = new Vector2(160, 66);
        Hud.Button(card, "HomeButton", Hud.Bottom, new Vector2(-270, 30), size, "home", "HOME", GameAction.Power, manager.Home);
        Hud.Button(card, "RestartButton", Hud.Bottom, new Vector2(-90, 30), size, "restart", "RETRY", GameAction.Special, manager.Restart,
            primary: !nextIsPrimary);
        // After a failure confirm presses the focused retry, not the next level behind the player's back.
        Hud.Button(card, "NextButton", Hud.Bottom, new Vector2(90, 30), size, "next", "NEXT", nextIsPrimary ? GameAction.Confirm : null, manager.Next,
            primary: nextIsPrimary);
        Hud.Button(card, "MoreFunButton", Hud.Bottom, new Vector2(270, 30), size, "star", "MORE", GameAction.EnterExit, manager.btn_More_Fun);
    }

    private static void BuildRateUs(Transform canvas, GameManager manager)
    {
        var (panel, card) = Hud.Dialog(canvas, "RateUsPanal", new Vector2(660, 400));
        // Beside the prompt, not on it: the store review it may start runs on after the prompt closes.
        var rate = new GameObject("RateUs");
        rate.Transform.SetParent(canvas, worldPositionStays: false);
        var rateUs = rate.AddComponent<RateUs>();
        rateUs.Controller = manager;
        rateUs.RateUsPanel = panel;

        Hud.Title(card, "ENJOYING IRONSHIFT?", Color.White, size: 40f);
        Hud.Label(card, "Ask", Hud.Top, new Vector2(0, -92), new Vector2(600, 40), "Tap a star to rate the game", 26f, Hud.Muted);
        // The box is fully transparent and serves as the common parent of the stars, so that the
        // animator and the tap effect have one object to sit on.
        var row = Hud.Box(card, "Stars", Hud.Centre, Vector2.Zero, new Vector2(500, 96), new Color(0, 0, 0, 0)).Transform;
        rateUs.StarsAnimator = row.GameObject.AddComponent<Animator>();
        var fills = new GameObject[5];
        var images = new Image[5];
        for (var i = 0; i < fills.Length; i++)
        {
            // The copy is needed because a for loop has a single i that its lambdas share. Without
            // it every star would read i after the loop, when it is 5, and rate 6; with it the
            // first star rates 1 and the last 5.
            var stars = i + 1;
            var star = Hud.Button(row, "Star " + stars, Hud.Centre, new Vector2((i - 2) * 100, 0), new Vector2(88, 88), "star", null, null,
                () => rateUs.Rate(stars));
            star.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.08f);
            // The button's own icon is dimmed to a faint outline of an unlit star, and the gold
            // Fill of the same glyph lies on top, hidden until the star is lit.
            star.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.25f);
            images[i] = Hud.Icon(star.Transform, "Fill", "star", Hud.Centre, Vector2.Zero, 44f, Hud.Gold);
            fills[i] = images[i].GameObject;
            fills[i].SetActive(false);
        }
        rateUs.Stars = images;
        var pop = row.GameObject.AddComponent<Ui.OnClickDoTweenMultipleUIAnimations>();
        // The effect gets a copy of the array, while the manager keeps the array itself; both
        // point at the same five star objects.
        pop.targetObject = [.. fills];
        pop.onScaleElementsIndex = [0, 1, 2, 3, 4];
        (pop.scale, pop.scaleFrom, pop.scaleTo, pop.scaleSpeed, pop.scaleEaseType) = (true, new Vector3(1.6f), Vector3.One, 0.3f, Ease.OutBack);
        // This runs after the loop because the effect needs all the fills first. Searching under
        // the row reaches the star buttons but not NOT NOW, which hangs on the card.
        foreach (var star in row.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            star.OnClick.AddListener(pop.OnClick);
        manager.StarFills = fills;
        rateUs.Pointer = PointerHint(row);
        Hud.Label(card, "Keys", Hud.Bottom, new Vector2(0, 112), new Vector2(600, 30), PickerHint(), 20f, Hud.Muted);
        Hud.Button(card, "NotNowButton", Hud.Bottom, new Vector2(0, 28), new Vector2(260, 62), "close", "NOT NOW", GameAction.Back, manager.DoneRateUs);
        panel.AddComponent<SendCustomScreenEvent>();
        manager.RateUsPanal = panel;
    }

    // A pointer under the top star, bobbing towards it until a star is tapped.
    private static GameObject PointerHint(Transform row)
    {
        var pointer = new GameObject("Pointer");
        pointer.Transform.SetParent(row, worldPositionStays: false);
        // The x of 200 is the centre of the fifth star, (4 - 2) * 100, and -70 puts the pointer
        // below its lower edge at -44. Moving the stars means moving this too.
        pointer.AddComponent<RectTransform>().Place(Hud.Centre, Hud.Centre, new Vector2(200, -70), new Vector2(40, 40));
        var glyph = Hud.Icon(pointer.Transform, "Glyph", "pointer", Hud.Centre, Vector2.Zero, 36f, Color.White);
        var bob = pointer.AddComponent<Ui.OnEnableDoTweenUIAnimations>();
        // The glyph moves inside the pointer, so the offsets of -6 and 6 count from the pointer's
        // place, which itself stays fixed.
        bob.targetObject = glyph.GameObject;
        bob.rectTransform = glyph.GameObject.GetComponent<RectTransform>();
        bob.infiniteMove = true;
        bob.moveFrom = new Vector3(0, -6, 0);
        bob.moveTo = new Vector3(0, 6, 0);
        bob.moveSpeed = 0.5f;
        bob.moveEaseType = Engine.Animation.Ease.InOutSine;
        return pointer;
    }

    // "A / D choose · Enter rates", from the desktop's keys (the panel's focus moves among the stars); nothing in a headless run.
    private static string PickerHint()
    {
        var left = InputHints.For(GameAction.MoveLeft);
        var right = InputHints.For(GameAction.MoveRight);
        var confirm = InputHints.For(GameAction.Confirm);
        // One missing key name drops the whole line, so that no half hint such as " / D choose"
        // appears.
        return left.Length == 0 || right.Length == 0 || confirm.Length == 0 ? "" : $"{left} / {right} choose  ·  {confirm} rates";
    }
}
