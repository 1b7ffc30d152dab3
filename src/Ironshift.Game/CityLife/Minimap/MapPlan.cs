using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>What the minimap draws of the city, in world metres on the ground (x east, y north): streets and areas.</summary>
public sealed class MapPlan
{
    public List<MapStreet> Streets { get; } = new();

    public List<MapArea> Areas { get; } = new();
}

/// <summary>A straight street from one end to the other, <see cref="Width"/> metres wide.</summary>
public readonly record struct MapStreet(Vector2 From, Vector2 To, float Width);

/// <summary>A square of ground that is not built on: a park, water or a plaza.</summary>
public readonly record struct MapArea(Vector2 Centre, float HalfSize, Color Color);
