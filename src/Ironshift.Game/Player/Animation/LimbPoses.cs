using System.Numerics;
using Ironshift.Game.Player.Powers;

namespace Ironshift.Game.Player.Animation;

/// <summary>
/// The robot's poses: the gait from its speed and stride phase, the air and landing poses, the
/// aiming arm and one pose per power, each a function of the state's progress so they can be
/// checked without drawing anything.
/// </summary>
internal static class LimbPoses
{
    public static LimbPose Idle(float time) => new()
    {
        Torso = new Vector3(2f * MathF.Sin(time * 1.8f), 0f, 0f),
        Head = new Vector3(-2f * MathF.Sin(time * 1.8f), 4f * MathF.Sin(time * 0.7f), 0f),
        ArmL = new Vector3(3f * MathF.Sin(time * 1.8f), 0f, -7f),
        ArmR = new Vector3(3f * MathF.Sin(time * 1.8f), 0f, 7f),
    };

    /// <summary>
    /// The walk and run cycle. <paramref name="stride"/> grows from 0 (a shuffle) to 1 (a sprint);
    /// the swing follows the way the robot moves relative to itself, so stepping back or aside looks so.
    /// </summary>
    public static LimbPose Gait(float phase, float stride, float forwardShare, float sideShare)
    {
        var legSwing = 20f + 42f * stride;
        var armSwing = 16f + 44f * stride;
        var s = MathF.Sin(phase);
        var pitch = forwardShare;
        var roll = sideShare * 0.6f;
        return new LimbPose
        {
            Torso = new Vector3(-4f - 12f * stride * MathF.Max(0f, pitch), 6f * stride * s, 0f),
            Head = new Vector3(4f + 8f * stride * MathF.Max(0f, pitch), -4f * stride * s, 0f),
            LegL = new Vector3(-s * legSwing * pitch, 0f, s * legSwing * roll),
            LegR = new Vector3(s * legSwing * pitch, 0f, s * legSwing * roll),
            ArmL = new Vector3(s * armSwing * pitch, 0f, -8f - 6f * stride),
            ArmR = new Vector3(-s * armSwing * pitch, 0f, 8f + 6f * stride),
            HipsDrop = -0.04f * stride * MathF.Abs(MathF.Cos(phase)) + 0.02f * stride,
        };
    }

    public static LimbPose Jump(float time) => new()
    {
        Torso = new Vector3(-8f, 0f, 0f),
        Head = new Vector3(-6f, 0f, 0f),
        ArmL = new Vector3(-150f, 0f, -25f),
        ArmR = new Vector3(-150f, 0f, 25f),
        LegL = new Vector3(-50f, 0f, 0f),
        LegR = new Vector3(18f, 0f, 0f),
    };

    public static LimbPose Fall(float time)
    {
        var flail = MathF.Sin(time * 12f);
        return new LimbPose
        {
            Torso = new Vector3(6f, 0f, 0f),
            Head = new Vector3(10f, 0f, 0f),
            ArmL = new Vector3(-20f + 15f * flail, 0f, -75f),
            ArmR = new Vector3(-20f - 15f * flail, 0f, 75f),
            LegL = new Vector3(-18f - 10f * flail, 0f, -10f),
            LegR = new Vector3(8f + 10f * flail, 0f, 10f),
        };
    }

    /// <summary>Touching down: knees give (hips sink) and spring back over the state.</summary>
    public static LimbPose Land(float progress)
    {
        var give = MathF.Sin(MathF.PI * Math.Clamp(progress, 0f, 1f));
        return new LimbPose
        {
            Torso = new Vector3(25f * give, 0f, 0f),
            Head = new Vector3(-12f * give, 0f, 0f),
            ArmL = new Vector3(-35f * give, 0f, -30f * give),
            ArmR = new Vector3(-35f * give, 0f, 30f * give),
            LegL = new Vector3(-30f * give, 0f, -6f * give),
            LegR = new Vector3(-30f * give, 0f, 6f * give),
            HipsDrop = 0.28f * give,
        };
    }

    /// <summary>The gun arm held out at the target, kicking back a little with each shot.</summary>
    public static void Aim(ref LimbPose pose, float time)
    {
        var kick = 6f * MathF.Max(0f, MathF.Sin(time * 40f));
        pose.ArmR = new Vector3(-88f + kick, -8f, 4f);
        pose.ArmL = new Vector3(-40f, 20f, -10f);
        pose.Torso.Y += 10f;
    }

    /// <summary>The pose of a power's clip at <paramref name="t"/> (0..1 of the clip).</summary>
    public static LimbPose Power(string clip, float t) => clip switch
    {
        RobotClips.Laser => Laser(t),
        RobotClips.PowerAttack => PowerAttack(t),
        RobotClips.Throw => Throw(t),
        RobotClips.JumpHit => JumpHit(t),
        RobotClips.Kick => Kick(t),
        _ => default,
    };

    private static LimbPose Laser(float t)
    {
        var shake = MathF.Sin(t * 90f) * 2f;
        return new LimbPose
        {
            Torso = new Vector3(-6f, 0f, 0f),
            Head = new Vector3(6f, 0f, 0f),
            ArmL = new Vector3(-92f + shake, 14f, 0f),
            ArmR = new Vector3(-92f - shake, -14f, 0f),
            LegL = new Vector3(-12f, 0f, -14f),
            LegR = new Vector3(16f, 0f, 14f),
            HipsDrop = 0.12f,
        };
    }

    private static LimbPose PowerAttack(float t)
    {
        // Wind up, drive the fist forward at the middle, hold, recover.
        var wind = Smooth(0f, 0.35f, t) * (1f - Smooth(0.4f, 0.5f, t));
        var strike = Smooth(0.38f, 0.5f, t) * (1f - Smooth(0.8f, 1f, t));
        return new LimbPose
        {
            Torso = new Vector3(10f * strike, -30f * wind + 25f * strike, 0f),
            Head = new Vector3(0f, 25f * wind - 20f * strike, 0f),
            ArmR = new Vector3(55f * wind - 100f * strike, 0f, 20f * wind),
            ArmL = new Vector3(-60f * wind + 25f * strike, 0f, -25f),
            LegL = new Vector3(-25f * strike, 0f, -8f),
            LegR = new Vector3(20f * strike + 10f * wind, 0f, 8f),
            HipsDrop = 0.1f * wind + 0.16f * strike,
        };
    }

    private static LimbPose Throw(float t)
    {
        // Arm back over the shoulder, whip forward at the release, follow through.
        var wind = Smooth(0f, 0.3f, t) * (1f - Smooth(0.35f, 0.45f, t));
        var release = Smooth(0.35f, 0.5f, t) * (1f - Smooth(0.75f, 1f, t));
        return new LimbPose
        {
            Torso = new Vector3(-8f * wind + 18f * release, -25f * wind + 20f * release, 0f),
            Head = new Vector3(-5f * wind, 20f * wind - 15f * release, 0f),
            ArmR = new Vector3(-200f * wind - 70f * release, 0f, 10f),
            ArmL = new Vector3(-70f * wind + 10f * release, 0f, -20f),
            LegL = new Vector3(-25f * (wind + release), 0f, -6f),
            LegR = new Vector3(15f * (wind + release), 0f, 6f),
            HipsDrop = 0.08f * release,
        };
    }

    private static LimbPose JumpHit(float t)
    {
        // Crouch, arms up through the leap, slam both fists down as it lands, rise.
        var crouch = 1f - Smooth(0.04f, 0.09f, t);
        var air = Smooth(0.06f, 0.16f, t) * (1f - Smooth(0.73f, 0.78f, t));
        var slam = Smooth(0.73f, 0.78f, t) * (1f - Smooth(0.88f, 1f, t));
        return new LimbPose
        {
            Torso = new Vector3(15f * crouch - 10f * air + 35f * slam, 0f, 0f),
            Head = new Vector3(-10f * air - 15f * slam, 0f, 0f),
            ArmL = new Vector3(30f * crouch - 175f * air - 60f * slam, 0f, -15f * air),
            ArmR = new Vector3(30f * crouch - 175f * air - 60f * slam, 0f, 15f * air),
            LegL = new Vector3(-30f * crouch - 45f * air - 35f * slam, 0f, -10f * slam),
            LegR = new Vector3(-30f * crouch + 10f * air - 35f * slam, 0f, 10f * slam),
            HipsDrop = 0.22f * crouch + 0.3f * slam,
        };
    }

    private static LimbPose Kick(float t)
    {
        var back = Smooth(0f, 0.3f, t) * (1f - Smooth(0.35f, 0.45f, t));
        var kick = Smooth(0.35f, 0.48f, t) * (1f - Smooth(0.7f, 1f, t));
        return new LimbPose
        {
            Torso = new Vector3(10f * back - 12f * kick, 0f, 0f),
            ArmL = new Vector3(-30f * kick, 0f, -50f),
            ArmR = new Vector3(20f * kick, 0f, 50f),
            LegR = new Vector3(40f * back - 85f * kick, 0f, 0f),
            LegL = new Vector3(6f * kick, 0f, -5f),
            HipsDrop = 0.05f * back,
        };
    }

    private static float Smooth(float from, float to, float t)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
