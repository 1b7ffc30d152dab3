using Ironshift.Game.CityLife.Collectibles;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The two timed offers of a level, the bonus and the drop box, switched by the kind of level as
/// the mission starts: off in delivery levels, on in coin, enemy and points levels (the drop box
/// falling over the level's drop spot), left as they are in the training.
/// </summary>
public sealed class LevelCollectibles(GameManager level)
{
    public void StartFor(LevelManager? definition)
    {
        switch (definition?.Type)
        {
            case LevelType.PickAndDrop:
                Switch(false);
                break;
            case LevelType.Coins or LevelType.Enemies or LevelType.Points:
                if (level.playerDropBox is { } drop && definition.DropSpot is { } spot)
                    drop.SpawnPos = spot.GameObject;
                Switch(true);
                break;
        }
    }

    private void Switch(bool on)
    {
        if (level.playerDropBox is { } drop)
            drop.Enabled = on;
        if (level.playerBonus is { } bonus)
        {
            bonus.Enabled = on;
            // Its countdown shows only where the offer runs.
            bonus.timeText?.Transform.Parent?.GameObject.SetActive(on);
        }
    }
}
