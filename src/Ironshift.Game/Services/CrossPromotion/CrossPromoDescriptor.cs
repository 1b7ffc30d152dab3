namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>
/// A slot's descriptor as read: its version, how many entries this platform's list held (this game's
/// own entry included) and the entries to show, in order, without this game.
/// </summary>
public sealed record CrossPromoDescriptor(int Version, int AppsCount, IReadOnlyList<AppItem> Items);
