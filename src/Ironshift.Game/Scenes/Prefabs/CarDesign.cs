using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>The shape and paint of one car: body box, cabin box, wheels and extras.</summary>
internal sealed record CarDesign(
    string Name,
    Material Paint,
    float Length,
    float Width,
    float BodyHeight,
    float CabinLength,
    float CabinHeight,
    float CabinShift,
    float WheelSize)
{
    /// <summary>A stripe in the hero's accent colour: marks the player's own cars among the traffic.</summary>
    public Material? Stripe { get; init; }

    public bool Spoiler { get; init; }

    public bool Siren { get; init; }

    /// <summary>An open load bed behind the cabin (pickups).</summary>
    public bool Bed { get; init; }
}
