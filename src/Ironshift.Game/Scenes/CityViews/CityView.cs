using System.Numerics;

namespace Ironshift.Game.Scenes.CityViews;

/// <summary>A named place of the city views: where the camera stands and what it looks at.</summary>
public sealed record CityView(string Name, Vector3 Eye, Vector3 Target);
