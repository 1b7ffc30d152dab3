using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;

namespace Ironshift.Game.CityLife.Enemies;

/// <summary>Moves its object round a loop of points: it heads for <see cref="target"/> and, on touching a point, for that point's successor.</summary>
public sealed class MoveAiPointsScript : Component
{
    public GameObject? target;
    public float speed = 5f;

    protected override void Update()
    {
        if (!target)
            return;
        var to = target!.Transform.Position;
        var at = Transform.Position;
        var offset = to - at;
        if (offset.LengthSquared() > 1e-6f)
            Transform.Rotation = Quat.LookRotation(Vector3.Normalize(offset));
        var step = speed * Time.DeltaTime;
        Transform.Position = offset.Length() <= step ? to : at + Vector3.Normalize(offset) * step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(NextAiPointAssign.AiPointTag) && other.GetComponent<NextAiPointAssign>() is { } point)
            target = point.nextPoint;
    }
}
