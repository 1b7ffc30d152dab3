using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Where the camera stands when a level opens: behind and above the robot, looking past it towards
/// what the level is about (the first objective, the first pick-up, else the nearest conversion
/// point). When a building stands in the way the camera swings round the robot until it sees it.
/// </summary>
internal sealed class StartView : Component
{
    private const float Back = 12f;
    private const float Up = 6f;
    private const float Ahead = 12f;

    // Swings tried in turn, in degrees from straight behind; the last resort looks straight down.
    private static readonly float[] Swings = [0, 30, -30, 60, -60, 90, -90, 135, -135, 180];

    public CityPlan? plan;

    /// <summary>The camera to place.</summary>
    public Transform? view;

    protected override void Start()
    {
        var manager = GameManager.instance;
        if (manager?.playerTransform is { } player && plan is not null && view is not null)
            Place(view, player, Focus(manager, player.Position), plan);
    }

    public static void Place(Transform camera, Transform player, Vector3? focus, CityPlan city)
    {
        var head = player.Position + new Vector3(0, 1.6f, 0);
        var toFocus = focus is { } f ? f - player.Position : player.Forward;
        var ahead = Vector3.Normalize(new Vector3(toFocus.X, 0, toFocus.Z) + player.Forward * 1e-3f);
        // Tilt up towards goals in the sky (checkpoint rings) so they share the frame with the robot.
        var lift = focus is { Y: > 10f } ? 4f : 0f;
        foreach (var swing in Swings)
        {
            var dir = Vector3.Transform(ahead, Quat.Euler(0, swing, 0));
            var at = head - dir * Back + new Vector3(0, Up, 0);
            if (Blocked(city, head, at))
                continue;
            camera.Position = at;
            camera.LookAt(head + dir * Ahead + new Vector3(0, lift, 0));
            return;
        }
        camera.Position = head + new Vector3(0, Back + Up, 0) - ahead;
        camera.LookAt(head);
    }

    // Read from the plan rather than the colliders: the physics world places new shapes only when it first steps.
    private static bool Blocked(CityPlan city, Vector3 from, Vector3 to)
    {
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, to));
        for (var i = 1; i <= steps; i++)
            if (city.IsInsideBuilding(Vector3.Lerp(from, to, (float)i / steps)))
                return true;
        return false;
    }

    private static Vector3? Focus(GameManager manager, Vector3 from)
    {
        var level = manager.levelManager;
        if (level is { Objectives.Count: > 0 })
            return level.Objectives[0].Transform.Position;
        if (level is { Tasks.Length: > 0, Type: not LevelType.PickAndDrop } && level.Tasks[0].ParkingPointStart is { } pickUp)
            return pickUp.Transform.Position;
        Vector3? best = null;
        // A delivery begins at the vehicle selection: look at the vehicles on offer there.
        var points = manager.VehicleSelectionPickAndDrop is { ActiveSelf: true } selection
            ? selection.Transform
            : GameObject.Find("ConversionPoints")?.Transform;
        if (points is null)
            return null;
        for (var i = 0; i < points.ChildCount; i++)
        {
            var p = points.GetChild(i).Position;
            if (best is null || Vector3.DistanceSquared(p, from) < Vector3.DistanceSquared(best.Value, from))
                best = p;
        }
        return best;
    }
}
