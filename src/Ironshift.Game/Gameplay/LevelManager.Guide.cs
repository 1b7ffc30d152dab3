using Ironshift.Engine.Core;
using Ironshift.Game.CityLife;

namespace Ironshift.Game.Gameplay;

/// <summary>The route of coins and enemies levels: it leads to the first objective still to take.</summary>
public sealed partial class LevelManager
{
    private GameObject? _guided;

    // Coins are taken in order and only the first shows, so the route leads to it; enemies walk,
    // so the route follows the enemy itself. Runs only while the mission is under way.
    private void GuideToCurrentObjective(GameManager manager)
    {
        var navigation = Navigation.Instance;
        if (navigation is null || Objectives.Count == 0)
            return;
        var next = Objectives[0];
        if (next == _guided && navigation.Target)
            return;
        _guided = next;
        if (Type == LevelType.Enemies)
            manager.GuideTo(next);
        else
            manager.GuideTo(next.Transform.Position);
    }
}
