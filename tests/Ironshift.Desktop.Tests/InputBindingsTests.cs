/*
 * Checks the default keyboard and pad bindings and the hint texts made from them. The binding
 * tests look only into the table; the hint tests ask it for a text, then boot a game, publish the
 * hints and read the same text back from the static InputHints, so both ways to a hint must agree.
 */
using Ironshift.Desktop.Input;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Testing;
using Raylib_cs;

namespace Ironshift.Desktop.Tests;

public class InputBindingsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// bindings.
    /// </summary>
    private readonly InputBindings _bindings = InputBindings.CreateDefault();

    [Fact]
    public void Every_action_can_be_played_from_the_keyboard()
    {
        // Runs over the enum itself, so an action added later without a key in the defaults fails
        // here.
        foreach (var action in Enum.GetValues<GameAction>())
            Assert.Contains(_bindings[action], b => b.Device == BindingDevice.Key);
    }

    /// <summary>
    /// Only presence is checked, not position: MoveForward has both W and Up, and further keys
    /// would not break a row.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Back, KeyboardKey.Escape)]
    [InlineData(GameAction.Jump, KeyboardKey.Space)]
    [InlineData(GameAction.MoveForward, KeyboardKey.W)]
    [InlineData(GameAction.MoveForward, KeyboardKey.Up)]
    [InlineData(GameAction.Pause, KeyboardKey.P)]
    [InlineData(GameAction.ToggleFullscreen, KeyboardKey.F11)]
    public void Keys_the_player_expects_are_bound(GameAction action, KeyboardKey key) =>
        Assert.Contains(InputBinding.Key(key), _bindings[action]);

    [Fact]
    public void Alt_enter_is_the_other_fullscreen_key() =>
        Assert.Contains(InputBinding.Key(KeyboardKey.Enter, KeyboardKey.LeftAlt), _bindings[GameAction.ToggleFullscreen]);

    /// <summary>
    /// Order matters here, unlike above: ToggleFullscreen also has Alt+Enter, but its hint is F11
    /// because that is bound first.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Confirm, "Enter")]
    [InlineData(GameAction.Pause, "P")]
    [InlineData(GameAction.Jump, "Space")]
    [InlineData(GameAction.Back, "Esc")]
    [InlineData(GameAction.Sprint, "Shift")]
    [InlineData(GameAction.ToggleFullscreen, "F11")]
    public void Hints_name_the_first_key_bound(GameAction action, string hint)
    {
        Assert.Equal(hint, _bindings.HintFor(action));
        // HintFor has answered without a game; the boot, with a single scene that builds nothing,
        // comes before the hints are published.
        using var game = Ironshift.Testing.GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { }));
        _bindings.PublishHints();
        Assert.Equal(hint, InputHints.For(action));
    }

    [Theory]
    [InlineData(GameAction.Jump, "A")]
    [InlineData(GameAction.Fire, "RT")]
    [InlineData(GameAction.Attack, "X")]
    [InlineData(GameAction.Power, "LB")]
    [InlineData(GameAction.MoveForward, "D-pad up")]
    [InlineData(GameAction.LookLeft, "")]
    public void Pad_hints_name_the_first_pad_button_bound_outside_driving(GameAction action, string hint)
    {
        Assert.Equal(hint, _bindings.PadHintFor(action));
        using var game = Ironshift.Testing.GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Empty", () => { }));
        _bindings.PublishHints();
        Assert.Equal(hint, InputHints.PadFor(action));
        // The text for dragging the view belongs to no action, so it is the same in each row.
        Assert.Equal("right mouse button", InputHints.LookDrag);
    }
}
