using System.Runtime.CompilerServices;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Game.CityLife;
using Ironshift.Game.Content;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// Keeps each city's plan and navigation mesh: both depend on the city's numbers and seed alone and
/// never change once made, so every run of the process shares them, and a reload of the gameplay
/// scene (restart, next level) or a new run only rebuilds the objects.
/// </summary>
public static class CityCache
{
    private sealed class Baked(CityDefinition city)
    {
        public readonly CityPlan Plan = new(city);

        // Baked by the first run that builds the city; another run baking the same city at the same
        // moment makes an equal mesh, so whichever lands is right.
        public volatile NavMeshData? Navigation;
    }

    // Keyed by the definition itself, so a city no one loads any more is let go with it.
    private static readonly ConditionalWeakTable<CityDefinition, Baked> Cities = new();

    public static CityPlan Plan(CityDefinition city) => Of(city).Plan;

    /// <summary>
    /// Builds the city's objects and gives the world its navigation mesh, baked from them the first
    /// time. Call it before anything else with a collider is placed, so only the city shapes the mesh.
    /// </summary>
    public static GameObject Build(CityDefinition city)
    {
        var baked = Of(city);
        var root = CityBuilder.Build(baked.Plan);
        if (baked.Navigation is { } navigation)
            NavMesh.SetData(navigation);
        else
            baked.Navigation = NavMesh.Bake();
        return root;
    }

    private static Baked Of(CityDefinition city) => Cities.GetValue(city, static c => new Baked(c));
}
