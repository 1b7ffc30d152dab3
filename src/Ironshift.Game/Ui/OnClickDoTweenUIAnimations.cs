using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>Animates one element when a button calls <see cref="OnClick"/>; rotations turn it in world space (the shortest way once, beyond 360° for ever).</summary>
public sealed class OnClickDoTweenUIAnimations : UiTweenAnimation
{
    public GameObject? targetObject;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    public void OnClick() => ApplyAnimations();

    public override void ApplyAnimations() =>
        ApplyTo(targetObject, rectTransform, canvasGroup, localRotation: false, RotateMode.Fast, RotateMode.FastBeyond360);
}
