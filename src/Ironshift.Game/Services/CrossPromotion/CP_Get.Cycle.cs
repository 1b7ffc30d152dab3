/*
 * Runs the wipe as a coroutine over Images and keeps its handle in _cycle, which Update reads
 * beside slider to decide whether to call StartAnimation or StopAnimation. Hiding the object
 * clears the handle, and showing it again starts over from the first icon. The position of the
 * loop is kept in i and nextFill.
 */
using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>The wipe from one icon to the next: each shows <see cref="SwitchImageDelay"/> seconds, then the next wipes in over it.</summary>
public sealed partial class CP_Get
{
    private Coroutine? _cycle;
    private bool _cycled;

    public void StartAnimation()
    {
        foreach (var image in Images)
        {
            image.PreserveAspect = true;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = 0f;
            image.GameObject.SetActive(false);
        }
        if (Images.Count == 0)
            return;
        i = 0;
        Images[0].GameObject.SetActive(true);
        Images[0].FillAmount = 1f;
        _cycled = true;
        _cycle = StartCoroutine(Cycle());
    }

    public void StopAnimation()
    {
        if (_cycle is not null)
            StopCoroutine(_cycle);
        _cycle = null;
    }

    protected override void OnEnable()
    {
        // Without _cycled, a widget that has not run its wipe yet is left for Update to start.
        if (_cycled && slider && _cycle is null)
            StartAnimation();
    }

    // The engine ends a hidden object's routines; the handle goes with it.
    protected override void OnDisable() => _cycle = null;

    private IEnumerator Cycle()
    {
        while (slider && Images.Count > 1)
        {
            nextFill = i + 1 >= Images.Count ? 0 : i + 1;
            var current = Images[i];
            var next = Images[nextFill];
            // With opposite origins, the current image shrinks toward one edge while the next
            // grows from the other.
            next.FillOrigin = current.FillOrigin == 1 ? 0 : 1;
            yield return new WaitForSecondsRealtime(SwitchImageDelay);
            if (Images[0].GetComponent<RectTransform>() is { } first && next.GetComponent<RectTransform>() is { } rect && rect != first)
                CopyLayout(first, rect);
            next.GameObject.SetActive(true);
            // Both fills then move by the same step, so 0.95 against 0 leaves a narrow gap instead
            // of an overlap.
            current.FillAmount = 0.95f;
            while (next.FillAmount < 1f)
            {
                current.FillAmount -= Time.UnscaledDeltaTime;
                next.FillAmount += Time.UnscaledDeltaTime;
                yield return new WaitForSecondsRealtime(FillSpeed);
            }
            current.GameObject.SetActive(false);
            i = nextFill;
        }
        _cycle = null;
    }
}
