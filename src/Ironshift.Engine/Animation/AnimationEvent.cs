namespace Ironshift.Engine;

/// <summary>A key-frame operation of a clip: <see cref="Action"/> runs when playback passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, Action Action, string Name);
