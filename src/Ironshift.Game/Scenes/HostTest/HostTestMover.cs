using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>Drives back and forth along the street and spins, so the host shows motion.</summary>
public sealed class HostTestMover : Component
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Seconds for one way.</summary>
    public float Duration { get; set; } = 4f;

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float Spin { get; set; }

    protected override void Update()
    {
        var t = Mathf.PingPong(Time.GameTime / Duration, 1f);
        Transform.Position = Vector3.Lerp(From, To, Mathf.SmoothStep(0f, 1f, t));
        if (Spin != 0f)
            Transform.Rotate(0, Spin * Time.DeltaTime, 0, Space.World);
    }
}
