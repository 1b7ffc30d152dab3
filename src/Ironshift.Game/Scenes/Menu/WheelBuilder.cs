/*
 * Builds a prize wheel from a WheelDefinition and returns its FortuneWheel component with the
 * parts it works on filled in. Build copies the settings first, because the number of prizes sets
 * the angle of the segments and pegs, then calls a helper for each group of parts. The helpers
 * hand their results back mostly by writing to fields of the shared FortuneWheel, so their order
 * counts: Hub must run before the focus is set on the spin button. Sizes mostly follow from the
 * size argument, and the result panel is left hidden.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Progress.Sounds;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Ui;
using Ironshift.Game.Wheel;
using static Ironshift.Game.Scenes.GameCanvas.Hud;
using static Ironshift.Game.Scenes.Menu.MenuUi;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>
/// Builds the reward wheel into a square area, for the menu's wheel panel and the level's spin
/// panel alike: the turning wheel of segments and pegs, the ring of lights, the fixed pointer, the
/// spin button in the hub, the status line under the wheel, its coin balance and the result card.
/// </summary>
internal static class WheelBuilder
{
    /// <summary>
    /// With the seven empty places added in LightRing this makes 36, which are 10 degrees apart.
    /// </summary>
    private const int Lights = 29;

    /// <summary>
    /// Reused in turn when there are more prizes than colours. A prize count one above a multiple
    /// of six, such as 7, gives the last segment the same colour as the first, which is its
    /// neighbour on the wheel.
    /// </summary>
    private static readonly Color[] SegmentColours =
    [
        Color.FromHex("#E8702A"), Color.FromHex("#2F7DF6"), Color.FromHex("#FF5A4F"), Color.FromHex("#3DDC84"),
        Color.FromHex("#8E7CF0"), Color.FromHex("#4FC3F7"),
    ];

    public static FortuneWheel Build(Transform area, float size, WheelDefinition definition)
    {
        var root = Fill(area, "FortuneWheel");
        var wheel = root.AddComponent<FortuneWheel>();
        // Spread into a new list, so adding or removing prizes on the wheel leaves the definition
        // as it was.
        wheel.prizes = [.. definition.Prizes];
        wheel.duration = definition.Duration;
        wheel.speedMultiplier = definition.SpeedMultiplier;
        wheel.cost = definition.Cost;
        wheel.timedTurn = definition.TimedTurn;
        wheel.availableTurn = definition.AvailableTurn;
        wheel.coinsTurn = definition.CoinsTurn;
        wheel.tingSound = Progress.Sounds.GameSounds.Ting;

        // For a size of 500 the wheel is 370 across, the rim 414, and the centre is raised by 20,
        // which leaves room for the status line below.
        var diameter = size * 0.74f;
        var centre = new Vector2(0, size * 0.04f);
        var rim = Box(root.Transform, "Rim", Centre, centre, new Vector2(diameter + 44, diameter + 44), Color.FromHex("#1B2133"), UiShape.Circle);
        rim.RaycastTarget = false;
        Box(rim.Transform, "Gold", Centre, Vector2.Zero, new Vector2(diameter + 44, diameter + 44), Gold, UiShape.Ring, radius: 6f).RaycastTarget = false;
        wheel.lightsParent = LightRing(rim.Transform);

        // Segments and pegs hang under this node and turn with it. The rim, hub and pointer are
        // attached outside it, so they stay still.
        var disc = Node(root.Transform, "Wheel", Centre, centre, new Vector2(diameter, diameter));
        wheel.wheelToRotate = disc.Transform;
        var parts = Fill(disc.Transform, "Parts");
        wheel.wheelPartsParent = parts.Transform;
        // Eight prizes give 45 degrees each. An empty list gives infinity rather than an
        // exception, and then neither loop runs.
        var step = 360f / wheel.prizes.Count;
        for (var i = 0; i < wheel.prizes.Count; i++)
            Segment(parts.Transform, wheel.prizes[i], i, step, diameter);
        var pegs = Fill(disc.Transform, "Pegs");
        for (var i = 0; i < wheel.prizes.Count; i++)
            wheel.pegs.Add(Peg(pegs.Transform, i, step, diameter));

        // Has to come before the focus code below, which reads the spinButton set here.
        Hub(root.Transform, wheel, centre);
        // The keys start on the spin button wherever the wheel is shown.
        if (area.GameObject.GetComponentInParent<FocusScope>() is { } scope)
            scope.FirstSelected = wheel.spinButton;
        // Half the diameter plus 8 above the wheel's centre, so its middle sits just outside the
        // wheel's edge: 193 above the centre when the diameter is 370.
        var pointer = Icon(root.Transform, "Pointer", "pointer", Centre, centre + new Vector2(0, diameter / 2 + 8), 54f, Color.White);
        pointer.GameObject.AddComponent<WheelPointer>().wheel = wheel;
        Labels(root.Transform, wheel, size);
        ResultCard(root.Transform, wheel, size);
        return wheel;
    }

    private static Transform LightRing(Transform rim)
    {
        var ring = Fill(rim, "Lights");
        // The seven empty places of the ring (the 8th to 14th) sit at the bottom, behind the stand.
        ring.Transform.LocalRotation = Quat.Euler(0, 0, 10 * 360f / (Lights + 7) - 180f);
        for (var i = 0; i < Lights; i++)
        {
            // The holder fills the ring and carries its bulb at the top, so turning a holder about
            // the centre moves its bulb along the rim. No such turn is given here; the ring goes
            // to the wheel as lightsParent.
            var holder = Fill(ring.Transform, "Light" + i);
            var bulb = Icon(holder.Transform, "Bulb", "bulb-off", Top, new Vector2(0, -5), 14f, Color.FromHex("#FFE27A"));
            holder.AddComponent<DotLight>().spRend = bulb;
        }
        return ring.Transform;
    }

    /// <summary>A segment: 0 its wedge, 1 its edge, 2 its label, 3 its shine, 4 its picture.</summary>
    private static void Segment(Transform parts, string prize, int index, float step, float diameter)
    {
        // The part gets no turn of its own here; everything in it is laid out around its top. The
        // order in which the children are added gives them the indices listed above, so a new
        // child belongs at the end.
        var part = Fill(parts, "Part" + index);
        var segment = part.AddComponent<WheelPart>();
        var wedge = Box(part.Transform, "Wedge", Centre, Vector2.Zero, new Vector2(diameter, diameter), SegmentColours[index % SegmentColours.Length], UiShape.Circle);
        wedge.FillMethod = FillMethod.Radial360;
        // The wedge is a full circle of which only this share is drawn: 0.125 for a step of 45.
        wedge.FillAmount = step / 360f;
        wedge.RaycastTarget = false;
        // Turned back by half a step, 22.5 degrees for a step of 45, so the wedge is centred on
        // the top of the part, where the label and picture sit.
        wedge.Transform.LocalRotation = Quat.Euler(0, 0, step / 2f);
        segment.spRend = wedge;
        var edge = Fill(part.Transform, "Edge");
        edge.Transform.LocalRotation = Quat.Euler(0, 0, step / 2f);
        // As long as the radius and hung from the top, so it runs from the wheel's edge to its
        // centre. It shares the wedge's turn and so lies along the wedge's side.
        Box(edge.Transform, "Line", Top, Vector2.Zero, new Vector2(3, diameter / 2), new Color(1, 1, 1, 0.55f), UiShape.Rect).RaycastTarget = false;
        // Made for every prize to keep the child order, but only the three coin amounts get it as
        // valueText; for the others it stays empty.
        var label = Label(part.Transform, "Value", Top, new Vector2(0, -diameter * 0.06f), new Vector2(diameter * 0.3f, 30), "", 22f, Color.White, bold: true);
        if (prize is "1000" or "2000" or "3000")
            segment.valueText = label;
        // An empty node that keeps index 3 filled, so the picture stays at 4.
        Fill(part.Transform, "Shine");
        var coins = prize is "1000" or "2000" or "3000";
        // Coin prizes have their picture lower to clear the number. At a diameter of 300 the label
        // spans 18 to 48 from the top and the coin starts at 51; other pictures start at 30.
        Icon(part.Transform, "Picture", PictureOf(prize), Top, new Vector2(0, -diameter * (coins ? 0.17f : 0.1f)), diameter * 0.13f, coins ? Gold : Color.White);
    }

    private static DotForSound Peg(Transform pegs, int index, float step, float diameter)
    {
        var holder = Fill(pegs, "Peg" + index);
        // The half step puts the peg on the border between two segments instead of over the middle
        // of one: with a step of 45, peg 0 is at 22.5 degrees and peg 1 at -22.5.
        holder.Transform.LocalRotation = Quat.Euler(0, 0, -index * step + step / 2f);
        var dot = Icon(holder.Transform, "Dot", "bulb-on", Top, new Vector2(0, 2), 12f, Color.White);
        var peg = holder.AddComponent<DotForSound>();
        peg.pointSprite = dot;
        return peg;
    }

    private static void Hub(Transform root, FortuneWheel wheel, Vector2 centre)
    {
        var spin = MenuButton(root, "SpinButton", Centre, centre, new Vector2(124, 124), null, "SPIN", wheel.onClickSpinNow, Look.Primary, fontSize: 30f);
        // MenuButton must have put an Image on the button itself, or this fails on null.
        spin.GameObject.GetComponent<Image>()!.Shape = UiShape.Circle;
        wheel.spinButton = spin;
        var video = Box(spin.Transform, "VideoIcon", TopRight, new Vector2(8, 8), new Vector2(44, 44), Accent, UiShape.Circle);
        video.RaycastTarget = false;
        Icon(video.Transform, "Icon", "video", Centre, Vector2.Zero, 26f, Color.White);
        video.GameObject.SetActive(false);
        wheel.VideoIcon = video.GameObject;
    }

    private static void Labels(Transform root, FortuneWheel wheel, float size)
    {
        var status = Label(root, "Status", Bottom, new Vector2(0, 4), new Vector2(size, 40), "", 26f, Color.White, bold: true);
        var timer = root.GameObject.AddComponent<TimerForSpin>();
        timer.wheel = wheel;
        timer.timerText = status;
        // Read from the default menu content and not from the definition passed to Build, so
        // wheels built from different definitions get the same wait.
        timer.time = ContentLoader.Default.Menu.Wheel.FreeSpinWait;
        wheel.timer4Spin = timer;
        wheel.selectedText = Label(root, "Selected", Bottom, new Vector2(30, 4), new Vector2(size * 0.6f, 40), "", 28f, Gold, bold: true);
        wheel.selectedImage = Icon(root, "SelectedImage", "coin", Bottom, new Vector2(-90, 6), 36f, Color.White);
        wheel.selectedImage.GameObject.SetActive(false);
        // A little arrow nodding at the status line while the wheel rests.
        var arrow = Node(root, "Arrow", Bottom, new Vector2(-150, 12), new Vector2(28, 28));
        var glyph = Icon(arrow.Transform, "Glyph", "arrow", Centre, Vector2.Zero, 26f, Gold);
        glyph.Transform.LocalRotation = Quat.Euler(0, 0, -90);
        var nod = arrow.AddComponent<Ui.OnEnableDoTweenUIAnimations>();
        // The glyph is moved and not the arrow node, so the node keeps its place and can be
        // switched on and off as a whole through wheel.Arrow.
        nod.targetObject = glyph.GameObject;
        nod.rectTransform = glyph.GameObject.GetComponent<RectTransform>();
        nod.infiniteMove = true;
        nod.moveFrom = new Vector3(-6, 0, 0);
        nod.moveTo = new Vector3(6, 0, 0);
        nod.moveSpeed = 0.45f;
        nod.moveEaseType = Ease.InOutSine;
        wheel.Arrow = arrow;

        wheel.coinsText = CoinChip(root, "Coins", TopLeft, Vector2.Zero, 200f);
        // CoinChip returns the text inside the chip, so its parent is the chip that the plus sign
        // is attached to.
        var chip = wheel.coinsText.Transform.Parent!;
        var counting = Icon(chip, "CoinsAnim", "plus", Right, new Vector2(-12, 0), 24f, Good);
        counting.GameObject.SetActive(false);
        wheel.CoinsAnim = counting.GameObject;
    }

    private static void ResultCard(Transform root, FortuneWheel wheel, float size)
    {
        var panel = Fill(root, "WinPanel");
        // The result panel has a focus scope of its own, with COLLECT first, separate from the one
        // that starts on the spin button.
        var scope = panel.AddComponent<FocusScope>();
        // The dim reaches past the wheel's area to the edges of any screen.
        Box(panel.Transform, "Backdrop", Centre, Vector2.Zero, new Vector2(4000, 4000), Backdrop, UiShape.Rect);
        var card = Box(panel.Transform, "Card", Centre, Vector2.Zero, new Vector2(size * 0.98f, size * 0.72f), Panel.WithAlpha(0.97f), radius: 24f);
        PopIn(panel, card.GameObject);
        var t = card.Transform;
        wheel.winPanalImage = Icon(t, "Prize", "coin", Top, new Vector2(0, -20), 86f, Color.White);
        // Lies exactly over the prize picture, so only one of the two should be visible at a time.
        var jackpot = Icon(t, "Jackpot", "trophy", Top, new Vector2(0, -20), 86f, Gold);
        wheel.winPanalJackPotImage = jackpot.GameObject;
        wheel.winPanalText = Label(t, "Text", Centre, new Vector2(0, 6), new Vector2(size * 0.9f, 90), "", 24f, Color.White);
        wheel.winPanalText.RichText = true;
        scope.FirstSelected = MenuButton(t, "Collect", Bottom, new Vector2(-size * 0.2f, 22), new Vector2(size * 0.36f, 62), "check", "COLLECT",
            wheel.GiveReward, Look.Good, fontSize: 24f);
        // DOUBLE and TRY AGAIN share one place to the right of COLLECT, and showing both would
        // stack them. At a size of 500 the buttons are 180 wide with centres at -100 and 100,
        // which leaves a gap of 20.
        wheel.DoubleRewardButton = MenuButton(t, "Double", Bottom, new Vector2(size * 0.2f, 22), new Vector2(size * 0.36f, 62), "video", "DOUBLE",
            wheel.WatchVideoSpinReward, Look.Primary, fontSize: 24f).GameObject;
        wheel.TryAgainButton = MenuButton(t, "TryAgain", Bottom, new Vector2(size * 0.2f, 22), new Vector2(size * 0.36f, 62), "restart", "TRY AGAIN",
            wheel.onClickSpinNow, Look.Primary, fontSize: 22f).GameObject;
        // Over the card, bursting up from behind its picture.
        var burst = Node(panel.Transform, "WinParticles", Centre, new Vector2(0, size * 0.2f), new Vector2(10, 10));
        // The pieces all start at one point; 24 over six colours gives four of each.
        for (var i = 0; i < 24; i++)
            Box(burst.Transform, "Piece" + i, Centre, Vector2.Zero, new Vector2(12, 18), SegmentColours[i % SegmentColours.Length], radius: 3f).RaycastTarget = false;
        burst.AddComponent<WinBurst>();
        wheel.winParticles.Add(burst);
        // Switched off separately from the panel, so showing the panel does not show the burst as
        // well.
        burst.SetActive(false);
        panel.SetActive(false);
        wheel.winPanel = panel;
    }

    /// <summary>
    /// Coin amounts reach the default case, and so does an unknown prize name. Segment would then
    /// show a white coin without a value text for it.
    /// </summary>
    private static string PictureOf(string prize) => prize switch
    {
        "spin" => "wheel",
        "pan" => "pan",
        "skateboard" => "skate",
        "jackpot" => "trophy",
        "lost" => "close",
        _ => "coin",
    };
}
