namespace Ironshift.Engine.Platform;

/// <summary>
/// One binding of an action as the player sees it: its device, its short name ("Space", "Mouse middle",
/// "LB") and the host's own code for it, which the settings file keeps and the host alone reads.
/// </summary>
public readonly record struct BoundInput(InputKind Kind, string Name, string Code);
