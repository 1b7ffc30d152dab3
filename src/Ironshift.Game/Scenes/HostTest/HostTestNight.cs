using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.HostTest;

/// <summary>The special action (R) turns the host test's sky to night and back, a tenth of exposure every tenth of a second.</summary>
public sealed class HostTestNight : Component
{
    private Coroutine? _fading;
    private bool _night;

    protected override void Update()
    {
        if (!ActionInput.WasPressed(GameAction.Special))
            return;
        _night = !_night;
        if (_fading is not null)
            StopCoroutine(_fading);
        _fading = StartCoroutine(Fade(_night ? 0.1f : 1f));
    }

    private static IEnumerator Fade(float target)
    {
        var sky = RenderSettings.Skybox;
        var exposure = RenderSettings.SkyExposure;
        while (MathF.Abs(exposure - target) > 0.001f)
        {
            exposure = Mathf.MoveTowards(exposure, target, 0.1f);
            sky.SetFloat(RenderSettings.ExposureProperty, exposure);
            yield return new WaitForSeconds(0.1f);
        }
    }
}
