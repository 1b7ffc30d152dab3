using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Wheel;

/// <summary>
/// The rings of lights: blinking and sweeping while the wheel rests, chasing while it turns; and
/// the ticks of the pegs. Starting either animation stops the other, leaving every light off first.
/// </summary>
public sealed partial class FortuneWheel
{
    private const float BlinkStep = 0.2f;
    private const float SweepStep = 0.05f;
    private const float ChaseStep = 0.05f;
    private const float ChaseLit = 0.1f;

    private static readonly int[] ChaserStarts = [0, 10, 20];

    private readonly List<Coroutine> _lights = new(3);

    protected override void OnDisable()
    {
        _lights.Clear();
        _countUp = null;
    }

    /// <summary>Gives the tick to the first free one of the five sound sources; with all five busy it is not played.</summary>
    public void PlayHitClip()
    {
        if (tingSound is null)
            return;
        foreach (var source in audSource)
        {
            if (source is null || source.IsPlaying)
                continue;
            source.Clip = tingSound;
            source.Play();
            return;
        }
    }

    /// <summary>The resting animation: the ring blinks odd against even, with a sweep round it now and then.</summary>
    public void PlayAnimationWhenStationary(int a, int b)
    {
        StopLights();
        if (IsActiveAndEnabled)
            _lights.Add(StartCoroutine(Blink(a, b)));
    }

    public void LightAnimDuringSpinning()
    {
        StopLights();
        if (!IsActiveAndEnabled)
            return;
        foreach (var start in ChaserStarts)
            _lights.Add(StartCoroutine(Chase(start)));
    }

    private IEnumerator Blink(int a, int b)
    {
        var step = new WaitForSecondsRealtime(BlinkStep);
        while (true)
        {
            yield return step;
            count++;
            if (count >= GameRandom.Range(10, 30))
            {
                yield return SymetricLightMovement();
                continue;
            }
            for (var i = 0; i < lightObjs.Count; i++)
                Light(i, i % 2 == 0 ? a : b);
            (a, b) = (b, a);
        }
    }

    /// <summary>One light at a time, round the ring.</summary>
    private IEnumerator SymetricLightMovement()
    {
        AllOff();
        var step = new WaitForSecondsRealtime(SweepStep);
        for (var i = 0; i < lightObjs.Count; i++)
        {
            Light(i, 1);
            yield return step;
            Light(i, 0);
            yield return null;
        }
        count = 0;
    }

    private IEnumerator Chase(int start)
    {
        var step = new WaitForSecondsRealtime(ChaseStep);
        var lit = new WaitForSecondsRealtime(ChaseLit);
        var i = start;
        while (true)
        {
            yield return step;
            if (i + 1 >= lightObjs.Count)
                i = 0;
            if (lightObjs.Count < 2)
                continue;
            Light(i, 1);
            Light(i + 1, 1);
            yield return lit;
            Light(i, 0);
            Light(i + 1, 0);
            i += 2;
        }
    }

    private void StopLights()
    {
        foreach (var routine in _lights)
            StopCoroutine(routine);
        _lights.Clear();
        AllOff();
    }

    private void AllOff()
    {
        for (var i = 0; i < lightObjs.Count; i++)
            Light(i, 0);
    }

    private void Light(int index, int sprite)
    {
        if (index < lightObjs.Count && lightObjs[index].spRend is { } image && sprite < dots.Length)
            image.Sprite = dots[sprite];
    }
}
