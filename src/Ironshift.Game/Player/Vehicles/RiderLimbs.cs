using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// The joint pivots of a character (hips, torso, head, arms, legs; robots and townsfolk alike) with their rest
/// turns, so a rider or passenger can be posed by angles from rest without an animator.
/// </summary>
public sealed class RiderLimbs
{
    private readonly Transform?[] _pivots = new Transform?[7];
    private readonly Quaternion[] _rest = new Quaternion[7];
    private readonly Vector3 _hipsRest;

    public RiderLimbs(Transform character)
    {
        // Robots hang head and arms from the torso; townsfolk straight from the hips.
        var hips = character.Find("Body/Hips");
        var torso = hips?.Find("Torso");
        var upper = torso ?? hips;
        _pivots[0] = hips;
        _pivots[1] = torso;
        _pivots[2] = upper?.Find("Head");
        _pivots[3] = upper?.Find("ArmL");
        _pivots[4] = upper?.Find("ArmR");
        _pivots[5] = hips?.Find("LegL");
        _pivots[6] = hips?.Find("LegR");
        for (var i = 0; i < _pivots.Length; i++)
            _rest[i] = _pivots[i]?.LocalRotation ?? Quaternion.Identity;
        _hipsRest = hips?.LocalPosition ?? Vector3.Zero;
    }

    public bool IsComplete => _pivots[0] is not null && _pivots[5] is not null;

    /// <summary>
    /// Turns each joint from its rest by the given angles (degrees; negative X swings a limb
    /// forward), tilts the whole body by <paramref name="hips"/> and lifts it by <paramref name="rise"/>.
    /// </summary>
    public void Pose(Vector3 hips, Vector3 torso, Vector3 head, Vector3 armL, Vector3 armR, Vector3 legL, Vector3 legR, float rise = 0f)
    {
        Turn(0, hips);
        Turn(1, torso);
        Turn(2, head);
        Turn(3, armL);
        Turn(4, armR);
        Turn(5, legL);
        Turn(6, legR);
        if (_pivots[0] is { } h)
            h.LocalPosition = _hipsRest + new Vector3(0f, rise, 0f);
    }

    /// <summary>Back to the pose it was built in.</summary>
    public void Rest()
    {
        for (var i = 0; i < _pivots.Length; i++)
            if (_pivots[i] is { } p)
                p.LocalRotation = _rest[i];
        if (_pivots[0] is { } h)
            h.LocalPosition = _hipsRest;
    }

    private void Turn(int i, Vector3 degrees)
    {
        if (_pivots[i] is { } p)
            p.LocalRotation = _rest[i] * Quat.Euler(degrees);
    }
}
