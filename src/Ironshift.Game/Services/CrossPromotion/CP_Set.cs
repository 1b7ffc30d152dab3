using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// The run's hub of the maker's other games: one loader per configured menu place, created one
/// after another, <see cref="TimeGap"/> seconds apart, and kept for the whole run so every menu
/// screen finds its place's icons at once.
/// </summary>
public sealed class CP_Set : Component
{
    public float TimeGap = 0.5f;

    /// <summary>The loader template: an object with a <see cref="CrossPromotions"/>, an image and a button.</summary>
    public Prefab CrossPromotion = DefaultLoader;

    public List<CrossPromotionAttributes> crossPromotion = new();
    public List<CrossPromotions> cpObjects = new();

    public static CP_Set? instance => SharedInstance<CP_Set>.Current;

    public static readonly Prefab DefaultLoader = new("CrossPromotion", static () =>
    {
        var go = new GameObject("CrossPromotion");
        go.AddComponent<RectTransform>();
        var loader = go.AddComponent<CrossPromotions>();
        loader.image = go.AddComponent<Image>();
        loader.button = go.AddComponent<Button>();
        return go;
    });

    protected override void Awake()
    {
        SharedInstance<CP_Set>.ClaimFirst(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => StartCoroutine(CreateLoaders());

    protected override void OnDestroy() => SharedInstance<CP_Set>.Release(this);

    private IEnumerator CreateLoaders()
    {
        for (var i = 0; i < crossPromotion.Count; i++)
        {
            if (i > 0)
                yield return new WaitForSecondsRealtime(TimeGap);
            var slot = crossPromotion[i];
            var copy = Instantiate(CrossPromotion, Transform);
            copy.SetActive(false);
            var loader = copy.GetComponent<CrossPromotions>() ?? throw new InvalidOperationException("the cross-promotion template has no loader");
            cpObjects.Add(loader);
            loader.menuName = slot.MenuName.ToString();
            loader.url = slot.URL;
            loader.slider = slot.slider;
            copy.SetActive(true);
        }
    }
}
