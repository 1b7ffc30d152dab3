/*
 * Runs the same scene of falling balls and boxes twice and requires the final positions to match
 * exactly. Run builds the scene from a fixed seed, steps it and returns the positions, and
 * AssertIdentical compares two such lists without any tolerance.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Tests.Core;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class DeterminismTests
{
    internal static List<Vector3> Run(int bodies = 40, int steps = 600, bool multiThreaded = true)
    {
        using var game = PhysicsScene.Boot(() =>
        {
            PhysicsSystem.Current.MultiThreaded = multiThreaded;
            PhysicsScene.Ground();
            // The fixed seed gives both runs the same bodies only while the draws keep their
            // number and order.
            var random = new Random(7);
            var spread = MathF.Sqrt(bodies) * 1f;
            for (var i = 0; i < bodies; i++)
            {
                // For 40 bodies the spread is about 6.3, so X and Z stay within 3.2 of the centre,
                // and heights climb by 0.6 from 1 to 24.4. The factor 40 / bodies keeps the pile
                // below 25 for larger counts.
                var at = new Vector3(random.NextSingle() * spread - spread / 2f, 1f + i * 0.6f * 40f / bodies, random.NextSingle() * spread - spread / 2f);
                var go = i % 2 == 0
                    ? PhysicsScene.Ball("Body" + i, at, 0.3f + random.NextSingle() * 0.3f)
                    : PhysicsScene.Box("Body" + i, at, new Vector3(0.5f, 0.4f, 0.7f));
                if (i % 2 == 1)
                    go.AddComponent<Rigidbody>().AngularVelocity = new Vector3(random.NextSingle(), 0f, random.NextSingle());
            }
        });
        game.Steps(steps);
        return GameObject.FindObjectsOfType<Rigidbody>().Select(r => r.Position).ToList();
    }

    internal static void AssertIdentical(List<Vector3> first, List<Vector3> second)
    {
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
            Assert.True(first[i].Equals(second[i]), $"body {i}: {first[i]} then {second[i]}");
        // Two empty or all-zero lists would match as well, so at least one body must lie off x =
        // 0.
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.01f);
    }

    [Fact]
    public void Six_hundred_steps_twice_give_bit_identical_positions()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(40, first.Count);
        AssertIdentical(first, second);
    }
}
