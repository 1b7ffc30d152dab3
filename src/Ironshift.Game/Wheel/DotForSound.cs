using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Wheel;

/// <summary>A peg between two segments: it ticks each time it passes the pointer.</summary>
public sealed class DotForSound : Component
{
    public Image? pointSprite;

    private FortuneWheel? _wheel;

    protected override void Awake()
    {
        pointSprite ??= GetComponent<Image>();
        _wheel = GetComponentInParent<FortuneWheel>();
    }

    /// <summary>The pointer touched the peg.</summary>
    public void Touched() => _wheel?.PlayHitClip();
}
