using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Where the camera stands when a level opens: behind and above the robot, looking past it towards
/// what the level is about (the nearest objective, the first pick-up, else the nearest conversion
/// point). When a building stands in the way the camera swings round the robot until it sees it.
/// </summary>
internal static class StartView
{
    private const float Back = 12f;
    private const float Up = 6f;
    private const float Ahead = 12f;

    // Swings tried in turn, in degrees from straight behind; the last resort looks straight down.
    private static readonly float[] Swings = [0, 30, -30, 60, -60, 90, -90, 135, -135, 180];

    public static void Place(Transform camera, LevelObjects level, CityPlan city)
    {
        var player = level.Player.Transform;
        var head = player.Position + new Vector3(0, 1.6f, 0);
        var focus = Focus(level, player.Position);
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

    private static Vector3? Focus(LevelObjects level, Vector3 from)
    {
        if (level.Objectives.Count > 0)
            return Nearest(level.Objectives.Select(o => o.Transform.Position), from);
        if (level.Tasks.Count > 0)
            return level.Tasks[0].ParkingPointStart.Transform.Position;
        var points = level.ConversionPoints.Transform;
        return Nearest(Enumerable.Range(0, points.ChildCount).Select(i => points.GetChild(i).Position), from);
    }

    private static Vector3? Nearest(IEnumerable<Vector3> places, Vector3 from)
    {
        Vector3? best = null;
        foreach (var p in places)
            if (best is null || Vector3.DistanceSquared(p, from) < Vector3.DistanceSquared(best.Value, from))
                best = p;
        return best;
    }
}
