using Ironshift.Game.CityLife.Collectibles;

namespace Ironshift.Game.Gameplay;

/// <summary>The level's bonus offer and drop box: on or off by the kind of level, and the box's cycle restarted once its gift is taken.</summary>
public sealed partial class GameManager
{
    public DropBox? playerDropBox;
    public Bonus? playerBonus;

    private LevelCollectibles Collectibles => _collectibles ??= new LevelCollectibles(this);

    private LevelCollectibles? _collectibles;

    partial void ResetDropBoxTimer() => playerDropBox?.ResetTime();
}
