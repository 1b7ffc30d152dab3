using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The light that hides a conversion's swap: nothing for most of the effect, then a ball of light
/// that swells over the last stretch to cover the largest form (a car, a jet) at the moment it appears.
/// </summary>
public sealed class ConversionFlare : Component
{
    /// <summary>Seconds into the effect the flare starts to swell.</summary>
    public float From { get; set; } = 0.75f;

    /// <summary>Seconds into the effect it is at its fullest: when the new form takes over.</summary>
    public float Peak { get; set; } = 1.2f;

    public float Diameter { get; set; } = 5.2f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var t = Math.Clamp((_age - From) / (Peak - From), 0f, 1f);
        Transform.LocalScale = new Vector3(MathF.Max(0.001f, Diameter * t * t));
    }
}
