/*
 * Follows townspeople as they walk, die and return to the pool. PedestrianTests boots whole levels
 * to check scoring, the ways of dying and the crowd, measuring positions against the city plan.
 * PedestrianHitTests uses a bare yard, where people stand in the path of a van or walk at each
 * other; the van is kept moving by the Push component. Deaths, falls and recycling may take
 * several frames, so the tests step until a condition holds or gather results over a fixed number
 * of frames.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.People;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.CityLife;

public sealed class PedestrianTests
{
    /// <summary>
    /// Built once from the city content and only read by the tests, so positions can be checked
    /// against streets and buildings without searching the scene.
    /// </summary>
    private static readonly CityPlan Plan = new(Levels.Content.City);

    private static AICharacterControl Townsperson(Vector3 at) =>
        EngineObject.Instantiate(GamePrefabs.Townsfolk[0], at, Quaternion.Identity).GetComponent<AICharacterControl>()!;

    [Theory]
    [InlineData(GameModes.Shooting, 1, AICharacterControl.KillPoints)]
    [InlineData(GameModes.FreeMode, 1, 0)]
    [InlineData(GameModes.Challange, 1, 0)]
    public void A_kill_is_worth_ten_points_in_a_points_level_outside_free_mode_and_is_paid_once_however_often_it_dies(int mode, int level, int points)
    {
        using var game = Levels.Boot(mode, level);
        var manager = Levels.Manager;
        // Points and coins are noted before the kill so that the checks measure the change,
        // whatever the level starts with; a kill must leave the coins alone.
        var before = manager.CurrentPoints;
        var coins = Preferences.Instance.Coins;
        var person = Townsperson(Levels.Level.StartPoint!.Position + new Vector3(3, 0, 0));
        game.Step();
        person.PerformDeath();
        person.PerformDeath();
        // Goes through the other way of dying as well, since the guard against paying twice has to
        // cover both. Paying each call would show three times KillPoints.
        person.PowerDeath();
        Assert.Equal(before + points, manager.CurrentPoints);
        Assert.Equal(coins, Preferences.Instance.Coins);
        Assert.True(person.IsDead);
    }

    [Theory]
    [InlineData("weapon")]
    [InlineData("power")]
    [InlineData("scripted")]
    public void A_pooled_person_killed_any_way_reads_dead_its_ai_and_agent_off(string death)
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        var kit = Levels.Manager.trafficSpawner!;
        game.RunUntil(() => kit.activePedestrians.Count > 0, 10f, "people about");
        var person = kit.activePedestrians[0];
        Assert.True(person.isActive);
        switch (death)
        {
            case "weapon": person.PerformDeath(); break;
            case "power": person.PowerDeath(); break;
            default: person.Dead(); break;
        }
        // Gives the death up to 3 s to register and then one more frame, so neither the death nor
        // the switching off has to happen inside the call.
        game.RunUntil(() => person.IsDead, 3f, "the death");
        game.Step();
        Assert.False(person.isActive);
        Assert.False(person.Enabled);
        Assert.True(person.agent is null || !person.agent.Enabled);
    }

    [Fact]
    public void People_walk_the_pavements_and_crossings_never_into_a_building_and_the_kit_keeps_them_around_the_player()
    {
        using var game = Levels.Boot(GameModes.FreeMode, 1);
        var kit = Levels.Manager.trafficSpawner!;
        game.RunFor(4f);
        var onRoad = 0;
        var samples = 0;
        // Forty rounds half a second apart watch the crowd for 20 s, and every living person adds
        // one sample per round.
        for (var s = 0; s < 40; s++)
        {
            game.RunFor(0.5f);
            foreach (var person in kit.activePedestrians)
            {
                // The dead are left out because a body may have been thrown onto the road or
                // against a wall, which says nothing about where people walk.
                if (person.IsDead)
                    continue;
                var at = person.Transform.Position;
                Assert.False(Plan.IsInsideBuilding(at, margin: 0f), $"{person.Name} walked into a building at {at}");
                samples++;
                if (IntoRoad(at) > 1f && !NearCrossing(at))
                    onRoad++;
            }
        }
        Assert.InRange(kit.activePedestrians.Count, 1, kit.maxPedestrians);
        // Guards the ratio below: with hardly anyone sampled it would prove nothing. Over forty
        // rounds this needs more than 2.5 living people on average.
        Assert.True(samples > 100, $"only {samples} samples of people walking");
        // A person may step off the kerb, but nobody strolls down the road.
        Assert.True(onRoad <= samples / 50, $"{onRoad} of {samples} samples on the road away from a crossing");
    }

    [Fact]
    public void A_pickup_and_drop_level_keeps_three_people_about()
    {
        using var game = Levels.Boot(GameModes.PickAndDrop, 1);
        Levels.Start(game);
        game.Step();
        Assert.Equal(GameManager.PickAndDropPedestrians, Levels.Manager.trafficSpawner!.maxPedestrians);
    }

    /// <summary>How far a point lies inside a road from its nearer kerb (0 or less off the road).</summary>
    private static float IntoRoad(Vector3 p)
    {
        var layout = Plan.Layout;
        var nearest = float.MaxValue;
        for (var i = 0; i <= layout.Blocks; i++)
            nearest = MathF.Min(nearest, MathF.Min(MathF.Abs(p.X - layout.StreetCentre(i)), MathF.Abs(p.Z - layout.StreetCentre(i))));
        // Uses the distance to the nearest street centre line on either axis. With a road 8 m
        // wide, a point 1 m from the centre gives 4 - 1 = 3, and one 6 m away gives -2.
        return layout.RoadWidth / 2 - nearest;
    }

    /// <summary>
    /// Measures flat distance to each junction of two street centre lines. The reach is half the
    /// whole street plus 6 m, so a street 16 m wide would count points within 14 m of the junction.
    /// </summary>
    private static bool NearCrossing(Vector3 p)
    {
        var layout = Plan.Layout;
        for (var ix = 0; ix <= layout.Blocks; ix++)
            for (var iz = 0; iz <= layout.Blocks; iz++)
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(layout.StreetCentre(ix), layout.StreetCentre(iz))) < layout.StreetWidth / 2 + 6f)
                    return true;
        return false;
    }
}

public sealed class PedestrianHitTests
{
    /// <summary>
    /// A heavy vehicle rolls at a person at 12 m/s. Looking out, the person jumps aside and lives;
    /// caught unawares, the person falls as a ragdoll (worth nothing) and is gone 10 s later.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_person_in_a_vehicles_way_steps_aside_or_falls_as_a_ragdoll(bool looking)
    {
        AICharacterControl person = null!;
        var (game, _) = Yard.Boot(yard =>
        {
            // Well to the side, since the van rolls along x = 0.
            yard.Player.Transform.Position = new Vector3(60, 0, 0);
            person = EngineObject.Instantiate(GamePrefabs.Townsfolk[0], new Vector3(0, 0, 30), Quaternion.Identity).GetComponent<AICharacterControl>()!;
            // This component is what makes the person look out; switching it off is the whole
            // difference between the two rows.
            person.GetComponent<StepAside>()!.Enabled = looking;
            // Standing still, waiting to cross.
            person.GetComponent<NavMeshAgent>()!.Enabled = false;
            Van();
        });
        using var _ = game;
        var dodged = false;
        // The van's front starts at z = 2.25 and covers the 27.75 m to the person in about 2.3 s
        // at 12 m/s; 180 frames at 60 a second give 3 s.
        for (var f = 0; f < 180; f++)
        {
            game.Step();
            // Latched, because a dodge may be over before the loop ends.
            dodged |= person.character?.IsDodging == true;
        }
        Assert.Equal(looking, dodged);
        Assert.Equal(!looking, person.IsDead);
        if (looking)
            return;
        Assert.True(person.GetComponent<Ragdoll>()!.IsActive);
        game.RunFor(10.5f);
        // The object itself reads as false once it has been destroyed.
        Assert.False(person.GameObject);
    }

    /// <summary>
    /// One of the kit's people, knocked down, lies there, goes back to the pool and is sent out again
    /// by the kit: on its feet, its ragdoll folded away (its limbs carry no bodies), and knocked down
    /// again it falls again.
    /// </summary>
    [Fact]
    public void A_pooled_person_falls_as_a_ragdoll_in_every_life()
    {
        AICharacterControl person = null!;
        TrafficSpawner kit = null!;
        GameObject van = null!;
        var (game, _) = Yard.Boot(yard =>
        {
            yard.Player.Transform.Position = new Vector3(60, 0, 0);
            kit = new GameObject("Kit").AddComponent<TrafficSpawner>();
            // With room for one person and no vehicles, the only one the kit can send out again is
            // the person registered below.
            kit.maxPedestrians = 1;
            kit.maxVehicles = 0;
            person = EngineObject.Instantiate(GamePrefabs.Townsfolk[0], new Vector3(0, 0, 30), Quaternion.Identity).GetComponent<AICharacterControl>()!;
            person.PrepareRagdoll();
            // Linking the person to the kit and listing it as active, by hand, makes it one of the
            // kit's own, so that it returns to the pool instead of being destroyed like the person
            // in the test above.
            person.crowd = kit;
            kit.activePedestrians.Add(person);
            person.GetComponent<StepAside>()!.Enabled = false;
            van = Van();
        });
        using var _ = game;
        var ragdoll = person.GetComponent<Ragdoll>()!;
        for (var life = 0; life < 3; life++)
        {
            // Standing in the van's way.
            person.Transform.Position = new Vector3(0, 0, 30);
            // Set in every life so that the person stays where it is put, however the kit left the
            // agent when sending it out.
            person.GetComponent<NavMeshAgent>()!.Enabled = false;
            // The van has rolled past the person by the end of a life, so it is put back to give
            // each life the same 30 m run-up.
            van.Transform.Position = new Vector3(0, 1.1f, 0);
            Assert.False(ragdoll.IsActive);
            Assert.All(Enumerable.Range(0, ragdoll.LimbCount), i => Assert.False(ragdoll.GetBody(i).Enabled));
            game.RunUntil(() => person.IsDead, 4f, $"life {life}: the knock-down");
            Assert.True(ragdoll.IsActive);
            Assert.All(Enumerable.Range(0, ragdoll.LimbCount), i => Assert.False(ragdoll.GetBody(i).IsKinematic));
            game.RunFor(2f);
            // Hips this low mean the person is lying down; a ragdoll that switched on but stayed
            // upright would fail here.
            Assert.True(ragdoll.GetBody(0).Transform.Position.Y < 0.6f, $"life {life}: the hips at {ragdoll.GetBody(0).Transform.Position}");
            game.RunUntil(() => !person.IsDead && person.GameObject.ActiveSelf, 12f, $"life {life}: the kit sending the person out again");
            // The same object must come round again; a freshly made person would hide a ragdoll
            // that fails to fold away.
            Assert.Same(person, Assert.Single(kit.activePedestrians));
        }
    }

    /// <summary>
    /// Two people walking head-on along the same line, one of them a little off it: neither stops
    /// dead in front of the other, they pass without standing inside each other, and both get where
    /// they were going (and then wander on).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void Two_people_walking_into_each_other_pass_without_overlapping_for_long(float offLine)
    {
        var people = new AICharacterControl[2];
        var (game, _) = Yard.Boot(yard =>
        {
            yard.Player.Transform.Position = new Vector3(60, 0, 0);
            for (var i = 0; i < 2; i++)
            {
                people[i] = EngineObject.Instantiate(GamePrefabs.Townsfolk[i], new Vector3(i == 0 ? -5 : 5, 0, 20 + i * offLine), Quaternion.Identity).GetComponent<AICharacterControl>()!;
                // Jumping aside is switched off so that it cannot be what keeps the two apart.
                people[i].GetComponent<StepAside>()!.Enabled = false;
            }
        });
        using var _ = game;
        // Each goal lies 4 m beyond the other person's start, so the two have to pass one another
        // to arrive.
        var goals = new[] { new Vector3(9, 0, 20), new Vector3(-9, 0, 20) };
        for (var i = 0; i < 2; i++)
            Assert.True(people[i].agent!.SetDestination(goals[i]));
        var overlapping = 0;
        var closest = float.MaxValue;
        var arrived = new bool[2];
        for (var f = 0; f < 60 * 12; f++)
        {
            game.Step();
            // Latched, since people wander on after arriving and may be far from the goal by the
            // last frame.
            for (var i = 0; i < 2; i++)
                arrived[i] |= Vector2.Distance(Flat(people[i].Transform.Position), Flat(goals[i])) < 1.5f;
            var gap = Vector2.Distance(Flat(people[0].Transform.Position), Flat(people[1].Transform.Position));
            closest = MathF.Min(closest, gap);
            // Two bodies' widths: the capsules stand inside each other.
            if (gap < 0.5f)
                overlapping++;
        }
        // Thirty frames are half a second at 60 a second, so a brief brush is tolerated but
        // walking through one another is not.
        Assert.True(overlapping < 30, $"inside each other for {overlapping} frames, {closest:0.00} m apart at the closest");
        for (var i = 0; i < 2; i++)
            Assert.True(arrived[i], $"person {i} stopped at {people[i].Transform.Position}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static GameObject Van()
    {
        var van = new GameObject("Van") { Tag = Tags.Vehicle };
        // The box is 1.8 m high, so a centre at 1.1 leaves its underside 0.2 m off the ground.
        // Without gravity and with rotation frozen it glides level and never drags.
        van.Transform.Position = new Vector3(0, 1.1f, 0);
        var body = Bodies.Body(van, 1500f, gravity: false);
        Bodies.Box(van, Vector3.Zero, new Vector3(2f, 1.8f, 4.5f));
        body.FreezeRotation = true;
        van.AddComponent<Ironshift.Game.Tests.CityLife.Push>();
        return van;
    }
}

/// <summary>Keeps a body rolling along +Z at a steady speed.</summary>
internal sealed class Push : Component
{
    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.Velocity = new Vector3(0, 0, 12f);
    }
}
