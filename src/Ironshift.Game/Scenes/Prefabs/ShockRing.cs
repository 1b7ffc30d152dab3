using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// A flat ring of light that races out over the ground from a blast or a pickup and fades as it
/// goes, each time it is shown. Its material is its own copy, so fading one ring leaves the others.
/// </summary>
public sealed class ShockRing : Component
{
    /// <summary>Diameter at the end, metres.</summary>
    public float Reach { get; set; } = 9f;

    public float Duration { get; set; } = 0.45f;

    public float Thickness { get; set; } = 0.06f;

    private MeshRenderer? _renderer;
    private Color _colour;
    private float _age;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"{GameObject.Name} has no ring to draw");
        _colour = _renderer.Material.Color;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply(Math.Clamp(_age / Duration, 0f, 1f));
    }

    private void Apply(float t)
    {
        var left = 1f - t;
        // Fast out, slowing as it spreads; the light goes with the square of what is left.
        var spread = 1f - left * left * left;
        var d = Reach * (0.12f + 0.88f * spread);
        Transform.LocalScale = new Vector3(d, Thickness, d);
        _renderer!.Material.Color = _colour.WithAlpha(_colour.A * left * left);
        _renderer.Enabled = t < 1f;
    }
}
