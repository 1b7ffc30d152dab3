namespace Ironshift.Engine.Core;

/// <summary>A marked moment: <see cref="Action"/> runs when playback reaches <see cref="Time"/> seconds.</summary>
public readonly record struct TimedCue(double Time, Action Action, string Name);
