namespace Ironshift.Engine.Platform;

/// <summary>
/// What became of one attempt to bind <see cref="Input"/> to <see cref="Action"/>; on a conflict,
/// <see cref="ClashesWith"/> names the action that keeps the input. <see cref="Message"/> is the line to show.
/// </summary>
public readonly record struct RebindOutcome(RebindResult Result, GameAction Action, BoundInput? Input, GameAction? ClashesWith, string Message);
