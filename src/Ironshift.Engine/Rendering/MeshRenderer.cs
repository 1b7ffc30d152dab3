using System.Numerics;

namespace Ironshift.Engine;

/// <summary>Draws one primitive shape with a material, scaled by the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType Shape { get; set; } = PrimitiveType.Cube;

    public Material Material { get; set; } = new(Color.White);

    /// <summary>Extra local placement of the shape inside its object, so one object can carry an offset part.</summary>
    public Vector3 Offset { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Draw order among see-through and overlay objects; 0 for ordinary ones. A positive order draws
    /// the object after everything of a lower order and wins the depth test against surfaces it lies
    /// on (a route line on the road, a marker on the ground) while staying hidden behind things
    /// clearly in front of it. A negative order draws before the other see-through objects.
    /// </summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => World.Current.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
