using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation.Fracture;

/// <summary>One piece of a broken object: lies where it fell for a while, then shrinks away into the pool.</summary>
public sealed class FracturePiece : Component
{
    private float _left;
    private float _fade;
    private Vector3 _scale;
    private Collider? _collider;
    private Rigidbody? _body;

    protected internal override void Awake()
    {
        _collider = GetComponent<Collider>();
        _body = GetComponent<Rigidbody>();
    }

    protected internal override void OnDisable()
    {
        if (_collider is not null)
            _collider.Enabled = false;
    }

    internal void Begin(float settle, float fade)
    {
        _left = settle + fade;
        _fade = MathF.Max(1e-3f, fade);
        _scale = Transform.LocalScale;
        if (_collider is not null)
            _collider.Enabled = true;
        if (_body is not null)
            _body.IsKinematic = false;
    }

    protected internal override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalScale = _scale;
            ObjectPool.Current.Release(GameObject);
            return;
        }
        if (_left < _fade)
        {
            // A shrinking shape would be rebuilt every step; the piece is done taking part in physics.
            if (_collider is { Enabled: true })
            {
                _collider.Enabled = false;
                if (_body is not null)
                    _body.IsKinematic = true;
            }
            Transform.LocalScale = _scale * MathF.Max(0.05f, _left / _fade);
        }
    }
}
