/*
 * Checks raycasts and sphere overlaps against a small fixed scene whose distances can be worked
 * out by hand. Street builds that scene anew for each test, and Rays feeds the first one with rays
 * and the collider and distance each should give. The order in which Street creates its objects
 * matters, because the overlap test compares names in creation order. The tests call no Steps
 * before querying, so colliders must be found straight after boot.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

public sealed class QueryTests
{
    /// <summary>
    /// Along X at y = 1 the near faces are Gate at 1.5, Wall at 4.5 and Hidden at 7.5; Post's
    /// surface begins at z = 5. Moving or resizing one of them changes the distances expected in
    /// Rays.
    /// </summary>
    private static Ironshift.Testing.GameDriver Street() => PhysicsScene.Boot(() =>
    {
        PhysicsScene.Ground();
        PhysicsScene.Box("Wall", new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 4f));
        PhysicsScene.Box("Gate", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        PhysicsScene.Box("Hidden", new Vector3(8f, 1f, 0f), new Vector3(1f, 2f, 4f)).Layer = 9;
        var ball = new GameObject("Post");
        ball.Transform.Position = new Vector3(0f, 1f, 6f);
        ball.AddComponent<SphereCollider>().Radius = 1f;
    });

    /// <summary>
    /// The second direction has length 7 yet expects 1.5, so distance is in world units, not
    /// multiples of the direction. The fourth ray comes from x = 10 with layer 9 masked out: it
    /// passes Hidden and meets Wall's far face at 5.5, hence 4.5. A null name means no hit, and its
    /// distance is not read.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, QueryTriggerInteraction, string?, float> Rays => new()
    {
        { new Vector3(0f, 1f, 0f), Vector3.UnitX, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Ignore, "Wall", 4.5f },
        { new Vector3(0f, 1f, 0f), Vector3.UnitX * 7f, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Collide, "Gate", 1.5f },
        { new Vector3(0f, 1f, 0f), Vector3.UnitX, 1 << 9, QueryTriggerInteraction.Ignore, "Hidden", 7.5f },
        { new Vector3(10f, 1f, 0f), -Vector3.UnitX, ~(1 << 9), QueryTriggerInteraction.Ignore, "Wall", 4.5f },
        { new Vector3(0f, 5f, 0f), -Vector3.UnitY, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Ignore, "Ground", 5f },
        { new Vector3(0f, 1f, 0f), Vector3.UnitZ, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Ignore, "Post", 5f },
        { new Vector3(0f, 1f, 0f), -Vector3.UnitX, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Ignore, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_finds_the_first_collider_its_mask_allows_at_the_exact_distance(
        Vector3 origin, Vector3 direction, int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var game = Street();
        var found = Engine.Simulation.Physics.Raycast(origin, direction, out var hit, 50f, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(origin + Vector3.Normalize(direction) * distance, hit.Point);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.Normalize(direction)) < -0.99f, $"normal {hit.Normal} should face the ray");
    }

    [Fact]
    public void A_ray_stops_at_its_maximum_distance_and_ignores_the_shape_it_starts_in()
    {
        using var game = Street();
        // Wall's near face is 4.5 away, just past the limit of 4.4, and Ignore leaves out the
        // nearer Gate.
        Assert.False(Engine.Simulation.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _, 4.4f, queryTriggerInteraction: QueryTriggerInteraction.Ignore));
        // The ray starts in the middle of Wall. Layer 9 is masked out because Hidden, 2.5 ahead,
        // would otherwise be a rightful hit.
        Assert.False(Engine.Simulation.Physics.Raycast(new Vector3(5f, 1f, 0f), Vector3.UnitX, out _, 10f, ~(1 << 9), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Overlap_sphere_tests_the_real_shape_respects_masks_and_fills_the_buffer_in_creation_order()
    {
        using var game = Street();
        var buffer = new Collider?[8];

        // The sphere's corner region: inside Post's bounding box, outside the ball itself.
        var corner = new Vector3(0.95f, 1.95f, 6.95f);
        Assert.Equal(0, Engine.Simulation.Physics.OverlapSphere(corner, 0.1f, buffer, ~1));

        // The sphere spans x from 2.3 to 4.7, so it reaches Gate's far face at 2.5 and Wall's near
        // face at 4.5, while the ground lies 1.5 below, beyond the radius of 1.2. Both boxes are
        // equally near; Wall is listed first because it was created first.
        var count = Engine.Simulation.Physics.OverlapSphere(new Vector3(3.5f, 1.5f, 0f), 1.2f, buffer);
        Assert.Equal(new[] { "Wall", "Gate" }, buffer.Take(count).Select(c => c!.Name));

        count = Engine.Simulation.Physics.OverlapSphere(new Vector3(3.5f, 1.5f, 0f), 1.2f, buffer, Engine.Simulation.Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "Wall" }, buffer.Take(count).Select(c => c!.Name));

        var everything = Engine.Simulation.Physics.OverlapSphere(new Vector3(4f, 0.5f, 0f), 20f);
        Assert.Equal(new[] { "Ground", "Wall", "Gate", "Hidden", "Post" }, everything.Select(c => c.Name));
        // Five colliders overlap but the buffer has two slots: the result is the number stored,
        // not the number found.
        Assert.Equal(2, Engine.Simulation.Physics.OverlapSphere(new Vector3(4f, 0.5f, 0f), 20f, new Collider?[2]));
        Assert.Equal(new[] { "Hidden" }, Engine.Simulation.Physics.OverlapSphere(new Vector3(4f, 0.5f, 0f), 20f, 1 << 9).Select(c => c.Name));
    }
}
