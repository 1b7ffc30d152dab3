using System.Numerics;
using Ironshift.Engine;
using Ironshift.Game.Content;
using Ironshift.Game.Progress;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Reliability;

/// <summary>The digest a headless run logs at its end: the same run gives the same digest, another seed another.</summary>
public class StateDigestTests
{
    /// <summary>
    /// Makes random choices in the level the way spawners do: every half second it drops a crate
    /// at a random spot around the player, and now and then hides a random one of them again.
    /// </summary>
    private sealed class RandomDrops : Component
    {
        private readonly List<GameObject> _crates = new();
        private int _steps;

        protected override void FixedUpdate()
        {
            if (++_steps % 25 != 0)
                return;
            var player = GameObject.FindWithTag(Tags.Player)!.Transform.Position;
            var crate = new GameObject("Crate " + _crates.Count);
            crate.Transform.Position = player + new Vector3(GameRandom.Range(-12f, 12f), GameRandom.Range(2f, 6f), GameRandom.Range(-12f, 12f));
            crate.AddComponent<Rigidbody>().Mass = 20f;
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            _crates.Add(crate);
            if (GameRandom.Value < 0.3f)
                _crates[GameRandom.Range(0, _crates.Count)].SetActive(false);
        }
    }

    private static string Play(int seed, float moveX = 0.3f)
    {
        using var game = GameDriver.Boot(scene: GameScenes.Gameplay, seed: seed, prepareStore: s =>
        {
            s.SetInt(PrefKeys.GameMode, 0);
            s.SetInt(PrefKeys.Training, 1);
        });
        new GameObject("Random drops").AddComponent<RandomDrops>();
        game.SetMove(moveX, 1f);
        game.Tap(GameAction.Jump);
        game.Step(150);
        Preferences.Instance.Coins += 25;
        game.Step(30);
        Assert.Equal(0, game.ErrorCount);
        return game.Digest();
    }

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_digest_and_another_seed_another()
    {
        var first = Play(seed: 5);

        Assert.Equal(first, Play(seed: 5));
        Assert.NotEqual(first, Play(seed: 6));
    }
}
