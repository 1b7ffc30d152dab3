namespace Ironshift.Engine.Core;

/// <summary>Marks a copy made by <see cref="ObjectPool"/>: which template it is and whether it waits in the pool.</summary>
public sealed class PooledObject : Component
{
    public Prefab Template { get; internal set; } = null!;

    public bool InPool { get; internal set; }

    protected internal override void OnDestroy()
    {
        if (ObjectPool.Existing is { } pool)
            pool.Forget(Template);
    }
}
