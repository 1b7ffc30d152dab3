using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// A collider's primitive placed inside its body, carrying the collider back so that filters,
/// queries and contact events can find the component without a lookup table.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
    }

    public Collider Owner { get; }

    /// <summary>The owner's trigger flag, kept here so the contact filter need not walk to the component.</summary>
    public bool IsTrigger { get; set; }
}
