using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;

namespace Ironshift.Desktop.Rendering;

/// <summary>A renderer merged into a static cell, with what it looked like when it was merged.</summary>
internal readonly record struct StaticMember(
    MeshRenderer Renderer, int Version, Material Material, Engine.Core.Color Color, PrimitiveType Shape, Vector3 Offset)
{
    /// <summary>Height of the top of the shape's bounding sphere when merged.</summary>
    public float Top { get; private init; }

    /// <summary>
    /// Relief: a shape thin in some direction and standing off the ground (a window band, a pier,
    /// a ledge, a sign). Drawn before the walls it stands out of, so the depth test skips the wall
    /// behind it instead of shading it twice.
    /// </summary>
    public bool IsRelief { get; private init; }

    private const float ReliefThickness = 2.5f;

    public static StaticMember Of(MeshRenderer r)
    {
        // Reading the placement first settles the transform, so the version read after it is current.
        _ = r.Transform.LocalToWorldMatrix;
        var member = new StaticMember(r, r.Transform.Version, r.SharedMaterial, r.SharedMaterial.Color, r.Shape, r.Offset);
        var (centre, radius) = member.Bounds;
        var size = Vector3.Abs(r.Transform.LossyScale) * PrimitiveGeometry.Extent(r.Shape);
        var bottom = centre.Y - size.Y / 2;
        var thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return member with { Top = centre.Y + radius, IsRelief = thinnest <= ReliefThickness && bottom > 0.3f };
    }

    /// <summary>A sphere around the shape in the world.</summary>
    public (Vector3 Centre, float Radius) Bounds
    {
        get
        {
            var (centre, radius) = PrimitiveGeometry.Bounds(Shape);
            var scale = Renderer.Transform.LossyScale;
            return (Vector3.Transform(centre, World), radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
        }
    }

    /// <summary>Whether the renderer is still drawn exactly as merged.</summary>
    public bool IsCurrent =>
        Renderer.IsActiveAndEnabled
        && Renderer.Transform.Version == Version
        && ReferenceEquals(Renderer.SharedMaterial, Material)
        && Material.Color == Color
        && Material.Emission == Engine.Core.Color.Black
        && Renderer.Shape == Shape
        && Renderer.Offset == Offset
        && Renderer.SortingOrder == 0;

    /// <summary>Opaque, not glowing, not sorted: the merged meshes carry colour per vertex and no emission, and draw with the scenery.</summary>
    public static bool CanMerge(MeshRenderer r) =>
        r.IsActiveAndEnabled && r.SharedMaterial.Color.A >= 0.999f && r.SharedMaterial.Emission == Engine.Core.Color.Black && r.SortingOrder == 0;

    public Matrix4x4 World
    {
        get
        {
            var world = Renderer.Transform.LocalToWorldMatrix;
            return Offset == Vector3.Zero ? world : Matrix4x4.CreateTranslation(Offset) * world;
        }
    }
}
