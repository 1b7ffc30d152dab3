using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>
/// Marks the mesh renderers on this object and everything below it as scenery that does not move,
/// so the host may merge them into a few large meshes instead of drawing each one. Moving, changing
/// or disabling one of them later still shows correctly: the host notices and draws that one on its
/// own. Put it on the root of a city, a level's fixed set, and the like.
/// </summary>
public sealed class StaticBatchRoot : Component
{
    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
