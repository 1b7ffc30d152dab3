/*
 * Runs a SpawnCloseEnemy and the SpawnAndPetrol companions found in its scene, to see what becomes
 * of walkers and flyers that find nothing to do. Boot lays an optional grid of nodes, four air
 * points and one template of each kind, then sets how long a companion waits before recycling;
 * SetWait does so again once the game has run. The tests search the scene as well as the spawner's
 * lists, because an enemy handed back leaves the active list before it is hidden.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.Minimap;
using Ironshift.Game.CityLife.Spawning;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.CityLife;

public sealed class SpawnCloseEnemyTests
{
    /// <summary>A close-range spawner at the player keeping one walker and one flyer out, recycling after <paramref name="wait"/> s idle.</summary>
    private static (Ironshift.Testing.GameDriver Game, SpawnCloseEnemy Spawner) Boot(bool nodes, float wait, Vector3 player)
    {
        SpawnCloseEnemy spawner = null!;
        var (game, _) = Yard.Boot(yard =>
        {
            yard.Player.Transform.Position = player;
            // The 49 nodes stand 12 m apart from -36 to 36 on both axes. A player at (5, 0, 5) is
            // among them, while one at (150, 0, 150) is about 161 m from the nearest, far outside
            // the view radius of 20.
            if (nodes)
                for (var i = -3; i <= 3; i++)
                    for (var j = -3; j <= 3; j++)
                        Yard.Node(new Vector3(i * 12f, 0, j * 12f));
            var enemies = new GameObject("Enemies");
            enemies.SetActive(false);
            var air = new GameObject("AirPoints");
            air.Transform.Position = new Vector3(0, 40, 0);
            // Corners of a 60 m square, held at the parent's height of 40. The recycling test
            // expects a flyer to carry all four or none.
            foreach (var (x, z) in new[] { (-30f, -30f), (30f, -30f), (30f, 30f), (-30f, 30f) })
            {
                var point = new GameObject("AirPoint");
                point.Transform.SetParent(air.Transform, false);
                point.Transform.LocalPosition = new Vector3(x, 0, z);
            }
            spawner = new GameObject("Spawner").AddComponent<SpawnCloseEnemy>();
            spawner.EnemiesObject = enemies;
            spawner.airEnemiesObject = air;
            spawner.viewRadius = 20f;
            spawner.maxGroundEnemies = 1;
            spawner.maxAirEnemies = 1;
            spawner.groundEnemies.Add(Yard.Walker);
            spawner.airEnemies.Add(Yard.Flyer);
        });
        // Inactive companions are included, otherwise a hidden one would keep its own wait.
        foreach (var companion in GameObject.FindObjectsOfType<SpawnAndPetrol>(includeInactive: true))
            companion.waitForRespawn = wait;
        return (game, spawner);
    }

    /// <summary>
    /// Called after the game has run for a while, to reach companions that appeared since Boot; it
    /// also widens their view to 30.
    /// </summary>
    private static void SetWait(float wait)
    {
        foreach (var companion in GameObject.FindObjectsOfType<SpawnAndPetrol>(includeInactive: true))
        {
            companion.waitForRespawn = wait;
            companion.viewRadius = 30f;
        }
    }

    [Fact]
    public void A_walker_placed_where_no_node_is_near_goes_back_at_once_hidden_half_a_second_later_and_is_replaced_three_seconds_on()
    {
        var (game, spawner) = Boot(nodes: false, wait: 30f, Vector3.Zero);
        using var _ = game;
        // Catches the short moment when both walkers are back in the pool and none is listed as
        // active, yet one is still visible: handed back but not hidden.
        game.RunUntil(() => spawner.pooledGroundEnemies.Count == 2 && spawner.groundEnemiesActive.Count == 0 && GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>().Length == 1, 5f);
        var returned = GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>()[0].GameObject;
        Assert.False(returned.GetComponent<MapMarker>()!.isActive);
        game.RunFor(0.55f);
        Assert.False(returned.ActiveSelf);
        // 3 s after the hand-back a walker is drawn and shown again (and, with no node near, sent straight back).
        game.RunFor(2.3f);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>(), w => w.GameObject.ActiveSelf);
        game.RunFor(0.3f);
        Assert.Single(GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>());
    }

    [Fact]
    public void Recycled_enemies_keep_one_entry_for_the_player_and_the_four_air_points_once_however_often_they_come_back()
    {
        var (game, spawner) = Boot(nodes: true, wait: 0.5f, new Vector3(5, 0, 5));
        using var _ = game;
        game.RunFor(0.6f);
        SetWait(0.5f);
        // Flyers far from their point and walkers walking on without a fight are recycled every few seconds.
        game.RunFor(30f);
        // Lists that were added to without being cleared would grow with each recycling: a flyer
        // would hold 8 points in its second life.
        foreach (var walker in GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>(includeInactive: true))
            Assert.True(walker.patrollingPoints.Count <= 1, $"a walker holds {walker.patrollingPoints.Count} points");
        foreach (var flyer in GameObject.FindObjectsOfType<VehicleEnemyAIPetrolling>(includeInactive: true))
            Assert.True(flyer.patrollingPoints.Count is 0 or 4, $"a flyer holds {flyer.patrollingPoints.Count} points");
        // Still two walkers in all after 30 s, so recycling reuses them and creates none.
        Assert.Equal(2, GameObject.FindObjectsOfType<RobotEnemyAIPetrolling>(includeInactive: true).Length);
    }

    [Fact]
    public void A_walker_that_never_saw_the_player_has_nowhere_to_go_and_is_recycled_rather_than_left_standing()
    {
        var (game, spawner) = Boot(nodes: true, wait: 1f, new Vector3(150, 0, 150));
        using var _ = game;
        game.RunUntil(() => spawner.groundEnemiesActive.Count == 1 && spawner.groundEnemiesActive[0].ActiveSelf, 6f);
        SetWait(1f);
        var first = spawner.groundEnemiesActive[0];
        // Confirms the walker has no point to head for, so that the recycling below can be put
        // down to idleness.
        Assert.Empty(first.GetComponent<RobotEnemyAIPetrolling>()!.patrollingPoints);
        game.RunFor(1.6f);
        // Looks for this very walker, since a replacement may already stand in the list.
        Assert.DoesNotContain(first, spawner.groundEnemiesActive);
    }
}
