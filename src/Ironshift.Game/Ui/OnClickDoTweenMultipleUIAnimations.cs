namespace Ironshift.Game.Ui;

/// <summary>Animates several elements when a button calls <see cref="OnClick"/>.</summary>
public sealed class OnClickDoTweenMultipleUIAnimations : UiTweenMultipleAnimation
{
    public void OnClick() => ApplyAnimations();
}
