/*
 * Four words of state, filled from one integer seed and stepped once per draw, so the same seed
 * repeats the same sequence.
 */
using System.Numerics;

namespace Ironshift.Engine.Core;

/// <summary>The random stream of one run (xoshiro128**), read through <see cref="GameRandom"/>.</summary>
internal sealed class RandomState
{
    private uint _s0, _s1, _s2, _s3;

    public RandomState() => Seed(1);

    public int CurrentSeed { get; private set; }

    public void Seed(int seed)
    {
        CurrentSeed = seed;
        var x = (ulong)(uint)seed;
        // Each call advances x, so the four words differ. Scrambling also keeps seed 0 from
        // producing an all-zero state, which the generator could never leave.
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        // Must be taken before _s1 changes below.
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }
}
