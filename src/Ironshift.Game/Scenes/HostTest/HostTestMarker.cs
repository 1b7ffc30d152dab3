using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>Keeps a widget over a world object, as target markers follow enemies; hidden while the object is behind the camera.</summary>
public sealed class HostTestMarker : Component
{
    public Transform? Target { get; set; }

    public Vector3 Lift { get; set; }

    public RectTransform? Marker { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || Marker is null || Camera.Main is not { } camera)
            return;
        var at = camera.WorldToViewportPoint(Target.Position + Lift);
        var shown = at.Z > 0f;
        if (Marker.GameObject.ActiveSelf != shown)
            Marker.GameObject.SetActive(shown);
        if (shown)
            Marker.AnchorMin = Marker.AnchorMax = new Vector2(at.X, at.Y);
    }
}
