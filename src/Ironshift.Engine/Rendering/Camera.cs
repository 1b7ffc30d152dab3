using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>A perspective view from the object's position along its forward axis.</summary>
public sealed partial class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The camera with the highest depth is drawn.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = Color.FromHex("#8FC8F0");

    /// <summary>The enabled camera the player looks through, if any.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
