using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Powers;

/// <summary>
/// Picks one of several looks for an effect object: shows only <c>effects[type]</c> when shown.
/// When hidden after a real effect (<see cref="isActualSpawm"/>), it tidies up: every look hidden,
/// the balloon and bubble looks back at their start, and for types 1 and 2 the left-behind object
/// (<c>DisableEffects[0]</c>) shown and let go of, so it stays where it fell.
/// </summary>
public sealed class EffectDifferentiator : Component
{
    public int type;
    public List<GameObject?> effects = new();
    public List<GameObject?> DisableEffects = new();
    public Vector3 BallonStartPos;
    public Vector3 BubbleStartPos;
    public bool isActualSpawm;

    protected override void OnEnable()
    {
        if (type is < 0 or > 2)
            return;
        for (var i = 0; i < effects.Count; i++)
            effects[i]?.SetActive(i == type);
    }

    protected override void OnDisable()
    {
        if (!isActualSpawm)
            return;
        foreach (var e in effects)
            e?.SetActive(false);
        if (effects.Count > 2 && effects[2] is { } balloon)
            balloon.Transform.LocalPosition = BallonStartPos;
        if (effects.Count > 3 && effects[3] is { } bubble)
            bubble.Transform.LocalPosition = BubbleStartPos;
        if (type is 1 or 2 && effects.Count > 0 && DisableEffects.Count > 0 && DisableEffects[0] is { } left)
        {
            left.SetActive(true);
            left.Transform.SetParent(null, worldPositionStays: true);
        }
        isActualSpawm = false;
    }
}
