using Ironshift.Desktop.Input;
using Ironshift.Engine.Platform;
using Ironshift.Testing;

namespace Ironshift.Desktop.Tests;

public sealed class GamepadSlotsTests
{
    [Fact]
    public void Pads_come_and_go_and_only_losing_the_one_played_with_is_reported()
    {
        using var game = GameDriver.BootEmpty();
        var lost = 0;
        Gamepads.InUseLost += () => lost++;
        var slots = new GamepadSlots();
        var connected = new bool[GamepadSlots.Slots];
        var pressed = new bool[GamepadSlots.Slots];
        void Frame() => slots.Update(s => connected[s], s => pressed[s], s => $"Pad {s}");

        Frame();
        Assert.Equal((-1, (string?)null), (slots.Current, Gamepads.InUse));

        // Plugged in mid-game: read from the next frame.
        connected[1] = true;
        Frame();
        Assert.Equal((1, "Pad 1"), (slots.Current, Gamepads.InUse));
        // Unplugged before it was ever pressed: nothing to pause for.
        connected[1] = false;
        Frame();
        Assert.Equal((-1, 0), (slots.Current, lost));

        connected[0] = connected[2] = true;
        Frame();
        Assert.Equal(0, slots.Current);
        // The second pad pressed takes over.
        pressed[2] = true;
        Frame();
        pressed[2] = false;
        Assert.Equal(2, slots.Current);

        connected[2] = false;
        Frame();
        Assert.Equal(1, lost);
        Assert.Equal((0, "Pad 0"), (slots.Current, Gamepads.InUse));
        // Plugged back in, the pad is read again and is lost again only once played with.
        connected[2] = true;
        Frame();
        connected[0] = false;
        Frame();
        Assert.Equal((2, 1), (slots.Current, lost));
    }
}
