/*
 * Drives DesktopRebinding over a default binding table and checks what has to change together: the
 * live bindings, the texts in InputHints and the changes kept in GameSettings.Controls. Each test
 * runs on a fresh instance, which boots an empty game, builds the table and the rebinding, and
 * disposes of the game at the end. A few tests go past the rebinding and ask InputBindings or
 * InputBinding directly about conflicts, codes and stored settings. The last one boots the menu to
 * see a hint change on screen.
 */
using Ironshift.Desktop.Input;
using Ironshift.Engine.Platform;
using Ironshift.Testing;
using Raylib_cs;

namespace Ironshift.Desktop.Tests;

/// <summary>The desktop's bindings as the controls page changes them: the real table, no window.</summary>
public sealed class RebindingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is booted before
    /// GameSettings.Controls is read there.
    /// </summary>
    private readonly GameDriver _game = GameDriver.BootEmpty();
    private readonly InputBindings _live = InputBindings.CreateDefault();
    private readonly DesktopRebinding _rebinding;

    public RebindingTests() => _rebinding = new DesktopRebinding(_live, GameSettings.Controls);

    public void Dispose() => _game.Dispose();

    private static BoundInput Bound(InputBinding binding) => binding.ToBound();

    [Fact]
    public void A_new_key_holds_the_action_is_named_in_its_hint_and_only_that_action_is_kept_in_the_settings()
    {
        var replaced = Bound(InputBinding.Key(KeyboardKey.Space));
        // Passing the old binding makes this a replacement: V takes the first place that Space
        // held, and the pad button stays second.
        var outcome = _rebinding.Bind(GameAction.Jump, "Key:V", replaced);

        Assert.Equal(RebindResult.Bound, outcome.Result);
        Assert.Equal(InputBinding.Key(KeyboardKey.V), _live[GameAction.Jump][0]);
        Assert.DoesNotContain(InputBinding.Key(KeyboardKey.Space), _live[GameAction.Jump]);
        Assert.Equal("V", InputHints.For(GameAction.Jump));
        Assert.Equal(["Jump"], GameSettings.Controls.Bindings.Keys);
        // The settings hold the action's whole list, the untouched pad button included, not just
        // the key that changed.
        Assert.Equal(["Key:V", "Pad:RightFaceDown"], GameSettings.Controls.Bindings["Jump"]);

        // A second key for the same action is added after the first.
        Assert.Equal(RebindResult.Bound, _rebinding.Bind(GameAction.Jump, "Key:Kp0").Result);
        Assert.Equal(["V", "A", "Num 0"], _rebinding.BindingsOf(GameAction.Jump).Select(b => b.Name));
        // A code the same action already holds gets its own result, apart from a conflict with
        // another action.
        Assert.Equal(RebindResult.AlreadyBound, _rebinding.Bind(GameAction.Jump, "Key:V").Result);
    }

    /// <summary>
    /// Each row gives the action that holds the code by default and the full message, which uses
    /// display names: Key:Escape reads as Esc, Descend as Fly down.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Jump, "Key:F", GameAction.Fire, "F is already bound to Fire: unbind it there first")]
    [InlineData(GameAction.Sprint, "Key:W", GameAction.MoveForward, "W is already bound to Move forward: unbind it there first")]
    [InlineData(GameAction.Confirm, "Key:Escape", GameAction.Back, "Esc is already bound to Back: unbind it there first")]
    [InlineData(GameAction.Boost, "Pad:RightFaceLeft", GameAction.Descend, "X is already bound to Fly down: unbind it there first")]
    [InlineData(GameAction.Power, "Mouse:Left", GameAction.Fire, "Mouse left is already bound to Fire: unbind it there first")]
    public void A_binding_another_action_is_read_with_is_refused_naming_that_action(GameAction action, string code, GameAction other, string message)
    {
        // Taken before the bind, this shows the table started at its defaults, so the empty
        // differences afterwards mean the refusal left it unchanged.
        var before = _live.Clone().ChangesFrom(InputBindings.CreateDefault());
        var outcome = _rebinding.Bind(action, code);
        Assert.Equal((RebindResult.Conflict, other, message), (outcome.Result, outcome.ClashesWith, outcome.Message));
        Assert.Empty(before);
        Assert.Empty(GameSettings.Controls.Bindings);
        Assert.Empty(_live.ChangesFrom(InputBindings.CreateDefault()));
    }

    [Theory]
    // Never read together: on foot and driving, driving and the menus' panels.
    [InlineData(GameAction.Brake, "Key:G")]
    [InlineData(GameAction.Confirm, "Key:Space")]
    [InlineData(GameAction.Descend, "Key:Q")]
    public void A_key_may_be_shared_by_actions_never_read_together(GameAction action, string code) =>
        Assert.Equal(RebindResult.Bound, _rebinding.Bind(action, code).Result);

    [Fact]
    public void Neither_the_defaults_nor_the_left_handed_preset_hold_a_conflict()
    {
        // Each table is asked about bindings it already holds, for the action that holds them, so
        // an action's own hold must not count as a conflict.
        foreach (var table in new[] { InputBindings.CreateDefault(), InputBindings.CreateLeftHanded() })
            foreach (var action in Enum.GetValues<GameAction>())
                foreach (var binding in table[action])
                    Assert.True(table.ConflictFor(action, binding) is null, $"{binding.Name} of {action} clashes with {table.ConflictFor(action, binding)}");
    }

    [Fact]
    public void Unbind_reset_and_the_left_handed_preset_go_through_the_settings()
    {
        _rebinding.Unbind(GameAction.Fire, Bound(InputBinding.Key(KeyboardKey.F)));
        _rebinding.Unbind(GameAction.Fire, Bound(InputBinding.Mouse(MouseButton.Left)));
        Assert.DoesNotContain(_live[GameAction.Fire], b => b.Device is BindingDevice.Key or BindingDevice.Mouse);
        // With both key and mouse button gone the hint is an empty string.
        Assert.Equal("", InputHints.For(GameAction.Fire));
        // Freed, F may go to another action now.
        Assert.Equal(RebindResult.Bound, _rebinding.Bind(GameAction.Jump, "Key:F").Result);

        // The mouse button unbound above is back on Fire afterwards, so the preset replaces the
        // earlier edits instead of adding to them.
        _rebinding.ApplyLeftHanded();
        Assert.True(GameSettings.Controls.SwapSticks);
        Assert.Equal("I", InputHints.For(GameAction.MoveForward));
        Assert.Equal("H", InputHints.For(GameAction.Fire));
        Assert.Contains(InputBinding.Mouse(MouseButton.Left), _live[GameAction.Fire]);

        // The reset has to undo all of it: the stick swap, the stored bindings, the live table and
        // the published hints.
        _rebinding.ResetToDefaults();
        Assert.False(GameSettings.Controls.SwapSticks);
        Assert.Empty(GameSettings.Controls.Bindings);
        Assert.Empty(_live.ChangesFrom(InputBindings.CreateDefault()));
        Assert.Equal("F", InputHints.For(GameAction.Fire));
    }

    [Fact]
    public void Listening_takes_the_press_once_and_gives_up_after_a_while()
    {
        _rebinding.Listen(GameAction.Attack);
        Assert.True(_rebinding.IsListening);
        // No outcome exists while listening; after a press it is handed out once, and the next
        // call gives null again.
        Assert.Null(_rebinding.TakeOutcome());
        _rebinding.Offer(InputBinding.Mouse(MouseButton.Side));
        Assert.False(_rebinding.IsListening);
        Assert.Equal(RebindResult.Bound, _rebinding.TakeOutcome()!.Value.Result);
        Assert.Null(_rebinding.TakeOutcome());
        Assert.Contains(InputBinding.Mouse(MouseButton.Side), _live[GameAction.Attack]);

        _rebinding.Listen(GameAction.Attack);
        // The loop runs 0.1 s past the limit, so rounding in the 1/60 s steps cannot end it too
        // early.
        for (var t = 0f; t < DesktopRebinding.ListenSeconds + 0.1f; t += 1 / 60f)
            _rebinding.Tick(1 / 60f);
        Assert.Equal(RebindResult.Cancelled, _rebinding.TakeOutcome()!.Value.Result);
        // A press after giving up binds nothing.
        _rebinding.Offer(InputBinding.Key(KeyboardKey.Kp7));
        Assert.DoesNotContain(InputBinding.Key(KeyboardKey.Kp7), _live[GameAction.Attack]);
    }

    /// <summary>
    /// A code is a device, a colon and an exact, case-sensitive name, and an axis also needs its
    /// sign. Enum.TryParse alone would take 87 as a value, yet Key:87 has to fail.
    /// </summary>
    [Theory]
    [InlineData("Key:W", true)]
    [InlineData("Key:Enter+LeftAlt", true)]
    [InlineData("Mouse:Middle", true)]
    [InlineData("Pad:RightFaceDown", true)]
    [InlineData("DrivingPad:RightTrigger1", true)]
    [InlineData("Axis:RightTrigger+", true)]
    [InlineData("Axis:LeftY-", true)]
    [InlineData("Key:87", false)]
    [InlineData("Key:", false)]
    [InlineData("Key:Null", false)]
    [InlineData("Key:w", false)]
    [InlineData("Pad:Unknown", false)]
    [InlineData("Axis:RightTrigger", false)]
    [InlineData("Joystick:W", false)]
    [InlineData("W", false)]
    public void Binding_codes_read_back_as_written_and_nothing_else_reads(string code, bool valid)
    {
        Assert.Equal(valid, InputBinding.TryParse(code, out var binding));
        // The round trip is checked for valid codes only, since a failed parse gives no binding to
        // write back.
        if (valid)
            Assert.Equal(code, binding.ToCode());
    }

    [Fact]
    public void Unknown_actions_and_codes_in_the_settings_leave_those_actions_at_their_defaults()
    {
        var table = InputBindings.CreateDefault();
        var unknown = new List<string>();
        // Jump's list replaces its defaults, pad button included. One unreadable code discards
        // Fire's whole list, Key:H too. The two reports are one for Laser:Blue and one for
        // Teleport, which is no action.
        table.Apply(new Dictionary<string, string[]>
        {
            ["Jump"] = ["Key:J"],
            ["Fire"] = ["Key:H", "Laser:Blue"],
            ["Teleport"] = ["Key:T"],
        }, unknown.Add);
        Assert.Equal([InputBinding.Key(KeyboardKey.J)], table[GameAction.Jump]);
        Assert.Equal(InputBindings.CreateDefault()[GameAction.Fire], table[GameAction.Fire]);
        Assert.Equal(2, unknown.Count);
    }

    [Fact]
    public void A_key_chip_on_screen_follows_a_rebinding_made_while_it_shows()
    {
        // Assigned by the prepareStore callback while Boot runs, hence the null-forgiving use
        // further down.
        DesktopRebinding? rebinding = null;
        // Hints are published before the menu is built, as the window does.
        using var game = GameDriver.Boot(scene: "Menu", prepareStore: _ => rebinding = new DesktopRebinding(InputBindings.CreateDefault(), GameSettings.Controls));
        game.Step();
        game.Click("Canvas/MainMenu/Settings");
        const string chip = "Canvas/SettingsPanel/Card/Close/Key";
        Assert.Equal("Esc", game.Get<Text>(chip + "/Label").Value);

        // The instance's own _game is alive as well, so this game is made current before the
        // unbinding publishes new hints.
        game.MakeCurrent();
        rebinding!.Unbind(GameAction.Back, Bound(InputBinding.Key(KeyboardKey.Escape)));
        game.Step();
        Assert.Equal("Backspace", game.Get<Text>(chip + "/Label").Value);

        game.MakeCurrent();
        rebinding.Unbind(GameAction.Back, Bound(InputBinding.Key(KeyboardKey.Backspace)));
        game.Step();
        // With no key left to name, the chip is hidden instead of shown blank.
        Assert.False(game.Get(chip).ActiveSelf);
    }
}
