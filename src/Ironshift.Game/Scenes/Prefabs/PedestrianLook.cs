using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// How one townsperson looks: clothes, skin and hair, height, and the build that sets them apart
/// in a crowd (shoulder width, girth, a skirt or trousers, what they wear on the head).
/// </summary>
internal sealed record PedestrianLook(string Name, Material Shirt, Material Trousers, Material Skin, Material Hair, float Height, bool Hat)
{
    /// <summary>Shoulders and hips, as a multiple of an average build.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Depth of the torso: above 1 a belly, below a slight figure.</summary>
    public float Girth { get; init; } = 1f;

    public bool Skirt { get; init; }

    /// <summary>A cap with a peak instead of a brimmed hat (with <see cref="Hat"/>).</summary>
    public bool Cap { get; init; }

    /// <summary>A bag on the back.</summary>
    public bool Backpack { get; init; }
}
