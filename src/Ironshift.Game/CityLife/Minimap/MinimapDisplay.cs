using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>
/// The minimap's size and visibility from the display settings, and the health bar kept just under
/// it (or in its place when it is hidden). Sits on the HUD panel, which stays active while the level
/// shows and hides the map itself; hiding here only makes it invisible, so the level's own switch
/// is left alone.
/// </summary>
public sealed class MinimapDisplay : Component
{
    public RectTransform? Map;

    /// <summary>The widget under the map (the health bar), moved up when the map grows smaller or hides.</summary>
    public RectTransform? Below;

    /// <summary>Space between the map and the widget below, in reference units before scaling.</summary>
    public float Gap = 10f;

    private bool _measured;
    private float _top;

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
        var map = Map ?? throw new InvalidOperationException($"{GameObject.Name}: the minimap display has no map");
        var below = Below ?? throw new InvalidOperationException($"{GameObject.Name}: the minimap display has nothing below the map");
        if (!_measured)
        {
            _top = map.AnchoredPosition.Y;
            _measured = true;
        }
        var display = GameSettings.Display;
        var hud = display.InterfaceScale;
        var size = hud * display.MinimapScale;
        map.Transform.LocalScale = new Vector3(size, size, 1f);
        var group = map.GetComponent<CanvasGroup>() ?? map.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = display.ShowMinimap ? 1f : 0f;
        group.BlocksRaycasts = display.ShowMinimap;
        var y = display.ShowMinimap ? _top - map.SizeDelta.Y * size - Gap * hud : _top;
        below.AnchoredPosition = new Vector2(below.AnchoredPosition.X, y);
    }
}
