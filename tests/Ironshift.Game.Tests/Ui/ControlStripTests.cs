/*
 * Boots a level, sets key hints and the active input device, and reads back what the control strip
 * lists and how its slots look. Boot does the setup in a fixed order: level, hints, start,
 * conversion, device, then two frames. Strip and Keys read the result. InputHints and ActiveInput
 * hold the state that drives the strip, so a test changes one of them and steps a frame before
 * looking again.
 */
using Ironshift.Game.Tests.Gameplay;
using Ironshift.Game.Tests.Vehicles;
using Ironshift.Game.Ui;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Ui;

/// <summary>The strip of keys that stands in for the on-screen controls while the player is on the keys or a pad.</summary>
public sealed class ControlStripTests
{
    private const string StripPath = "GameCanvas/ControlStrip";

    /// <summary>The desktop's default keys and pad buttons, as its host publishes them.</summary>
    private static readonly (GameAction Action, string Key, string Pad)[] Defaults =
    [
        (GameAction.MoveForward, "W", "D-pad up"), (GameAction.MoveLeft, "A", "D-pad left"), (GameAction.MoveBack, "S", "D-pad down"),
        (GameAction.MoveRight, "D", "D-pad right"), (GameAction.Jump, "Space", "A"), (GameAction.Fire, "F", "RT"), (GameAction.Sprint, "Shift", "L3"),
        (GameAction.Attack, "G", "X"), (GameAction.Power, "Q", "LB"), (GameAction.Special, "R", "RB"), (GameAction.Throw1, "1", ""),
        (GameAction.Throw2, "2", ""), (GameAction.Throw3, "3", ""), (GameAction.Throw4, "4", ""), (GameAction.Convert, "C", "Y"),
        (GameAction.ConvertBike, "5", ""), (GameAction.ConvertJet, "6", ""), (GameAction.ConvertBoat, "7", ""), (GameAction.ConvertSkateboard, "8", ""),
        (GameAction.ConvertDragon, "9", ""), (GameAction.SwitchLayout, "Tab", ""), (GameAction.EnterExit, "E", "R3"), (GameAction.Boost, "Shift", "L3"),
        (GameAction.Brake, "X", "LT"), (GameAction.Ascend, "Space", "A"), (GameAction.Descend, "Z", "X"), (GameAction.Pause, "P", "Start"),
    ];

    /// <summary>
    /// Returns a started level in the given form; the caller disposes it.
    /// </summary>
    private static GameDriver Boot(InputDevice device, ConversionType form = ConversionType.Robot)
    {
        var game = Levels.Boot(2, 1);
        // The strip can name a key only if a hint was published for it. An empty pad name means no
        // button: Throw1 has none, so the gamepad case expects no balloon entry.
        foreach (var (action, key, pad) in Defaults)
        {
            InputHints.Set(action, key);
            InputHints.SetPad(action, pad);
        }
        Levels.Start(game);
        // The level starts as the robot, which needs no conversion, and the flying bike is reached
        // only by way of the bike.
        if (form == ConversionType.FlyingBike)
            ConversionTests.ConvertTo(game, ConversionType.Bike);
        if (form != ConversionType.Robot)
            ConversionTests.ConvertTo(game, form);
        // Set last, so that nothing done during the start or the conversion decides which device
        // counts.
        ActiveInput.Use(device);
        game.Step(2);
        return game;
    }

    private static ControlStrip Strip(GameDriver game) => game.Get<ControlStrip>(StripPath);

    /// <summary>
    /// Gives entries such as "C:car" in the strip's own order, so comparing the whole text checks
    /// the order as well.
    /// </summary>
    private static string Keys(GameDriver game) => string.Join(" ", Strip(game).Shown.Select(e => e.Key + ":" + e.Icon));

    /// <summary>Movement and the forms first (the bottom left), then the fighting (the bottom right), each with its key.</summary>
    [Theory]
    [InlineData(ConversionType.Robot, InputDevice.Keyboard,
        "WASD:move Space:jump Shift:sprint C:car 5:bike 6:jet 7:boat 8:skate 9:dragon F:fire Q:laser G:punch R:shock 1:balloon 2:bubble 3:web 4:pan")]
    [InlineData(ConversionType.Robot, InputDevice.Gamepad, "L stick:move A:jump L3:sprint Y:car RT:fire LB:laser X:punch RB:shock")]
    [InlineData(ConversionType.Vehicle, InputDevice.Keyboard, "WASD:move Shift:nitro X:handbrake C:robot F:missile G:flip")]
    [InlineData(ConversionType.Bike, InputDevice.Keyboard, "WASD:move Shift:nitro X:handbrake C:robot 6:wings G:flip")]
    [InlineData(ConversionType.Jet, InputDevice.Keyboard, "WASD:move Space:up Z:down Shift:nitro Q:left E:right Tab:layout C:robot F:missile")]
    [InlineData(ConversionType.FlyingBike, InputDevice.Keyboard, "WASD:move Space:up Z:down Shift:nitro Q:left E:right Tab:layout C:robot 5:bike F:missile")]
    public void The_strip_lists_what_the_form_can_do_now_with_its_keys(ConversionType form, InputDevice device, string expected)
    {
        // One key can mean different things by form: Shift is sprint for the robot but nitro for
        // the vehicle, and Q is the laser or a left turn.
        using var game = Boot(device, form);
        Assert.Equal(expected, Keys(game));
    }

    [Fact]
    public void On_the_keys_the_touch_controls_step_aside_and_still_work_until_the_pointer_is_used_on_them()
    {
        using var game = Boot(InputDevice.Touch);
        var jump = game.Get("GameCanvas/RoboPanal/Jump");
        Assert.Empty(Strip(game).Shown);
        Assert.True(jump.GetComponent<CanvasGroup>()!.Drawn);

        // Switching the device is enough; the strip and the touch controls trade places in the
        // next frame.
        ActiveInput.Use(InputDevice.Keyboard);
        game.Step();
        Assert.NotEmpty(Strip(game).Shown);
        Assert.False(jump.GetComponent<CanvasGroup>()!.Drawn);
        // The button is hidden through its CanvasGroup and stays active. That matters because the
        // Jump key works by holding this same button, as IsHeld shows below; deactivating it would
        // break the key.
        Assert.True(jump.ActiveInHierarchy);
        game.Hold(GameAction.Jump);
        game.Step(2);
        Assert.True(jump.GetComponent<Button>()!.IsHeld);
        game.Release(GameAction.Jump);

        // A press on the interface counts as touch again, so the strip empties and the button is
        // drawn.
        ActiveInput.PointerPressed(onInterface: true);
        game.Step();
        Assert.Empty(Strip(game).Shown);
        Assert.True(jump.GetComponent<CanvasGroup>()!.Drawn);
    }

    [Fact]
    public void A_key_bound_anew_shows_in_the_strip_at_once()
    {
        using var game = Boot(InputDevice.Keyboard);
        InputHints.Set(GameAction.Jump, "K");
        InputHints.Set(GameAction.MoveForward, "Up");
        game.Step();
        // The four movement keys share one entry. Single letters run together as WASD, but with
        // "Up" in front they are joined with slashes, in the order forward, left, back, right.
        var shown = Strip(game).Shown.ToList();
        Assert.Contains(("K", "jump"), shown);
        Assert.Contains(("Up/A/S/D", "move"), shown);

        // A key left unbound takes its entry with it.
        InputHints.Set(GameAction.Throw4, "");
        game.Step();
        Assert.DoesNotContain(Strip(game).Shown, e => e.Icon == "pan");
    }

    [Fact]
    public void The_strip_shows_the_locks_and_charges_of_the_controls()
    {
        using var game = Boot(InputDevice.Keyboard);
        var strip = Strip(game);
        // Looks only at slots in use. Single throws when no slot or more than one carries the
        // icon, so each lookup also proves that the icon appears once.
        StripSlot Slot(string icon) => strip.Slots.Single(s => s.Root.GameObject.ActiveSelf && s.Icon.Sprite?.Name == icon);

        // Compared with the touch control's own lock rather than with a fixed value, so the test
        // holds whether or not this level has the bike locked. The balloon count below is treated
        // the same way.
        Assert.Equal(Levels.Manager.bikeLock!.ActiveInHierarchy, Slot("bike").Badge.GameObject.ActiveSelf);
        Assert.Equal("video", Slot("bike").Badge.Sprite?.Name);
        var balloons = Levels.Manager.balloonText!;
        Assert.Equal(balloons.GameObject.ActiveInHierarchy, Slot("balloon").Count.GameObject.ActiveSelf);
        if (balloons.GameObject.ActiveInHierarchy)
            Assert.Equal(balloons.Value, Slot("balloon").Count.Value);

        // A control that cannot be used now shows dimmed.
        game.Get<Button>("GameCanvas/RoboPanal/LaserButton").Interactable = false;
        game.Step();
        // Fire is the control case: only the disabled button may dim.
        Assert.True(Slot("laser").Group.Alpha < 1f);
        Assert.Equal(1f, Slot("fire").Group.Alpha);
    }
}
