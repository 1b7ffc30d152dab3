using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>When shown, moves to the world x and y of <see cref="target"/>, keeping its own depth.</summary>
public sealed class ScreenToCameraPos : Component
{
    public Transform? target;

    protected override void OnEnable()
    {
        if (target is null)
            return;
        var p = target.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
