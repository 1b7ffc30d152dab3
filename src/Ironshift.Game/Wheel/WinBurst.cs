using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Wheel;

/// <summary>
/// Confetti for a won prize: each time it is shown, its children fly out from its centre in a
/// fan, fall and fade. Runs on real time, like the rest of the wheel.
/// </summary>
public sealed class WinBurst : Component
{
    public float seconds = 1.6f;
    public float speed = 520f;
    public float gravity = 700f;

    private RectTransform[] _pieces = [];
    private Image?[] _images = [];
    private Vector2[] _velocity = [];
    private float _age;

    protected override void Awake()
    {
        var count = Transform.ChildCount;
        _pieces = new RectTransform[count];
        _images = new Image?[count];
        _velocity = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var piece = Transform.GetChild(i).GameObject;
            _pieces[i] = piece.GetComponent<RectTransform>()!;
            _images[i] = piece.GetComponent<Image>();
        }
    }

    protected override void OnEnable()
    {
        _age = 0f;
        for (var i = 0; i < _pieces.Length; i++)
        {
            var angle = GameRandom.Range(-150f, -30f) * Mathf.Deg2Rad;
            _velocity[i] = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * speed * GameRandom.Range(0.5f, 1.1f);
            _pieces[i].AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        var fade = Mathf.Clamp01(1f - _age / seconds);
        for (var i = 0; i < _pieces.Length; i++)
        {
            _velocity[i].Y -= gravity * dt;
            _pieces[i].AnchoredPosition += _velocity[i] * dt;
            if (_images[i] is { } image)
                image.Color = image.Color.WithAlpha(fade);
        }
    }
}
