using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Keeps the last city plan and its navigation mesh: both depend on the city's numbers and seed
/// alone, so a reload of the gameplay scene (restart, next level) only rebuilds the objects.
/// </summary>
public static class CityCache
{
    private static CityPlan? _plan;
    private static NavMeshData? _navigation;

    public static CityPlan Plan(CityDefinition city)
    {
        if (_plan is null || !ReferenceEquals(_plan.Layout.City, city))
        {
            _plan = new CityPlan(city);
            _navigation = null;
        }
        return _plan;
    }

    /// <summary>
    /// Builds the city's objects and gives the world its navigation mesh, baked from them the first
    /// time. Call it before anything else with a collider is placed, so only the city shapes the mesh.
    /// </summary>
    public static GameObject Build(CityDefinition city)
    {
        var root = CityBuilder.Build(Plan(city));
        if (_navigation is null)
            _navigation = NavMesh.Bake();
        else
            NavMesh.SetData(_navigation);
        return root;
    }
}
