namespace Ironshift.Engine.Core;

/// <summary>
/// A tiny seeded generator for sound and effect noise. Kept apart from <see cref="GameRandom"/> so that
/// how many particles or noise samples are made never shifts the game's own random sequence.
/// </summary>
internal struct NoiseRandom
{
    private uint _state;

    public NoiseRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
