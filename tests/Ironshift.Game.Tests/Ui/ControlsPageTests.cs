/*
 * Works the controls page of the settings menu against a fake binding service and checks the texts
 * it shows and the settings it writes. Open installs the fake before clicking through to the page,
 * so the page talks to it from the start. The tests then play both sides: they click as the player
 * and set Next as the host. The page collects an outcome in a later frame, so a test has to step
 * between setting one and reading the status text.
 */
using Ironshift.Game.Tests.Menus;

namespace Ironshift.Game.Tests.Ui;

public class ControlsPageTests
{
    private const string Page = "SettingsPages/SettingsPanel/Card/CONTROLSPage";

    /// <summary>A host's bindings reduced to a table of names: what the page asks and what it is told.</summary>
    private sealed class FakeRebinding : IInputRebinding
    {
        /// <summary>
        /// Only Move forward has bindings; BindingsOf answers an empty list for other actions.
        /// </summary>
        public readonly Dictionary<GameAction, List<BoundInput>> Table = new()
        {
            [GameAction.MoveForward] = [new BoundInput(InputKind.Keyboard, "W", "Key:W"), new BoundInput(InputKind.Gamepad, "D-pad up", "Pad:LeftFaceUp")],
        };

        /// <summary>
        /// The request now open, or null when none was made or it has been cancelled or answered.
        /// </summary>
        public (GameAction Action, BoundInput? Replacing)? Listened;
        /// <summary>
        /// The answer a test wants to give; setting it ends the listening, even before the page has
        /// taken it.
        /// </summary>
        public RebindOutcome? Next;

        public IReadOnlyList<BoundInput> BindingsOf(GameAction action) => Table.TryGetValue(action, out var list) ? list : [];

        public bool IsListening => Listened is not null && Next is null;

        public void Listen(GameAction action, BoundInput? replacing = null) => Listened = (action, replacing);

        public void CancelListening() => Listened = null;

        /// <summary>
        /// Hands an outcome over once: both fields are cleared, so the next call gives null. An
        /// outcome set with no request open is held back until there is one.
        /// </summary>
        public RebindOutcome? TakeOutcome()
        {
            if (Listened is null || Next is not { } outcome)
                return null;
            Listened = null;
            Next = null;
            return outcome;
        }

        /// <summary>
        /// Throws so that a page binding by code, rather than by listening, fails the test at once.
        /// </summary>
        public RebindOutcome Bind(GameAction action, string code, BoundInput? replacing = null) => throw new NotSupportedException();

        /// <summary>
        /// BindingsOf returns this same list, so the page sees the removal when it next reads the
        /// row.
        /// </summary>
        public void Unbind(GameAction action, BoundInput input) => Table[action].Remove(input);

        /// <summary>
        /// Does nothing, so the reset in the second test shows only in GameSettings.
        /// </summary>
        public void ResetToDefaults() { }

        public void ApplyLeftHanded() { }
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static (GameDriver Game, FakeRebinding Fake) Open()
    {
        var game = MenuGame.Menu();
        var fake = new FakeRebinding();
        InputRebinding.Service = fake;
        game.Click("Canvas/MainMenu/Settings");
        game.Click("Canvas/SettingsPanel/Card/Controls");
        return (game, fake);
    }

    [Fact]
    public void A_refused_binding_shows_its_message_and_a_removed_one_leaves_the_row()
    {
        var (game, fake) = Open();
        using var _ = game;
        Assert.Equal("Move forward", game.Get<Text>($"{Page}/Row0Name").Value);
        Assert.Equal(("W", "D-pad up"), (game.Get<Text>($"{Page}/Row0Chip0/Label").Value, game.Get<Text>($"{Page}/Row0Chip1/Label").Value));
        Assert.False(MenuGame.Shown(game, $"{Page}/Row0Chip2"));

        game.Click($"{Page}/Row0Add");
        // Add asks for a further binding, so nothing is named for replacement.
        Assert.Equal((GameAction.MoveForward, (BoundInput?)null), fake.Listened);
        game.Step();
        Assert.True(MenuGame.Shown(game, $"{Page}/Listening"));

        fake.Next = new RebindOutcome(RebindResult.Conflict, GameAction.MoveForward, new BoundInput(InputKind.Keyboard, "F", "Key:F"), GameAction.Fire,
            "F is already bound to Fire: unbind it there first");
        game.Step(2);
        Assert.False(MenuGame.Shown(game, $"{Page}/Listening"));
        Assert.Equal("F is already bound to Fire: unbind it there first", game.Get<Text>($"{Page}/Status").Value);

        // Chips follow the order of the table, so chip 1 is the pad's input and the W key is what
        // remains.
        game.Click($"{Page}/Row0Chip1");
        Assert.True(MenuGame.Shown(game, $"{Page}/BindingChoice"));
        game.Click($"{Page}/BindingChoice/Card/Remove");
        Assert.Single(fake.Table[GameAction.MoveForward]);
        Assert.False(MenuGame.Shown(game, $"{Page}/Row0Chip1"));
        Assert.Equal("D-pad up no longer does Move forward", game.Get<Text>($"{Page}/Status").Value);
    }

    [Fact]
    public void The_options_step_write_the_settings_and_the_action_list_pages_through()
    {
        var (game, _) = Open();
        using var __ = game;
        game.Click($"{Page}/MouseSensitivityUp");
        game.Click($"{Page}/MouseSensitivityUp");
        game.Click($"{Page}/LeftStickDeadZoneDown");
        game.Click($"{Page}/SprintSwitch");
        Assert.Equal((1.2f, 0.15f, SprintMode.Toggle), (GameSettings.Controls.MouseSensitivity, GameSettings.Controls.LeftStickDeadZone, GameSettings.Controls.Sprint), new FloatTuple());
        Assert.Equal("1.2x", game.Get<Text>($"{Page}/MouseSensitivityValue").Value);
        // No save is asked for: the file must already hold the new value after the clicks.
        Assert.Contains("\"mouseSensitivity\": 1.2", File.ReadAllText(Path.Combine(game.DataPath, GameSettings.FileName)));

        MenuGame.Press(game, GameAction.Special);
        Assert.Equal("2 / 5", game.Get<Text>($"{Page}/ActionsPage").Value);
        Assert.Equal("Jump", game.Get<Text>($"{Page}/Row0Name").Value);
        // Power pages backwards and wraps at the start: from 2 to 1, then to 5. The last page is
        // not full, so its eighth row is hidden.
        MenuGame.Press(game, GameAction.Power);
        MenuGame.Press(game, GameAction.Power);
        Assert.Equal("5 / 5", game.Get<Text>($"{Page}/ActionsPage").Value);
        Assert.False(MenuGame.Shown(game, $"{Page}/Row7Name"));

        game.Click($"{Page}/ResetControls");
        Assert.Equal(ControlSettings.DefaultSensitivity, GameSettings.Controls.MouseSensitivity);
    }

    /// <summary>
    /// Values reached by repeated float steps may miss 1.2 or 0.15 by a rounding error, so they are
    /// compared within 0.0001; the sprint mode must match exactly.
    /// </summary>
    private sealed class FloatTuple : IEqualityComparer<(float, float, SprintMode)>
    {
        public bool Equals((float, float, SprintMode) a, (float, float, SprintMode) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && a.Item3 == b.Item3;

        /// <summary>
        /// Values that count as equal must share a hash, and near values cannot be hashed alike
        /// reliably, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, SprintMode) obj) => 0;
    }
}
