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

    public static StaticMember Of(MeshRenderer r)
    {
        // Reading the placement first settles the transform, so the version read after it is current.
        _ = r.Transform.LocalToWorldMatrix;
        var member = new StaticMember(r, r.Transform.Version, r.SharedMaterial, r.SharedMaterial.Color, r.Shape, r.Offset);
        var (centre, radius) = member.Bounds;
        return member with { Top = centre.Y + radius };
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
