using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife;

/// <summary>Keeps its object on top of another: the route guide on the player, a camera or marker on what it watches.</summary>
public sealed class Reposition : Component
{
    public GameObject? Target;

    /// <summary>Follow in x and z only, keeping the own height.</summary>
    public bool MiniMap;

    /// <summary>Keep facing north (a camera looking down on a map).</summary>
    public bool IsCamera;

    protected override void Update()
    {
        if (!Target)
            return;
        var target = Target!.Transform;
        if (MiniMap)
        {
            Transform.Position = new Vector3(target.Position.X, Transform.Position.Y, target.Position.Z);
            return;
        }
        Transform.Position = target.Position;
        // The pitch stays; the yaw follows the target (or north for a camera); the roll stays level.
        var pitch = Transform.EulerAngles.X;
        var yaw = IsCamera ? 0f : target.EulerAngles.Y;
        Transform.Rotation = Quat.Euler(pitch, yaw, 0f);
    }
}
