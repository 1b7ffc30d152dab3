using System.Numerics;

namespace Ironshift.Engine.Platform;

/// <summary>
/// Dead zones rescaled from their edge: inside the zone an axis reads 0, and from the edge out it
/// climbs from 0 to 1 over what is left, so a small push past the zone gives a small value instead of
/// jumping to the zone's size, and full travel still reaches 1.
/// </summary>
public static class DeadZone
{
    /// <summary>One axis (a trigger 0..1, or a stick axis -1..1).</summary>
    public static float Rescale(float value, float zone)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude <= zone)
            return 0f;
        return MathF.CopySign(MathF.Min(1f, (magnitude - zone) / (1f - zone)), value);
    }

    /// <summary>A stick as a whole: the zone is a circle, and the direction is kept as it is.</summary>
    public static Vector2 Radial(Vector2 stick, float zone)
    {
        var length = stick.Length();
        if (length <= zone)
            return Vector2.Zero;
        return stick / length * MathF.Min(1f, (length - zone) / (1f - zone));
    }
}
