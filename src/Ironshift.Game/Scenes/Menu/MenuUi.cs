using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using static Ironshift.Game.Scenes.GameCanvas.Hud;

namespace Ironshift.Game.Scenes.Menu;

/// <summary>
/// The start-up and menu screens' own widgets, built on the HUD's (<see cref="GameCanvas.Hud"/>: the same
/// placement, colours and dialogs): full-screen panels, big titles, the menu's large buttons in
/// several looks, round icon buttons, bars and the coin chip.
/// </summary>
internal static class MenuUi
{
    public static readonly Color Shadow = new(0.02f, 0.03f, 0.08f, 0.55f);

    public enum Look
    {
        Primary,
        Secondary,
        Accent,
        Good,
    }

    /// <summary>A full-screen panel whose buttons the keys and pad move between.</summary>
    public static GameObject Screen(Transform parent, string name)
    {
        var panel = Fill(parent, name);
        panel.AddComponent<FocusScope>();
        return panel;
    }

    /// <summary>A big title with a soft shadow under it, readable over the bright city.</summary>
    public static Text BigTitle(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Label(parent, name + " shadow", anchor, position + new Vector2(3, -4), size, value, fontSize, Shadow, alignment, bold: true);
        return Label(parent, name, anchor, position, size, value, fontSize, Color.White, alignment, bold: true);
    }

    /// <summary>
    /// A rounded button with an icon and a caption side by side (or the icon alone). A shortcut
    /// puts the key that presses it in a chip on its corner, as the desktop's bindings name it.
    /// </summary>
    public static Button MenuButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? icon, string? caption,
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
            KeyChip(background.Transform, action, size);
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
        {
            // On a dark chip: under the buttons lies whatever the menu's camera sees, bright sand included.
            var chip = Box(background.Transform, "CaptionChip", Bottom, new Vector2(0, -30), new Vector2(EstimateWidth(caption, 17f) + 18f, 26), Chip, radius: 13f);
            chip.RaycastTarget = false;
            Label(background.Transform, "Caption", Bottom, new Vector2(0, -30), new Vector2(size + 60, 26), caption, 17f, Color.White, bold: true);
        }
        return button;
    }

    /// <summary>A full-screen dimmed layer with a card in the middle and a title on it; the layer takes the keys' focus.</summary>
    public static (GameObject Panel, Transform Card) Popup(Transform parent, string name, Vector2 cardSize, string title)
    {
        var (panel, card) = Dialog(parent, name, cardSize);
        Title(card, title, Color.White, top: 22f, size: 38f);
        return (panel, card);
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
}
