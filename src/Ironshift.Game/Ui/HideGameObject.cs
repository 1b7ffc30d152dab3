using Ironshift.Engine.Core;

namespace Ironshift.Game.Ui;

/// <summary>Hides its own object when a button or an animation event says so.</summary>
public sealed class HideGameObject : Component
{
    public void Hide() => GameObject.SetActive(false);
}
