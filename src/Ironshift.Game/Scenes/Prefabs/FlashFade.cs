using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// A flash that is gone almost as soon as it is seen (a muzzle flash): its shapes show at full size
/// when the object is shown, shrink over <see cref="Life"/> seconds and then hide, though the object
/// stays out until its pool takes it back. Each showing can be turned a different way about its axis.
/// </summary>
public sealed class FlashFade : Component
{
    public float Life { get; set; } = 0.07f;

    /// <summary>Turned a new way about its axis each time it shows.</summary>
    public bool Roll { get; set; } = true;

    private readonly List<MeshRenderer> _shapes = new(4);
    private float _age;

    protected override void Awake() => GetComponentsInChildren(true, _shapes);

    protected override void OnEnable()
    {
        _age = 0f;
        foreach (var r in _shapes)
            r.Enabled = true;
        Transform.LocalScale = Vector3.One;
        if (Roll)
            Transform.LocalRotation *= Quat.Euler(0f, 0f, Time.FrameCount * 47 % 360);
    }

    protected override void Update()
    {
        if (_age >= Life)
            return;
        _age += Time.DeltaTime;
        if (_age >= Life)
        {
            foreach (var r in _shapes)
                r.Enabled = false;
            return;
        }
        Transform.LocalScale = new Vector3(1f - 0.6f * (_age / Life));
    }
}
