namespace Ironshift.Game.Scenes.City;

/// <summary>What a block of the grid holds.</summary>
public enum BlockKind
{
    Buildings,
    Park,
    Plaza,
    River,
}
