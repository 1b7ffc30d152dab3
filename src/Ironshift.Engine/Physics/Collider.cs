namespace Ironshift.Engine;

/// <summary>Base of every collision shape on an object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
