using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>
/// Keeps the last city plan: planning is pure arithmetic over the definition, so a reload of the
/// gameplay scene (restart, next level) only rebuilds the objects.
/// </summary>
public static class CityCache
{
    private static CityPlan? _plan;

    public static CityPlan Plan(CityDefinition city)
    {
        if (_plan is null || !ReferenceEquals(_plan.Layout.City, city))
            _plan = new CityPlan(city);
        return _plan;
    }

    public static GameObject Build(CityDefinition city) => CityBuilder.Build(Plan(city));
}
