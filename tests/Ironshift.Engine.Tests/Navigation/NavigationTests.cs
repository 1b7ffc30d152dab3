/*
 * Exercises the navigation mesh and its agents: baking, sampling, path finding, rounding corners,
 * keeping apart and steering another mover. Scenes are built in a boot callback, where slabs carry
 * a NavMeshSurface, plain boxes act as obstacles, and the bake follows the geometry. The tests
 * then query the mesh directly, or set destinations, step the game and check positions and
 * velocities within tolerances. Two nested components act during those steps: one feeds the
 * agent's desired velocity to a CharacterMotor, the other picks a new target on each arrival.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Tests.Simulation;
using Ironshift.Game.CityLife;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// The size is the full extent, so the walkable top lies at centre.Y + size.Y / 2.
    /// </summary>
    private static GameObject Slab(string name, Vector3 centre, Vector3 size)
    {
        var go = PhysicsScene.Box(name, centre, size);
        go.AddComponent<NavMeshSurface>();
        return go;
    }

    /// <summary>A 40 m square of ground with a 10 m block of buildings in the middle.</summary>
    private static Ironshift.Testing.GameDriver Block(Action? extra = null) => PhysicsScene.Boot(() =>
    {
        // Centre -1 plus half the height of 2 puts the top at y = 0, the level that the walkers
        // and targets use.
        Slab("Ground", new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f));
        PhysicsScene.Box("Buildings", new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f));
        extra?.Invoke();
        // Baked last, so geometry added by the extra callback would count too. With these settings
        // the mesh stops at 5.5 beside the buildings, whose faces are at 5, while its outer edge
        // stays at 20.
        NavMesh.Bake(new NavMeshBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });
    });

    /// <summary>
    /// Looks from above only: height is ignored, and the margin widens the block's ±5 m square on
    /// all four sides.
    /// </summary>
    private static bool InsideBlock(Vector3 p, float margin) => MathF.Abs(p.X) < 5f + margin && MathF.Abs(p.Z) < 5f + margin;

    [Fact]
    public void An_agent_walks_round_a_block_of_buildings_along_the_corners_of_its_path()
    {
        using var game = Block(() =>
        {
            var walker = new GameObject("Walker");
            walker.Transform.Position = new Vector3(1f, 0f, -12f);
            walker.AddComponent<NavMeshAgent>().StoppingDistance = 0.2f;
        });
        var agent = game.Get<NavMeshAgent>("Walker");
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(1f, 0f, 12f)));

        var corners = agent.Path.Corners;
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // The start, two turns and the end: passing the block on one side means rounding two of
        // its corners.
        Assert.Equal(4, corners.Length);
        Assert.Equal(new Vector3(1f, 0f, -12f), corners[0]);
        Assert.Equal(new Vector3(1f, 0f, 12f), corners[^1]);
        // The turns hug the block's grown corners on the nearer (+X) side.
        Assert.All(corners[1..^1], c => Assert.InRange(c.X, 5.3f, 5.6f));
        Assert.All(corners[1..^1], c => Assert.InRange(MathF.Abs(c.Z), 5.3f, 5.6f));
        // Samples each leg every 2% of its length, since two good corners could still be joined by
        // a line that cuts through the block. The 0.3 m margin is a little under the agent radius
        // of 0.4, which leaves room for rounding.
        for (var i = 1; i < corners.Length; i++)
            for (var t = 0f; t <= 1f; t += 0.02f)
                Assert.False(InsideBlock(Vector3.Lerp(corners[i - 1], corners[i], t), 0.3f));

        var longest = agent.RemainingDistance;
        // Turning at (5.5, -5.5) and (5.5, 5.5) gives two slanted legs of √(4.5² + 6.5²) ≈ 7.9 m
        // and a straight one of 11 m, about 26.8 m in all.
        Assert.InRange(longest, 26.5f, 27.5f);
        // The cap of 720 frames ends the loop even if the agent never arrives; the distance check
        // below then fails.
        for (var frame = 0; frame < 60 * 12 && agent.RemainingDistance > agent.StoppingDistance + 0.01f; frame++)
        {
            game.Step();
            Assert.False(InsideBlock(agent.Transform.Position, 0.3f), $"walked into the block at {agent.Transform.Position}");
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(1f, 0f, 12f)) < 0.3f, $"ended at {agent.Transform.Position}");
        // Extra frames let the agent settle, so a leftover drift would show up in the velocity.
        game.Step(30);
        Assert.True(agent.Velocity.Length() < 0.01f);
    }

    /// <summary>
    /// Each row holds the point, the search distance, whether a hit is expected, and where. The
    /// first drops 0.5 m to the ground; the second leaves the buildings by the nearest edge, 3.5 m
    /// away. The last two start 6 m beyond the ground's edge at x = 20, so a reach of 7 finds it
    /// and a reach of 5 does not.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3> Samples => new()
    {
        { new Vector3(3f, 0.5f, -8f), 1f, true, new Vector3(3f, 0f, -8f) },
        { new Vector3(0f, 0f, -2f), 5f, true, new Vector3(0f, 0f, -5.5f) },
        { new Vector3(26f, 0f, 3f), 7f, true, new Vector3(20f, 0f, 3f) },
        { new Vector3(26f, 0f, 3f), 5f, false, default },
    };

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void A_fast_agent_that_overshoots_a_corner_still_arrives(float speed)
    {
        // A long way round a big block, so the agent is fast when it meets each turn.
        using var game = PhysicsScene.Boot(() =>
        {
            Slab("Ground", new Vector3(0f, -1f, 0f), new Vector3(400f, 2f, 400f));
            PhysicsScene.Box("Buildings", new Vector3(0f, 5f, 0f), new Vector3(100f, 10f, 100f));
            NavMesh.Bake(new NavMeshBuildSettings { CellSize = 1f, AgentRadius = 0.5f });
            var racer = new GameObject("Racer");
            racer.Transform.Position = new Vector3(1f, 0f, -150f);
            var agent = racer.AddComponent<NavMeshAgent>();
            agent.Speed = speed;
            // At speed 60 this acceleration needs 60² / (2 × 40) = 45 m to stop, against 5 m at
            // speed 20, so the faster case is the one most likely to run wide at a turn.
            agent.Acceleration = 40f;
            agent.StoppingDistance = 0.5f;
        });
        var agent = game.Get<NavMeshAgent>("Racer");
        Assert.True(agent.SetDestination(new Vector3(1f, 0f, 150f)));
        game.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance + 0.05f, 60f, "arriving");
        // Remaining distance is also zero for an agent without a path, so the position has to
        // confirm a real arrival.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(1f, 0f, 150f)) < 1f, $"ended at {agent.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_point_off_the_mesh_samples_to_the_nearest_mesh_point(Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        using var game = Block();
        Assert.Equal(found, NavMesh.SamplePosition(point, out var hit, maxDistance));
        // A failed search has no hit to compare, and the expected position in that row is only a
        // filler.
        if (!found)
            return;
        Assert.True(Vector3.Distance(expected, hit.Position) < 1e-4f, $"expected {expected}, got {hit.Position}");
        // The distance runs from the queried point and includes height: 0.5 for the first row,
        // which differs from its hit only in Y.
        Assert.Equal(Vector3.Distance(point, hit.Position), hit.Distance, 4);
    }

    [Fact]
    public void Kerbs_join_road_and_pavement_while_walls_and_water_leave_only_a_partial_path()
    {
        using var game = PhysicsScene.Boot(() =>
        {
            Slab("Road", new Vector3(0f, -1f, 0f), new Vector3(20f, 2f, 10f));
            // The top is at -0.85 + 1 = 0.15, which makes a kerb of 15 cm where the road ends at x
            // = 10.
            Slab("Pavement", new Vector3(15f, -0.85f, 0f), new Vector3(10f, 2f, 10f));
            Slab("Island", new Vector3(40f, -1f, 0f), new Vector3(10f, 2f, 10f));
            // Spans the road's full depth of 10 m, so there is no way round it to the part beyond
            // x = -5.5.
            PhysicsScene.Box("Wall", new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 10f));
            NavMesh.Bake();
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(18f, 0.15f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(0.15f, path.Corners[^1].Y, 4);

        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(-8f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The path ends as near as it can get: the wall's face is at -4.5, and the mesh keeps some
        // clearance from it.
        Assert.InRange(path.Corners[^1].X, -4.3f, -3.9f);

        // A partial path still returns true, so callers must read the status to learn whether the
        // target was reached. Here 15 m of empty space separates the pavement from the island.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(40f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The start at z = 60 is far off the mesh, so there is no path at all, not even a partial
        // one.
        Assert.False(NavMesh.CalculatePath(new Vector3(0f, 0f, 60f), new Vector3(1f, 0f, 0f), NavMesh.AllAreas, path));
    }

    [Fact]
    public void Agents_heading_for_the_same_spot_keep_apart_and_a_stopped_agent_stays_put()
    {
        using var game = Block(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var go = new GameObject("Agent" + i);
                go.Transform.Position = new Vector3(-12f + i * 2f, 0f, -12f);
                go.AddComponent<NavMeshAgent>();
            }
        });
        var agents = Enumerable.Range(0, 3).Select(i => game.Get<NavMeshAgent>("Agent" + i)).ToArray();
        foreach (var a in agents)
            a.SetDestination(new Vector3(-12f, 0f, 12f));
        // Stopped after it was given a destination, so it stands still because of the flag and not
        // for want of a target.
        agents[2].IsStopped = true;
        var stoppedAt = agents[2].Transform.Position;
        game.RunFor(12f);

        var apart = Vector3.Distance(agents[0].Transform.Position, agents[1].Transform.Position);
        Assert.True(apart > 0.55f, $"agents {apart} m apart at {agents[0].Transform.Position} and {agents[1].Transform.Position}");
        Assert.True(Vector3.Distance(agents[0].Transform.Position, new Vector3(-12f, 0f, 12f)) < 1f, $"agent 0 at {agents[0].Transform.Position}");
        // Compared exactly: neighbours that pass or settle must not nudge a stopped agent at all.
        Assert.Equal(stoppedAt, agents[2].Transform.Position);
        agents[0].ResetPath();
        Assert.False(agents[0].HasPath);
    }

    /// <summary>
    /// Agents walking side by side towards +Z: each one closer to another than their two radii is
    /// pushed sideways away from it, wherever the two stand (either side of a cell edge, on either
    /// side of the origin, far out, one ahead of the other), and one with nobody in reach walks straight on.
    /// </summary>
    [Fact]
    public void Every_agent_within_reach_of_another_is_pushed_away_from_it_and_no_other()
    {
        // x, z offset, radius; the widest radius (1.2) sets cells of 2.4 m.
        (float X, float Z, float Radius)[] crowd =
        [
            (2.39f, 0f, 0.4f), (2.41f, 0f, 0.4f),
            (-4.79f, 0f, 0.4f), (-4.81f, 0f, 0.4f),
            (9.0f, 0f, 1.2f), (10.5f, 0f, 0.4f),
            (20f, 0f, 0.4f), (23f, 0f, 0.4f),
            (30f, 0f, 0.4f), (30.5f, 0.5f, 0.4f),
            (239.9f, 0f, 0.4f), (240.5f, 0f, 0.4f),
        ];
        using var game = PhysicsScene.Boot(() =>
        {
            // Covers x from -20 to 250 and z from -20 to 20, which holds the whole crowd and the
            // targets 15 m ahead.
            Slab("Ground", new Vector3(115f, -1f, 0f), new Vector3(270f, 2f, 40f));
            for (var i = 0; i < crowd.Length; i++)
            {
                var go = new GameObject("Agent" + i);
                go.Transform.Position = new Vector3(crowd[i].X, 0f, -10f + crowd[i].Z);
                go.AddComponent<NavMeshAgent>().Radius = crowd[i].Radius;
            }
            NavMesh.Bake(new NavMeshBuildSettings { CellSize = 1f, AgentRadius = 0.4f });
        });
        var agents = Enumerable.Range(0, crowd.Length).Select(i => game.Get<NavMeshAgent>("Agent" + i)).ToArray();
        // Each target lies straight ahead along +Z, so any X in the desired velocity comes from
        // avoidance.
        foreach (var a in agents)
            Assert.True(a.SetDestination(a.Transform.Position + new Vector3(0f, 0f, 15f)));
        // A single step keeps the agents close to their starting places, so the expected pushes
        // can be worked out from the crowd table.
        game.Step();

        for (var i = 0; i < agents.Length; i++)
        {
            // Adds -1 or +1 for each neighbour closer than the two radii together. Agents 4 and 5
            // are 1.5 m apart with radii 1.2 + 0.4 = 1.6, so they are pushed to -X and +X; agents
            // 6 and 7, 3 m apart, are left alone.
            var sideways = 0f;
            for (var j = 0; j < agents.Length; j++)
            {
                var gap = new Vector2(crowd[i].X - crowd[j].X, crowd[i].Z - crowd[j].Z);
                if (j != i && gap.Length() < crowd[i].Radius + crowd[j].Radius)
                    sideways += MathF.Sign(gap.X);
            }
            var pushed = agents[i].DesiredVelocity.X;
            // No agent in the table has more than one neighbour in reach, so zero means nobody is
            // near and not two pushes that cancel out.
            if (sideways == 0f)
                Assert.True(pushed == 0f, $"agent {i} at x {crowd[i].X} pushed {pushed} with nobody in reach");
            else
                Assert.True(MathF.Sign(pushed) == MathF.Sign(sideways) && MathF.Abs(pushed) > 0.01f, $"agent {i} at x {crowd[i].X} pushed {pushed}, not away from its neighbour");
        }
    }

    [Fact]
    public void An_agent_that_does_not_move_its_object_steers_a_character_mover_round_the_block()
    {
        using var game = Block(() =>
        {
            var walker = new GameObject("Walker");
            walker.Transform.Position = new Vector3(1f, 0f, -12f);
            var motor = walker.AddComponent<CharacterMotor>();
            motor.Center = new Vector3(0f, 1f, 0f);
            // Kept off at first, so the agent's steering can be checked while the walker stands
            // still.
            motor.Enabled = false;
            var agent = walker.AddComponent<NavMeshAgent>();
            // The agent still plans and computes velocities but leaves the transform to the motor.
            agent.UpdatePosition = false;
            agent.StoppingDistance = 0.5f;
            agent.Speed = 6f;
            walker.AddComponent<DesiredVelocityMover>();
        });
        var agent = game.Get<NavMeshAgent>("Walker");
        var motor = game.Get<CharacterMotor>("Walker");
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.True(agent.SetDestination(new Vector3(1f, 0f, 12f)));
        var start = agent.Transform.Position;
        game.Step(30);

        // Planned and steering, but nothing has moved the walker yet.
        Assert.Equal(start, agent.Transform.Position);
        Assert.True(agent.Velocity.Length() > 1f);
        var towardsCorner = Vector3.Normalize(agent.Path.Corners[1] - start);
        Assert.Equal(6f, agent.DesiredVelocity.Length(), 3);
        // A dot product above 0.999 allows the direction to be less than 3 degrees off.
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.DesiredVelocity), towardsCorner) > 0.999f);

        motor.Enabled = true;
        game.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 15f, "the mover walking the agent's path");
        var end = agent.Transform.Position;
        // Uses the walker's own height, so only the ground distance counts, with 0.1 m of slack
        // over the stopping distance.
        Assert.True(Vector3.Distance(end, new Vector3(1f, end.Y, 12f)) < 0.6f, $"ended at {end}");
        game.Step(10);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void Without_a_path_the_remaining_distance_is_zero_so_a_wanderer_never_stands_still()
    {
        using var game = Block(() =>
        {
            var stray = new GameObject("Stray");
            stray.Transform.Position = new Vector3(0f, 0f, 60f);
            stray.AddComponent<NavMeshAgent>();
            var walker = new GameObject("Wanderer");
            walker.Transform.Position = new Vector3(-12f, 0f, -12f);
            var agent = walker.AddComponent<NavMeshAgent>();
            agent.Speed = 12f;
            agent.Acceleration = 30f;
            agent.StoppingDistance = 1f;
            walker.AddComponent<Wanderer>();
        });
        var stray = game.Get<NavMeshAgent>("Stray");
        Assert.Equal(0f, stray.RemainingDistance);
        // The stray stands 40 m beyond the ground's edge at z = 20, so its request fails and
        // leaves it without a path.
        Assert.False(stray.SetDestination(Vector3.Zero), "no path from off the mesh");
        Assert.False(stray.HasPath);
        Assert.Equal(0f, stray.RemainingDistance);

        // The second target is inside the buildings: the wanderer gets as near as it can, then moves on.
        var wanderer = game.Get<Wanderer>("Wanderer");
        game.RunFor(12f);
        // There are four targets, so five picks mean the wanderer got past the unreachable one and
        // began a second round.
        Assert.True(wanderer.Picked >= 5, $"picked {wanderer.Picked} destinations");
    }

    /// <summary>Moves its character by the agent's desired velocity, as a pedestrian's controller does.</summary>
    private sealed class DesiredVelocityMover : Component
    {
        protected internal override void Update() =>
            GetComponent<CharacterMotor>()!.Velocity = GetComponent<NavMeshAgent>()!.DesiredVelocity;
    }

    /// <summary>Picks the next of a round of destinations whenever the agent has arrived.</summary>
    private sealed class Wanderer : Component
    {
        private static readonly Vector3[] Targets = { new(-12f, 0f, 12f), Vector3.Zero, new(12f, 0f, -12f), new(12f, 0f, 12f) };

        public int Picked { get; private set; }

        protected internal override void Update()
        {
            var agent = GetComponent<NavMeshAgent>()!;
            // Having no path reads as a distance of zero, so this also picks the first target, and
            // picks again if a request fails.
            if (agent.RemainingDistance <= agent.StoppingDistance)
                agent.SetDestination(Targets[Picked++ % Targets.Length]);
        }
    }
}
