/*
 * Drives the vehicle offers of the pick-and-drop mode and checks when a colour may be chosen, what
 * it costs and which material the vehicle then wears. Each test seeds the store, boots the level,
 * starts it and puts the player on a numbered pad, after which the buttons under that number are
 * clicked by path. Results are read from the level's manager, the stored preferences and the
 * static video index, so that index is reset to 0 before a press that is judged by it.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Ads;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Gameplay;

public sealed class DeliveryColourTests
{
    private const int PickAndDrop = 7;
    private const string Drive = "GameCanvas/GameplayPanal/DriveVehicleButton/";

    private static GameManager Manager => Levels.Manager;

    /// <summary>
    /// The pad number doubles as the name of its button group under the drive button. It runs one
    /// ahead of the stored vehicle number: pad 2 goes with PickAndDropVehicle1 and
    /// pickAndDropModeVehicle[1].
    /// </summary>
    private static GameObject Pad(int n) => Manager.VehicleSelectionPickAndDrop!.Transform.GetChild(n).GameObject;

    private static void Offer(GameDriver game, int n) => Levels.Touch(game, Pad(n), new Vector3(2f, 0f, 0f));

    /// <summary>
    /// Reduces the vehicle to its distinct shared material names, inactive parts included. A single
    /// entry therefore proves that no part was left in another colour.
    /// </summary>
    private static string[] Paint(GameObject vehicle) =>
        vehicle.GetComponentsInChildren<ChangeMaterial>(includeInactive: true).Select(c => c.renderer!.SharedMaterial.Name).Distinct().ToArray();

    /// <summary>
    /// The lock is the second child of the colour's button. It is reached by position, so
    /// reordering the children of that button breaks these tests.
    /// </summary>
    private static GameObject ColourLock(int n, string colour) => Manager.DriveVehicleButton!.Transform.Find($"{n}/{colour}")!.GetChild(1).GameObject;

    /// <summary>
    /// Vehicle 1 is seeded as bought with blue open, which leaves green and red locked. Blue is
    /// pressed first, so the later green press has a known paint to leave untouched until its video
    /// is watched.
    /// </summary>
    [Fact]
    public void An_unlocked_colour_paints_at_once_and_a_locked_one_paints_after_its_video_and_stays_unlocked()
    {
        using var game = Levels.Boot(PickAndDrop, 1, store =>
        {
            store.SetInt("PickAndDropVehicle1", 1);
            store.SetInt("PickAndDropVehicle1Blue", 1);
        });
        Levels.Start(game);
        Offer(game, 2);
        var showpiece = Pad(2).Transform.Find("Vehicle")!.GameObject;
        Assert.DoesNotContain("Delivery", Assert.Single(Paint(showpiece)));
        Assert.True(Manager.DriveVehicleButton!.Transform.Find("2")!.GameObject.GetComponent<Animator>()!.Enabled);
        Assert.True(Manager.GreenColor!.Interactable);
        Assert.True(ColourLock(2, "Green").ActiveSelf);
        Assert.False(ColourLock(2, "Blue").ActiveSelf);
        Assert.True(ColourLock(2, "Red").ActiveSelf);

        // With the index at 0, a press that asks for a video shows up as a changed value.
        GlobalConstant.WatchVideoIndex = 0;
        game.Click(Drive + "2/Blue");
        Assert.Equal(0, GlobalConstant.WatchVideoIndex);
        Assert.Equal(2, Manager.CurrentPickAndDropColor);
        Assert.Equal(["Delivery paint 2"], Paint(showpiece));

        // Locked: the press asks for the video and paints nothing yet.
        game.Click(Drive + "2/Green");
        Assert.Equal(DeliveryColours.ColourUnlockReward, GlobalConstant.WatchVideoIndex);
        // The manager keeps the lock that was pressed, so that the reward arriving later opens
        // that colour and no other: green becomes 1 in the store while red stays 0.
        Assert.Same(ColourLock(2, "Green"), Manager.CurrentColorLock);
        Assert.Equal(["Delivery paint 2"], Paint(showpiece));
        Data_Tarnwick.RewardedAdWatched();
        Assert.Equal(1, PlayerPrefs.GetInt("PickAndDropVehicle1Green", 0));
        Assert.Equal(0, PlayerPrefs.GetInt("PickAndDropVehicle1Red", 0));
        Assert.False(ColourLock(2, "Green").ActiveSelf);
        Assert.Equal(1, Manager.CurrentPickAndDropColor);
        Assert.Equal(["Delivery paint 1"], Paint(showpiece));

        // The vehicle driven off wears the colour chosen.
        game.Click(Drive + "2");
        var delivery = Manager.pickAndDropModeVehicle[1];
        // The drive-off takes some frames, so the test waits up to five seconds for the delivery
        // vehicle to be both the player and active. Its paint is compared after that.
        game.RunUntil(() => Manager.player == delivery && delivery.ActiveSelf, 5f, "the delivery vehicle");
        Assert.Equal(["Delivery paint 1"], Paint(delivery));
    }

    /// <summary>
    /// Buying enables the colours but does not open them. Before the purchase a press on blue
    /// leaves the index at 0; afterwards the same press asks for the video, because blue's lock is
    /// still shown.
    /// </summary>
    [Fact]
    public void A_vehicle_not_yet_bought_has_still_colours_that_wake_with_the_purchase()
    {
        using var game = Levels.Boot(PickAndDrop, 1, store => store.SetInt("coins", 1000));
        Levels.Start(game);
        Offer(game, 2);
        var beat = Manager.DriveVehicleButton!.Transform.Find("2")!.GameObject.GetComponent<Animator>()!;
        Assert.False(beat.Enabled);
        Assert.False(Manager.BlueColor!.Interactable);
        GlobalConstant.WatchVideoIndex = 0;
        game.Click(Drive + "2/Blue");
        Assert.Equal(0, GlobalConstant.WatchVideoIndex);

        game.Click(Drive + "2");
        Assert.Equal(1, PlayerPrefs.GetInt("PickAndDropVehicle1", 0));
        Assert.True(beat.Enabled);
        Assert.True(Manager.BlueColor.Interactable);
        Assert.True(ColourLock(2, "Blue").ActiveSelf);
        game.Click(Drive + "2/Blue");
        Assert.Equal(DeliveryColours.ColourUnlockReward, GlobalConstant.WatchVideoIndex);
    }

    /// <summary>
    /// Pad 4 needs two presses, one to buy and one to drive. Starting from 2000 coins, the 500 left
    /// after the first press show a charge of 1500.
    /// </summary>
    [Fact]
    public void A_vehicle_without_colour_buttons_is_bought_and_driven_with_no_colour_handling()
    {
        using var game = Levels.Boot(PickAndDrop, 1, store => store.SetInt("coins", 2000));
        Levels.Start(game);
        Offer(game, 4);
        Assert.Null(Manager.GreenColor);
        Assert.Null(Manager.BlueColor);
        Assert.Null(Manager.RedColor);
        // An empty list shows that no materials from another vehicle are held for painting.
        Assert.Empty(Manager.CurrentChangeMaterials);
        game.Click(Drive + "4");
        Assert.Equal(500, Preferences.Instance.Coins);
        game.Click(Drive + "4");
        game.RunUntil(() => Manager.currentConversion == (int)ConversionType.Bike, 5f, "the delivery bike");
    }

    /// <summary>
    /// The store gets the pack flag but no coins. One press is enough to drive off, and the balance
    /// of 0 afterwards shows that nothing was charged.
    /// </summary>
    [Fact]
    public void With_all_vehicles_bought_by_pack_a_priced_vehicle_drives_at_the_first_press()
    {
        using var game = Levels.Boot(PickAndDrop, 1, store => store.SetInt("UnloclAllBikesPurchased", 1));
        Levels.Start(game);
        Offer(game, 3);
        Assert.False(Manager.CurrentVehicleLock!.ActiveSelf);
        Assert.True(Manager.RedColor!.Interactable);
        game.Click(Drive + "3");
        Assert.Equal(0, Preferences.Instance.Coins);
        var delivery = Manager.pickAndDropModeVehicle[2];
        game.RunUntil(() => Manager.player == delivery && delivery.ActiveSelf, 5f, "the delivery vehicle");
    }
}
