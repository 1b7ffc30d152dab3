namespace Ironshift.Game.Scenes.City;

/// <summary>
/// The city's own seeded sequence (SplitMix64), kept apart from the game's random source so that
/// building the city neither depends on nor disturbs what the game draws during play.
/// </summary>
internal struct CityRandom
{
    private ulong _state;

    public CityRandom(int seed) => _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    private ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)((Next() >> 33) % (ulong)(max - min));

    public bool Chance(float p) => Value() < p;
}
