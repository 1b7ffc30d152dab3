using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Player.Riding;

/// <summary>A character sitting at the wheel: legs forward, hands on the wheel, a slight sway.</summary>
public sealed class SeatedPose : Component
{
    private RiderLimbs? _limbs;
    private float _time;

    protected override void Awake() => _limbs = new RiderLimbs(Transform);

    protected override void LateUpdate()
    {
        if (_limbs is null)
            return;
        _time += Time.DeltaTime;
        var sway = 2f * MathF.Sin(_time * 1.3f);
        _limbs.Pose(Vector3.Zero, new Vector3(-8f, 0f, sway), new Vector3(4f, sway * 2f, 0f),
            new Vector3(-70f, 0f, 8f), new Vector3(-70f, 0f, -8f), new Vector3(-85f, 0f, -3f), new Vector3(-85f, 0f, 3f));
    }
}
