using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Common;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>
/// Shows this object's first child only while the player (or, when there is one, the flying car)
/// is within <see cref="ShowWithin"/> metres, so far-off scenery costs nothing.
/// </summary>
public sealed class CheckPlayerDistance : Component
{
    public const float ShowWithin = 300f;
    public const float CheckEvery = 2f;
    public const string FlyCarTag = "FlyCar";

    private Action? _check;

    protected override void Start() => InvokeRepeating(_check ??= Check, 0f, CheckEvery);

    public void Check()
    {
        if (Transform.ChildCount == 0)
            return;
        var child = Transform.GetChild(0).GameObject;
        var player = GameObject.FindWithTag(Tags.Player);
        if (player)
            child.SetActive(Within(player!));
        var flyCar = GameObject.FindWithTag(FlyCarTag);
        if (flyCar)
            child.SetActive(Within(flyCar!));
    }

    private bool Within(GameObject other) => Vector3.Distance(Transform.Position, other.Transform.Position) < ShowWithin;
}
