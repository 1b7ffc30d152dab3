/*
 * Runs the ground check over the content's places against a city that has actually been built,
 * once for the shipped content and once for a copy with three places moved to bad spots. Both
 * tests go through CheckInBuiltCity, which builds the city from the same content that is then
 * checked, so plan and scene agree. Problems come back as text starting with the file and field
 * path, and the tests join them into the failure message.
 */
using System.Text.Json.Nodes;
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

public sealed class GroundLintTests
{
    /// <summary>
    /// The check needs the city's objects in place, so the game is booted and stepped once first.
    /// The result is computed before the game is disposed on return.
    /// </summary>
    private static IReadOnlyList<string> CheckInBuiltCity(GameContent content)
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () => CityCache.Build(content.City)));
        game.Step();
        return GroundLint.Check(content, CityAreas.PedestrianMask);
    }

    [Fact]
    public void Every_shipped_place_stands_on_walkable_ground_or_clear_in_the_air()
    {
        var problems = CheckInBuiltCity(ContentLoader.LoadAll(ContentLoader.DefaultRoot));

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void A_place_the_plan_allows_but_a_tree_or_a_rooftop_blocks_or_a_box_in_the_road_is_rejected_naming_the_field()
    {
        var plan = new CityPlan(ContentLoader.LoadAll(ContentLoader.DefaultRoot).City);
        var tree = plan.Trees[0].Position;
        // The spot tested is one unit above this roof, so a building 12 high gives a place at 13.
        // First throws if the plan has no building strictly between the two heights.
        var roof = plan.Buildings.First(b => b.Height is > LevelLint.MinAirHeight and < 30);
        using var copy = new ContentCopy();
        copy.Edit("levels/challange.json", "Levels[0].Objectives[1].Place.At", new JsonArray(tree.X, 0.15f, tree.Z));
        copy.Edit("levels/flying.json", "Levels[0].Objectives[0].Place.At", new JsonArray(roof.Base.X, roof.Height + 1, roof.Base.Z));
        // Walkable, but where the cars drive.
        copy.Edit("levels/challange.json", "Levels[0].DropSpot.At", new JsonArray(-289.6f, 0f, 378f));

        var problems = CheckInBuiltCity(ContentLoader.LoadAll(copy.Root));

        // Exactly three, one for each edit: a fourth would mean that an edit upset another place
        // or that the untouched content fails.
        Assert.True(problems.Count == 3, string.Join(Environment.NewLine, problems));
        Assert.Contains(problems, p => p.StartsWith("levels/challange.json: Levels[0].Objectives[1].Place.At: ", StringComparison.Ordinal)
            && p.Contains("off the walkable ground", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("levels/flying.json: Levels[0].Objectives[0].Place.At: ", StringComparison.Ordinal)
            && p.Contains("of a building", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("levels/challange.json: Levels[0].DropSpot.At: ", StringComparison.Ordinal)
            && p.Contains("in the traffic", StringComparison.Ordinal));
    }
}
