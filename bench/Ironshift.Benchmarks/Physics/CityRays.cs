using System.Numerics;
using Ironshift.Engine.Simulation;

namespace Ironshift.Benchmarks.Physics;

/// <summary>Sensor rays as the game makes them: from street height, a quarter straight down, the rest nearly level.</summary>
internal sealed class CityRays
{
    public const int Count = 500;
    public const float Length = 60f;

    public CityRays(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < Count; i++)
        {
            Origins[i] = BenchCity.StreetPoint(random, 1.5f);
            var angle = random.NextSingle() * MathF.Tau;
            Directions[i] = i % 4 == 0 ? -Vector3.UnitY : new Vector3(MathF.Cos(angle), -0.05f, MathF.Sin(angle));
        }
    }

    public Vector3[] Origins { get; } = new Vector3[Count];

    public Vector3[] Directions { get; } = new Vector3[Count];
}
