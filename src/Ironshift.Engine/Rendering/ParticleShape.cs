namespace Ironshift.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a sphere, flying outwards in every direction.</summary>
    Sphere,
    /// <summary>From a disc across the object's up axis, flying up within the cone angle of it.</summary>
    Cone,
}
