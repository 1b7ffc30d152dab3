using System.Numerics;

namespace Ironshift.Engine.Core;

/// <summary>
/// The one random source of the game (xoshiro128**), one stream per run, seeded by the host so that
/// the same seed and the same inputs give the same frames.
/// </summary>
public static class GameRandom
{
    private static RandomState Run => World.Current.Randomness;

    public static int CurrentSeed => Run.CurrentSeed;

    public static void Seed(int seed) => Run.Seed(seed);

    public static uint NextUInt() => Run.NextUInt();

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (uint)(max - min);
        return min + (int)(((ulong)NextUInt() * span) >> 32);
    }

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * ((NextUInt() >> 8) * (1f / ((1 << 24) - 1)));

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                    return v;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                    return v;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var len = v.Length();
                if (len > 1e-3f)
                    return v / len;
            }
        }
    }
}
