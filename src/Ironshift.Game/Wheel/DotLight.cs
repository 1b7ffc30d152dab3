using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Wheel;

/// <summary>One of the small lights round the wheel.</summary>
public sealed class DotLight : Component
{
    public Image? spRend;

    protected override void Awake() => spRend ??= GetComponent<Image>();
}
