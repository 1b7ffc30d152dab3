/*
 * Selects the property a Tweener reads at start and writes each step.
 */
namespace Ironshift.Engine.Animation;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Scale,
    Rotate,
    LocalRotate,
    AnchorPos,
    FadeGroup,
    FadeImage,
    Float,
}
