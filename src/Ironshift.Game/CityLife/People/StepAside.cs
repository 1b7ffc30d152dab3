using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.CityLife.People;

/// <summary>
/// A person's eye on the road: a few times a second it looks for vehicles that will pass within a
/// body's width in the next moments, and jumps aside, away from the line the vehicle keeps.
/// </summary>
public sealed class StepAside : Component
{
    public const int LookEveryFrames = 6;
    public float lookRadius = 16f;
    /// <summary>Seconds ahead a vehicle's course is followed.</summary>
    public float warning = 2.2f;
    public float clearance = 2.6f;
    public float dodgeSpeed = 4.5f;
    public float dodgeFor = 0.8f;
    /// <summary>A car standing this close with its nose at the person has it make way.</summary>
    public const float CloseBy = 5f;
    /// <summary>How far a vehicle's parts reach from its centre: the look-out sees any part of it within its radius.</summary>
    public const float VehicleReach = 2.5f;

    private ThirdPersonCharacter? _character;
    private AICharacterControl? _ai;
    private int _frame;

    protected override void Awake()
    {
        _character = GetComponent<ThirdPersonCharacter>();
        _ai = GetComponent<AICharacterControl>();
        _frame = GameRandom.Range(0, LookEveryFrames);
    }

    protected override void Update()
    {
        if (++_frame < LookEveryFrames || _character is null || !_character.Enabled || (_ai is not null && _ai.IsDead))
            return;
        _frame = 0;
        if (_character.IsDodging)
            return;
        var me = Transform.Position;
        var reach = lookRadius + VehicleReach;
        var bodies = RoadUsers.Current.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var at = body.Transform.Position;
            if (Vector3.DistanceSquared(me, at) > reach * reach || body.GameObject == GameObject)
                continue;
            var v = body.Velocity with { Y = 0 };
            var speed2 = v.LengthSquared();
            var offset = (me - at) with { Y = 0 };
            if (speed2 < 9f)
            {
                // A car waiting nose to nose with someone (on a crossing, say): the person makes way.
                var nose = body.Transform.Forward with { Y = 0 };
                if (offset.Length() < CloseBy && nose.LengthSquared() > 0.01f && Vector3.Dot(Vector3.Normalize(nose), Vector3.Normalize(offset)) > 0.6f)
                {
                    var side = new Vector3(nose.Z, 0, -nose.X);
                    var aside = Vector3.Dot(offset, side) >= 0f ? side : -side;
                    _character.Dodge(Vector3.Normalize(aside) * dodgeSpeed * 0.6f, dodgeFor * 1.5f);
                    return;
                }
                continue;
            }
            var t = Vector3.Dot(offset, v) / speed2;
            if (t <= 0f || t > warning)
                continue;
            var miss = offset - v * t;
            if (miss.Length() > clearance)
                continue;
            var away = miss.LengthSquared() > 0.01f ? Vector3.Normalize(miss) : Vector3.Normalize(new Vector3(v.Z, 0, -v.X));
            _character.Dodge(away * dodgeSpeed, dodgeFor);
            return;
        }
    }
}
