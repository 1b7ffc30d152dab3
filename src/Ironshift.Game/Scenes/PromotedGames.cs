/*
 * Builds a small "more games" tile, a chip holding a caption and one icon, and attaches the CP_Get
 * widget that takes over its image and button. The single method creates the visuals first, gives
 * the icon a stand-by look and an optional click action, then hands the finished image and button
 * to the widget and returns it to the caller.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Services.CrossPromotion;

namespace Ironshift.Game.Scenes;

/// <summary>A "more games" place: a chip with one icon that shows the maker's other games once their loader has them.</summary>
internal static class PromotedGames
{
    /// <summary>
    /// The untilLoaded action is what a tap does before any promoted game has arrived. When it is
    /// null no listener is added here, so the button does nothing until something else gives it
    /// one.
    /// </summary>
    public static CP_Get Place(Transform parent, string name, MenuName place, Vector2 anchor, Vector2 position, float iconSize, Action? untilLoaded = null)
    {
        // The chip grows with its icon: 14 on each side, and below the icon, which starts 14 from
        // the top, 44 for the caption. An icon of 100 gives a chip of 128 by 158.
        var size = new Vector2(iconSize + 28f, iconSize + 58f);
        var root = Hud.Box(parent, name, anchor, position, size, Hud.Chip, radius: 18f).GameObject;
        Hud.Label(root.Transform, "Caption", Hud.Bottom, new Vector2(0, 18), new Vector2(size.X, 28), "MORE GAMES", 18f, Hud.Muted, bold: true);
        var icon = Hud.Node(root.Transform, "Icon", Hud.Top, new Vector2(0, -14f), new Vector2(iconSize, iconSize));
        var image = icon.AddComponent<Image>();
        // The gold gift is shown until the widget has a game's icon to put in its place, so the
        // tile is never blank.
        image.Sprite = "gift";
        image.Color = Hud.Gold;
        var button = icon.AddComponent<Button>();
        if (untilLoaded is not null)
            button.OnClick.AddListener(untilLoaded);
        var widget = root.AddComponent<CP_Get>();
        widget.MenuName = place;
        // Images and Buttons are lists, and this tile has one slot, so each gets a single entry
        // belonging to the same icon. A tile with more icons would need both lists in the same
        // order.
        widget.Images = [image];
        widget.Buttons = [button];
        return widget;
    }
}
