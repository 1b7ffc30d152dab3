/*
 * Exercises the fortune wheel through the menu and once inside a level: what pays for a spin,
 * which prize is paid, and when the timed free spin is due. Each test seeds the store before
 * booting, opens the panel, and reads results back from the store, the wheel's fields and the
 * button text. In these tests spinType is 2 for a stored spin, 3 for one bought with coins and 1
 * for the timed one. A spin is paid for when it starts, but its prize only reaches the store on
 * Collect or through the double reward.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Menus;
using Ironshift.Game.Wheel;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Wheel;

public class FortuneWheelTests
{
    private const string Spin = "Canvas/WheelPanel/Area/FortuneWheel/SpinButton";

    /// <summary>
    /// Expects the main menu to be showing. The step after the click gives the panel a frame to
    /// start before its static Instance is read.
    /// </summary>
    private static FortuneWheel Open(GameDriver game)
    {
        game.Click("Canvas/MainMenu/Wheel");
        game.Step();
        return FortuneWheel.Instance!;
    }

    /// <summary>
    /// The timer's label doubles as the wheel's status line, showing the countdown, the stored
    /// spins or the offer to spin.
    /// </summary>
    private static string Status(FortuneWheel wheel) => wheel.timer4Spin!.timerText!.Value;

    /// <summary>Spins, lets the wheel stop and its result show.</summary>
    private static void SpinToResult(GameDriver game, FortuneWheel wheel)
    {
        game.Click(Spin);
        Assert.True(wheel.spinning);
        // The limit follows the wheel's own duration, so a longer spin does not time out here.
        game.RunUntil(() => wheel.winPanel!.ActiveSelf, wheel.duration + 5f, "the result");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_stored_spin_is_used_first_and_the_segment_under_the_pointer_is_paid(int seed)
    {
        using var game = GameDriver.Boot(scene: "Menu", seed: seed, prepareStore: s => { s.SetInt(PrefKeys.Spins, 2); s.SetInt(PrefKeys.Coins, 5000); });
        game.Step();
        var wheel = Open(game);
        // The 5000 coins could also pay for a spin, so type 2 shows that stored spins come before
        // coins.
        Assert.Equal((2, "Spin Left: 2"), (wheel.spinType, Status(wheel)));

        SpinToResult(game, wheel);
        Assert.Equal(1, game.Store.GetInt(PrefKeys.Spins));
        Assert.Equal(5000, game.Store.GetInt(PrefKeys.Coins));
        // The pointer stands at the top; the wheel has turned a whole number of segments.
        var step = 360f / wheel.prizes.Count;
        // Turns the angle into a count of segments. With 8 prizes, for example, a step is 45
        // degrees, and an angle of 810 repeats to 90, which is 2 segments.
        var turned = Mathf.Repeat(wheel.WheelAngle, 360f) / step;
        Assert.Equal(MathF.Round(turned), turned, 3);
        // An angle a hair below 360 rounds up to the prize count itself, and the remainder brings
        // that back to segment 0.
        var under = (int)MathF.Round(turned) % wheel.prizes.Count;
        Assert.Equal(under, wheel._selectReward);
        var prize = wheel.prizes[under];

        // Taken after the spin has been paid for, so the difference to the second reading is the
        // prize alone.
        var before = (Coins: game.Store.GetInt(PrefKeys.Coins), Spins: game.Store.GetInt(PrefKeys.Spins), Pans: game.Store.GetInt(PrefKeys.Pan), Boards: game.Store.GetInt(PrefKeys.Skateboard));
        game.Click("Canvas/WheelPanel/Area/FortuneWheel/WinPanel/Card/Collect");
        var after = (Coins: game.Store.GetInt(PrefKeys.Coins), Spins: game.Store.GetInt(PrefKeys.Spins), Pans: game.Store.GetInt(PrefKeys.Pan), Boards: game.Store.GetInt(PrefKeys.Skateboard));
        // Comparing all four balances also catches a prize that pays into the wrong one. A prize
        // not named here, such as "lost", must change nothing.
        var expected = prize switch
        {
            "spin" => before with { Spins = before.Spins + 1 },
            "1000" or "2000" or "3000" => before with { Coins = before.Coins + int.Parse(prize) },
            "pan" => before with { Pans = before.Pans + 2 },
            "skateboard" => before with { Boards = before.Boards + 2 },
            "jackpot" => (before.Coins + 1000, before.Spins, before.Pans + 2, before.Boards + 2),
            _ => before,
        };
        Assert.Equal(expected, after);
        Assert.False(wheel.winPanel!.ActiveSelf);
        Assert.False(wheel.spinning);
    }

    [Fact]
    public void With_no_spins_a_spin_is_bought_with_coins()
    {
        using var game = MenuGame.Menu(s => s.SetInt(PrefKeys.Coins, 1000));
        var wheel = Open(game);
        // With 1000 coins the wheel offers a bought spin rather than the timed one, so coins come
        // before the timer.
        Assert.Equal((3, "Spin And Win"), (wheel.spinType, Status(wheel)));
        game.Click(Spin);
        // The price of 300 is taken on the click, before the wheel has stopped.
        Assert.Equal(700, game.Store.GetInt(PrefKeys.Coins));
        Assert.True(wheel.spinning);
    }

    [Fact]
    public void The_timed_free_spin_waits_then_comes_back_when_the_wall_clock_has_moved_on()
    {
        using var game = MenuGame.Menu();
        var wheel = Open(game);
        // Prizes that pay no coins, so the next spin cannot be bought and waits for the timer again.
        for (var i = 0; i < wheel.prizes.Count; i++)
            wheel.prizes[i] = "pan";
        // With neither spins nor coins in the store, the timed spin is the one left.
        Assert.Equal(1, wheel.spinType);
        game.Step();
        Assert.Equal("Next Free Spin: 0:30:00", Status(wheel));
        Assert.False(wheel.spinButton!.Interactable);

        // Pressed before the countdown ends, nothing happens.
        wheel.onClickSpinNow();
        Assert.False(wheel.spinning);

        // The countdown follows the wall clock, not played frames, so one step after the jump is
        // enough to refresh the label: 30 minutes less 29 leaves 0:01:00.
        game.Clock.Advance(TimeSpan.FromMinutes(29));
        game.Step();
        Assert.Equal("Next Free Spin: 0:01:00", Status(wheel));
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Step();
        Assert.Equal("Spin And Win", Status(wheel));
        Assert.True(wheel.spinButton.Interactable);
        SpinToResult(game, wheel);
        game.Click("Canvas/WheelPanel/Area/FortuneWheel/WinPanel/Card/Collect");

        // The next free spin is a whole waiting time away again, and the stamp that says so is stored.
        game.Step();
        Assert.Equal(1, wheel.spinType);
        Assert.False(wheel.spinButton.Interactable);
        Assert.Equal("Next Free Spin: 0:30:00", Status(wheel));
        // One collected "pan" prize pays two pans, and the store started without any.
        Assert.Equal(2, game.Store.GetInt(PrefKeys.Pan));
    }

    [Fact]
    public void A_due_free_spin_stays_due_across_reopening_the_wheel_and_the_next_wait_counts_from_its_use()
    {
        using var game = MenuGame.Menu();
        var wheel = Open(game);
        game.Step();
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        game.Step();
        Assert.Equal("Spin And Win", Status(wheel));

        // Closed and opened again ten minutes later, twice over (once through the background).
        for (var i = 0; i < 2; i++)
        {
            // The two rounds add 20 minutes after the spin fell due, none of which may restart the
            // wait or count towards the next one.
            game.Click("Canvas/WheelPanel/Back");
            game.Clock.Advance(TimeSpan.FromMinutes(10));
            if (i == 1)
            {
                game.Host.NotifyPause(true);
                game.Host.NotifyPause(false);
            }
            game.Step();
            Open(game);
            game.Step();
            Assert.Equal((1, "Spin And Win", true), (wheel.spinType, Status(wheel), wheel.spinButton!.Interactable));
        }

        // Read just before the click, because the stored stamp must be the moment of use and not
        // the moment the spin became due.
        var used = WallClock.Now;
        game.Click(Spin);
        Assert.True(wheel.spinning);
        Assert.Equal(TimerForSpin.Format(used), game.Store.GetString(PrefKeys.TimerKey));
        game.RunUntil(() => wheel.winPanel!.ActiveSelf, wheel.duration + 5f, "the result");
        game.Click("Canvas/WheelPanel/Area/FortuneWheel/WinPanel/Card/Collect");
        game.Step();
        // The prizes are left as they are here, so a win may have brought a spin or enough coins
        // to buy one. The countdown is only checked when the timed spin is still next.
        if (wheel.spinType == 1)
            Assert.StartsWith("Next Free Spin: 0:29:", Status(wheel));
    }

    [Fact]
    public void The_stamp_is_stored_when_the_game_goes_to_the_background_and_a_broken_one_makes_the_spin_due()
    {
        // Text that cannot be read as a date must count as a wait already over, not stop the wheel
        // from opening.
        using var game = MenuGame.Menu(s => s.SetString(PrefKeys.TimerKey, "not a date"));
        var wheel = Open(game);
        game.Step();
        Assert.Equal("Spin And Win", Status(wheel));
        Assert.True(wheel.spinButton!.Interactable);

        game.Clock.Advance(TimeSpan.FromMinutes(3));
        wheel.timer4Spin!.Enabled = true;
        // Gives the timer a known stamp that differs from the broken text in the store, so the
        // check below can only pass if pausing writes it.
        wheel.timer4Spin.timeStamp = WallClock.Now;
        game.Host.NotifyPause(true);
        Assert.Equal(TimerForSpin.Format(WallClock.Now), game.Store.GetString(PrefKeys.TimerKey));
    }

    [Fact]
    public void With_nothing_to_pay_with_and_no_timed_spin_the_button_asks_for_a_video_and_nothing_else_happens()
    {
        using var game = MenuGame.Menu();
        var wheel = Open(game);
        wheel.timedTurn = false;
        // The kind of spin is worked out again here; changing timedTurn alone would leave the
        // earlier choice standing.
        wheel.CheckSpinAvailable();
        Assert.Equal("Get Spins", Status(wheel));
        Assert.True(wheel.VideoIcon!.ActiveSelf);

        // Cleared first because this value is static and could still hold a request from an
        // earlier test.
        GlobalConstant.WatchVideoIndex = 0;
        game.Click(Spin);
        Assert.Equal(FortuneWheel.FreeSpinReward, GlobalConstant.WatchVideoIndex);
        // Asking for the video must grant nothing by itself, even after a second of play.
        game.RunFor(1f);
        Assert.False(wheel.spinning);
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Spins));

        // The video's reward, as the dispatcher grants it: one spin, spun at once.
        Data_Tarnwick.RewardedAdWatched();
        Assert.True(wheel.spinning);
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Spins));
    }

    [Theory]
    [InlineData("lost", false, true)]
    [InlineData("jackpot", false, false)]
    [InlineData("2000", true, false)]
    public void The_result_card_offers_double_and_try_again_as_the_prize_allows(string prize, bool doubles, bool tryAgain)
    {
        using var game = MenuGame.Menu(s => s.SetInt(PrefKeys.Spins, 1));
        var wheel = Open(game);
        for (var i = 0; i < wheel.prizes.Count; i++)
            wheel.prizes[i] = prize;
        // With the same prize in every segment, the outcome does not depend on where the wheel
        // stops.
        SpinToResult(game, wheel);
        // A lost spin offers only another try, a coin prize only doubling, and the jackpot
        // neither.
        Assert.Equal((doubles, tryAgain), (wheel.DoubleRewardButton!.ActiveSelf, wheel.TryAgainButton!.ActiveSelf));
        Assert.Equal(prize == "jackpot", wheel.winPanalJackPotImage!.ActiveSelf);
    }

    [Fact]
    public void Doubling_pays_twice_the_prize()
    {
        using var game = MenuGame.Menu(s => s.SetInt(PrefKeys.Spins, 1));
        var wheel = Open(game);
        for (var i = 0; i < wheel.prizes.Count; i++)
            wheel.prizes[i] = "spin";
        SpinToResult(game, wheel);
        game.Click("Canvas/WheelPanel/Area/FortuneWheel/WinPanel/Card/Double");
        // The click only records which reward the video is for; the next call stands in for the
        // video having been watched.
        Assert.Equal(FortuneWheel.DoubleReward, GlobalConstant.WatchVideoIndex);
        wheel.GiveDoubleReward();
        // The single stored spin went on this turn, so the 2 left are twice the "spin" prize.
        Assert.Equal(2, game.Store.GetInt(PrefKeys.Spins));
    }

    [Fact]
    public void Ticks_take_a_free_sound_source_and_a_sixth_at_once_is_silent()
    {
        using var game = MenuGame.Menu();
        var wheel = Open(game);
        // No frame passes between the calls, so no source can finish and be reused. The sixth call
        // finds all five busy and must return without failing.
        for (var i = 0; i < 6; i++)
            wheel.PlayHitClip();
        Assert.All(wheel.audSource, s => Assert.True(s.IsPlaying));
        Assert.Equal(5, wheel.audSource.Length);
    }

    [Fact]
    public void The_levels_spin_panel_holds_the_same_wheel_and_it_spins_there_while_play_waits()
    {
        using var game = Levels.Boot(2, 1, store => store.SetInt(PrefKeys.Spins, 1));
        Levels.Manager.ShowSpinPanal();
        game.Step(2);
        var wheel = FortuneWheel.Instance!;
        Assert.True(wheel.IsActiveAndEnabled);
        // Every prize needs its own wheel part, or the segment under the pointer would not match
        // the prize paid.
        Assert.Equal(wheel.prizes.Count, wheel.wheelParts.Count);
        Assert.Equal("Spin Left: 1", Status(wheel));
        // Calls the button's handler directly, so the test does not depend on where the level's
        // canvas holds the button.
        wheel.onClickSpinNow();
        game.RunUntil(() => wheel.winPanel!.ActiveSelf, wheel.duration + 5f, "the result");
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Spins));
    }
}
