/*
 * Checks when a renderer shares a material and when it gets a private one. SharedMaterial returns
 * the assigned object itself, while the first read of Material swaps in a copy that later reads
 * reuse. Two renderers start on the same paint so that a change through one can be checked against
 * the other.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void ReadingARenderersMaterialGivesItItsOwnCopyOnceWithEveryProperty()
    {
        using var game = TestScene.Empty();
        var paint = new Material(Color.FromHex("#D93A3A"), "Enemy red") { Emission = new Color(0.2f, 0, 0) };
        paint.SetFloat("_Exposure", 0.4f);
        paint.MainTextureOffset = new Vector2(0.25f, 0);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = paint;

        // This read makes the copy, so the white set next must not reach paint or b.
        var own = a.Material;
        own.Color = Color.White;
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(paint, b.SharedMaterial);
        Assert.Equal(Color.FromHex("#D93A3A"), paint.Color);
        Assert.Equal(("Enemy red (Instance)", new Color(0.2f, 0, 0), 0.4f, new Vector2(0.25f, 0)),
            (own.Name, own.Emission, own.GetFloat("_Exposure"), own.MainTextureOffset));

        // Assigning shares again: the next read copies what was assigned.
        a.Material = paint;
        Assert.Same(paint, a.SharedMaterial);
        // The earlier copy is not brought back: assigning paint makes the next read clone it
        // again.
        Assert.NotSame(paint, a.Material);
        Assert.Equal("Enemy red (Instance)", a.Material.Name);
    }
}
