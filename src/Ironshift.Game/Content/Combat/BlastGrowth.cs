using System.Numerics;
using Ironshift.Engine;

namespace Ironshift.Game.Content;

/// <summary>Makes a blast read as one: it bursts out from nothing, swells and shrinks away, each time it is shown.</summary>
public sealed class BlastGrowth : Component
{
    public float duration = 0.9f;
    public float size = 1f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = new Vector3(0.2f * size);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        // Out fast to full size in the first fifth, then melt away.
        var grow = t < 0.2f ? 0.2f + 0.9f * (t / 0.2f) : 1.1f - 1.05f * ((t - 0.2f) / 0.8f) * ((t - 0.2f) / 0.8f);
        Transform.LocalScale = new Vector3(MathF.Max(0.02f, grow) * size);
    }
}
