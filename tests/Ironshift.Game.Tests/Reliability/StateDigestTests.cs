using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.CityLife.Enemies;
using Ironshift.Game.CityLife.People;
using Ironshift.Game.CityLife.Traffic;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Reliability;

/// <summary>The digest a headless run logs at its end: the same run gives the same digest, another seed another.</summary>
public class StateDigestTests
{
    private static string Play(int mode, int level, int frames, int seed)
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, seed: seed, prepareStore: s =>
        {
            s.SetInt(PrefKeys.GameMode, mode);
            s.SetInt(PrefKeys.Level(mode), level);
            s.SetInt(PrefKeys.Training, 1);
        });
        game.SetMove(0.3f, 1f);
        game.Tap(GameAction.Jump);
        game.Step(frames / 2);
        Preferences.Instance.Coins += 25;
        game.Step(frames - frames / 2);
        Assert.Equal(0, game.ErrorCount);
        // The random choices are the city's own: which cars and people come where, which enemies.
        game.MakeCurrent();
        Assert.NotEmpty(GameObject.FindObjectsOfType<TrafficCar>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<AICharacterControl>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<EnemyPetrolling>());
        return game.Digest();
    }

    [Theory]
    [InlineData(0, 1, 300)] // free mode: enemies close around the player from the start
    [InlineData(1, 1, 300)] // a skeleton level: enemies brought in along the roads
    public void The_same_seed_and_inputs_give_the_same_digest_and_another_seed_another(int mode, int level, int frames)
    {
        var first = Play(mode, level, frames, seed: 5);

        Assert.Equal(first, Play(mode, level, frames, seed: 5));
        Assert.NotEqual(first, Play(mode, level, frames, seed: 6));
    }
}
