using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Combat;

/// <summary>
/// The area blast of the jump hit: everything with health within <see cref="radius"/> except the
/// player is destroyed, pedestrians die their own way and fly off, and loose bodies are thrown clear.
/// The one in the scene registers itself as the shared instance when it wakes.
/// </summary>
public sealed class ExplosionForce : Component
{
    public float radius = 9f;
    public float power = 14f;
    public float upwardModified = 1.5f;
    public int mask = Physics.AllLayers;

    private readonly Collider?[] _found = new Collider?[64];
    private readonly List<Rigidbody> _pushed = new(16);

    public static ExplosionForce? instance => SharedInstance<ExplosionForce>.Current;

    protected override void Awake() => SharedInstance<ExplosionForce>.Claim(this);

    protected override void OnDestroy() => SharedInstance<ExplosionForce>.Release(this);

    public void ApplyExplosionForce()
    {
        var centre = Transform.Position;
        var count = Physics.OverlapSphere(centre, radius, _found, mask, QueryTriggerInteraction.Ignore);
        _pushed.Clear();
        for (var i = 0; i < count; i++)
        {
            var collider = _found[i]!;
            _found[i] = null;
            var target = collider.GameObject;
            var body = collider.AttachedRigidbody;
            if (target.GetComponent<IPowerVictim>() is { } person)
            {
                person.PerformDeath();
                Push(body, centre);
            }
            if (target.GetComponent<HealthController>() is { } health && !target.CompareTag(Tags.Player))
                health.Kill();
            else if (body is not null && !body.IsKinematic)
                Push(body, centre);
        }
    }

    private void Push(Rigidbody? body, System.Numerics.Vector3 centre)
    {
        if (body is null || _pushed.Contains(body))
            return;
        _pushed.Add(body);
        body.AddExplosionForce(power, centre, radius, upwardModified, ForceMode.VelocityChange);
    }
}
