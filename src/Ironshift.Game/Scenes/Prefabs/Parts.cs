using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Builds the visual pieces templates and the city are assembled from.</summary>
internal static class Parts
{
    public static GameObject Empty(Transform? parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static GameObject Shape(Transform parent, string name, PrimitiveType shape, Material material,
        Vector3 localPosition, Vector3 scale, Quaternion? rotation = null)
    {
        var go = Empty(parent, name, localPosition);
        go.Transform.LocalScale = scale;
        if (rotation is { } r)
            go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>A box by its centre and size.</summary>
    public static GameObject Box(Transform parent, string name, Material material, Vector3 centre, Vector3 size, Quaternion? rotation = null) =>
        Shape(parent, name, PrimitiveType.Cube, material, centre, size, rotation);

    /// <summary>A box standing on a point: the bottom face at <paramref name="foot"/>.</summary>
    public static GameObject Block(Transform parent, string name, Material material, Vector3 foot, Vector3 size) =>
        Box(parent, name, material, foot + new Vector3(0, size.Y / 2, 0), size);

    /// <summary>A bevelled box standing on a point: the bottom face at <paramref name="foot"/>.</summary>
    public static GameObject Bevelled(Transform parent, string name, Material material, Vector3 foot, Vector3 size) =>
        Shape(parent, name, PrimitiveType.BevelCube, material, foot + new Vector3(0, size.Y / 2, 0), size);

    /// <summary>A cylinder standing on a point, by diameter and height.</summary>
    public static GameObject Post(Transform parent, string name, Material material, Vector3 foot, float diameter, float height, Quaternion? rotation = null) =>
        Shape(parent, name, PrimitiveType.Cylinder, material, foot + new Vector3(0, height / 2, 0), new Vector3(diameter, height / 2, diameter), rotation);

    public static GameObject Ball(Transform parent, string name, Material material, Vector3 centre, float diameter) =>
        Shape(parent, name, PrimitiveType.Sphere, material, centre, new Vector3(diameter));

    /// <summary>A wheel: a short cylinder on its side, axle along X.</summary>
    public static GameObject Wheel(Transform parent, string name, Material material, Vector3 centre, float diameter, float width) =>
        Shape(parent, name, PrimitiveType.Cylinder, material, centre, new Vector3(diameter, width / 2, diameter), Quat.Euler(0, 0, 90));
}
