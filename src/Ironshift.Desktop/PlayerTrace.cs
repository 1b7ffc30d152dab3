using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Desktop;

/// <summary>
/// With --trace-player: every so often (real time), one log line with the player's form, place,
/// heading (degrees, 0 north, 90 east) and speed, and the nearest solid thing straight ahead, so a
/// script playing the window can steer by where the player really is.
/// </summary>
internal sealed class PlayerTrace
{
    private const float Reach = 40f;

    // What the line of sight ahead passes through: the ground it drives on, the player's own parts,
    // sensors and markers.
    private const int Ignored = (1 << GameLayers.Ground) | (1 << GameLayers.Player) | (1 << GameLayers.Bumper)
        | (1 << GameLayers.Nodes) | (1 << GameLayers.Pickups);

    private readonly float _every;
    private float _left;

    public PlayerTrace(float every) => _every = every;

    public void Sample(float realDelta)
    {
        _left -= realDelta;
        if (_left > 0f)
            return;
        _left = MathF.Max(0f, _left + _every);
        var manager = GameManager.instance;
        if (manager?.player is not { ActiveInHierarchy: true } form)
            return;
        var t = form.Transform;
        var p = t.Position;
        var forward = Mathf.SafeNormalize(Mathf.Flat(t.Forward));
        var heading = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var velocity = form.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var speed = Mathf.Flat(velocity).Length() * 3.6f;
        var eye = p + new Vector3(0f, 0.8f, 0f) + forward * 2.6f;
        var ahead = Physics.Raycast(eye, forward, out var hit, Reach, ~Ignored, QueryTriggerInteraction.Ignore)
            ? FormattableString.Invariant($"{hit.Distance:0.0} {hit.GameObject!.Name}")
            : "clear";
        var kind = (ConversionType)manager.currentConversion;
        Log.Info(FormattableString.Invariant($"trace {kind} at {p.X:0.00} {p.Y:0.00} {p.Z:0.00} heading {heading:0.0} speed {speed:0.0} ahead {ahead}"));
    }
}
