/*
 * Opens the garage from the main menu and checks browsing, buying, the trial by video and the pack
 * of all cars. OpenGarage clicks through to the panel; the tests then press buttons by their
 * canvas path and compare the panel, the preferences and the game's store. Cars count from zero in
 * the panel, in the owned list and in the trial entry, while the selected item is stored one
 * higher.
 */
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Menus;
using Ironshift.Game.Progress;
using Ironshift.Game.Scenes;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Menus;

public class GarageTests
{
    /// <summary>
    /// Has to start from the main menu. Mode 3 is used because its level panel leads on to the
    /// garage, whereas some modes load the level directly.
    /// </summary>
    private static ItemSelectionMain OpenGarage(Ironshift.Testing.GameDriver game)
    {
        game.Click(MenuGame.Play);
        game.Click(MenuGame.ModeCard + 3);
        game.Click(MenuGame.LevelsNext);
        return ItemSelectionMain.Instance!;
    }

    [Fact]
    public void The_first_car_is_owned_the_next_shows_its_price_and_the_bars_follow_the_cars_figures()
    {
        using var game = MenuGame.Menu();
        var garage = OpenGarage(game);
        Assert.True(MenuGame.Shown(game, GarageButtons.Play));
        Assert.False(MenuGame.Shown(game, GarageButtons.Buy));

        game.Click("Canvas/ItemSelection/NextCar");
        var car = ContentLoader.Default.Garage.Vehicles[1];
        Assert.Equal(1, garage.i);
        Assert.True(garage.CarsList[1]!.ActiveSelf);
        Assert.False(garage.CarsList[0]!.ActiveSelf);
        Assert.False(MenuGame.Shown(game, GarageButtons.Play));
        Assert.True(MenuGame.Shown(game, GarageButtons.Buy));
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection/TryByVideo"));
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection/LockImage"));
        Assert.Equal(CoinLabel.Format(car.Price), garage.Price!.Value);
        var scale = ContentLoader.Default.Garage.BarScale;
        // A bar is filled by the car's figure divided by the scale's, so a car that reaches the
        // scale's figure fills it completely. The comparison is to four decimals.
        Assert.Equal(car.TopSpeed / scale.TopSpeed, garage.Speed!.FillAmount, 4);
        Assert.Equal(car.Braking / scale.Braking, garage.Brake!.FillAmount, 4);

        game.Click("Canvas/ItemSelection/Previous");
        // The first press returns from car 1 to car 0, and the second wraps round to the end of
        // the list.
        game.Click("Canvas/ItemSelection/Previous");
        Assert.Equal(garage.CarsList.Length - 1, garage.i);
    }

    [Fact]
    public void Buying_with_too_few_coins_changes_nothing_and_says_so_for_two_seconds()
    {
        // The amount must stay below the second car's price. If the content ever lowers that price
        // to 2499 or less, the purchase goes through and this test fails.
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.Coins, 2499));
        var garage = OpenGarage(game);
        game.Click("Canvas/ItemSelection/NextCar");
        game.Click(GarageButtons.Buy);

        Assert.Equal(2499, Preferences.Instance.Coins);
        Assert.Equal("0", Preferences.Instance.UnlockedItems);
        Assert.True(MenuGame.Shown(game, "Canvas/ItemSelection/noMoney"));
        Assert.True(MenuGame.Shown(game, GarageButtons.Buy));
        // Just past the two seconds for which the notice stays up.
        game.RunFor(2.05f);
        Assert.False(MenuGame.Shown(game, "Canvas/ItemSelection/noMoney"));
        Assert.Equal(1, garage.i);
    }

    [Fact]
    public void Buying_at_the_exact_price_leaves_no_coins_and_adds_the_car_to_the_owned_list()
    {
        // Read from the content, so the test keeps meeting the exact price when the figures are
        // changed.
        var price = ContentLoader.Default.Garage.Vehicles[3].Price;
        using var game = MenuGame.Menu(store => store.SetInt(PrefKeys.Coins, price));
        OpenGarage(game);
        for (var k = 0; k < 3; k++)
            game.Click("Canvas/ItemSelection/NextCar");
        game.Click(GarageButtons.Buy);

        Assert.Equal(0, game.Store.GetInt(PrefKeys.Coins));
        // Owned cars are saved as zero-based indexes joined by commas, with new ones added at the
        // end; car 0 is there from the start.
        Assert.Equal("0,3", game.Store.GetString(PrefKeys.UnlockedItems));
        Assert.True(MenuGame.Shown(game, GarageButtons.Play));
        Assert.Equal("000", game.Get<Text>("Canvas/TotalCoins/Amount").Value);
    }

    [Fact]
    public void A_car_tried_by_video_plays_in_the_next_level_only_and_is_not_owned()
    {
        using var game = MenuGame.Menu();
        var garage = OpenGarage(game);
        game.Click("Canvas/ItemSelection/NextCar");
        game.Click("Canvas/ItemSelection/NextCar");
        game.Click("Canvas/ItemSelection/TryByVideo");
        Assert.Equal(ItemSelectionMain.TryVehicleReward, GlobalConstant.WatchVideoIndex);

        // No video runs here, so the test calls the reward's handler itself.
        garage.RewardSuccessUnlockBike();
        Assert.Equal(2, game.Store.GetInt(PrefKeys.TempVehicleUnlock));
        Assert.Equal("0", game.Store.GetString(PrefKeys.UnlockedItems));
        Assert.True(MenuGame.Shown(game, GarageButtons.Play));
        game.Click(GarageButtons.Play);
        game.RunUntil(() => game.ActiveScene.Name == GameScenes.Gameplay, 6f, "the gameplay scene");
        // Car 2 is stored as 3, because the selected item counts from one while the trial entry
        // above counts from zero.
        Assert.Equal(3, game.Store.GetInt(PrefKeys.Itemselected));
    }

    [Fact]
    public void The_all_cars_pack_owns_every_car_with_the_list_as_saved_games_know_it()
    {
        using var game = MenuGame.Menu();
        var garage = OpenGarage(game);
        MainMenuScript.Instance!.AllBikesPurchased();

        // The leading comma belongs to the saved form, so whatever splits this list has to cope
        // with an empty first entry.
        Assert.Equal(",0,1,2,3,4,5,6", game.Store.GetString(PrefKeys.UnlockedItems));
        Assert.Equal(1, game.Store.GetInt(PrefKeys.UnloclAllBikesPurchased));
        Assert.False(MenuGame.Shown(game, "Canvas/ItemSelection/UnlockAll"));
        // Goes once round the whole list, so every car is seen offering Play.
        for (var k = 0; k < garage.CarsList.Length; k++)
        {
            Assert.True(MenuGame.Shown(game, GarageButtons.Play));
            game.Click("Canvas/ItemSelection/NextCar");
        }
    }

    private static class GarageButtons
    {
        public const string Play = "Canvas/ItemSelection/Play";
        public const string Buy = "Canvas/ItemSelection/Buy";
    }
}
