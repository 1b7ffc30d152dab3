namespace Ironshift.Engine.Rendering;

/// <summary>The shapes the renderer draws; each is one shared low-poly mesh of unit size.</summary>
public enum PrimitiveType
{
    /// <summary>1×1×1 box centred on the origin.</summary>
    Cube,
    /// <summary>Sphere of diameter 1.</summary>
    Sphere,
    /// <summary>Cylinder of diameter 1 and height 2 along Y (as a capsule of the same size).</summary>
    Cylinder,
    /// <summary>Capsule of diameter 1 and height 2 along Y.</summary>
    Capsule,
    /// <summary>10×10 flat square in XZ facing up.</summary>
    Plane,
    /// <summary>Cone of base diameter 1 and height 1 along Y, base at the origin.</summary>
    Cone,
    /// <summary>1×1×1 box centred on the origin with its edges and corners cut off, so parts catch the light along their edges.</summary>
    BevelCube,
}
