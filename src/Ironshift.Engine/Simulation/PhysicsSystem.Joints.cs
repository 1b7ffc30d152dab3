namespace Ironshift.Engine.Simulation;

public sealed partial class PhysicsSystem
{
    private readonly List<Joint> _joints = new(32);

    internal void Add(Joint joint)
    {
        if (!_joints.Contains(joint))
            _joints.Add(joint);
        TryConnect(joint);
    }

    internal void Remove(Joint joint)
    {
        Disconnect(joint);
        _joints.Remove(joint);
    }

    /// <summary>Makes the joint's constraints once both of its bodies are in the physics world.</summary>
    internal void TryConnect(Joint joint)
    {
        if (joint.IsConnected || !joint.IsActiveAndEnabled)
            return;
        var body = joint.Body;
        var other = joint.ConnectedBody;
        if (body?.Body is null || (other is not null && (other.Body is null || other == body)))
            return;
        // The rest pose is taken from where the objects are now, not from the last step.
        SyncPose(body);
        if (other is not null)
            SyncPose(other);
        joint.Connect(_world, body, other?.Body ?? _world.NullBody);
        if (joint.Held.KeptApart)
            KeepApart(body, other!, true);
    }

    /// <summary>
    /// The joint lets go. Its constraints are kept in the world switched off (<paramref name="keep"/>),
    /// to be switched on again when the same bodies come back, unless its settings changed.
    /// </summary>
    internal void Disconnect(Joint joint, bool keep = true)
    {
        var held = joint.IsConnected ? joint.Held : default;
        var constraints = joint.Release(keep);
        if (constraints is null)
            return;
        foreach (var c in constraints)
        {
            if (keep)
                c.IsEnabled = false;
            else if (c.IsValid)
                _world.Remove(c);
        }
        if (held.KeptApart)
            KeepApart(held.Body, held.Other!, false);
    }

    /// <summary>A joint destroyed for good takes its kept constraints out of the world.</summary>
    internal void Discard(Joint joint)
    {
        var spare = joint.TakeSpare();
        if (spare is null)
            return;
        foreach (var c in spare)
            if (c.IsValid)
                _world.Remove(c);
    }

    /// <summary>Joints lose their constraints before a body leaves, since Jitter would drop them with it.</summary>
    private void DisconnectJoints(Rigidbody rb)
    {
        foreach (var joint in _joints)
            if (joint.IsConnected && joint.Involves(rb))
                Disconnect(joint);
    }

    private void ConnectJoints(Rigidbody rb)
    {
        foreach (var joint in _joints)
            if (!joint.IsConnected && joint.Involves(rb))
                TryConnect(joint);
    }

    /// <summary>Jointed bodies overlap at their pivot (and a ragdoll's limbs at rest), so they are kept from colliding.</summary>
    internal static void KeepApart(Rigidbody a, Rigidbody b, bool apart)
    {
        if (apart)
        {
            (a.KeptApartFrom ??= new List<Rigidbody>(2)).Add(b);
            (b.KeptApartFrom ??= new List<Rigidbody>(2)).Add(a);
            a.Body?.ClearContactCache();
            b.Body?.ClearContactCache();
        }
        else
        {
            a.KeptApartFrom?.Remove(b);
            b.KeptApartFrom?.Remove(a);
        }
    }
}
