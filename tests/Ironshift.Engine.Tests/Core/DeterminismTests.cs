/*
 * Checks that a seeded game replays exactly and that random values keep to their ranges. Wanderers
 * draw from the game's random stream to move and to spawn more of themselves, so one extra or
 * missing draw changes what follows. RunAndFingerprint reduces a whole run to a string that two
 * runs can be compared by.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Tests.Simulation;

namespace Ironshift.Engine.Tests.Core;

public sealed class DeterminismTests
{
    private sealed class Wanderer : Component
    {
        /// <summary>
        /// Static, so it outlives a game and has to be reset before each run.
        /// </summary>
        public static int Population;
        private Vector3 _velocity;

        protected internal override void Awake() => Population++;

        protected internal override void Update()
        {
            if (GameRandom.Value < 0.05f)
                _velocity = GameRandom.InsideUnitSphere * GameRandom.Range(1f, 5f);
            Transform.Position += _velocity * Time.DeltaTime;
            // The draw comes before the population test, so it uses up a random number even at the
            // cap. Spawns still waiting aren't counted yet.
            if (GameRandom.Range(0, 1000) == 0 && Population < 60)
                Invoke(Spawn, GameRandom.Range(0f, 2f));
        }

        private void Spawn() => new GameObject("spawn").AddComponent<Wanderer>();
    }

    private static string RunAndFingerprint(int seed, int frames)
    {
        Wanderer.Population = 0;
        using var game = TestScene.Boot(() =>
        {
            for (var i = 0; i < 20; i++)
                new GameObject("w" + i).AddComponent<Wanderer>();
        }, seed);
        game.Step(frames);
        var hash = new HashCode();
        var count = 0;
        foreach (var w in GameObject.FindObjectsOfType<Wanderer>())
        {
            var p = w.Transform.Position;
            // Raw bits make the smallest difference in a position count; the hash also depends on
            // the order the objects are found in.
            hash.Add(BitConverter.SingleToInt32Bits(p.X));
            hash.Add(BitConverter.SingleToInt32Bits(p.Y));
            hash.Add(BitConverter.SingleToInt32Bits(p.Z));
            count++;
        }
        // The next random number also exposes a run that made a different number of draws yet
        // ended in the same positions.
        return $"{count}:{hash.ToHashCode()}:{GameRandom.NextUInt()}";
    }

    [Fact]
    public void The_same_seed_gives_the_same_state_after_ten_thousand_frames()
    {
        var first = RunAndFingerprint(42, 10_000);
        var second = RunAndFingerprint(42, 10_000);
        Assert.Equal(first, second);
        Assert.NotEqual(first, RunAndFingerprint(43, 10_000));
    }

    [Fact]
    public void Random_ranges_stay_inside_their_bounds()
    {
        GameRandom.Seed(7);
        for (var i = 0; i < 10_000; i++)
        {
            // The upper bound of the integer range is exclusive, so 4 never comes up; an empty
            // range returns its start.
            var n = GameRandom.Range(-3, 4);
            Assert.InRange(n, -3, 3);
            Assert.InRange(GameRandom.Range(2f, 2.5f), 2f, 2.5f);
            Assert.InRange(GameRandom.Value, 0f, 0.99999994f);
            Assert.True(GameRandom.InsideUnitSphere.LengthSquared() <= 1f);
        }
        Assert.Equal(5, GameRandom.Range(5, 5));
    }
}
