using System.Numerics;
using Ironshift.Game.Ui;
using Ironshift.Game.Common;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// The training's interface on the game canvas: a hint card per lesson (what to do on a touch
/// screen, then the keys and pad buttons the desktop actually binds), the coin counter with its
/// animation, the skip offers, the vehicle introduction's captions and the completion panel.
/// </summary>
internal static class TrainingPanels
{
    /// <summary>A lesson's hint card, hidden; its last line names the desktop's ways of making the gesture.</summary>
    public static GameObject Hint(Transform canvas, LessonDefinition lesson, Button? control)
    {
        var card = Hud.Box(canvas, "Hint " + lesson.SessionName, Hud.Top, new Vector2(0, -150), new Vector2(820, 168), Hud.Panel, radius: 22f).GameObject;
        var t = card.Transform;
        Hud.Label(t, "Title", Hud.Top, new Vector2(0, -30), new Vector2(780, 48), lesson.Title, 38f, Hud.Primary, bold: true);
        Hud.Label(t, "Text", Hud.Top, new Vector2(0, -80), new Vector2(780, 36), lesson.Text, 26f, Color.White);
        var keys = Hud.Label(t, "Keys", Hud.Top, new Vector2(0, -126), new Vector2(780, 34), DesktopLine(lesson.TrainingType, control), 24f, Hud.Gold, bold: true);
        // Rebound in the pause panel's settings mid-lesson, the line names the new keys.
        var line = card.AddComponent<Ui.HintLine>();
        line.Label = keys;
        line.Compose = () => DesktopLine(lesson.TrainingType, control);
        card.SetActive(false);
        return card;
    }

    /// <summary>How the desktop makes the gesture, from the host's bindings; empty in a run with none (headless).</summary>
    public static string DesktopLine(TrainingType type, Button? control)
    {
        var ways = new List<string>();
        switch (type)
        {
            case TrainingType.SwipeControls:
                if (InputHints.LookDrag.Length > 0)
                    ways.Add("drag with the " + InputHints.LookDrag);
                if (Pair(GameAction.LookLeft, GameAction.LookRight) is { Length: > 0 } look)
                    ways.Add("hold " + look);
                if (ways.Count > 0)
                    ways.Add("push the right stick");
                break;
            case TrainingType.JoyStick:
                var keys = string.Join("/", new[] { GameAction.MoveForward, GameAction.MoveLeft, GameAction.MoveBack, GameAction.MoveRight }
                    .Select(InputHints.For).Where(k => k.Length > 0));
                if (keys.Length > 0)
                    ways.Add("hold " + keys);
                if (InputHints.PadFor(GameAction.MoveForward).Length > 0)
                    ways.Add("push the left stick");
                break;
            default:
                if (control?.Shortcut is { } action)
                {
                    var verb = type == TrainingType.AimJoyStick ? "hold " : "press ";
                    if (InputHints.For(action) is { Length: > 0 } key)
                        ways.Add(verb + key);
                    if (InputHints.PadFor(action) is { Length: > 0 } pad)
                        ways.Add("pad " + pad);
                }
                break;
        }
        if (ways.Count == 0)
            return "";
        var line = string.Join(", ", ways.Take(ways.Count - 1)) + (ways.Count > 1 ? " or " : "") + ways[^1];
        return char.ToUpperInvariant(line[0]) + line[1..];
    }

    private static string Pair(GameAction a, GameAction b)
    {
        var (x, y) = (InputHints.For(a), InputHints.For(b));
        return x.Length == 0 || y.Length == 0 ? x + y : x + " / " + y;
    }

    /// <summary>The coin counter: child 0 the balance, 1 the coin, 2 its backing, 3 the coin animation.</summary>
    public static GameObject Coins(Transform canvas, int reward)
    {
        var panel = Hud.Box(canvas, "TrainingCoinsPanal", Hud.TopRight, new Vector2(-130, -50), new Vector2(200, 60), Hud.Chip, radius: 30f).GameObject;
        var t = panel.Transform;
        Hud.Label(t, "CoinsText", Hud.Right, new Vector2(-70, 0), new Vector2(120, 50), "", 30f, Color.White, TextAnchor.MiddleRight, bold: true);
        Hud.Icon(t, "Coin", "coin", Hud.Left, new Vector2(30, 0), 38f, Hud.Gold);
        Hud.Label(t, "Reward", Hud.Bottom, new Vector2(0, -26), new Vector2(200, 30), "+" + reward, 24f, Hud.Gold, bold: true).GameObject.SetActive(false);
        var anim = Hud.Icon(t, "CoinAnim", "coin", Hud.Left, new Vector2(30, 0), 38f, Hud.Gold).GameObject;
        var pop = anim.AddComponent<Ui.OnEnableDoTweenUIAnimations>();
        pop.targetObject = anim;
        pop.scale = true;
        pop.scaleFrom = new Vector3(2.4f);
        pop.scaleTo = Vector3.One;
        pop.scaleSpeed = 0.45f;
        pop.scaleEaseType = Ease.OutBack;
        anim.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A skip offer, hidden: child 0 the button, child 1 the video badge (ads on), child 2 the free
    /// badge (ads off). The back key presses it: the player who wants out gets out.
    /// </summary>
    public static GameObject Skip(Transform canvas, string name, string caption, Vector2 anchor, Vector2 at, Action onClick)
    {
        var root = Hud.Node(canvas, name, anchor, at, new Vector2(250, 64));
        var t = root.Transform;
        Hud.Button(t, "Button", Hud.Centre, Vector2.Zero, new Vector2(250, 64), "next", caption, GameAction.Back, onClick);
        var video = Hud.Box(t, "Video", Hud.Left, new Vector2(-6, 26), new Vector2(44, 30), Hud.Bad, radius: 10f);
        video.RaycastTarget = false;
        SignalTint.On(video.GameObject, Signal.Hostile);
        Hud.Icon(video.Transform, "Icon", "video", Hud.Centre, Vector2.Zero, 22f, Color.White);
        var free = Hud.Box(t, "Free", Hud.Left, new Vector2(-6, 26), new Vector2(64, 30), Hud.Good, radius: 10f);
        free.RaycastTarget = false;
        SignalTint.On(free.GameObject, Signal.Friendly);
        Hud.Label(free.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(64, 30), "FREE", 18f, Hud.PrimaryText, bold: true);
        root.SetActive(false);
        return root;
    }

    public sealed record IntroPanel(GameObject Panel, GameObject[] Labels, GameObject Caption, GameObject Next);

    /// <summary>The vehicle introduction: a name card per vehicle, the caption and the next button.</summary>
    public static IntroPanel VehicleIntro(Transform canvas, IReadOnlyList<VehicleIntroDefinition> vehicles, Action next)
    {
        var panel = Hud.Fill(canvas, "VehicleIntroPanal");
        var t = panel.Transform;
        var labels = new GameObject[vehicles.Count];
        for (var i = 0; i < labels.Length; i++)
        {
            var (name, about, icon) = Describe(vehicles[i].Form);
            // Low on the screen, above the banner, so the vehicle stands clear in the middle.
            var card = Hud.Box(t, "Vehicle " + (i + 1), Hud.Bottom, new Vector2(0, 96), new Vector2(860, 120), Hud.Panel, radius: 22f).GameObject;
            Hud.Icon(card.Transform, "Icon", icon, Hud.Left, new Vector2(28, 0), 72f, Hud.Primary);
            Hud.Label(card.Transform, "Name", Hud.Left, new Vector2(124, 22), new Vector2(710, 46), name, 36f, Color.White, TextAnchor.MiddleLeft, bold: true);
            Hud.Label(card.Transform, "About", Hud.Left, new Vector2(124, -24), new Vector2(710, 32), about, 24f, Hud.Muted, TextAnchor.MiddleLeft);
            card.SetActive(false);
            labels[i] = card;
        }
        var caption = Hud.Box(t, "Caption", Hud.Top, new Vector2(0, -40), new Vector2(640, 84), Hud.Panel, radius: 22f).GameObject;
        Hud.Label(caption.Transform, "Title", Hud.Centre, Vector2.Zero, new Vector2(620, 60), "MEET YOUR RIDES", 40f, Hud.Primary, bold: true);
        var nextButton = Hud.Button(t, "NextButton", Hud.BottomRight, new Vector2(-40, 236), new Vector2(240, 76), "next", "NEXT", GameAction.Confirm,
            next, primary: true).GameObject;
        panel.SetActive(false);
        return new IntroPanel(panel, labels, caption, nextButton);
    }

    private static (string Name, string About, string Icon) Describe(ConversionType form) => form switch
    {
        ConversionType.Vehicle => ("CAR", "Fast on the streets. Convert at a car pad or with the car button.", "car"),
        ConversionType.Bike => ("MOTORBIKE", "Nimble between the traffic; it flies once unlocked.", "bike"),
        ConversionType.Jet => ("JET", "Rules the sky. Climb, dive and fire from above.", "jet"),
        ConversionType.Dragon => ("DRAGON", "Flies low and breathes fire on the enemy.", "dragon"),
        ConversionType.Boat => ("BOAT", "Crosses the river where no road goes.", "boat"),
        ConversionType.Skateboard => ("SKATEBOARD", "Rolls the pavements in style.", "skate"),
        _ => (form.ToString().ToUpperInvariant(), "", "car"),
    };

    /// <summary>The panel that ends the training; its button plays the level the player chose.</summary>
    public static GameObject Complete(Transform canvas, int coins, Action play)
    {
        var (panel, card) = Hud.Dialog(canvas, "CutSceneCompletePanal", new Vector2(820, 360));
        Hud.Icon(card, "Star", "star", Hud.Top, new Vector2(0, -30), 64f, Hud.Gold);
        Hud.Title(card, "TRAINING COMPLETE", Hud.Primary, top: 104f);
        Hud.Label(card, "Text", Hud.Centre, new Vector2(0, -20), new Vector2(760, 40), "You are ready. The city awaits, pilot.", 28f, Color.White);
        Hud.Button(card, "PlayButton", Hud.Bottom, new Vector2(0, 34), new Vector2(300, 78), "play", "PLAY", GameAction.Confirm, play, primary: true);
        return panel;
    }
}
