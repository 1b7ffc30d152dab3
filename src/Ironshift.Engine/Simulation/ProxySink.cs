using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Ironshift.Engine.Simulation;

/// <summary>Collects tree query hits into a list the caller owns and reuses.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxySink(List<IDynamicTreeProxy> items) => Items = items;

    public List<IDynamicTreeProxy> Items { get; }

    public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
