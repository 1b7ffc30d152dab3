namespace Ironshift.Desktop.Input;

/// <summary>
/// Where the game reads each action: on foot, driving, flying, in the menus' panels. Two actions
/// may share a key only where they are never read together (Space jumps on foot, brakes when
/// driving, climbs in the air), which is what a conflict is.
/// </summary>
[Flags]
internal enum ActionContexts
{
    None = 0,
    OnFoot = 1,
    Driving = 2,
    Flying = 4,
    Panels = 8,
    Play = OnFoot | Driving | Flying,
    Everywhere = Play | Panels,
}
