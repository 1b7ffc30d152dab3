namespace Ironshift.Engine;

/// <summary>A marked moment of a timeline: <see cref="Action"/> runs when playback reaches <see cref="Time"/> seconds.</summary>
public readonly record struct TimelineSignal(double Time, Action Action, string Name);
