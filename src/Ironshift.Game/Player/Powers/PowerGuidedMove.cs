using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// The flight of a thrown power. With a target it closes in on the target (plus <see cref="Offset"/>)
/// by a share of the remaining way each frame, so it slows as it arrives; without one it flies
/// straight on along its own forward axis, rising by <see cref="NoTargetOffsetY"/> each frame. A
/// throw that finds nothing is taken back after <see cref="lifeTime"/> seconds.
/// </summary>
public sealed class PowerGuidedMove : Component
{
    public float speed = 4f;
    public float speedNoTarget = 5f;
    public Transform? spawnPoint;
    public Transform? target;
    public Vector3 Offset;
    public float NoTargetOffsetY;
    /// <summary>Turns per second the object spins about its own right axis as it flies (hammers, pans).</summary>
    public float spin;
    public float lifeTime = 5f;

    private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        if (_age >= lifeTime)
        {
            ObjectPool.Current.Release(GameObject);
            return;
        }
        var t = Transform;
        if (target.Alive())
        {
            var goal = target!.Position + Offset;
            t.Position += (goal - t.Position) * MathF.Min(1f, dt * speed);
        }
        else
        {
            if (NoTargetOffsetY != 0f)
                t.Position += new Vector3(0f, NoTargetOffsetY, 0f);
            t.Position += t.Forward * (speedNoTarget * dt * speed);
        }
        var visual = t.ChildCount > 0 ? t.GetChild(0) : null;
        if (spin != 0f && visual is not null)
            visual.LocalRotation *= Quat.Euler(spin * 360f * dt, 0f, 0f);
    }
}
