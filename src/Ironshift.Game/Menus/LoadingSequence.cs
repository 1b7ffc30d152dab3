using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Menus;

/// <summary>
/// The one way into a new scene from the start-up scene, the level panel and the garage: the bar
/// fills by 0.01 every 0.05 s and the scene loads once it reaches 0.95 (96 steps, about 4.8 s).
/// The bar is counted in single precision, as it always was, so the number of steps stays the same.
/// </summary>
public static class LoadingSequence
{
    public const float Step = 0.01f;
    public const float StepSeconds = 0.05f;
    public const float LoadAt = 0.95f;

    /// <summary>Run it with the owner's <c>StartCoroutine</c>; <paramref name="bar"/> may be missing.</summary>
    public static IEnumerator Run(Image? bar, string sceneName)
    {
        AdsManager.Insatance?.ShowMREC();
        var progress = 0f;
        var wait = new WaitForSeconds(StepSeconds);
        while (true)
        {
            progress += Step;
            if (bar is not null)
                bar.FillAmount = progress;
            yield return wait;
            if (!(progress < LoadAt))
                break;
        }
        SceneManager.LoadScene(sceneName);
        if (bar is not null)
            bar.FillAmount = 1f;
    }
}
