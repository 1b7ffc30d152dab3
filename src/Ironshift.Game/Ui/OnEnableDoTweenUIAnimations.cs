using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>Animates one element each time its object becomes visible; rotations turn it locally, in the chosen mode.</summary>
public sealed class OnEnableDoTweenUIAnimations : UiTweenAnimation
{
    public GameObject? targetObject;
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    public RotateMode rotateMode = RotateMode.Fast;

    protected override void OnEnable() => ApplyAnimations();

    public override void ApplyAnimations() =>
        ApplyTo(targetObject, rectTransform, canvasGroup, localRotation: true, rotateMode, rotateMode);
}
