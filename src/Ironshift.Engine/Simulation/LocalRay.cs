/*
 * Finds where a ray first enters a box, sphere or capsule, and the outward normal there. The tests
 * keep no state, and a miss returns false with distance and normal zeroed. They take no maximum
 * distance, so a range limit is the caller's to apply. Sphere and Capsule share EnterSphere for
 * the entry root.
 */
using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Exact ray tests against primitives centred on the origin of their own frame. Directions are unit
/// length, so the ray parameter is the distance. A ray starting inside a shape does not hit it.
/// </summary>
internal static class LocalRay
{
    public static bool Box(Vector3 o, Vector3 d, Vector3 half, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Slab test: near is the latest entry and far the earliest exit over the axes. From x = -5
        // along +X with half 1, the X slab gives 4 and 6, so near is 4 and the normal -X.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = half[i];
            if (di == 0f)
            {
                // A ray parallel to this slab has no crossing to divide out, so position alone
                // decides.
                if (oi < -hi || oi > hi)
                    return false;
                continue;
            }
            var inverse = 1f / di;
            var t0 = (-hi - oi) * inverse;
            var t1 = (hi - oi) * inverse;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            if (t0 > near)
            {
                near = t0;
                axis = i;
            }
            if (t1 < far)
                far = t1;
            if (near > far)
                return false;
        }
        // A negative near means the origin is inside the box or already past it.
        if (axis < 0 || near < 0f || far < 0f)
            return false;
        distance = near;
        normal[axis] = d[axis] > 0f ? -1f : 1f;
        return true;
    }

    public static bool Sphere(Vector3 o, Vector3 d, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!EnterSphere(o, d, radius, out var t))
            return false;
        distance = t;
        normal = Vector3.Normalize(o + d * t);
        return true;
    }

    /// <summary>A capsule along Y: the union of its side wall and the two end spheres, entered at the nearest of them.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, float radius, float halfLength, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var axial = Math.Clamp(o.Y, -halfLength, halfLength);
        var fromAxis = o - new Vector3(0f, axial, 0f);
        // Measured from the nearest point of the core segment, so an origin on the surface misses
        // too.
        if (fromAxis.LengthSquared() <= radius * radius)
            return false;

        var best = float.PositiveInfinity;
        var a = d.X * d.X + d.Z * d.Z;
        // A ray almost along Y never crosses the wall usefully and would divide by nearly zero;
        // the end spheres decide.
        if (a > 1e-12f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - radius * radius;
            var disc = b * b - a * c;
            if (disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                var y = o.Y + d.Y * t;
                // The quadratic is for an endless cylinder, so only a crossing between the sphere
                // centres counts.
                if (t >= 0f && y >= -halfLength && y <= halfLength)
                {
                    best = t;
                    var p = o + d * t;
                    normal = Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
                }
            }
        }
        for (var end = -1f; end <= 1f; end += 2f)
        {
            var cap = new Vector3(0f, end * halfLength, 0f);
            if (EnterSphere(o - cap, d, radius, out var t) && t < best)
            {
                best = t;
                normal = Vector3.Normalize(o + d * t - cap);
            }
        }
        if (float.IsPositiveInfinity(best))
            return false;
        distance = best;
        return true;
    }

    private static bool EnterSphere(Vector3 o, Vector3 d, float radius, out float t)
    {
        t = 0f;
        var b = Vector3.Dot(o, d);
        var c = Vector3.Dot(o, o) - radius * radius;
        // Starting outside and not heading away keeps the root below from being negative.
        if (c <= 0f || b > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }
}
