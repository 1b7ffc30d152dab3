namespace Ironshift.Engine.Core;

/// <summary>
/// Told of every change of a watched transform's placement, exactly when its
/// <see cref="Transform.Version"/> changes, so a system with thousands of transforms to keep up with
/// (physics and its scenery) need not read every one of them each step.
/// </summary>
internal interface ITransformWatcher
{
    void Moved(Transform transform);
}
