/*
 * Flies one VehicleEnemyAIPetrolling among a few points and watches which it heads for. Boot
 * places the points and passes the component to a setup callback, where a test picks random order,
 * delays, a final route or another speed before the game runs. Visits turns the changes of target,
 * frame by frame, into point indices; the other tests read the target, the delay timer or the
 * remaining points directly.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.CityLife;

public sealed class PatrolTests
{
    /// <summary>A flyer at the origin with points 12 m apart; records each point it heads for.</summary>
    private static (Ironshift.Testing.GameDriver Game, VehicleEnemyAIPetrolling Patrol, GameObject[] Points) Boot(int points, Action<VehicleEnemyAIPetrolling> setup)
    {
        VehicleEnemyAIPetrolling patrol = null!;
        var made = new GameObject[points];
        var (game, _) = Yard.Boot(_ =>
        {
            for (var i = 0; i < points; i++)
            {
                made[i] = new GameObject("Point " + i);
                // The points lie on a circle of radius 12 at the flyer's own height, 2.1 radians
                // apart. Each is 12 m from the flyer's start, and neighbours are 24 × sin(1.05),
                // about 20.8 m, from each other.
                made[i].Transform.Position = new Vector3(MathF.Cos(i * 2.1f) * 12f, 5, MathF.Sin(i * 2.1f) * 12f);
            }
            var flyer = new GameObject("Flyer");
            flyer.Transform.Position = new Vector3(0, 5, 0);
            patrol = flyer.AddComponent<VehicleEnemyAIPetrolling>();
            patrol.speed = 30;
            patrol.patrollingPoints.AddRange(made);
            // Runs last so that a test can override the defaults above, as the one-metre test does
            // with a speed of 0.
            setup(patrol);
        });
        return (game, patrol, made);
    }

    private static List<int> Visits(Ironshift.Testing.GameDriver game, VehicleEnemyAIPetrolling patrol, GameObject[] points, int frames)
    {
        var visits = new List<int>();
        GameObject? last = null;
        for (var f = 0; f < frames; f++)
        {
            game.Step();
            if (patrol.target is { } t && t != last)
                visits.Add(Array.IndexOf(points, t));
            // A null target is remembered too, so heading for the same point again after a pause
            // counts as a new visit, while keeping one target across frames counts once.
            last = patrol.target;
        }
        return visits;
    }

    [Fact]
    public void In_list_order_three_points_are_visited_round_and_round()
    {
        var (game, patrol, points) = Boot(3, _ => { });
        using var _ = game;
        // Seven visits cover two full rounds and the start of a third; later ones are cut off
        // because their number depends on flying time.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, Visits(game, patrol, points, 240).Take(7));
    }

    [Fact]
    public void In_random_order_with_no_pause_a_new_point_is_taken_the_frame_after_arriving()
    {
        var (game, patrol, points) = Boot(3, p => p.IsRandom = true);
        using var _ = game;
        game.RunUntil(() => patrol.target is not null && Vector3.Distance(patrol.Transform.Position, patrol.target.Transform.Position) <= 1f, 5f);
        game.Step();
        Assert.NotNull(patrol.target);
        // A random draw may repeat a point, so the order cannot be checked, only that at least two
        // different points come up in 300 frames.
        Assert.True(Visits(game, patrol, points, 300).Distinct().Count() >= 2);
    }

    [Fact]
    public void A_random_patrol_waits_between_its_delays_at_each_point()
    {
        // Equal limits pin the random pause to exactly 1 s, which makes the 0.9 s and 0.2 s checks
        // below fall before and after its end.
        var (game, patrol, _) = Boot(2, p => { p.IsRandom = true; p.DelayMin = p.DelayMax = 1f; });
        using var _ = game;
        game.RunUntil(() => patrol.timerForDelay > 0f, 5f);
        game.Step();
        Assert.Null(patrol.target);
        game.RunFor(0.9f);
        Assert.Null(patrol.target);
        game.RunFor(0.2f);
        // The pause is over: it heads for a point, or drew the one it stands on and pauses there again.
        Assert.True(patrol.target is not null || patrol.timerForDelay > 0.8f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_final_route_uses_its_points_up_and_then_stays_idle(bool random)
    {
        var (game, patrol, _) = Boot(3, p => { p.IsFinal = true; p.IsRandom = random; });
        using var _ = game;
        game.RunFor(6f);
        // A final route removes points as it goes, so an empty list shows they were used up and
        // not merely passed.
        Assert.Empty(patrol.patrollingPoints);
        Assert.Null(patrol.target);
        var at = patrol.Transform.Position;
        game.RunFor(0.5f);
        Assert.Equal(at, patrol.Transform.Position);
    }

    [Fact]
    public void A_point_exactly_one_metre_away_counts_as_reached()
    {
        var (game, patrol, points) = Boot(1, p => p.speed = 0);
        using var _ = game;
        patrol.target = points[0];
        // Point 0 has z = 0, so moving 1 along z gives a distance of exactly 1 with no rounding.
        // The check is called directly, with no step between, so nothing moves the flyer first.
        patrol.Transform.Position = points[0].Transform.Position + new Vector3(0, 0, 1f);
        Assert.True(patrol.CheckIfTargetAcheived());
        patrol.Transform.Position = points[0].Transform.Position + new Vector3(0, 0, 1.01f);
        Assert.False(patrol.CheckIfTargetAcheived());
    }
}
