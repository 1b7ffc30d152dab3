using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>Makes a blast read as one: it bursts out from nothing, swells and shrinks away, each time it is shown.</summary>
public sealed class BlastGrowth : Component
{
    public float duration = 0.9f;
    public float size = 1f;

    // Inside this many metres (at size 1) the blast makes way for the camera, which follows a car some 9 m behind; its fire reaches about 3.5 m out from its core, 1.5 m up.
    private const float NearCamera = 10f;
    private const float CoreHeight = 1.5f;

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
        Transform.LocalScale = new Vector3(MathF.Max(0.02f, grow * Clearance()) * size);
    }

    // A blast the camera runs into (an enemy the car has just run over, a shot that lands on the
    // car) shrinks out of its way rather than fill the whole view with fire.
    private float Clearance() => ClearanceAt(Transform.Position, size);

    /// <summary>
    /// How much of a blast of <paramref name="size"/> at <paramref name="foot"/> may show: 1 well
    /// clear of the camera, down to 0 with the camera inside it.
    /// </summary>
    public static float ClearanceAt(Vector3 foot, float size)
    {
        if (Camera.Main is not { } view)
            return 1f;
        var reach = NearCamera * size;
        var distance = Vector3.Distance(view.Transform.Position, foot + new Vector3(0f, CoreHeight * size, 0f));
        return Math.Clamp((distance - reach * 0.4f) / (reach * 0.6f), 0f, 1f);
    }
}
