using System.Numerics;

namespace Ironshift.Engine.Navigation;

/// <summary>A way from one rectangle into a neighbour through the segment they share (in X/Z).</summary>
internal readonly record struct NavLink(int To, Vector2 A, Vector2 B)
{
    public Vector2 ClosestPoint(Vector2 p)
    {
        var ab = B - A;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return A;
        var t = Math.Clamp(Vector2.Dot(p - A, ab) / lengthSquared, 0f, 1f);
        return A + ab * t;
    }
}
