using System.Numerics;

namespace Ironshift.Game.Player.Animation;

/// <summary>
/// A robot's pose as turns of its joints from the rest pose, in degrees (X swings a limb forward
/// when negative, Z spreads it sideways), and how far the hips sink. Poses blend component by component.
/// </summary>
internal struct LimbPose
{
    public Vector3 Torso;
    public Vector3 Head;
    public Vector3 ArmL;
    public Vector3 ArmR;
    public Vector3 LegL;
    public Vector3 LegR;
    public float HipsDrop;

    public static LimbPose Lerp(in LimbPose a, in LimbPose b, float t) => new()
    {
        Torso = Vector3.Lerp(a.Torso, b.Torso, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ArmL = Vector3.Lerp(a.ArmL, b.ArmL, t),
        ArmR = Vector3.Lerp(a.ArmR, b.ArmR, t),
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
        HipsDrop = a.HipsDrop + (b.HipsDrop - a.HipsDrop) * t,
    };
}
