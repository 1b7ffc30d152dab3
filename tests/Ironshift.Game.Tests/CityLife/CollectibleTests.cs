/*
 * Plays real levels to check the timed extras: the bonus offer paid for with a video, and the drop
 * box that falls near the player. Each test boots a level through Levels, starts it, and then lets
 * game time pass with RunUntil or RunFor while it reads the state of playerBonus, playerDropBox
 * and the objects they show. Both features run on their own countdowns, so the tests wait for
 * states within a time limit instead of counting frames.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.CityLife.Collectibles;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes.City;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.CityLife;

public sealed class CollectibleTests
{
    private const int Challange = 2;
    private const int PickAndDrop = 7;

    /// <summary>
    /// Looked up at each use and not stored, since each test boots a game of its own.
    /// </summary>
    private static GameManager Manager => Levels.Manager;

    [Theory]
    [InlineData(24.3f, "00:25")]
    [InlineData(0.4f, "00:01")]
    [InlineData(59.2f, "01:00")]
    [InlineData(89.5f, "01:30")]
    public void A_countdown_reads_whole_minutes_and_seconds_of_the_time_left_plus_one(float left, string shown) =>
        Assert.Equal(shown, CountdownText.Format(left));

    [Fact]
    public void The_bonus_counts_down_then_offers_pans_skateboards_and_coins_in_turn_for_a_video()
    {
        using var game = Levels.Boot(Challange, 1, store => store.SetInt("coins", 100));
        Levels.Start(game);
        var bonus = Manager.playerBonus!;
        Assert.True(bonus.Enabled);
        Assert.True(bonus.timeText!.Transform.Parent!.GameObject.ActiveInHierarchy);
        game.Step();
        Assert.Equal(0, bonus.currentReward);
        Assert.True(bonus.BonusImages[0].ActiveSelf);

        game.RunUntil(() => bonus.timerIsRunning, 2.5f, "the countdown to start");
        game.RunUntil(() => bonus.timeRemaining < 24.3f, 2f, "the countdown to run");
        Assert.Equal(CountdownText.Format(bonus.timeRemaining), bonus.timeText.Value);
        game.RunUntil(() => bonus.BonusPanel!.ActiveSelf, 25f, "the bonus panel");
        Assert.False(bonus.timerIsRunning);
        // Once the offer is up the countdown must stand still, so the text is compared again a
        // second later.
        var last = bonus.timeText.Value;
        game.RunFor(1f);
        Assert.Equal(last, bonus.timeText.Value);

        // These are stored totals after the reward, not gains: coins were seeded with 100, so 400
        // means that 300 were added.
        var expected = new (string Key, int Value)[] { ("pan", 2), ("skateboard", 2), ("coins", 400) };
        for (var round = 0; round < 3; round++)
        {
            // The first offer is already open from the wait above; later ones come only after
            // another countdown.
            if (round > 0)
                game.RunUntil(() => bonus.BonusPanel!.ActiveSelf, 30f, "the next offer");
            Assert.Equal(round, bonus.currentReward);
            Assert.All(bonus.BonusImages, (image, i) => Assert.Equal(i == round, image.ActiveSelf));
            game.Click("GameCanvas/GameplayPanal/BonusPanel/WatchButton");
            // The click records which reward is due, and RewardedAdWatched pays it out. The test
            // calls that directly in place of playing a video, so the click has to come first.
            Assert.Equal(Bonus.BonusReward, GlobalConstant.WatchVideoIndex);
            Data_Tarnwick.RewardedAdWatched();
            Assert.Equal(expected[round].Value, PlayerPrefs.GetInt(expected[round].Key, 0));
            Assert.False(bonus.BonusPanel!.ActiveSelf);
        }
        Assert.True(Manager.GiftPickup!.ActiveSelf);
        // After the third reward the index goes from 2 back to 0, so the fourth offer is pans
        // again.
        Assert.Equal(0, bonus.currentReward);

        // The level's end puts the offer away.
        game.RunUntil(() => bonus.BonusPanel!.ActiveSelf, 30f, "the fourth offer");
        Manager.GameComplete();
        game.Step();
        Assert.False(bonus.BonusPanel!.ActiveSelf);
        Assert.False(bonus.timerIsRunning);
    }

    [Fact]
    public void Pick_and_drop_levels_have_neither_drop_boxes_nor_the_bonus()
    {
        using var game = Levels.Boot(PickAndDrop, 1);
        Levels.Start(game);
        var drop = Manager.playerDropBox!;
        var bonus = Manager.playerBonus!;
        // Long enough for either feature to have shown itself: the other tests allow 2.5 + 2 + 25
        // seconds for the bonus panel and 16 for the drop-box countdown.
        game.RunFor(50f);
        Assert.False(drop.Enabled);
        Assert.False(bonus.Enabled);
        Assert.False(drop.Drop!.ActiveSelf);
        Assert.False(drop.giftImage!.ActiveSelf);
        Assert.False(bonus.BonusPanel!.ActiveSelf);
        // ActiveSelf checks that the countdown's own parent is switched off, not merely hidden by
        // something above it.
        Assert.False(bonus.timeText!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_box_falls_on_the_drop_spot_opens_on_the_ground_and_its_offer_goes_when_it_times_out()
    {
        using var game = Levels.Boot(Challange, 1);
        Levels.Start(game);
        var drop = Manager.playerDropBox!;
        var box = drop.Drop!.GetComponent<DropBoxGift>()!;
        var spot = Levels.Level.DropSpot!.Position;
        Assert.False(drop.giftImage!.ActiveSelf);
        game.RunUntil(() => drop.giftImage.ActiveSelf, 16f, "the drop-box countdown");
        // The countdown must begin at timeToSpawn. The added hundredth matters because a value
        // just under a whole second reads one lower: 9.995 shows 00:10, but 10.005 shows 00:11.
        Assert.Equal(CountdownText.Format(drop.timeToSpawn), CountdownText.Format(drop.timeRemaining + 0.01f));
        game.RunUntil(() => drop.Drop.ActiveSelf, drop.timeToSpawn + 1f, "the box to drop");
        Assert.False(box.openBox);
        // The collider is solid while the box falls, so that it can come to rest on the ground.
        // Opening turns it into a trigger, which the player can enter.
        Assert.False(box.GiftColider!.IsTrigger);
        game.RunUntil(() => box.openBox, 6f, "the box to land and open");
        var at = drop.Drop.Transform.Position;
        // Distance is measured on the ground plane only, since the box starts high above the spot;
        // its height is checked on the next line.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(spot.X, spot.Z)) < 1.5f, $"landed at {at}, the spot is {spot}");
        Assert.True(at.Y < 1.5f);
        Assert.True(box.GiftColider.IsTrigger);
        Assert.True(box.GiftParticle!.ActiveSelf);
        // The first box holds the second gift kind.
        Assert.Equal("Football", Manager.CurrentDropGift!.Name);

        Levels.Touch(game, Manager.CurrentDropGift, new Vector3(0, 0.2f, 0));
        Assert.True(Manager.TryPowerButton!.ActiveSelf);
        Assert.True(Manager.TryPowerButton.Transform.GetChild(2).GameObject.ActiveSelf);
        // The offer lives only as long as the box: when the box is hidden, the button it brought
        // up goes too, even though it was never pressed.
        game.RunUntil(() => !drop.Drop.ActiveSelf, drop.timeToHide + 2f, "the box to time out");
        Assert.False(Manager.TryPowerButton.ActiveSelf);
        Assert.False(drop.giftImage.ActiveSelf);

        // The next box holds the first kind.
        game.RunUntil(() => drop.Drop.ActiveSelf, 16f + drop.timeToSpawn + 1f, "the next box");
        Assert.Equal("Hammer", Manager.CurrentDropGift!.Name);
    }

    [Fact]
    public void A_drop_box_landing_on_a_roof_slides_towards_the_player_until_it_drops_off()
    {
        using var game = Levels.Boot(Challange, 1);
        Levels.Start(game);
        var plan = CityCache.Plan(Levels.Content.City);
        // Picks a building of middling height with no RoofBox and no second tier, so the roof
        // gives the box a clear way to the edge. First throws if the city plan has none.
        var roof = plan.Buildings.First(b => b.Height is > 8f and < 30f && !b.RoofBox && b.TierHeight == 0f);
        // The player stands 6 m beyond the +X wall, which fixes the direction the box has to
        // slide.
        Manager.playerTransform!.Position = roof.Base + new Vector3(roof.Footprint.X / 2 + 6f, 0.2f, 0);
        var drop = Manager.playerDropBox!;
        // Dropped by hand, outside the cycle that would take it away again.
        drop.Enabled = false;
        var box = drop.Drop!.GetComponent<DropBoxGift>()!;
        // The box is placed 2 m above the middle of the roof before it is activated, so that its
        // fall begins there.
        drop.Drop.Transform.Position = roof.Base + new Vector3(0, roof.Height + 2f, 0);
        drop.Drop.SetActive(true);
        game.RunUntil(() => box.onABuilding, 4f, "the box on the roof");
        // Touching a roof must not count as landing, or the gift would open out of the player's
        // reach.
        Assert.False(box.openBox);
        game.RunUntil(() => box.openBox, 30f, "the box to slide off and open on the ground");
        var at = drop.Drop.Transform.Position;
        Assert.True(at.Y < 1.5f, $"open at {at}");
        // Beyond half the footprint on +X means the box came off on the player's side, not over
        // another edge.
        Assert.True(at.X - roof.Base.X > roof.Footprint.X / 2, $"open at {at}, the building spans {roof.Footprint.X} m round {roof.Base}");
    }
}
