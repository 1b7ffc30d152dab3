using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.Player.Powers;

/// <summary>How a power's effect carries its victim while it plays.</summary>
public enum PowerEffectMotionKind
{
    /// <summary>Floats up and away under a balloon, swaying.</summary>
    Lift,
    /// <summary>Rises a little inside a bubble and bobs there.</summary>
    Hover,
    /// <summary>Held fast (a web): only a struggle shakes it.</summary>
    Hold,
    /// <summary>Flattened by a hammer blow, and stays flat.</summary>
    Squash,
}

/// <summary>
/// Moves the victim an effect object belongs to while the effect shows; the victim's body stops
/// taking part in physics for that time. Put back to its own size when the effect ends.
/// </summary>
public sealed class PowerEffectMotion : Component
{
    public PowerEffectMotionKind kind;
    public float riseSpeed = 1.6f;
    public float hoverHeight = 1.4f;

    private Transform? _victim;
    private Vector3 _start;
    private Vector3 _scale = Vector3.One;
    private float _time;

    protected override void OnEnable()
    {
        // The victim is whoever the effect belongs to, however deep it stands in the scene.
        _victim = GetComponentInParent<PowerEffectController>()?.Transform ?? Transform.Root;
        if (_victim == Transform)
            return;
        _start = _victim.Position;
        _scale = _victim.LocalScale;
        _time = 0f;
        if (_victim.GameObject.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
    }

    protected override void OnDisable()
    {
        if (_victim is not null && _victim != Transform && _victim.GameObject)
            _victim.LocalScale = _scale;
    }

    protected override void Update()
    {
        if (_victim is null || _victim == Transform)
            return;
        var dt = Time.DeltaTime;
        _time += dt;
        switch (kind)
        {
            case PowerEffectMotionKind.Lift:
                {
                    var sway = new Vector3(MathF.Sin(_time * 2.1f), 0f, MathF.Cos(_time * 1.7f)) * 0.35f;
                    _victim.Position = _start + new Vector3(0f, riseSpeed * _time * (0.6f + 0.2f * _time), 0f) + sway;
                    break;
                }
            case PowerEffectMotionKind.Hover:
                {
                    var up = hoverHeight * Math.Clamp(_time / 0.6f, 0f, 1f) + 0.2f * MathF.Sin(_time * 3f);
                    _victim.Position = _start + new Vector3(0f, up, 0f);
                    break;
                }
            case PowerEffectMotionKind.Hold:
                _victim.Position = _start + new Vector3(0.04f * MathF.Sin(_time * 37f), 0f, 0.04f * MathF.Sin(_time * 29f));
                break;
            case PowerEffectMotionKind.Squash:
                {
                    var flat = Math.Clamp(_time / 0.12f, 0f, 1f);
                    _victim.LocalScale = new Vector3(_scale.X * (1f + 0.35f * flat), _scale.Y * (1f - 0.6f * flat), _scale.Z * (1f + 0.35f * flat));
                    break;
                }
        }
    }
}
