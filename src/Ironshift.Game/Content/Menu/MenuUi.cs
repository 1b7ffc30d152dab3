using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Widget building for the start-up and menu screens, in the colours of the game's HUD. Positions
/// are 1280×720 reference units from an anchor of the parent (y up) with the pivot on that anchor,
/// so each widget keeps its distance to its corner or edge whatever the window's shape.
/// </summary>
internal static class MenuUi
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
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.08f, 0.55f);

    public enum Look
    {
        Primary,
        Secondary,
        Accent,
        Good,
    }

    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(anchor, anchor, position, size);
        return go;
    }

    /// <summary>An invisible node filling its parent, inset by <paramref name="inset"/>.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Stretch(inset);
        return go;
    }

    /// <summary>A full-screen panel whose buttons the keys and pad move between.</summary>
    public static GameObject Screen(Transform parent, string name)
    {
        var panel = Fill(parent, name);
        panel.AddComponent<FocusScope>();
        return panel;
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

    /// <summary>A big title with a soft shadow under it, readable over the bright city.</summary>
    public static Text Title(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Label(parent, name + " shadow", anchor, position + new Vector2(3, -4), size, value, fontSize, Shadow, alignment, bold: true);
        return Label(parent, name, anchor, position, size, value, fontSize, Color.White, alignment, bold: true);
    }

    /// <summary>
    /// A rounded button with an icon and a caption side by side (or the icon alone). A shortcut
    /// puts the key that presses it in a chip on its corner, as the desktop's bindings name it.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? icon, string? caption,
        Action onClick, Look look = Look.Secondary, GameAction? shortcut = null, float fontSize = 0f)
    {
        var (fill, ink) = Colours(look);
        var background = Box(parent, name, anchor, position, size, fill, radius: MathF.Min(size.Y / 2f, 20f));
        var button = background.GameObject.AddComponent<Button>();
        button.Shortcut = shortcut;
        button.OnClick.AddListener(onClick);
        var glyph = MathF.Min(size.Y * 0.5f, 44f);
        if (caption is null)
        {
            if (icon is not null)
                Icon(background.Transform, "Icon", icon, Centre, Vector2.Zero, glyph, ink);
        }
        else
        {
            var font = fontSize > 0f ? fontSize : MathF.Min(size.Y * 0.42f, 34f);
            var gap = icon is null ? 0f : glyph + 14f;
            var width = EstimateWidth(caption, font) + gap;
            var left = -width / 2f;
            if (icon is not null)
                Icon(background.Transform, "Icon", icon, Centre, new Vector2(left + glyph / 2f, 0), glyph, ink);
            Label(background.Transform, "Caption", Centre, new Vector2(left + gap + (width - gap) / 2f, 0),
                new Vector2(width - gap + 20f, size.Y), caption, font, ink, bold: true);
        }
        if (shortcut is { } action)
            KeyChip(background.Transform, action);
        return button;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string icon, string? caption,
        Action onClick, Look look = Look.Secondary)
    {
        var (fill, ink) = Colours(look);
        var background = Box(parent, name, anchor, position, new Vector2(size, size), fill, UiShape.Circle);
        var button = background.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Icon(background.Transform, "Icon", icon, Centre, Vector2.Zero, size * 0.52f, ink);
        if (caption is not null)
            Label(background.Transform, "Caption", Bottom, new Vector2(0, -30), new Vector2(size + 60, 26), caption, 17f, Color.White, bold: true);
        return button;
    }

    /// <summary>The key of <paramref name="action"/> in a small chip on the widget's top-right corner; none when nothing is bound.</summary>
    public static void KeyChip(Transform widget, GameAction action)
    {
        var key = InputHints.For(action);
        if (key.Length == 0)
            return;
        var width = MathF.Max(32f, EstimateWidth(key, 16f) * 1.2f + 18f);
        var chip = Box(widget, "Key", TopRight, new Vector2(8f, 10f), new Vector2(width, 28f), Color.White, radius: 8f);
        chip.RaycastTarget = false;
        Label(chip.Transform, "Label", Centre, Vector2.Zero, new Vector2(width, 28f), key, 16f, PrimaryText, bold: true);
    }

    /// <summary>A full-screen dimmed layer with a card in the middle and a title on it; the layer takes the keys' focus.</summary>
    public static (GameObject Panel, Transform Card) Dialog(Transform parent, string name, Vector2 cardSize, string title)
    {
        var panel = Screen(parent, name);
        panel.AddComponent<Image>().Color = Backdrop;
        var card = Box(panel.Transform, "Card", Centre, Vector2.Zero, cardSize, Panel, radius: 26f);
        Label(card.Transform, "Title", Top, new Vector2(0, -22), new Vector2(cardSize.X - 40, 56), title, 38f, Color.White, bold: true);
        return (panel, card.Transform);
    }

    /// <summary>A bar on a dark track; the returned image's fill amount shows the value.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var track = Box(parent, name, anchor, position, size, new Color(1, 1, 1, 0.14f), radius: size.Y / 2f);
        track.RaycastTarget = false;
        var fill = Box(track.Transform, "Fill", Centre, Vector2.Zero, size, color, radius: size.Y / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A coin icon and a balance text in a dark chip; returns the text.</summary>
    public static Text CoinChip(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var chip = Box(parent, name, anchor, position, new Vector2(width, 56), Chip, radius: 28f);
        Icon(chip.Transform, "Coin", "coin", Left, new Vector2(10, 0), 38f, Gold);
        return Label(chip.Transform, "Amount", Left, new Vector2(58, 0), new Vector2(width - 70, 48), "00", 28f, Color.White,
            TextAnchor.MiddleLeft, bold: true);
    }

    public static (Color Fill, Color Ink) Colours(Look look) => look switch
    {
        Look.Primary => (Primary, PrimaryText),
        Look.Accent => (Accent, Color.White),
        Look.Good => (Good, PrimaryText),
        _ => (Secondary, Color.White),
    };

    // Wide enough for the host's font at this size; captions and chips are laid out by it.
    public static float EstimateWidth(string text, float fontSize) => text.Length * fontSize * 0.58f;
}
