using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.City;

/// <summary>
/// Flat pieces laid on a surface (road markings, windows on a wall, a roof's covering): one quad
/// of four vertices where a box would take twenty-four, which is what lets the city carry its
/// detail inside the frame's vertex budget. A quad is seen from the side its normal points to.
/// </summary>
internal static class Decals
{
    /// <summary>A quad centred on <paramref name="centre"/> facing <paramref name="normal"/> (an axis), <paramref name="width"/> across and <paramref name="height"/> up (or deep, on the ground).</summary>
    public static GameObject Quad(Transform parent, string name, Material material, Vector3 centre, Vector3 normal, float width, float height)
    {
        var turn = Facing(normal);
        // The plane lies in its own X and Z; whichever of them the turn stands upright takes the height.
        var upright = MathF.Abs(Vector3.Transform(Vector3.UnitX, turn).Y) > 0.5f;
        var scale = upright ? new Vector3(height, 1, width) : new Vector3(width, 1, height);
        return Parts.Shape(parent, name, PrimitiveType.Plane, material, centre, scale / new Vector3(10, 1, 10), turn);
    }

    /// <summary>A quad on the ground, turned <paramref name="yaw"/> about Y: <paramref name="width"/> along X, <paramref name="depth"/> along Z before the turn.</summary>
    public static GameObject Flat(Transform parent, string name, Material material, Vector3 centre, float width, float depth, Quaternion? yaw = null) =>
        Parts.Shape(parent, name, PrimitiveType.Plane, material, centre, new Vector3(width / 10, 1, depth / 10), yaw);

    /// <summary>The same quad on each of a box's four walls, standing <paramref name="gap"/> off them.</summary>
    public static void Wrap(Transform parent, string name, Material material, float y, Vector2 footprint, float height, float gap = 0.06f)
    {
        var (w, d) = (footprint.X, footprint.Y);
        Quad(parent, name, material, new Vector3(0, y, d / 2 + gap), Vector3.UnitZ, w, height);
        Quad(parent, name, material, new Vector3(0, y, -d / 2 - gap), -Vector3.UnitZ, w, height);
        Quad(parent, name, material, new Vector3(w / 2 + gap, y, 0), Vector3.UnitX, d, height);
        Quad(parent, name, material, new Vector3(-w / 2 - gap, y, 0), -Vector3.UnitX, d, height);
    }

    private static Quaternion Facing(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        if (axis.LengthSquared() < 1e-6f)
            return n.Y > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(n.Y, -1f, 1f)));
    }
}
