using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// The target marker: shown over whatever the player's targeting holds, hidden when it holds
/// nothing. Lives on the main camera; the fire buttons reach the targeting through it.
/// </summary>
public sealed class ShootingUI : Component
{
    public TargetController? Target;
    public GameObject? HudObject;
    public Camera? camera;
    public Transform? hudTarget;
    public Transform? currantHudTarget;
    public bool ShowHud;
    public Vector3 screenPos;

    protected override void Awake() => camera = GetComponent<Camera>();

    public void Shoot(int index) => Target?.Shoot(index);

    public void StopShooting(int index) => Target?.StopShooting(index);

    protected override void LateUpdate()
    {
        if (HudObject is null)
            return;
        if (!ShowHud || !hudTarget.Alive())
        {
            if (HudObject.ActiveSelf)
                HudObject.SetActive(false);
            return;
        }
        if (!HudObject.ActiveSelf)
            HudObject.SetActive(true);
        if (currantHudTarget != hudTarget)
            currantHudTarget = hudTarget;
    }
}
