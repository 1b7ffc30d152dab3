using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>
/// The host test's interface, built from the engine's widgets: a titled status panel, a look pad
/// (drag area), the fills of every shape, the icon gallery, the movement joystick and round action
/// buttons whose shortcuts are the game's actions. Placed in 1280×720 reference pixels from the top
/// left, each keeping its distance to the nearest corner when the window has another shape.
/// </summary>
public static class HostTestHud
{
    public static readonly string[] Icons =
    {
        "coin", "pause", "jump", "fire", "sprint", "punch", "power", "convert", "car", "jet", "boat", "bike",
        "dragon", "skate", "arrow", "star", "lock", "gift", "heart", "wheel", "play", "home", "restart", "next",
        "settings", "sound-on", "sound-off", "close", "video", "no-such-icon",
    };

    public static readonly Color Panel = new(0.08f, 0.09f, 0.13f, 0.8f);
    public static readonly Color Dim = new(0.08f, 0.09f, 0.13f, 0.6f);

    public static HostTestOverlay Build(HostTestProbe probe)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var overlay = canvas.AddComponent<HostTestOverlay>();
        overlay.Probe = probe;

        var panel = Image(canvas, "Status", 24, 24, 520, 150, Panel, UiShape.RoundedRect, radius: 18);
        Label(panel, "Title", 20, 10, 480, 48, "Ironshift host test", 38, Color.White, bold: true);
        Label(panel, "Hint", 20, 62, 480, 24, "WASD move · Space jump · click or drag · Enter quits", 18, new Color(0.8f, 0.84f, 0.9f));
        overlay.Status = Label(panel, "State", 20, 92, 480, 50, "", 18, Color.FromHex("#FFD54A"));

        var pad = Image(canvas, "Look pad", 580, 24, 380, 110, Dim, UiShape.RoundedRect, radius: 18);
        pad.AddComponent<DragArea>();
        Label(pad, "Label", 0, 0, 380, 110, "drag here to look", 20, new Color(1, 1, 1, 0.8f), TextAnchor.MiddleCenter);

        BuildFills(canvas, overlay);
        for (var i = 0; i < Icons.Length; i++)
        {
            var x = 310 + 44 * (i % 15);
            var y = 512 + 46 * (i / 15);
            var disc = Image(canvas, "Icon " + Icons[i], x, y, 40, 40, Dim, UiShape.Circle);
            Image(disc, "Glyph", 8, 8, 24, 24, Color.White, sprite: Icons[i]);
        }

        var stick = Image(canvas, "Joystick", 50, 490, 200, 200, Dim, UiShape.Circle);
        var joystick = stick.AddComponent<Joystick>();
        // The knob is placed from the stick's centre, where the joystick moves it.
        var handle = Image(stick, "Handle", 60, 60, 80, 80, new Color(1, 1, 1, 0.85f), UiShape.Circle).GetComponent<RectTransform>()!;
        handle.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        joystick.Handle = handle;
        probe.Joystick = joystick;

        ActionButton(canvas, probe, "Jump", "jump", GameAction.Jump, "Space", 1146, 586, 110);
        ActionButton(canvas, probe, "Fire", "fire", GameAction.Fire, "F", 1020, 610, 96);
        ActionButton(canvas, probe, "Punch", "punch", GameAction.Attack, "G", 1160, 456, 96);
        ActionButton(canvas, probe, "Convert", "convert", GameAction.Convert, "C", 1030, 480, 96);
        return overlay;
    }

    // Radial circle and ring, health bar, vertical gauge, triangle and a turned rounded box.
    private static void BuildFills(GameObject canvas, HostTestOverlay overlay)
    {
        Image(canvas, "Dial", 1000, 28, 72, 72, Dim, UiShape.Circle);
        Image(canvas, "Dial fill", 1004, 32, 64, 64, Color.FromHex("#4CD964"), UiShape.Circle, fill: FillMethod.Radial360, amount: 0.7f);
        var ring = Image(canvas, "Sweep", 1090, 28, 72, 72, Color.FromHex("#FFD54A"), UiShape.Ring, radius: 10, fill: FillMethod.Radial360);
        overlay.Sweep = ring.GetComponent<Image>();
        Image(canvas, "Warning", 1180, 32, 64, 60, Color.FromHex("#FF6F61"), UiShape.Triangle);
        Image(canvas, "Health", 1000, 116, 256, 26, Dim, UiShape.RoundedRect, radius: 13);
        Image(canvas, "Health fill", 1000, 116, 256, 26, Color.FromHex("#E53935"), UiShape.RoundedRect, radius: 13, fill: FillMethod.Horizontal, amount: 0.6f);
        Image(canvas, "Gauge", 1000, 160, 26, 90, Dim);
        Image(canvas, "Gauge fill", 1000, 160, 26, 90, Color.FromHex("#29B6F6"), fill: FillMethod.Vertical, amount: 0.5f);
        var turned = Image(canvas, "Turned", 1060, 175, 80, 50, Color.FromHex("#AB47BC"), UiShape.RoundedRect, radius: 10);
        turned.Transform.LocalRotation = Quat.Euler(0, 0, -20);
    }

    private static void ActionButton(GameObject canvas, HostTestProbe probe, string name, string icon, GameAction shortcut, string key, float x, float y, float size)
    {
        var go = Image(canvas, name, x, y, size, size, Dim, UiShape.Circle);
        var button = go.AddComponent<Button>();
        button.Shortcut = shortcut;
        button.OnClick.AddListener(() => probe.Clicked(name));
        var inset = size * 0.22f;
        Image(go, "Icon", inset, inset, size - 2 * inset, size - 2 * inset, Color.White, sprite: icon);
        var width = 16 + 10 * key.Length;
        var tag = Image(go, "Key", (size - width) / 2, size - 14, width, 24, Panel, UiShape.RoundedRect, radius: 12);
        Label(tag, "Label", 0, 0, width, 24, key, 15, Color.White, TextAnchor.MiddleCenter, bold: true);
    }

    internal static GameObject Image(GameObject parent, string name, float x, float y, float w, float h, Color color,
        UiShape shape = UiShape.Rect, float radius = 0, string? sprite = null, FillMethod fill = FillMethod.None, float amount = 1f)
    {
        var go = Node(parent, name, x, y, w, h);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.Radius = radius;
        image.Sprite = sprite;
        image.FillMethod = fill;
        image.FillAmount = amount;
        return go;
    }

    internal static Text Label(GameObject parent, string name, float x, float y, float w, float h, string value, float size, Color color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool bold = false)
    {
        var text = Node(parent, name, x, y, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// A widget at (x, y, w, h) from its parent's top left. Direct children of the canvas anchor
    /// to the third of the screen they sit in; nested ones keep to their parent's top left.
    /// </summary>
    internal static GameObject Node(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var nested = parent.GetComponent<Canvas>() is null;
        var span = nested ? parent.GetComponent<RectTransform>()!.SizeDelta : Canvas.ReferenceResolution;
        var anchor = nested ? new Vector2(0, 1) : new Vector2(Third(x + w / 2, span.X), 1 - Third(y + h / 2, span.Y));
        // The pivot sits on the anchor, so the distance from the widget to that point of the parent is kept.
        var pivotFromTop = new Vector2(x + w * anchor.X, y + h * (1 - anchor.Y));
        var position = new Vector2(pivotFromTop.X - span.X * anchor.X, span.Y * (1 - anchor.Y) - pivotFromTop.Y);
        go.AddComponent<RectTransform>().Place(anchor, anchor, position, new Vector2(w, h));
        return go;
    }

    private static float Third(float centre, float span) => centre < span / 3 ? 0f : centre > span * 2 / 3 ? 1f : 0.5f;
}
