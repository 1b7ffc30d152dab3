using Jitter2.Collision;

namespace Ironshift.Engine;

/// <summary>
/// Keeps triggers and ignored layer pairs out of the solver. Jitter calls it from worker threads, so it
/// only reads flags.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;

    public ContactFilter(LayerCollisionMatrix layers) => _layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        var ca = a.Owner;
        var cb = b.Owner;
        return !ca.IsTrigger && !cb.IsTrigger && _layers.Collides(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
