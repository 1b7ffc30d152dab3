/*
 * Fills a scene with a camera, a light and a roughly square grid of shapes. Position, turn, shape
 * and colour all follow from the index, so a given count gives the same scene each time.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Benchmarks.Render;

/// <summary>A grid of mostly boxes with some spheres, all in view of one camera.</summary>
internal static class BenchScene
{
    public static void Build(int count)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 40, -60);
        camera.Transform.LookAt(new Vector3(0, 0, 40));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50, -30, 0);

        // Rounding up leaves room for all shapes: 500 gives a side of 23, 3000 a side of 55.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Shape " + i);
            // With a side of 23, i = 30 is column 7, row 1: x = (7 - 11.5) * 2.2 = -9.9 and z =
            // 2.2. The row division is done in integers before the scaling.
            go.Transform.Position = new Vector3((i % side - side / 2f) * 2.2f, 0.5f, i / side * 2.2f);
            go.Transform.Rotation = Quat.Euler(0, i * 7 % 90, 0);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = i % 4 == 3 ? PrimitiveType.Sphere : PrimitiveType.Cube;
            r.SharedMaterial = new Material(Color.FromBytes((byte)(i * 37 % 255), (byte)(i * 91 % 255), (byte)(i * 53 % 255)));
        }
    }
}
