/*
 * Drives an EnemySpawnController in a small yard scene and reads its lists after set stretches of
 * simulated time. Boot lays the road nodes, builds the spawner and hands back the running game,
 * which each test disposes through a using. The tests follow an enemy from the pool, through a
 * hidden wait while routes are handed out, into the active list and back, and check which nodes a
 * scan accepts. The run lengths are tied to the spawner's own delays, so a changed delay there
 * means moving the matching RunFor here.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Game.Common;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.CityLife;

public sealed class EnemySpawnControllerTests
{
    private const int Wanted = 2;

    /// <summary>A spawner with two walker templates (a pool of four) wanting two, and <paramref name="nodes"/> road nodes ahead of the player.</summary>
    private static (Ironshift.Testing.GameDriver Game, EnemySpawnController Spawner) Boot(int nodes, Action<Yard>? extra = null)
    {
        EnemySpawnController spawner = null!;
        var (game, _) = Yard.Boot(yard =>
        {
            // For i from 0 to 8 the nodes run from (-6, 12) to (18, 44), about 47.5 m from the
            // origin, so even nine nodes fit inside the view radius of 60 and the tests can expect
            // all of them in range.
            for (var i = 0; i < nodes; i++)
                Yard.Node(new Vector3(i * 3f - 6f, 0, 12f + i * 4f));
            var go = new GameObject("EnemySpawnController");
            spawner = go.AddComponent<EnemySpawnController>();
            spawner.player = yard.Player;
            spawner.airPlayerPos = new GameObject("AirOrigin");
            spawner.maxGroundEnemies = Wanted;
            spawner.groundEnemies.Add(Yard.Walker);
            spawner.groundEnemies.Add(Yard.Walker);
            spawner.viewRadius = 60f;
            extra?.Invoke(yard);
        });
        return (game, spawner);
    }

    /// <summary>
    /// Two nodes for two wanted leave the whole pool of four untouched; a third node lets two out,
    /// leaving 4 - 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(Wanted, 0, Wanted * 2)]
    [InlineData(Wanted + 1, Wanted, Wanted)]
    public void Enemies_come_out_only_once_more_nodes_are_in_range_than_enemies_are_wanted(int nodes, int active, int pooled)
    {
        var (game, spawner) = Boot(nodes);
        using var _ = game;
        game.RunFor(1f);
        Assert.Equal(nodes, spawner.nodesInRange.Count);
        Assert.Equal(active, spawner.groundEnemiesActive.Count);
        Assert.Equal(pooled, spawner.pooledGroundEnemies.Count);
        // Drawn enemies stay hidden until their routes are set and two more seconds have passed.
        Assert.All(spawner.groundEnemiesActive, e => Assert.False(e.ActiveSelf));
        game.RunFor(3.5f);
        Assert.All(spawner.groundEnemiesActive, e => Assert.True(e.ActiveSelf));
        Assert.All(spawner.groundEnemiesActive, e => Assert.True(e.GetComponent<MapMarker>()!.isActive));
    }

    /// <summary>
    /// Three nodes are one over the two wanted, so the single activation is also the last and draws
    /// 2. Six nodes are four over, so the last activation finds the places filled and leaves
    /// currentActive at 0.
    /// </summary>
    [Theory]
    [InlineData(Wanted + 1, Wanted)]
    [InlineData(Wanted + 4, 0)]
    public void Each_extra_node_asks_for_an_activation_and_only_the_first_draws(int nodes, int lastDraw)
    {
        var (game, spawner) = Boot(nodes);
        using var _ = game;
        game.RunFor(0.9f);
        Assert.Equal(Wanted, spawner.groundEnemiesActive.Count);
        // The last activation of the scan had nothing left to draw when there were several.
        Assert.Equal(lastDraw, spawner.currentActive);
    }

    /// <summary>
    /// Each table gives, slot by slot, the index into nodesInRange expected in nodesInUse: eight
    /// slots, four for each of two enemies. With three nodes the five slots left over start again
    /// at 0; with nine the last node goes unused.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 0, 1, 2, 0, 1 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 0, 1, 2 })]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void Routes_take_the_nodes_in_range_then_cycle_the_first_four_without_reading_past_the_list(int nodes, int[] table)
    {
        var (game, spawner) = Boot(nodes);
        using var _ = game;
        game.RunFor(3f);
        // Built from the spawner's own nodesInRange, so the test does not depend on the order in
        // which a scan finds the nodes.
        var expected = table.Select(i => spawner.nodesInRange[i]).ToArray();
        Assert.Equal(expected, spawner.nodesInUse);
        for (var j = 0; j < Wanted; j++)
        {
            var enemy = spawner.groundEnemiesActive[j];
            // Enemy j owns slots 4j to 4j + 3; with five nodes enemy 1 gets nodes 4, 0, 1 and 2.
            Assert.Equal(expected.Skip(4 * j).Take(4), enemy.GetComponent<RobotEnemyAIPetrolling>()!.patrollingPoints);
        }
    }

    [Fact]
    public void A_handed_back_enemy_is_replaced_three_seconds_later_from_the_pool_and_nothing_is_created_after_pooling()
    {
        var (game, spawner) = Boot(6);
        using var _ = game;
        game.RunFor(5f);
        Assert.Equal(4, Yard.Walkers);
        // Facing away, the scans find no nodes, so only the hand-back's own replacement draws.
        spawner.player!.Transform.Rotation = Quat.Euler(0, 180, 0);
        game.RunFor(0.5f);
        Assert.Empty(spawner.nodesInRange);
        var gone = spawner.groundEnemiesActive[0];
        gone.SetActive(false);
        spawner.DeActivateGroundObjects(gone);
        // A second hand-back of the same enemy changes nothing: it is in the pool once.
        spawner.DeActivateGroundObjects(gone);
        Assert.Single(spawner.groundEnemiesActive);
        // Two were left in the pool and one came back, making three; a second entry for the same
        // enemy would make four.
        Assert.Equal(3, spawner.pooledGroundEnemies.Count);
        // 2.9 s and then 0.2 s fall either side of the three-second delay, so both an early and a
        // late replacement fail.
        game.RunFor(2.9f);
        Assert.Single(spawner.groundEnemiesActive);
        game.RunFor(0.2f);
        Assert.Equal(Wanted, spawner.groundEnemiesActive.Count);
        Assert.Equal(2, spawner.pooledGroundEnemies.Count);
        // With too few nodes in range its route step ends early: the newcomer waits hidden.
        game.RunFor(3f);
        Assert.Single(spawner.groundEnemiesActive, e => !e.ActiveSelf);
        Assert.Equal(4, Yard.Walkers);
    }

    [Fact]
    public void Nodes_behind_the_player_or_behind_a_wall_are_never_taken()
    {
        var (game, spawner) = Boot(0, yard =>
        {
            Yard.Node(new Vector3(0, 0, 10));
            Yard.Node(new Vector3(0, 0, -5));
            Yard.Node(new Vector3(20, 0, 20));
            // The wall spans x 9.5 to 10.5 and z 8 to 12, across the line from the origin to (20,
            // 0, 20). That node is 28.3 m out, inside the view radius of 60, so distance is not
            // what rules it out.
            var wall = new GameObject("Wall") { Layer = Ironshift.Game.Common.GameLayers.Buildings };
            wall.Transform.Position = new Vector3(10, 1, 10);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 4);
        });
        using var _ = game;
        game.RunFor(1f);
        var only = Assert.Single(spawner.nodesInRange);
        Assert.Equal(new Vector3(0, 0, 10), only.Transform.Position);
    }
}
