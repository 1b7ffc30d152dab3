namespace Ironshift.Game.Services.CrossPromotion;

/// <summary>One promoted game of a descriptor: its title, its icon's address and its store package id.</summary>
public sealed record AppItem(string AppTitle, string IconUrl, string Id);
