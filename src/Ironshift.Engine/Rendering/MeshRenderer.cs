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

    protected internal override void OnEnable() => World.Current.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
