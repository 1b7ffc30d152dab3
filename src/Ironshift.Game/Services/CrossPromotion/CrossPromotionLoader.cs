using System.Collections;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>Switches on its list of objects one after another, <see cref="TimeGap"/> seconds apart, so their downloads do not start at once.</summary>
public sealed class CrossPromotionLoader : Component
{
    public float TimeGap = 0.5f;
    public List<GameObject> CPList = new();

    protected override void Start() => StartCoroutine(Activate());

    private IEnumerator Activate()
    {
        foreach (var item in CPList)
        {
            item.SetActive(true);
            yield return new WaitForSecondsRealtime(TimeGap);
        }
    }
}
