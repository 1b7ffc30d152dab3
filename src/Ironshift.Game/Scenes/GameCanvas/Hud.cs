using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Sdk;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.GameCanvas;

/// <summary>
/// Widget building for the game's screens. Positions are in 1280×720 reference units from an
/// anchor of the parent (y up), and the widget's pivot sits on that anchor, so each widget keeps
/// its distance to its corner or edge whatever the window's shape.
/// </summary>
internal static class Hud
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>
    /// How tall a banner is at the top or bottom centre of the screen (a phone's 320×50 banner): titles
    /// and readouts there keep out of it, whichever network's banner is up.
    /// </summary>
    public static readonly float BannerStrip = AdMob.Dp(BannerSize.Banner).Y * AdScreen.UnitsPerDp;

    /// <summary>How wide that banner is: what lies along the top or bottom edge keeps to either side of it.</summary>
    public static readonly float BannerWidth = AdMob.Dp(BannerSize.Banner).X * AdScreen.UnitsPerDp;

    /// <summary>
    /// How far right of the centre the loading screens stand, so they fill the space beside the
    /// rectangle banner that comes up at the left while they load.
    /// </summary>
    public static readonly float BesideRectangle = AdsManager.MRecDp.X * AdScreen.UnitsPerDp / 2f;

    public static readonly Color Panel = new(0.07f, 0.09f, 0.14f, 0.86f);
    public static readonly Color Chip = new(0.07f, 0.09f, 0.14f, 0.72f);
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.6f);
    public static readonly Color Primary = Color.FromHex("#FFB020");
    public static readonly Color PrimaryText = Color.FromHex("#1C1A16");
    public static readonly Color Secondary = Color.FromHex("#34405A");
    public static readonly Color Accent = Color.FromHex("#2F7DF6");
    public static readonly Color Good = Color.FromHex("#3DDC84");
    public static readonly Color Bad = Color.FromHex("#FF5A4F");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Muted = new(0.78f, 0.82f, 0.9f);

    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(anchor, anchor, position, size);
        return go;
    }

    /// <summary>An invisible node filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        UiShape shape = UiShape.RoundedRect, float radius = 14f)
    {
        var image = Node(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.Radius = radius;
        return image;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Node(parent, name, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Node(parent, name, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A full-screen dim layer with a card in the middle, hidden; returns the layer (the panel) and
    /// the card. With <paramref name="onBackdrop"/> the dim layer is a button of its own behind the
    /// card (a press beside the card, or the back key, closes the panel).
    /// </summary>
    public static (GameObject Panel, Transform Card) Dialog(Transform canvas, string name, Vector2 cardSize, Action? onBackdrop = null)
    {
        var panel = Fill(canvas, name);
        if (onBackdrop is null)
        {
            panel.AddComponent<Image>().Color = Backdrop;
        }
        else
        {
            var backdrop = Fill(panel.Transform, "Backdrop");
            backdrop.AddComponent<Image>().Color = Backdrop;
            var close = backdrop.AddComponent<Button>();
            close.Shortcut = GameAction.Back;
            close.Focusable = false;
            close.OnClick.AddListener(onBackdrop);
        }
        // Nearly opaque: what lies behind must not show through the card's text.
        var card = Box(panel.Transform, "Card", Centre, Vector2.Zero, cardSize, Panel.WithAlpha(0.97f), radius: 24f);
        // The keys and the pad move among the card's buttons, and the card pops in as it opens.
        panel.AddComponent<FocusScope>();
        PopIn(panel, card.GameObject);
        panel.SetActive(false);
        return (panel, card.Transform);
    }

    /// <summary>A big title at the top of a card.</summary>
    public static Text Title(Transform card, string value, Color color, float top = 28f, float size = 44f) =>
        Label(card, "Title", Top, new Vector2(0, -top), new Vector2(card.GameObject.GetComponent<RectTransform>()!.SizeDelta.X - 40f, size + 12f),
            value, size, color, bold: true);

    /// <summary>
    /// A button with an icon and an optional caption, and beside them the key that presses it as
    /// the desktop's bindings say (no key chip when nothing is bound, as in a headless run).
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string icon, string? caption,
        GameAction? shortcut, Action onClick, bool primary = false, float iconSize = 0f)
    {
        var background = Box(parent, name, anchor, position, size, primary ? Primary : Secondary, radius: MathF.Min(size.Y / 2f, 18f));
        var button = background.GameObject.AddComponent<Button>();
        button.Shortcut = shortcut;
        button.OnClick.AddListener(onClick);
        var ink = primary ? PrimaryText : Color.White;
        var glyph = iconSize > 0f ? iconSize : MathF.Min(size.Y * 0.5f, 40f);
        if (caption is null)
        {
            Icon(background.Transform, "Icon", icon, Centre, Vector2.Zero, glyph, ink);
        }
        else
        {
            var font = MathF.Min(size.Y * 0.4f, 30f);
            var width = EstimateWidth(caption, font) + glyph + 12f;
            var left = -width / 2f;
            Icon(background.Transform, "Icon", icon, Centre, new Vector2(left + glyph / 2f, 0), glyph, ink);
            Label(background.Transform, "Caption", Centre, new Vector2(left + glyph + 12f + (width - glyph - 12f) / 2f, 0),
                new Vector2(width - glyph, size.Y), caption, font, ink, TextAnchor.MiddleCenter, bold: true);
        }
        if (shortcut is { } action)
            KeyChip(background.Transform, action, size);
        // The keys' focus starts on a panel's primary button.
        if (primary && background.GameObject.GetComponentInParent<FocusScope>() is { FirstSelected: null } scope)
            scope.FirstSelected = button;
        return button;
    }

    /// <summary>The key of <paramref name="action"/> in a small chip on the widget's top-right corner.</summary>
    public static void KeyChip(Transform widget, GameAction action, Vector2 widgetSize)
    {
        var key = InputHints.For(action);
        if (key.Length == 0)
            return;
        var width = ChipWidth(key);
        var chip = Box(widget, "Key", TopRight, new Vector2(8f, 10f), new Vector2(width, 28f), Color.White, radius: 8f);
        chip.RaycastTarget = false;
        var label = Label(chip.Transform, "Label", Centre, Vector2.Zero, new Vector2(width, 28f), key, 16f, PrimaryText, bold: true);
        // Rebound while the screen is up, the chip follows.
        var hint = widget.GameObject.AddComponent<Ui.KeyHint>();
        hint.Action = action;
        hint.Chip = chip.GameObject.GetComponent<RectTransform>();
        hint.Label = label;
        hint.Width = ChipWidth;
    }

    /// <summary>
    /// Each time <paramref name="panel"/> opens, <paramref name="card"/> grows to its size with a
    /// little overshoot. It stays opaque throughout, so its buttons and keys work from the first frame.
    /// </summary>
    public static void PopIn(GameObject panel, GameObject card)
    {
        var pop = panel.AddComponent<Ui.OnEnableDoTweenUIAnimations>();
        pop.targetObject = card;
        pop.scale = true;
        pop.scaleFrom = new Vector3(0.88f);
        pop.scaleTo = Vector3.One;
        pop.scaleSpeed = 0.26f;
        pop.scaleEaseType = Ease.OutBack;
    }

    private static float ChipWidth(string key) => MathF.Max(32f, EstimateWidth(key, 16f) * 1.2f + 18f);

    internal static float EstimateWidth(string text, float fontSize) => TextWidth.Estimate(text, fontSize);
}
