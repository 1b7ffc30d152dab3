using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Frames the training's vehicle introduction: its captions come up with it, the play controls go,
/// and the camera circles the vehicle being shown (before the first, it looks over all of them).
/// </summary>
public sealed class VehicleShowcase : Component
{
    public CutSceneController? Controller;
    public GameObject? Panel;
    public GameObject?[] Hidden = [];

    /// <summary>Metres from the vehicle, Height, and degrees a second the camera circles at.</summary>
    public float Distance = 9f;
    public float Height = 3.6f;
    public float TurnRate = 18f;

    private float _angle;
    private int _shown = -1;

    protected override void OnEnable()
    {
        Panel?.SetActive(true);
        foreach (var o in Hidden)
            o?.SetActive(false);
        if (GameManager.instance?.playerCamera is { } follow)
            follow.Enabled = false;
    }

    protected override void OnDisable() => Panel?.SetActive(false);

    protected override void LateUpdate()
    {
        if (Controller is null || Camera.Main is not { } camera)
            return;
        var index = Controller.currentEnvVehicle - 1;
        var vehicles = Controller.enemies;
        Vector3 focus;
        float range;
        if (index >= 0 && index < vehicles.Length && vehicles[index] is { } vehicle)
        {
            if (index != _shown)
            {
                _shown = index;
                _angle = 200f;
            }
            focus = vehicle.Transform.Position + new Vector3(0, 1.2f, 0);
            range = Distance;
        }
        else
        {
            focus = Centre(vehicles);
            range = Distance * 4.5f;
        }
        _angle += TurnRate * Time.UnscaledDeltaTime;
        var turn = _angle * MathF.PI / 180f;
        // The overview looks down from above the trees; a vehicle is seen from just above its roof.
        var up = index < 0 ? range * 0.8f : Height;
        camera.Transform.Position = focus + new Vector3(MathF.Sin(turn) * range, up, MathF.Cos(turn) * range);
        camera.Transform.LookAt(focus);
    }

    private static Vector3 Centre(GameObject?[] vehicles)
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var v in vehicles)
        {
            if (v is null)
                continue;
            sum += v.Transform.Position;
            n++;
        }
        return n == 0 ? Vector3.Zero : sum / n;
    }
}
