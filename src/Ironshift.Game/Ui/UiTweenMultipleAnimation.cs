/*
 * Applies the fade, scale, move and rotate effects to chosen elements in one pass. ApplyAnimations
 * reads the inherited switches, walks the index list of each effect and resolves every index
 * through At. Fade-in is built here, while the other effects go to helpers that this class
 * inherits.
 */
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// The panel animation over several elements: each effect runs on the entries its index list
/// names, in list order. Rotations turn in world space. A fade-out with activateDeactivate leaves
/// each faded element visible exactly when fade-in is on too.
/// </summary>
public abstract class UiTweenMultipleAnimation : UiTweenAnimation
{
    /// <summary>
    /// These three arrays run in parallel: index 2 means the same element in each, so their order
    /// must match.
    /// </summary>
    public GameObject?[] targetObject = [];
    public RectTransform?[] rectTransform = [];
    public CanvasGroup?[] canvasGroup = [];
    public int[] onFadeElementsIndex = [];
    public int[] onScaleElementsIndex = [];
    public int[] onMoveElementsIndex = [];
    public int[] onRotateElementsIndex = [];

    public override void ApplyAnimations()
    {
        if (fadeIn)
        {
            // Objects are switched on before any fade is started on their groups.
            if (activateDeactivate)
                foreach (var k in onFadeElementsIndex)
                    At(targetObject, k)?.SetActive(true);
            foreach (var k in onFadeElementsIndex)
                if (At(canvasGroup, k) is { } group)
                {
                    // Starts from fully transparent, so the fade to 1 covers the whole range
                    // whatever alpha the group had.
                    group.Alpha = 0f;
                    Tween.Fade(group, 1f, fadeSpeed).SetUpdate(true);
                }
        }
        if (fadeOut)
            foreach (var k in onFadeElementsIndex)
                FadeOut(At(targetObject, k), At(canvasGroup, k), fadeSpeed, activateDeactivate, visibleAfter: fadeIn);
        foreach (var k in onScaleElementsIndex)
        {
            if (scale)
                Scale(At(targetObject, k), forEver: false);
            if (infiniteScale)
                Scale(At(targetObject, k), forEver: true);
        }
        foreach (var k in onMoveElementsIndex)
        {
            if (move)
                Move(At(targetObject, k), At(rectTransform, k), forEver: false);
            if (infiniteMove)
                Move(At(targetObject, k), At(rectTransform, k), forEver: true);
        }
        foreach (var k in onRotateElementsIndex)
        {
            if (rotate)
                Rotate(At(targetObject, k), forEver: false, local: false, RotateMode.Fast);
            if (infiniteRotate)
                Rotate(At(targetObject, k), forEver: true, local: false, RotateMode.FastBeyond360);
        }
        if (activateOthers)
            StartReveal();
    }

    /// <summary>
    /// A negative index, one past the end or an empty slot gives null, so arrays may differ in
    /// length. With three items, index 3 gives null.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
