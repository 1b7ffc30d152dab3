using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;

namespace Ironshift.Engine.Hosting;

/// <summary>
/// A fingerprint of the state that matters at the end of a run: every store value, the scene and
/// frame, where each moving object (a body, an agent, a character) is, which way it faces and how
/// fast it goes, and whatever <see cref="IDigestible"/> components add. Exact bits are taken, not
/// rounded values: the same seed, options and inputs replay bit for bit, and any difference in
/// play shows.
/// </summary>
public sealed class StateDigest
{
    private const ulong Prime = 1099511628211UL;
    private ulong _hash = 14695981039346656037UL;

    public ulong Value => _hash;

    public void Add(int value)
    {
        // FNV-1a over the four bytes.
        for (var i = 0; i < 4; i++)
        {
            _hash ^= (byte)(value >> (8 * i));
            _hash *= Prime;
        }
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(string value)
    {
        Add(value.Length);
        foreach (var c in value)
            Add(c);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public override string ToString() => _hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The digest of the current run as it stands.</summary>
    public static StateDigest OfCurrentRun()
    {
        var d = new StateDigest();
        AddStore(d, PlayerPrefs.Store);
        d.Add(World.Current.Scenes.Active?.Name ?? "");
        d.Add(Time.FrameCount);
        GameObject? last = null;
        // Objects in creation order, so the same run always feeds the same sequence.
        foreach (var c in World.Current.FindAllOfType<Component>(includeInactive: true))
        {
            var go = c.GameObject;
            if (c is Rigidbody or NavMeshAgent or CharacterMotor && !ReferenceEquals(go, last))
            {
                last = go;
                d.Add(go.Name);
                d.Add(go.ActiveInHierarchy);
                d.Add(go.Transform.Position);
                d.Add(go.Transform.Rotation);
                if (c is Rigidbody body)
                {
                    d.Add(body.Velocity);
                    d.Add(body.AngularVelocity);
                }
            }
            if (c is IDigestible own)
            {
                d.Add(go.Name);
                own.AddTo(d);
            }
        }
        return d;
    }

    private static void AddStore(StateDigest d, DurableStore store)
    {
        var keys = new List<string>(store.Entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var e = store.Entries[key];
            d.Add(key);
            d.Add((int)e.Kind);
            d.Add(e.Int);
            d.Add(e.Float);
            d.Add(e.String ?? "");
        }
    }
}
