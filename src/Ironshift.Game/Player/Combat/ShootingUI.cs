using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// The target marker: shown over whatever the player's targeting holds, hidden when it holds
/// nothing or the target is behind the camera. Lives on the main camera; the fire buttons reach
/// the targeting through it.
/// </summary>
public sealed class ShootingUI : Component
{
    public TargetController? Target;
    public GameObject? HudObject;
    public Camera? camera;
    public Transform? hudTarget;
    public Transform? currantHudTarget;
    public bool ShowHud;
    /// <summary>Where the target is on screen, pixels from the top left, and its depth in front of the camera.</summary>
    public Vector3 screenPos;

    private RectTransform? _marker;

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        _marker = HudObject?.GetComponent<RectTransform>();
    }

    public void Shoot(int index) => Target?.Shoot(index);

    public void StopShooting(int index) => Target?.StopShooting(index);

    protected override void LateUpdate()
    {
        if (HudObject is null)
            return;
        if (!ShowHud || !hudTarget.Alive() || camera is null)
        {
            if (HudObject.ActiveSelf)
                HudObject.SetActive(false);
            return;
        }
        if (currantHudTarget != hudTarget)
            currantHudTarget = hudTarget;
        screenPos = camera.WorldToScreenPoint(hudTarget!.Position);
        var viewport = camera.WorldToViewportPoint(hudTarget.Position);
        var visible = viewport.Z > 0f;
        if (HudObject.ActiveSelf != visible)
            HudObject.SetActive(visible);
        _marker ??= HudObject.GetComponent<RectTransform>();
        if (visible && _marker is not null)
            _marker.AnchorMin = _marker.AnchorMax = new Vector2(viewport.X, viewport.Y);
    }
}
