using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Menus;

/// <summary>
/// The menu's view of the city: a slow sway in front of the hero while the menu panels show, and a
/// close look at the garage's platform while the garage is open, easing from one to the other.
/// </summary>
public sealed class MenuCameraRig : Component
{
    public Vector3 orbitCentre;
    public float orbitRadius = 8.5f;
    public float orbitHeight = 2.4f;
    public float lookHeight = 1.9f;

    /// <summary>The direction the view looks from (degrees about the vertical, 0 = from +Z), and how far it sways either side of it.</summary>
    public float orbitAngle;
    public float swayDegrees = 14f;

    /// <summary>Seconds of one sway back and forth.</summary>
    public float swayPeriod = 40f;

    /// <summary>Sideways shift of the aim, so the hero stands left of centre, beside the menu's buttons.</summary>
    public float aimShift = -3.2f;

    public GameObject? garage;
    public Vector3 garageEye;
    public Vector3 garageTarget;

    /// <summary>How quickly the view eases towards where it should be (per second).</summary>
    public float follow = 3f;

    private float _time;
    private bool _placed;

    protected override void LateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        _time += dt;
        Vector3 eye, target;
        if (garage is not null && garage.ActiveSelf)
        {
            eye = garageEye;
            target = garageTarget;
        }
        else
        {
            var a = (orbitAngle + swayDegrees * MathF.Sin(_time * 2f * MathF.PI / swayPeriod)) * Mathf.Deg2Rad;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            eye = orbitCentre + outward * orbitRadius + new Vector3(0, orbitHeight, 0);
            var side = Vector3.Cross(Vector3.UnitY, outward);
            target = orbitCentre + new Vector3(0, lookHeight, 0) + side * aimShift;
        }
        var k = _placed ? 1f - MathF.Exp(-follow * dt) : 1f;
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, eye, k);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quat.LookRotation(target - eye), k);
    }
}
