using System.Numerics;
using Jitter2.Dynamics;

namespace Ironshift.Engine.Simulation;

/// <summary>Two colliders in contact (<see cref="A"/> has the smaller id) and the Jitter arbiter that holds their contact points.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;

    /// <summary>Null once the arbiter went without Jitter saying so; the pair then ends unless a new one takes over within a step.</summary>
    public Arbiter? Arbiter;

    /// <summary>Steps left for a new arbiter to take over from one dropped while the collider was rebuilt.</summary>
    public int GraceSteps;

    /// <summary>Began during the last step and not reported yet.</summary>
    public bool Began;

    /// <summary>Jitter reported the contact broken during the last step.</summary>
    public bool Ended;

    /// <summary>Whether either side listens for stays, as of the world's <see cref="ListenersSeen"/>-th stay listener.</summary>
    public bool Listens;
    public int ListenersSeen;

    /// <summary>Where and how the two last touched, from A's side; an exit reports these.</summary>
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;

    public readonly bool Involves(Collider c) => A == c || B == c;
}
