using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Riding;

/// <summary>The driver shown in a vehicle: the same character the robot is in this mode, or nobody.</summary>
public sealed class VehicleCharactors : Component
{
    public List<GameObject> Charactors = new();

    protected override void Start()
    {
        foreach (var character in Charactors)
            character?.SetActive(false);
        var index = GameManager.instance?.currentMode switch
        {
            GameModes.FreeMode or GameModes.Shooting or GameModes.PickAndDrop => 0,
            GameModes.Skeleton => 1,
            _ => -1,
        };
        if (index >= 0 && index < Charactors.Count)
            Charactors[index]?.SetActive(true);
    }
}
