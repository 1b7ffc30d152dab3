using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// The screen fader: a picture drawn over everything, whose opacity moves by <see cref="FadeSpeed"/>
/// a second in the direction <see cref="FadeDir"/> says (+1 covering, −1 uncovering). A scene
/// starts covered and clears; <see cref="FadeIn"/> covers it again. The picture is drawn on the
/// fader's own canvas, above every other, through the image it owns.
/// </summary>
public sealed class Fade : Component
{
    public static Fade? Instance => SharedInstance<Fade>.Current;

    public Texture2D? FadeOutTexture;
    public float FadeSpeed = 0.8f;

    /// <summary>Lower draws later: the default is over everything.</summary>
    public int DrawDepth = -1000;

    public float Alpha = 1f;
    public int FadeDir = -1;
    public Texture2D? White;
    public Texture2D? Black;

    /// <summary>The image covering the screen; a child of the fader's canvas.</summary>
    public Image? cover;

    /// <summary>The tint the picture is drawn with (the interface colour); its opacity is <see cref="Alpha"/>.</summary>
    public Color tint = Color.White;

    private Canvas? _canvas;
    private Texture2D? _shown;

    protected override void Awake()
    {
        SharedInstance<Fade>.Claim(this);
        FadeDir = -1;
        _canvas = GetComponent<Canvas>();
    }

    protected override void OnDestroy() => SharedInstance<Fade>.Release(this);

    public void FadeIn() => FadeDir = 1;

    public void FadeOut() => FadeDir = -1;

    public float BeginFade(int direction)
    {
        FadeDir = direction;
        return FadeSpeed;
    }

    public void AgainFade()
    {
        Alpha = 1f;
        FadeDir = -1;
    }

    protected override void OnGui()
    {
        Alpha = Mathf.Clamp01(Alpha + FadeDir * FadeSpeed * Time.DeltaTime);
        if (_canvas is not null)
            _canvas.SortOrder = -DrawDepth;
        if (cover is null)
            return;
        if (FadeOutTexture != _shown)
        {
            _shown = FadeOutTexture;
            cover.Sprite = _shown is null ? null : Sprite.Create(_shown);
        }
        cover.Color = tint.WithAlpha(Alpha);
        cover.RaycastTarget = Alpha > 0.99f;
        var visible = Alpha > 0f;
        if (cover.GameObject.ActiveSelf != visible)
            cover.GameObject.SetActive(visible);
    }
}
