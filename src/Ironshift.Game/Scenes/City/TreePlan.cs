using System.Numerics;

namespace Ironshift.Game.Scenes.City;

/// <summary>A park tree: where it stands, how tall it is and whether its crown is a cone or a ball.</summary>
public readonly record struct TreePlan(Vector3 Position, float Height, bool Conifer);
