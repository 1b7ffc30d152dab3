using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The particle sprays effects are layered from: one-off bursts and steady streams.</summary>
internal static class Sprays
{
    /// <summary>
    /// A one-off spray of particles that plays each time its object is shown, fading from
    /// <paramref name="from"/> to a clear <paramref name="to"/>; a sphere throws every way, a cone upwards.
    /// A negative <paramref name="gravity"/> makes it rise (smoke, flames).
    /// </summary>
    public static ParticleSystem Burst(Transform parent, string name, Vector3 at, int count, float life, float speed, float size, float endScale,
        float gravity, Color from, Color to, ParticleShape shape = ParticleShape.Sphere, float cone = 25f)
    {
        var ps = Parts.Empty(parent, name, at).AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0;
        ps.BurstCount = count;
        ps.MaxParticles = count;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.EndSizeScale = endScale;
        ps.Shape = shape;
        ps.ConeAngle = cone;
        ps.GravityModifier = gravity;
        ps.StartColor = from;
        ps.EndColor = to.WithAlpha(0f);
        return ps;
    }

    /// <summary>A burst of glowing particles, streaking along their flight when <paramref name="streak"/> is above 0.</summary>
    public static ParticleSystem Glowing(ParticleSystem ps, float streak = 0f)
    {
        ps.Additive = true;
        ps.Stretch = streak;
        return ps;
    }

    /// <summary>A stream that runs while its object is shown, at <paramref name="rate"/> particles a second.</summary>
    public static ParticleSystem Stream(Transform parent, string name, Vector3 at, float rate, float life, float speed, float size, float endScale,
        float gravity, Color from, Color to, ParticleShape shape = ParticleShape.Cone, float cone = 25f)
    {
        var ps = Burst(parent, name, at, 0, life, speed, size, endScale, gravity, from, to, shape, cone);
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = rate;
        ps.MaxParticles = (int)MathF.Ceiling(rate * life) + 2;
        return ps;
    }
}
