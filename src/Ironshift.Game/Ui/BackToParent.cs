using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>Puts an effect that was carried elsewhere back under its owner, at the owner's origin.</summary>
public sealed class BackToParent : Component
{
    public Transform? parentTran;

    public void SetParent()
    {
        if (parentTran is null || !parentTran.GameObject)
            return;
        Transform.SetParent(parentTran, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
