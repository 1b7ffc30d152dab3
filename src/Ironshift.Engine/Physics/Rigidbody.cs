namespace Ironshift.Engine;

/// <summary>A physics body on an object; its colliders are on the same object or its children.</summary>
public class Rigidbody : Component
{
}
