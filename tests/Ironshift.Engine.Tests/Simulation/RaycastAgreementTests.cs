/*
 * Builds a random but repeatable clutter of boxes, spheres and capsules, fires random rays through
 * it and compares Raycast with RaycastThroughTree. Yard_ makes the scene with Spot and AddShape;
 * AssertRaysAgree does the comparing and, for round shapes, also checks the hit against geometry
 * worked out by Core and ClosestOnSegment. The test alternates scene changes and batches of rays,
 * with a fixed step between a change and the next batch. Seeds fix both scene and rays, so adding,
 * removing or reordering a random draw changes what is drawn after it.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>
/// The query grids against Jitter's own tree and ray tests: thousands of seeded rays through a
/// cluttered yard must meet the same collider at the same distance with the same normal.
/// </summary>
public sealed class RaycastAgreementTests
{
    /// <summary>
    /// Side of the square, centred on the origin, over which Spot scatters its points: x and z run
    /// from -15 to 15.
    /// </summary>
    private const float Yard = 30f;

    private static Ironshift.Testing.GameDriver Yard_() => PhysicsScene.Boot(() =>
    {
        var random = new Random(21);
        PhysicsScene.Ground(80f);
        for (var i = 0; i < 60; i++)
        {
            // Layer, scale, shape and trigger follow different moduli (4, 5, 3 and 7), so their
            // combinations vary from object to object: Static34 is a scaled sphere trigger on
            // layer 0.
            var go = new GameObject("Static" + i) { Layer = i % 4 == 3 ? 9 : 0 };
            go.Transform.Position = Spot(random, 0.5f, 6f);
            go.Transform.Rotation = Quat.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            if (i % 5 == 4)
                go.Transform.LocalScale = new Vector3(1.5f, 0.7f, 2f);
            AddShape(go, i % 3, random);
            if (i % 7 == 6)
                go.GetComponent<Collider>()!.IsTrigger = true;
        }
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("Body" + i) { Layer = i % 5 == 4 ? 8 : 0 };
            go.Transform.Position = Spot(random, 2f, 8f);
            go.Transform.Rotation = Quat.Euler(0f, random.NextSingle() * 360f, random.NextSingle() * 30f);
            AddShape(go, i % 3, random);
            if (i % 4 == 3)
            {
                // A body carrying a turned, offset part: the shape's frame inside the body counts too.
                var part = new GameObject("Part" + i);
                part.Transform.SetParent(go.Transform);
                part.Transform.LocalPosition = new Vector3(0.6f, 0.2f, 0f);
                part.Transform.LocalRotation = Quat.Euler(30f, 45f, 10f);
                part.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1.2f, 0.5f);
            }
            // Added last, when the object's own collider and any Part below it are already in
            // place. Bodies 5, 11, 17, 23 and 29 are kinematic; gravity moves the others between
            // batches of rays.
            go.AddComponent<Rigidbody>().IsKinematic = i % 6 == 5;
        }
    });

    private static Vector3 Spot(Random random, float low, float high) =>
        new((random.NextSingle() - 0.5f) * Yard, low + random.NextSingle() * (high - low), (random.NextSingle() - 0.5f) * Yard);

    private static void AddShape(GameObject go, int kind, Random random)
    {
        switch (kind)
        {
            case 0:
                go.AddComponent<BoxCollider>().Size = new Vector3(0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 3f);
                break;
            case 1:
                go.AddComponent<SphereCollider>().Radius = 0.3f + random.NextSingle() * 1.5f;
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f + random.NextSingle() * 0.8f;
                // The height starts at twice the radius, where a capsule is just a sphere, and
                // gains up to 3 from there.
                capsule.Height = capsule.Radius * 2f + random.NextSingle() * 3f;
                break;
        }
    }

    private static void AssertRaysAgree(int seed, int rays)
    {
        var queries = PhysicsSystem.Current.Queries;
        var random = new Random(seed);
        var masks = new[] { Engine.Simulation.Physics.DefaultRaycastLayers, Engine.Simulation.Physics.AllLayers, 1 << 9, ~(1 << 8) };
        var triggers = new[] { QueryTriggerInteraction.UseGlobal, QueryTriggerInteraction.Ignore, QueryTriggerInteraction.Collide };
        var hits = 0;
        for (var i = 0; i < rays; i++)
        {
            // The factor 1.3 spreads origins to 19.5 on either side, beyond the clutter's 15, so
            // some rays start outside it and others within.
            var origin = Spot(random, 0.2f, 12f) * 1.3f;
            // Taking 0.6 from y instead of 0.5 tips the rays slightly downwards on average,
            // towards the ground and what lies on it.
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.6f, random.NextSingle() - 0.5f));
            var limit = 5f + random.NextSingle() * 55f;
            var mask = masks[i % masks.Length];
            // The mask changes with each ray and the trigger setting after every four, so twelve
            // rays in a row cover all 12 pairs: ray 9 takes masks[1] and triggers[2].
            var trigger = triggers[i / masks.Length % triggers.Length];
            var expected = queries.RaycastThroughTree(origin, direction, out var want, limit, mask, trigger);
            var found = queries.Raycast(origin, direction, out var got, limit, mask, trigger);
            var ray = $"ray {i} from {origin} along {direction}";
            Assert.True(expected == found, $"{ray}: tree {(expected ? want.Collider!.Name : "nothing")}, grid {(found ? got.Collider!.Name : "nothing")}");
            if (!found)
                continue;
            hits++;
            Assert.True(Vector3.Distance(origin + direction * got.Distance, got.Point) < 1e-5f, $"{ray}: point {got.Point} is not on the ray");
            Assert.True(MathF.Abs(got.Normal.Length() - 1f) < 1e-4f, $"{ray}: normal {got.Normal} is not unit length");
            if (got.Collider is BoxCollider)
            {
                // Overlapping shapes can be met at the same distance, and then either collider is
                // a right answer, provided the distances agree to 1e-4.
                Assert.True(want.Collider == got.Collider || MathF.Abs(want.Distance - got.Distance) <= 1e-4f,
                    $"{ray}: tree {want.Collider!.Name}, grid {got.Collider.Name}");
                Assert.True(MathF.Abs(want.Distance - got.Distance) <= 1e-4f, $"{ray}: distance {want.Distance} against {got.Distance}");
                // On such a tie the two surfaces may face different ways, so normals are compared
                // only when both answers name the same collider.
                if (want.Collider == got.Collider)
                    Assert.True(Vector3.Distance(want.Normal, got.Normal) <= 1e-4f, $"{ray}: normal {want.Normal} against {got.Normal}");
                continue;
            }
            // Jitter meets round shapes by iteration, a few millimetres short when the ray grazes them;
            // the grid's answer must lie on the true surface and agree with Jitter's to within that.
            Assert.Same(want.Collider, got.Collider);
            Assert.True(MathF.Abs(want.Distance - got.Distance) <= 5e-3f, $"{ray}: distance {want.Distance} against {got.Distance}");
            Assert.True(Vector3.Distance(want.Normal, got.Normal) <= 3e-2f, $"{ray}: normal {want.Normal} against {got.Normal}");
            // The surface of a sphere or capsule is the set of points one radius away from its
            // core segment, so the grid's point and normal can be checked here without relying on
            // Jitter's answer.
            var (axisFrom, axisTo, radius) = Core(got.Collider!);
            var onAxis = ClosestOnSegment(got.Point, axisFrom, axisTo);
            Assert.True(MathF.Abs(Vector3.Distance(got.Point, onAxis) - radius) <= 1e-4f, $"{ray}: point {got.Point} is off {got.Collider!.Name}'s surface");
            Assert.True(Vector3.Distance(got.Normal, Vector3.Normalize(got.Point - onAxis)) <= 1e-3f, $"{ray}: normal {got.Normal} is not the surface's");
        }
        // Two empty answers agree as well, so a batch that mostly missed would pass while proving
        // little. Of 3000 rays, more than 1000 must hit.
        Assert.True(hits > rays / 3, $"only {hits} of {rays} rays hit: the scene no longer tests much");
    }

    /// <summary>A round shape as the segment its surface keeps a fixed distance from.</summary>
    private static (Vector3 From, Vector3 To, float Radius) Core(Collider c)
    {
        var t = c.Transform;
        var centre = t.TransformPoint(c.Center);
        var scale = t.LossyScale;
        // A sphere stays round under uneven scale by taking the largest axis: (1.5, 0.7, 2)
        // doubles its radius. Its segment is a single point, so both ends are the centre.
        if (c is SphereCollider sphere)
            return (centre, centre, sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        var capsule = (CapsuleCollider)c;
        var radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
        // The height includes both caps, so the segment ends one radius short of each tip. Radius
        // 0.5 and height 2 under scale (1.5, 0.7, 2) give a radius of 1 and 0.7 - 1 = -0.3,
        // clamped to 0: the capsule has become a sphere.
        var half = MathF.Max(0f, capsule.Height * scale.Y / 2f - radius);
        return (centre - t.Up * half, centre + t.Up * half, radius);
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // A sphere's segment has no length, and dividing by it would give NaN, so its one point is
        // returned. Otherwise the clamp keeps the result between the ends, which is what makes
        // hits on a capsule's caps measure from the nearer end.
        return length < 1e-12f ? a : a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
    }

    [Fact]
    public void Grid_rays_match_the_tree_through_settling_bodies_and_moved_scenery()
    {
        using var game = Yard_();
        game.Steps(1);
        AssertRaysAgree(seed: 1, rays: 3000);

        game.Steps(30);
        AssertRaysAgree(seed: 2, rays: 1500);

        // Scenery that moves, turns, grows or goes away must be seen where it now is.
        GameObject.Find("Static0")!.Transform.Position += new Vector3(3f, 0f, 2f);
        GameObject.Find("Static1")!.Transform.Rotation = Quat.Euler(20f, 70f, 0f);
        game.Steps(1);
        AssertRaysAgree(seed: 3, rays: 1500);

        // Static2 is a capsule, so doubling its X scale doubles its radius. The two objects hidden
        // next must no longer stop a ray, and what stood behind them must be found instead.
        GameObject.Find("Static2")!.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        GameObject.Find("Static3")!.SetActive(false);
        GameObject.Find("Body0")!.SetActive(false);
        game.Steps(1);
        AssertRaysAgree(seed: 4, rays: 1500);

        // Scenery carried along step after step (a hit volume that walks with someone), then hidden
        // and shown again, is still seen where it is, as is what stands still beside it.
        var carried = GameObject.Find("Static4")!;
        // A step and a batch with its own seed follow each move, so all six positions on the way
        // are checked and not just the last.
        for (var i = 0; i < 6; i++)
        {
            carried.Transform.Position += new Vector3(0.7f, 0f, -0.4f);
            game.Steps(1);
            AssertRaysAgree(seed: 5 + i, rays: 400);
        }
        carried.SetActive(false);
        game.Steps(1);
        // Moved while hidden, so it has to come back at the new place and not where the rays last
        // met it.
        carried.Transform.Position += new Vector3(-2f, 0f, 1f);
        carried.SetActive(true);
        game.Steps(1);
        AssertRaysAgree(seed: 11, rays: 1500);
    }
}
