using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>The sun: a directional light along the object's forward axis.</summary>
public sealed class Light : Component
{
    public float Intensity { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
