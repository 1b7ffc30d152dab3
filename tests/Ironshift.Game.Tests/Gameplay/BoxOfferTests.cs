/*
 * Plays through the offers a player meets in a level: the treasure chest, the health box, and the
 * wheel, pan and skateboard buttons of free roaming. The tests boot a level with chosen stored
 * values, touch a box or wait for a wave, and then read the panels, the time scale and the saved
 * coins. A video is finished by calling Data_Tarnwick.RewardedAdWatched after the watch button has
 * set which reward is due. Clicking first is therefore essential.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class BoxOfferTests
{
    private static GameManager Manager => Levels.Manager;

    /// <summary>
    /// Looks only at the direct children of the level's Boxes object and returns the first with
    /// this name. It throws when there is none, so a level that lost its box fails with a clear
    /// message.
    /// </summary>
    private static GameObject Box(string name)
    {
        var boxes = Levels.Level.Transform.Find("Boxes")!;
        for (var i = 0; i < boxes.ChildCount; i++)
            if (boxes.GetChild(i).GameObject.Name == name)
                return boxes.GetChild(i).GameObject;
        throw new InvalidOperationException("no " + name + " in the level");
    }


    [Fact]
    public void A_treasure_chest_freezes_play_pays_500_for_its_video_once_and_is_gone()
    {
        using var game = Levels.Boot(0, 1, store => store.SetInt("coins", 1000));
        game.Step(2);
        var chest = Box(Tags.TreasureBoxName);
        Levels.Touch(game, chest);
        Assert.True(Manager.TreasurePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The click only records which reward is due; the coins stay at 1000 until the video is
        // reported as watched, and then become 1500.
        game.Click("GameCanvas/TreasurePanel/Card/WatchButton");
        Assert.Equal(BoxOffers.TreasureReward, GlobalConstant.WatchVideoIndex);
        Assert.Equal(1000, Preferences.Instance.Coins);
        Data_Tarnwick.RewardedAdWatched();
        Assert.Equal(1500, Preferences.Instance.Coins);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.TreasurePanel.ActiveSelf);
        Assert.True(Manager.GiftPickup!.ActiveSelf);
        Assert.False(chest.ActiveSelf);

        // Back on the spot: the chest is empty and gone.
        Manager.playerTransform!.Position += new System.Numerics.Vector3(10, 0, 0);
        game.Step(3);
        Levels.Touch(game, chest);
        Assert.False(Manager.TreasurePanel.ActiveSelf);
        Assert.Equal(1500, Preferences.Instance.Coins);
    }

    [Fact]
    public void Skipping_the_treasure_lets_play_go_on_and_keeps_the_chest()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(2);
        var chest = Box(Tags.TreasureBoxName);
        Levels.Touch(game, chest);
        // Skipping must undo the freeze without using up the chest, so the player can still return
        // for it.
        game.Click("GameCanvas/TreasurePanel/Card/SkipButton");
        Assert.False(Manager.TreasurePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(chest.ActiveSelf);
    }

    [Fact]
    public void A_health_box_at_full_health_only_says_so_and_refills_a_hurt_player_for_a_video()
    {
        using var game = Levels.Boot(0, 1);
        game.Step(2);
        var box = Box(Tags.HealthBoxName);
        Levels.Touch(game, box);
        Assert.True(Manager.EnoughHealthPanel!.ActiveSelf);
        Assert.False(Manager.HealthPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // A time scale of 1 alone does not prove that play goes on, so the game clock is also seen
        // to advance behind the notice.
        var clock = Time.GameTime;
        game.Step(5);
        Assert.True(Time.GameTime > clock);

        // Walking away closes the notice; it has no button to press here. The same box is then
        // used again, since a touch at full health does not consume it.
        Manager.playerTransform!.Position += new System.Numerics.Vector3(10, 0, 0);
        game.Step(3);
        Assert.False(Manager.EnoughHealthPanel.ActiveSelf);
        var health = Manager.player!.GetComponent<HealthController>()!;
        // With health missing, the same touch now opens the offer and freezes play, where before
        // it only showed the notice.
        health.SubtractHealth(60);
        game.Step();
        Levels.Touch(game, box);
        Assert.True(Manager.HealthPanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        game.Click("GameCanvas/HealthPanel/Card/WatchButton");
        Assert.Equal(BoxOffers.HealthReward, GlobalConstant.WatchVideoIndex);
        Data_Tarnwick.RewardedAdWatched();
        Assert.Equal(health.MaxHealth, health.Health);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.HealthPanel.ActiveSelf);
    }

    [Fact]
    public void In_free_roaming_the_wheel_pan_and_skateboard_come_out_with_the_first_wave_and_the_wheel_hides_the_enemies()
    {
        // The stored counts decide what is shown: 3 pans and 1 skateboard appear as numbers on
        // their buttons, and 0 balloons keeps the balloon locked.
        using var game = Levels.Boot(0, 1, store =>
        {
            store.SetInt("pan", 3);
            store.SetInt("skateboard", 1);
            store.SetInt("balloon", 0);
        });
        game.Step(2);
        Assert.False(Manager.SpinButton!.ActiveSelf);
        Assert.False(Manager.PanButton!.ActiveSelf);
        Assert.False(Manager.SkateboardButton!.ActiveSelf);
        Assert.True(Manager.balloonLock!.ActiveSelf);
        Assert.Equal("0", Manager.balloonText!.Value);

        var spawner = Manager.spawnCloseEnemy!;
        // Either the ground or the air half of the wave is enough. The extra step afterwards gives
        // the manager a frame to react before the buttons are read.
        game.RunUntil(() => spawner.spawnGroundEnemyComplete || spawner.spawnAirEnemyComplete, 20f, "the first wave");
        game.Step();
        Assert.True(Manager.SpinButton.ActiveSelf);
        Assert.True(Manager.PanButton.ActiveSelf);
        Assert.True(Manager.SkateboardButton.ActiveSelf);
        Assert.Equal("3", Manager.PanText!.Value);
        Assert.Equal("1", Manager.SkateboardText!.Value);
        // The count is changed while the level is running, which shows that lock and number follow
        // the stored value and are not set only at the start.
        PlayerPrefs.SetInt("balloon", 3);
        game.Step();
        Assert.False(Manager.balloonLock.ActiveSelf);
        Assert.Equal("3", Manager.balloonText.Value);

        // The enemies must be visible before the wheel opens, otherwise finding them hidden would
        // prove nothing. Closing the wheel has to bring them back.
        game.RunUntil(() => spawner.EnemiesObject!.ActiveSelf, 10f, "the enemies");
        Manager.ShowSpinPanal();
        Assert.False(spawner.EnemiesObject!.ActiveSelf);
        Manager.HideSpinPanal();
        Assert.True(spawner.EnemiesObject.ActiveSelf);
    }

    [Fact]
    public void The_development_button_adds_5000_coins()
    {
        // Starts from 20 so that the result, 5020, shows the coins were added to the balance and
        // did not replace it.
        using var game = Levels.Boot(2, 1, store => store.SetInt("coins", 20));
        Manager.AddCoinsForTest();
        Assert.Equal(5020, Preferences.Instance.Coins);
    }
}
