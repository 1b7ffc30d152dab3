/*
 * Checks that GameData.Instance returns a component already in the scene or makes one when there
 * is none, and that its getters and setters go straight to the game's store, so the values outlive
 * the object.
 */
using Ironshift.Engine.Core;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Progress;

public class GameDataTests
{
    [Fact]
    public void Instance_is_made_on_demand_once_per_scene_and_reads_the_store_directly()
    {
        using var game = TestScene.Boot();

        var data = GameData.Instance;
        Assert.Same(data, GameData.Instance);
        Assert.Single(GameObject.FindObjectsOfType<GameData>());

        data.SetWatchVideo1(data.GetWatchVideo1() + 1);
        Assert.Equal(1, game.Store.GetInt("GetWatchVideo1"));
        data.SetCoins(40);
        Assert.Equal(40, game.Store.GetInt("coins"));

        SceneManager.LoadScene(0);
        game.Step();
        // Reloading the scene destroyed the component. The reference is still held, but a
        // destroyed engine object converts to false.
        Assert.False(data);
        var again = GameData.Instance;
        Assert.NotSame(data, again);
        Assert.Equal((40, 1), (again.GetCoins(), again.GetWatchVideo1()));
    }

    [Fact]
    public void A_GameData_placed_in_the_scene_is_the_shared_one()
    {
        GameData? placed = null;
        using var game = TestScene.Boot(build: () => placed = new GameObject("Store").AddComponent<GameData>());

        Assert.Same(placed, GameData.Instance);
    }
}
