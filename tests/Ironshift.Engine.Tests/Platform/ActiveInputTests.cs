using System.Numerics;
using Ironshift.Engine.Platform;

namespace Ironshift.Engine.Tests.Platform;

/// <summary>Which device the interface lays itself out for, after a run of the host's device events.</summary>
public sealed class ActiveInputTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Events, one word each, played a frame apart on a 720-pixel-high screen: "key", "pad",
    /// "touch", "move N" (the mouse moves N pixels with no button held), "drag N" (with a button
    /// held), "ui" and "world" (a press the interface took, or one that went to the world),
    /// "wait S" (S seconds of a still mouse).
    /// </summary>
    [Theory]
    [InlineData("", InputDevice.Touch)]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("pad", InputDevice.Gamepad)]
    [InlineData("pad key", InputDevice.Keyboard)]
    [InlineData("key pad", InputDevice.Gamepad)]
    [InlineData("key touch", InputDevice.Touch)]
    // The mouse swept across the screen at the controls: they come back.
    [InlineData("key move 60", InputDevice.Touch)]
    [InlineData("pad move 12 move 12 move 12 move 12", InputDevice.Touch)]
    // A hand reaching for the mouse nudges it a little; a mouse left alone may creep.
    [InlineData("key move 10 move 10 move 10", InputDevice.Keyboard)]
    [InlineData("key move 20 wait 1 move 20 wait 1 move 20 wait 1 move 20", InputDevice.Keyboard)]
    // Turning the camera with a button held, and the release after it, are play, not pointing.
    [InlineData("key drag 400 drag 400 move 2", InputDevice.Keyboard)]
    [InlineData("key move 30 drag 5 move 30", InputDevice.Keyboard)]
    // A shot into the world keeps the strip; a press on the interface brings the touch layout back.
    [InlineData("key world", InputDevice.Keyboard)]
    [InlineData("key ui", InputDevice.Touch)]
    [InlineData("touch world", InputDevice.Touch)]
    // Back on the keys, the pointer's earlier travel counts for nothing.
    [InlineData("key move 30 key move 30", InputDevice.Keyboard)]
    [InlineData("move 60 key", InputDevice.Keyboard)]
    public void The_last_device_used_decides_the_layout(string events, InputDevice expected)
    {
        var state = new ActiveInputState();
        Play(state, events, screenHeight: 720);
        Assert.Equal(expected, state.Device);
    }

    [Fact]
    public void The_pointing_threshold_grows_with_the_screen()
    {
        var small = new ActiveInputState();
        var large = new ActiveInputState();
        Play(small, "key move 45", screenHeight: 720);
        Play(large, "key move 45", screenHeight: 1080);
        Assert.Equal((InputDevice.Touch, InputDevice.Keyboard), (small.Device, large.Device));
    }

    [Fact]
    public void Only_a_change_of_device_counts_as_one()
    {
        var state = new ActiveInputState();
        Play(state, "key key move 5 key ui touch key", screenHeight: 720);
        Assert.Equal(3, state.Changes);
    }

    private static void Play(ActiveInputState state, string events, float screenHeight)
    {
        var words = events.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "key": state.Use(InputDevice.Keyboard); break;
                case "pad": state.Use(InputDevice.Gamepad); break;
                case "touch": state.Use(InputDevice.Touch); break;
                case "ui": state.PointerPressed(onInterface: true); break;
                case "world": state.PointerPressed(onInterface: false); break;
                case "move": state.PointerMoved(new Vector2(float.Parse(words[++i]), 0), buttonHeld: false, Frame, screenHeight); break;
                case "drag": state.PointerMoved(new Vector2(0, float.Parse(words[++i])), buttonHeld: true, Frame, screenHeight); break;
                case "wait": state.PointerMoved(Vector2.Zero, buttonHeld: false, float.Parse(words[++i]), screenHeight); break;
                default: throw new ArgumentException("unknown event " + words[i]);
            }
        }
    }
}
