using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>Removes its object <see cref="time"/> seconds after it starts: one-off effects clean up after themselves.</summary>
public sealed class DestroyObject : Component
{
    public float time = 3f;

    protected override void Start() => Destroy(GameObject, time);
}
