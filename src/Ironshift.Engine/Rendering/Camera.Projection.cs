using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// Where the world lands on the screen, with the same projection the host draws with: a vertical
/// field of view and the screen's aspect. Screen points are pixels with the origin at the top left
/// and y down, like the pointer; viewport points run 0..1 from the bottom left with y up, like a
/// widget's anchors, so a marker over an enemy is placed by setting both anchors to its viewport
/// point. In both, z is the distance in front of the camera along its view axis: negative behind
/// it, where x and y come out mirrored and must not be used to place anything.
/// </summary>
public sealed partial class Camera
{
    /// <summary>Width over height of the picture this camera draws.</summary>
    public static float Aspect => Screen.Width / (float)Screen.Height;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Transform.InverseTransformDirection(world - Transform.Position);
        var (sx, sy) = Slopes();
        // Dividing by depth as the projection does; a point on the eye plane has no place on screen.
        var depth = MathF.Abs(eye.Z) < 1e-6f ? (eye.Z < 0 ? -1e-6f : 1e-6f) : eye.Z;
        return new Vector3(0.5f + 0.5f * eye.X / (depth * sx), 0.5f + 0.5f * eye.Y / (depth * sy), eye.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, (1f - v.Y) * Screen.Height, v.Z);
    }

    /// <summary>The world point at viewport (x, y) that lies <c>z</c> in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Transform.TransformDirection(EyeDirection(viewport.X, viewport.Y) * viewport.Z);

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, 1f - screen.Y / Screen.Height, screen.Z));

    /// <summary>The ray from the near plane through a screen point (a click or a touch) into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Screen.Width, 1f - screen.Y / Screen.Height));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var eye = EyeDirection(viewport.X, viewport.Y);
        var origin = Transform.Position + Transform.TransformDirection(eye * NearClip);
        return new Ray(origin, Vector3.Normalize(Transform.TransformDirection(eye)));
    }

    /// <summary>Whether a world point is in front of the camera and inside the picture.</summary>
    public bool IsInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z > NearClip && v.Z < FarClip && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    /// <summary>Eye-space direction through a viewport point, scaled to depth 1.</summary>
    private Vector3 EyeDirection(float x, float y)
    {
        var (sx, sy) = Slopes();
        return new Vector3((2f * x - 1f) * sx, (2f * y - 1f) * sy, 1f);
    }

    /// <summary>Half the picture's width and height at depth 1.</summary>
    private (float X, float Y) Slopes()
    {
        var sy = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        return (sy * Aspect, sy);
    }
}
