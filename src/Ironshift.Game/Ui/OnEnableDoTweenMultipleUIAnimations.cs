namespace Ironshift.Game.Ui;

/// <summary>Animates several elements each time its object becomes visible.</summary>
public sealed class OnEnableDoTweenMultipleUIAnimations : UiTweenMultipleAnimation
{
    protected override void OnEnable() => ApplyAnimations();
}
