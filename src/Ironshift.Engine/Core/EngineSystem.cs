namespace Ironshift.Engine.Core;

/// <summary>
/// A per-world service the frame loop drives (physics, tweens, audio, the store...). Systems run in
/// ascending <see cref="Order"/> at each stage of the frame.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After the components' FixedUpdate of one fixed step.</summary>
    protected internal virtual void FixedStep(float deltaTime) { }

    /// <summary>Before the components' Update, so input-driven state (widgets, drag axes) is fresh for it.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After the components' Update, before coroutines and timers.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the components' LateUpdate.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Last thing in the frame, after destroys and any scene switch.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>Before the objects of the current scene are torn down for a load.</summary>
    protected internal virtual void SceneUnloading() { }

    /// <summary>When the world shuts down (quit, or a test disposing its driver).</summary>
    protected internal virtual void Shutdown() { }
}
