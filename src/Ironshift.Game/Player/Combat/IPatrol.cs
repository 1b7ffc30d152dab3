namespace Ironshift.Game.Player.Combat;

/// <summary>A patrol behaviour a shooting enemy pauses while it has someone in its sights.</summary>
public interface IPatrol
{
    void StopPetrolling();
}
