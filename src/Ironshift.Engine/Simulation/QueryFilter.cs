using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>What one query may see: a layer mask and whether triggers count.</summary>
internal readonly struct QueryFilter(int mask, bool hitTriggers)
{
    public bool Accepts(Collider c) => (mask & (1 << c.GameObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);
}
