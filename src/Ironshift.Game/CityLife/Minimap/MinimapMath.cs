using System.Numerics;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>The minimap's geometry: a disc of radius R around the origin, in interface units, y up.</summary>
public static class MinimapMath
{
    /// <summary>
    /// The part of a band from <paramref name="a"/> to <paramref name="b"/>, <paramref name="halfWidth"/>
    /// either side, that lies wholly inside the disc, as distances from <paramref name="a"/> along it.
    /// False when no part of useful length does.
    /// </summary>
    public static bool ClipBand(Vector2 a, Vector2 b, float halfWidth, float radius, out float from, out float to)
    {
        from = to = 0f;
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f)
            return false;
        var u = d / length;
        var n = new Vector2(-u.Y, u.X);
        from = 0f;
        to = length;
        return Narrow(a + n * halfWidth, u, radius, ref from, ref to) &&
               Narrow(a - n * halfWidth, u, radius, ref from, ref to) &&
               to - from > 0.5f;
    }

    // Narrows [from, to] to where the line start + u s lies inside the disc.
    private static bool Narrow(Vector2 start, Vector2 u, float radius, ref float from, ref float to)
    {
        var b = Vector2.Dot(start, u);
        var c = start.LengthSquared() - radius * radius;
        var disc = b * b - c;
        if (disc <= 0f)
            return false;
        var root = MathF.Sqrt(disc);
        from = MathF.Max(from, -b - root);
        to = MathF.Min(to, -b + root);
        return to > from;
    }

    /// <summary>Where a world point on the ground lies on the map of a player at <paramref name="centre"/> facing <paramref name="forward"/>.</summary>
    public static Vector2 ToMap(Vector2 world, Vector2 centre, Vector2 forward, float scale)
    {
        var d = world - centre;
        var right = new Vector2(forward.Y, -forward.X);
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward)) * scale;
    }

    /// <summary>Degrees anticlockwise from the map's x axis to <paramref name="direction"/>.</summary>
    public static float Angle(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
}
