using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// Sizes a HUD panel by the player's <see cref="DisplaySettings.InterfaceScale"/> as if the panel
/// were drawn larger from each corner and edge: every widget grows about its own pivot and its
/// distance to its anchor grows with it, so neighbours keep clear of each other. Full-screen layers
/// inside the panel are looked through to their widgets. With a <see cref="Minimap"/>, the map also
/// takes <see cref="DisplaySettings.MinimapScale"/> and <see cref="DisplaySettings.ShowMinimap"/>,
/// and what stands under it at the top left moves with its bottom edge. Menus and dialogs are not
/// scaled: they are laid out to fill the 1280×720 reference and always fit the window.
/// </summary>
public sealed class HudScale : Component
{
    /// <summary>The minimap at the top left of this panel, if it holds one.</summary>
    public RectTransform? Minimap;

    /// <summary>
    /// The most this panel grows. The touch controls fill the screen's sides as designed and would run
    /// into the readouts if they grew, so they only shrink; the readouts grow.
    /// </summary>
    public float Largest { get; set; } = DisplaySettings.MaxInterfaceScale;

    /// <summary>
    /// The largest the minimap gets, against its designed size, interface scale included: the column
    /// under it (health, timers) must stay clear of the movement stick at the bottom left.
    /// </summary>
    public const float LargestMap = 1.25f;

    // Where each widget stood as built, so scaling again starts from there and never compounds.
    private readonly Dictionary<Transform, Vector2> _built = new();

    protected override void OnEnable()
    {
        GameSettings.Display.Changed += Apply;
        Apply();
    }

    // Again once the whole scene is built: widgets added after this component get their size too.
    protected override void Start() => Apply();

    protected override void OnDisable() => GameSettings.Display.Changed -= Apply;

    public void Apply()
    {
        var display = GameSettings.Display;
        var s = MathF.Min(display.InterfaceScale, Largest);
        var (mapTop, mapBottom, shift) = (0f, 0f, 0f);
        if (Minimap is { } map)
        {
            mapTop = Built(map.Transform, map).Y;
            mapBottom = mapTop - map.SizeDelta.Y;
            var size = MathF.Min(s * display.MinimapScale, MathF.Max(s, LargestMap));
            var group = map.GetComponent<CanvasGroup>() ?? map.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = display.ShowMinimap ? 1f : 0f;
            group.BlocksRaycasts = display.ShowMinimap;
            // Widgets under the map follow its bottom edge: lower for a larger map, up into its place when hidden.
            shift = display.ShowMinimap ? -map.SizeDelta.Y * (size - s) : (mapTop - mapBottom + Gap(map)) * s;
            Place(map, s, size, 0f);
        }
        ScaleChildren(Transform, s, mapBottom, shift);
    }

    private void ScaleChildren(Transform parent, float s, float mapBottom, float shift)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<RectTransform>() is not { } rect || Minimap is { } map && child == map.Transform)
                continue;
            if (rect.AnchorMin != rect.AnchorMax)
            {
                ScaleChildren(child, s, mapBottom, shift);
                continue;
            }
            var under = Minimap is not null && parent == Transform && rect.AnchorMin == new Vector2(0, 1) && Built(child, rect).Y <= mapBottom;
            Place(rect, s, s, under ? shift : 0f);
        }
    }

    /// <param name="away">how much the widget's distance to its anchor grows</param>
    /// <param name="scale">how much the widget itself grows</param>
    private void Place(RectTransform rect, float away, float scale, float shift)
    {
        var built = Built(rect.Transform, rect);
        var position = new Vector2(built.X * away, built.Y * away + shift);
        if (rect.AnchoredPosition != position)
            rect.AnchoredPosition = position;
        var size = new Vector3(scale, scale, 1f);
        if (rect.Transform.LocalScale != size)
            rect.Transform.LocalScale = size;
    }

    // The map's own distance to what was built under it.
    private float Gap(RectTransform map)
    {
        var bottom = Built(map.Transform, map).Y - map.SizeDelta.Y;
        var gap = float.MaxValue;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child != map.Transform && child.GameObject.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == new Vector2(0, 1)
                && Built(child, rect).Y <= bottom)
                gap = MathF.Min(gap, bottom - Built(child, rect).Y);
        }
        return gap == float.MaxValue ? 0f : gap;
    }

    private Vector2 Built(Transform t, RectTransform rect)
    {
        if (!_built.TryGetValue(t, out var at))
            _built[t] = at = rect.AnchoredPosition;
        return at;
    }
}
