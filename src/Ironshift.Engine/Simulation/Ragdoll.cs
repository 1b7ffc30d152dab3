using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Turns a character's limb pivots into a ragdoll: a box, a body and a limited joint to the parent
/// limb on each, so a falling character folds at its joints instead of flying apart as loose boxes.
/// Built off, in the character's rest pose: bodies kinematic and switched off (kept aside by the
/// physics with their joints, so a walking character carries no bodies along) and boxes switched
/// off. <see cref="Enable"/> lets it fall; <see cref="Disable"/> turns it back into the character in
/// its rest pose, so a pooled character can be used again, and neither makes new bodies or joints
/// once the ragdoll has been built on an active character. A ragdoll's limbs never collide with each
/// other: boxes of primitive limbs overlap at rest and would burst apart.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<Limb> _limbs = new(12);

    public bool IsActive { get; private set; }

    public int LimbCount => _limbs.Count;

    public Rigidbody GetBody(int index) => _limbs[index].Body;

    public Joint? GetJoint(int index) => _limbs[index].Joint;

    /// <summary>Adds the pieces to each limb, parents before children.</summary>
    public void Build(IReadOnlyList<RagdollBone> bones)
    {
        if (_limbs.Count > 0)
            throw new InvalidOperationException($"the ragdoll of '{Name}' is built already");
        foreach (var bone in bones)
        {
            Rigidbody? parent = null;
            if (bone.Parent is not null)
            {
                parent = BodyOf(bone.Parent)
                    ?? throw new ArgumentException($"limb '{bone.Limb.Name}' comes before its parent '{bone.Parent.Name}'", nameof(bones));
            }
            _limbs.Add(MakeLimb(bone, parent));
        }
        for (var i = 0; i < _limbs.Count; i++)
            for (var j = i + 1; j < _limbs.Count; j++)
                PhysicsSystem.KeepApart(_limbs[i].Body, _limbs[j].Body, true);
        // Made (and jointed in the rest pose) while the character is active, then put aside until it
        // falls; each box is switched on once so its shape is made now, not on the first fall.
        foreach (var limb in _limbs)
        {
            limb.Box.Enabled = true;
            limb.Box.Enabled = false;
            limb.Body.Enabled = false;
        }
    }

    /// <summary>The character goes limp and falls, every limb starting at <paramref name="velocity"/>.</summary>
    public void Enable(Vector3 velocity = default)
    {
        foreach (var limb in _limbs)
        {
            limb.Body.Enabled = true;
            limb.Box.Enabled = true;
            limb.Body.IsKinematic = false;
            limb.Body.Velocity = velocity;
            limb.Body.AngularVelocity = Vector3.Zero;
        }
        IsActive = true;
    }

    /// <summary>Back to the character: limbs kinematic, boxes off, every limb in its rest pose again.</summary>
    public void Disable()
    {
        foreach (var limb in _limbs)
        {
            limb.Body.IsKinematic = true;
            limb.Box.Enabled = false;
            limb.Body.Transform.LocalPosition = limb.RestPosition;
            limb.Body.Transform.LocalRotation = limb.RestRotation;
            limb.Body.Enabled = false;
        }
        IsActive = false;
    }

    private Rigidbody? BodyOf(Transform limb)
    {
        foreach (var l in _limbs)
            if (l.Body.Transform == limb)
                return l.Body;
        return null;
    }

    private static Limb MakeLimb(RagdollBone bone, Rigidbody? parent)
    {
        var go = bone.Limb.GameObject;
        var box = go.AddComponent<BoxCollider>();
        box.Size = bone.Size;
        box.Center = bone.Center;
        box.Enabled = false;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = bone.Mass;
        body.IsKinematic = true;
        Joint? joint = null;
        if (parent is not null)
        {
            joint = bone.Joint == RagdollJoint.Hinge ? Hinge(go, bone) : Ball(go, bone);
            joint.Axis = bone.Axis;
            joint.ConnectedBody = parent;
        }
        return new Limb(body, box, joint, bone.Limb.LocalPosition, bone.Limb.LocalRotation);
    }

    private static HingeJoint Hinge(GameObject go, RagdollBone bone)
    {
        var hinge = go.AddComponent<HingeJoint>();
        hinge.Limits = bone.Limits;
        hinge.UseLimits = true;
        return hinge;
    }

    private static BallJoint Ball(GameObject go, RagdollBone bone)
    {
        var ball = go.AddComponent<BallJoint>();
        ball.SwingLimit = bone.Swing;
        ball.TwistLimits = bone.Limits;
        return ball;
    }

    private readonly record struct Limb(Rigidbody Body, BoxCollider Box, Joint? Joint, Vector3 RestPosition, Quaternion RestRotation);
}
