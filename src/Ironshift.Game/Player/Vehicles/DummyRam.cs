using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// On a vehicle's front: a training dummy it meets at crash speed or more breaks apart before the
/// bodies touch, so the vehicle runs on through the straw instead of stopping dead against the post.
/// Slower, it meets the dummy as it would a wall.
/// </summary>
public sealed class DummyRam : Component
{
    private Rigidbody? _body;
    private CarController? _car;

    protected override void Awake()
    {
        _body = GetComponentInParent<Rigidbody>();
        _car = GetComponentInParent<CarController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Dummy) || _body is null)
            return;
        var crash = _car?.handling?.CrashSpeed ?? ContentLoader.Default.Driving.Handling.CrashSpeed;
        if (_body.Velocity.Length() < crash)
            return;
        if (other.GetComponent<HealthController>() is { IsDead: false } dummy)
            dummy.Kill();
    }
}
