using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>Makes a beam flicker with power: its width throbs while it shows, and it grows out from the source when it appears.</summary>
public sealed class BeamPulse : Component
{
    public float rate = 28f;
    public float growTime = 0.2f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = new Vector3(1f, 1f, 0.05f);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var width = 1f + 0.18f * MathF.Sin(_age * rate) + 0.08f * MathF.Sin(_age * rate * 2.7f);
        Transform.LocalScale = new Vector3(width, width, Math.Clamp(_age / growTime, 0.05f, 1f));
    }
}
