namespace Ironshift.Engine.Simulation;

/// <summary>The primitives our colliders build; the only ones the query grid has to test exactly.</summary>
internal enum PlacedShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
