/*
 * Checks that state reached through static members, such as Time, Preferences or SceneManager,
 * belongs to one run of the game. One test dirties as much of it as it can in a first run,
 * disposes that run and looks for traces in a second. Another plays two games at once on two
 * threads, in step with each other, and compares coins, saved file, quality, posted work and
 * scene. Both prepare their saves through Store.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Content;

/// <summary>Each run of the game owns all of its state: nothing of one run reaches another, whether they follow each other or run at once.</summary>
public sealed class GameRunTests
{
    /// <summary>
    /// Returns the action that fills a store before boot. The level is saved under the key of its
    /// own mode, so mode and level have to be given together to take effect.
    /// </summary>
    private static Action<DurableStore> Store(int coins, int quality, int mode = 0, int level = 1) => s =>
    {
        s.SetInt(PrefKeys.Coins, coins);
        s.SetInt(PrefKeys.Quality, quality);
        s.SetInt(PrefKeys.GameMode, mode);
        s.SetInt(PrefKeys.Level(mode), level);
        s.SetInt(PrefKeys.Training, 1);
    };

    [Fact]
    public void A_second_game_in_the_process_sees_nothing_of_the_first()
    {
        // These outlive the first run so that the second can be compared with them by reference.
        SoundManager firstSound;
        UiDrawList firstDrawList;
        var postedByFirstRan = false;
        using (var first = GameDriver.Boot(seed: 5, prepareStore: Store(coins: 700, quality: 0, mode: 2, level: 3)))
        {
            first.Step();
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            Assert.Equal(700, Preferences.Instance.Coins);
            SceneManager.LoadScene(GameScenes.Gameplay);
            // The scene change is only requested by LoadScene; the steps carry it out, and
            // GameManager.instance is read after them.
            first.Step(2);
            Assert.NotNull(GameManager.instance);
            firstSound = SoundManager.instance!;
            firstDrawList = UiDrawList.Current;

            // Leave behind as much of the run as a player, a service or a fault could.
            Preferences.Instance.Coins += 5;
            Time.TimeScale = 0f;
            first.Hold(GameAction.Fire);
            first.SetMove(1f, 0f);
            PointerInput.Set(new Vector2(10, 10), true);
            SystemInfo.SystemMemorySize = 1024;
            SystemInfo.GraphicsDeviceName = "Mali-T880";
            Screen.SetSize(640, 480);
            RenderSettings.Fog = false;
            QualitySettings.TargetFrameRate = 15;
            Application.InternetReachable = false;
            Application.OpenUrl("https://example.com/first");
            Application.ShowToast("first");
            LayerMask.SetName(30, "FirstOnly");
            GlobalConstant.IsADsOn = true;
            Engine.Simulation.Physics.Gravity = Vector3.Zero;
            // Announces the error logged next, which is deliberate and should not count against
            // this run.
            first.ExpectErrors();
            Log.Error("the first run's own failure");
            // No step follows before the run is disposed, so this work is still waiting when it
            // ends. If the queue were shared, the second run's steps would set the flag.
            MainThread.Post(() => postedByFirstRan = true);
        }

        using var second = GameDriver.Boot(seed: 9, prepareStore: Store(coins: 20, quality: 1));
        // Asked before the first step, while nothing of the second run's own could have been drawn
        // yet.
        Assert.Equal(0, UiDrawList.Current.Count);
        second.Step(3);

        Assert.Equal(GameScenes.Startup, second.ActiveScene.Name);
        Assert.Null(GameManager.instance);
        Assert.Equal(20, Preferences.Instance.Coins);
        Assert.Equal(20, second.Store.GetInt(PrefKeys.Coins));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(60, QualitySettings.TargetFrameRate);
        Assert.NotNull(SoundManager.instance);
        Assert.NotSame(firstSound, SoundManager.instance);
        Assert.NotSame(firstDrawList, UiDrawList.Current);
        // The second run has made three steps, so a frame count of 3 shows that counting began
        // again from zero.
        Assert.Equal((1f, 3), (Time.TimeScale, Time.FrameCount));
        Assert.False(ActionInput.IsHeld(GameAction.Fire));
        Assert.Equal(Vector2.Zero, ActionInput.Move);
        Assert.False(PointerInput.IsDown);
        Assert.Equal("headless", SystemInfo.GraphicsDeviceName);
        Assert.NotEqual(1024, SystemInfo.SystemMemorySize);
        // GameQuality holds a memory figure of its own, so it is checked as well as the SystemInfo
        // value it must agree with.
        Assert.Equal(SystemInfo.SystemMemorySize, GameQuality.systemMemorySize);
        Assert.Equal(new Vector2(1280, 720), Screen.Size);
        Assert.True(RenderSettings.Fog);
        Assert.True(Application.InternetReachable);
        Assert.Empty(Application.OpenedUrls);
        Assert.Null(Application.ToastText);
        Assert.Equal(-1, LayerMask.NameToLayer("FirstOnly"));
        Assert.Equal(GameLayers.Pickups, LayerMask.NameToLayer("Pickups"));
        Assert.False(GlobalConstant.IsADsOn);
        Assert.True(Engine.Simulation.Physics.Gravity.Y < -9f);
        Assert.Equal(9, GameRandom.CurrentSeed);
        Assert.False(postedByFirstRan);
        Assert.Equal(0, second.ErrorCount);
    }

    [Fact]
    public void A_scene_without_a_city_has_the_game_layers_and_their_rules()
    {
        using var game = GameDriver.Boot(scene: HostTestScene.Name);
        game.Step();

        Assert.Equal(GameLayers.Pickups, LayerMask.NameToLayer("Pickups"));
        // True means that the two layers pass through each other; BoatWater below ignores the
        // player but still meets the boat.
        Assert.True(Engine.Simulation.Physics.GetIgnoreLayerCollision(GameLayers.Pickups, GameLayers.Ground));
        Assert.True(Engine.Simulation.Physics.GetIgnoreLayerCollision(GameLayers.BoatWater, GameLayers.Player));
        Assert.False(Engine.Simulation.Physics.GetIgnoreLayerCollision(GameLayers.BoatWater, GameLayers.Boat));
    }

    [Fact]
    public void Two_games_on_two_threads_at_once_keep_their_own_progress_clock_and_posted_work()
    {
        const int frames = 120;
        // Both threads wait here before each frame, so their steps overlap throughout instead of
        // one game finishing first.
        var barrier = new Barrier(2);
        // Each thread writes only to its own index, so the arrays need no lock, and they are read
        // after both joins.
        var failures = new Exception?[2];
        var results = new (int Coins, int OnDisk, int Quality, int Posted, string Scene)[2];

        void Play(int i)
        {
            try
            {
                // One plays a level, the other sits in the start-up scene, with different saves.
                using var game = GameDriver.Boot(
                    scene: i == 0 ? GameScenes.Gameplay : null,
                    seed: i + 1,
                    prepareStore: Store(coins: 1000 * (i + 1), quality: i, mode: 2, level: 3));
                var posted = 0;
                for (var frame = 1; frame <= frames; frame++)
                {
                    barrier.SignalAndWait();
                    Preferences.Instance.Coins += 1;
                    // A service finishing on a worker hands its result to this game's main thread.
                    if (frame % 10 == 0)
                        Task.Run(() => MainThread.Post(() => posted++)).Wait();
                    game.Step();
                    Assert.Equal(frame, Time.FrameCount);
                    // For the second game (i = 1) this is 2001 after frame 1 and 2120 after frame
                    // 120; any leak between the games would change the sum.
                    Assert.Equal(1000 * (i + 1) + frame, Preferences.Instance.Coins);
                }
                game.Step();
                // The file is read back through a separate store, so writing must have finished
                // first.
                game.Store.WaitUntilWritten();
                results[i] = (Preferences.Instance.Coins, new DurableStore(game.Store.FilePath!).GetInt(PrefKeys.Coins),
                    QualitySettings.GetQualityLevel(), posted, game.ActiveScene.Name);
                Assert.Equal(0, game.ErrorCount);
            }
            catch (Exception e)
            {
                // An exception left to escape would end the whole process. Leaving the barrier as
                // well lets the other thread go on, where it would otherwise wait forever and hang
                // the joins.
                failures[i] = e;
                barrier.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Play(0)), new Thread(() => Play(1)) };
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        // Checked before the results, because a failed game leaves its result at default values
        // and its exception says more.
        Assert.All(failures, Assert.Null);
        // With 120 frames and a post on every tenth, 12 pieces of work must have arrived in each
        // game.
        Assert.Equal((1000 + frames, 1000 + frames, 0, frames / 10, GameScenes.Gameplay), results[0]);
        Assert.Equal((2000 + frames, 2000 + frames, 1, frames / 10, GameScenes.Startup), results[1]);
    }
}
