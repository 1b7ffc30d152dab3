namespace Ironshift.Engine.Core;

/// <summary>
/// A component with first-use work it can do ahead of play: filling its pools, sizing its buffers.
/// <see cref="WarmUp"/> runs once, when the scene or template that holds it has been built, whether
/// or not the object is active, so a form, a weapon or an effect shown for the first time mid-level
/// costs what it costs the second time. Scenes are built behind the loading screen, so this is
/// where that work belongs.
/// </summary>
public interface IWarmUp
{
    void WarmUp();
}
