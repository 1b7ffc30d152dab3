/*
 * Checks that the built city leaves enough of the frame's vertex budget for everything else. The
 * test boots the shipped city as the only scene, adds up the vertices of its renderers by shape,
 * and compares the sum with 80% of the budget. It also limits how many different materials the
 * renderers use.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.City;
using Ironshift.Testing;
using Xunit.Abstractions;

namespace Ironshift.Game.Tests.Content;

public sealed class CityBudgetTests
{
    /// <summary>Vertices of the desktop renderer's shared meshes (12 slices, 8 sphere stacks, flat-shaded cube faces).</summary>
    private static readonly Dictionary<PrimitiveType, int> VerticesPerShape = new()
    {
        [PrimitiveType.Cube] = 24,
        [PrimitiveType.Plane] = 4,
        [PrimitiveType.Sphere] = 117,
        [PrimitiveType.Capsule] = 130,
        [PrimitiveType.Cylinder] = 54,
        [PrimitiveType.Cone] = 50,
        [PrimitiveType.BevelCube] = 96,
    };

    private const int FrameBudget = 100_000;

    private readonly ITestOutputHelper _output;

    public CityBudgetTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_whole_city_at_high_quality_leaves_room_in_the_frame_budget_for_the_level()
    {
        var content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "City", () => CityCache.Build(content.City)));
        Assert.Equal(2, QualitySettings.GetQualityLevel());

        // Counts per renderer, not per mesh, because a shared mesh is drawn again for each object:
        // ten cubes and two spheres make 10 * 24 + 2 * 117 = 474. A shape missing from the table
        // throws here, so a new primitive needs its entry first.
        var renderers = GameObject.FindObjectsOfType<MeshRenderer>();
        var vertices = renderers.Sum(r => VerticesPerShape[r.Shape]);
        var byShape = string.Join(", ", renderers.GroupBy(r => r.Shape).Select(g => $"{g.Key} {g.Count()}"));
        _output.WriteLine($"city: {renderers.Length} renderers ({byShape}), {vertices} vertices, {GameObject.FindObjectsOfType<RoadNode>().Length} nodes");

        // The level, the player, traffic and effects need the rest; the city may take at most 80%.
        Assert.True(vertices <= FrameBudget * 0.8, $"the city alone draws {vertices} vertices ({byShape})");
        Assert.True(renderers.Select(r => r.SharedMaterial).Distinct().Count() < 40, "the city's pieces do not share their materials");
    }
}
