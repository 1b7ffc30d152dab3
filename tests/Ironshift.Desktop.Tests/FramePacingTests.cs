/*
 * Checks which frame rate the pacer aims for and when it hands that rate to the window. One test
 * plays five frames through a WindowWatch and a FramePacer while a fake window's flags change
 * between them; the other asks FramePacer.Choose for one combination of settings at a time. Both
 * boot an empty game before they write the static settings the choice depends on.
 */
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;

namespace Ironshift.Desktop.Tests;

/// <summary>The window loop's frame-rate target as the window goes behind others, is minimised and comes back.</summary>
public class FramePacingTests
{
    private sealed class FakeWindow : IWindowState
    {
        public bool IsFocused { get; set; } = true;

        public bool IsMinimised { get; set; }
    }

    [Fact]
    public void The_background_cap_holds_while_the_window_is_unfocused_or_minimised_and_the_game_hears_of_it()
    {
        using var game = GameDriver.BootEmpty();
        GameSettings.Display.FrameRateCap = 144;
        GameSettings.Display.BackgroundFrameRateCap = 20;
        var window = new FakeWindow();
        var watch = new WindowWatch(window);
        var handed = new List<int>();
        var pacer = new FramePacer(handed.Add);
        var targets = new List<int>();
        var focus = new List<bool>();

        // The watch is updated first because Apply is given the InForeground it leaves behind;
        // each call adds one entry to both lists.
        void Frame()
        {
            watch.Update(game.Host);
            pacer.Apply(fpsOption: null, watch.InForeground);
            game.Step();
            targets.Add(pacer.Target);
            focus.Add(Application.IsFocused);
        }

        Frame();
        window.IsFocused = false;
        Frame();
        // A second frame with nothing changed: its target is 20 again, yet handed gains no second
        // 20.
        Frame();
        window.IsMinimised = true;
        Frame();
        window.IsMinimised = false;
        window.IsFocused = true;
        Frame();

        Assert.Equal([144, 20, 20, 20, 144], targets);
        Assert.Equal([true, false, false, false, true], focus);
        // Only changes reach the window.
        Assert.Equal([144, 20, 144], handed);
    }

    /// <summary>
    /// Zero means no limit of its own, not the lowest one: a player's cap of 0 falls back to the
    /// quality rate (60), and a background cap of 0 leaves that 60 alone. Behind other windows the
    /// lower rate wins, so 10 against 15 stays 10. A given fps beats them all, even 0 against a cap
    /// of 30.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 15, 60, true, 60)]
    [InlineData(null, 0, 15, 60, false, 15)]
    [InlineData(null, 0, 15, 0, false, 15)]
    [InlineData(null, 0, 0, 60, false, 60)]
    [InlineData(null, 30, 15, 60, true, 30)]
    [InlineData(null, 10, 15, 60, false, 10)]
    [InlineData(240, 30, 15, 60, false, 240)]
    [InlineData(0, 30, 15, 60, true, 0)]
    public void The_target_is_the_players_cap_in_front_the_lower_background_cap_behind_and_fps_above_all(
        int? fps, int cap, int background, int quality, bool inFront, int expected)
    {
        using var game = GameDriver.BootEmpty();
        GameSettings.Display.FrameRateCap = cap;
        GameSettings.Display.BackgroundFrameRateCap = background;
        QualitySettings.TargetFrameRate = quality;
        Assert.Equal(expected, FramePacer.Choose(fps, inFront));
    }
}
