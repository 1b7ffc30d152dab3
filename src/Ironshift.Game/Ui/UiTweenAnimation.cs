using System.Collections;
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// What the four panel animations share: which effects run (fade, scale, move, rotate, each once or
/// for ever), their timings and eases, and the reveal of further objects one after another. The
/// effects start together. They run on real time, so panels shown while play is frozen (pause,
/// results) still animate.
/// </summary>
public abstract class UiTweenAnimation : Component
{
    public bool fadeIn;
    public bool fadeOut;
    public bool activateDeactivate;
    public float fadeSpeed = 0.3f;

    public bool scale;
    public bool infiniteScale;
    public float scaleSpeed = 0.3f;
    public LoopType scaleLoopType = LoopType.Yoyo;
    public Ease scaleEaseType = Ease.OutBack;
    public Vector3 scaleFrom = Vector3.Zero;
    public Vector3 scaleTo = Vector3.One;

    public bool move;
    public bool infiniteMove;
    public float moveSpeed = 0.3f;
    public LoopType moveLoopType = LoopType.Yoyo;
    public Ease moveEaseType = Ease.OutCubic;
    public Vector3 moveFrom;
    public Vector3 moveTo;

    public bool rotate;
    public bool infiniteRotate;
    public float rotateSpeed = 0.3f;
    public LoopType rotateLoopType = LoopType.Restart;
    public Ease rotateEaseType = Ease.Linear;
    public Vector3 rotateFrom;
    public Vector3 rotateTo;

    public bool activateOthers;
    public float activateTime = 0.1f;
    public GameObject?[] otherObjects = [];

    /// <summary>Starts every effect that is switched on.</summary>
    public abstract void ApplyAnimations();

    /// <summary>The effects on one element, in their fixed order; a fade-out with activateDeactivate hides it at the end.</summary>
    protected void ApplyTo(GameObject? target, RectTransform? layout, CanvasGroup? group, bool localRotation, RotateMode once, RotateMode forEver)
    {
        if (fadeIn)
            FadeIn(target, group);
        if (fadeOut)
            FadeOut(target, group, fadeSpeed, activateDeactivate, visibleAfter: false);
        if (scale)
            Scale(target, forEver: false);
        if (infiniteScale)
            Scale(target, forEver: true);
        if (move)
            Move(target, layout, forEver: false);
        if (infiniteMove)
            Move(target, layout, forEver: true);
        if (rotate)
            Rotate(target, forEver: false, localRotation, once);
        if (infiniteRotate)
            Rotate(target, forEver: true, localRotation, forEver);
        if (activateOthers)
            StartReveal();
    }

    protected void FadeIn(GameObject? target, CanvasGroup? group)
    {
        if (activateDeactivate)
            target?.SetActive(true);
        if (group is null)
            return;
        group.Alpha = 0f;
        Tween.Fade(group, 1f, fadeSpeed).SetUpdate(true);
    }

    /// <param name="hideAfter">whether the target goes once it has faded out</param>
    /// <param name="visibleAfter">what the target's visibility becomes then</param>
    protected static void FadeOut(GameObject? target, CanvasGroup? group, float seconds, bool hideAfter, bool visibleAfter)
    {
        if (group is null)
            return;
        group.Alpha = 1f;
        var fade = Tween.Fade(group, 0f, seconds).SetUpdate(true);
        if (hideAfter && target is not null)
            fade.OnComplete(() => target.SetActive(visibleAfter));
    }

    protected void Scale(GameObject? target, bool forEver)
    {
        if (target is null)
            return;
        target.Transform.LocalScale = scaleFrom;
        var tween = Tween.Scale(target.Transform, scaleTo, scaleSpeed).SetEase(scaleEaseType).SetUpdate(true);
        if (forEver)
            tween.SetLoops(-1, scaleLoopType);
    }

    /// <summary>Starts from <see cref="moveFrom"/> (a widget's anchored position) and slides the layout to <see cref="moveTo"/>, unsnapped.</summary>
    protected void Move(GameObject? target, RectTransform? layout, bool forEver)
    {
        if (target?.GetComponent<RectTransform>() is { } own)
            own.AnchoredPosition = new Vector2(moveFrom.X, moveFrom.Y);
        else if (target is not null)
            target.Transform.LocalPosition = moveFrom;
        if (layout is null)
            return;
        var tween = Tween.AnchorPos(layout, new Vector2(moveTo.X, moveTo.Y), moveSpeed).SetEase(moveEaseType).SetUpdate(true);
        if (forEver)
            tween.SetLoops(-1, moveLoopType);
    }

    /// <param name="local">turn the local rotation (else the world rotation)</param>
    protected void Rotate(GameObject? target, bool forEver, bool local, RotateMode mode)
    {
        if (target is null)
            return;
        target.Transform.LocalRotation = Quat.Euler(rotateFrom.X, rotateFrom.Y, rotateFrom.Z);
        var tween = local
            ? Tween.LocalRotate(target.Transform, rotateTo, rotateSpeed, mode)
            : Tween.Rotate(target.Transform, rotateTo, rotateSpeed, mode);
        tween.SetEase(rotateEaseType).SetUpdate(true);
        if (forEver)
            tween.SetLoops(-1, rotateLoopType);
    }

    /// <summary>Hides the other objects, then shows them one by one, <see cref="activateTime"/> apart; each call runs its own sequence.</summary>
    protected void StartReveal()
    {
        if (IsActiveAndEnabled)
            StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        foreach (var other in otherObjects)
            other?.SetActive(false);
        var step = new WaitForSecondsRealtime(activateTime);
        yield return step;
        foreach (var other in otherObjects)
        {
            other?.SetActive(true);
            yield return step;
        }
    }
}
