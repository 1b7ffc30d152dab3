/*
 * Checks the conventions of the engine's transforms and rotations: angles in degrees, +Z as
 * forward, and a parent's position, rotation and scale carried down to its child. Tests that
 * create a GameObject first boot an empty scene, while those that use only Quat are plain
 * arithmetic and need none. Vectors are compared by distance, because rotations leave small
 * rounding errors.
 */
using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        using var game = TestScene.Empty();
        var t = new GameObject("t").Transform;
        t.Rotation = Quat.Euler(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        // The quarter turn that carries +Z to +X also carries +X to -Z.
        Near(-Vector3.UnitZ, t.Right);
        t.Rotation = Quat.Euler(-90, 0, 0);
        Near(Vector3.UnitY, t.Forward); // pitching up by a negative X angle, as cameras do
    }

    [Fact]
    public void Children_follow_the_parent_and_keep_world_placement_when_reparented()
    {
        using var game = TestScene.Empty();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) is scaled to (0, 0, 4), turned by the yaw to (4, 0, 0), then
        // moved by the parent's (10, 0, 0).
        Near(new Vector3(14, 0, 0), child.Position);
        Near(parent.Forward, child.Forward);

        var world = child.Position;
        child.SetParent(null);
        Near(world, child.Position);
        // With no parent left to supply it, the scale of 2 has to move into the child's own local
        // scale.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(0, 0, 2))));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 180)]
    [InlineData(80, 200, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        // Compares the rotations, not the angles, since different angle triples can describe the
        // same rotation.
        Assert.True(Quat.Angle(q, back) < 0.01f, $"{Quat.ToEuler(q)}");
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.3f, 0.8f, -0.2f)]
    [InlineData(0, 1, 0)]
    public void LookRotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Quat.LookRotation(dir)));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        using var game = TestScene.Empty();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b already hangs below a, so accepting this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
