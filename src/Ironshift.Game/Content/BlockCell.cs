namespace Ironshift.Game.Content;

/// <summary>A block of the street grid by column (X, west to east) and row (Z, south to north), from 0.</summary>
public readonly record struct BlockCell(int X, int Z);
