/*
 * Checks the on-screen Joystick and DragArea together with the input sources that feed them: the
 * primary pointer, extra touches, and ActionInput. Each test sets the input state, steps the game
 * once so the controls take it up, and then reads the stick or the DragInput axes. Input stays as
 * set until it is changed, so a release or a lifted touch has to be set explicitly. Widgets.Screen
 * turns y-up reference points into y-down pixels at 1280×720.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.UI;

public class TouchControlTests
{
    [Fact]
    public void JoystickFollowsTheDragAndReturnsToZeroOnRelease()
    {
        Joystick stick = null!;
        using var game = TestScene.Boot(() => stick = Widgets.Add<Joystick>(Widgets.Canvas(), "Move", new Vector2(200, 200), new Vector2(200, 200)));

        // The stick is 200 units wide and centred on (200, 200), so its radius is 100 and a
        // pointer 50 units to the right gives 0.5.
        PointerInput.Set(Widgets.Screen(250, 200), true);
        game.Step();
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical, 4);

        PointerInput.Set(Widgets.Screen(200, 260), true);
        game.Step();
        Assert.Equal(0f, stick.Horizontal, 4);
        Assert.Equal(0.6f, stick.Vertical, 4);

        // Beyond the rim (even outside the area) it stays on the unit circle.
        PointerInput.Set(Widgets.Screen(600, 200), true);
        game.Step();
        Assert.Equal(1f, stick.Horizontal, 4);

        PointerInput.Set(Widgets.Screen(600, 200), false);
        game.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void JoystickFollowsMoveInputWhenNoPointerHoldsIt()
    {
        Joystick stick = null!;
        using var game = TestScene.Boot(() => stick = Widgets.Add<Joystick>(Widgets.Canvas(), "Move", new Vector2(200, 200), new Vector2(200, 200)));
        ActionInput.Move = new Vector2(0f, 1f);
        game.Step();
        Assert.Equal(1f, stick.Vertical);

        // A press that starts outside the stick does not move it.
        PointerInput.Set(Widgets.Screen(900, 500), true);
        // Move is cleared in the same frame, so any deflection left could only come from the
        // outside press.
        ActionInput.Move = Vector2.Zero;
        game.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void DragAxesReportPerFrameMotionOnlyWhileDraggingInsideTheArea(int width, int height, float scale)
    {
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            // The anchor at the bottom centre with a pivot of zero makes the area the right half
            // of the canvas, from x 640 to 1280.
            var area = Widgets.Rect(canvas, "Look", new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero, new Vector2(640, 720));
            // The image is fully transparent, and the area must still take the press.
            area.AddComponent<Image>().Color = Color.Clear;
            area.AddComponent<DragArea>();
        });
        Screen.SetSize(width, height);
        // Points are scaled with the screen so that both cases describe the same motion in
        // reference units and share one table of expected values.
        var start = new Vector2(1000, 300) * scale;
        var samples = new List<(float X, float Y, bool Dragging)>();
        void Frame(Vector2 at, bool down)
        {
            PointerInput.Set(at, down);
            game.Step();
            // The axes hold the motion of the latest frame only, so they are sampled straight
            // after each step.
            samples.Add((DragInput.GetAxis("Mouse X"), DragInput.GetAxis("Mouse Y"), DragInput.IsDragging));
        }

        Frame(start, true);
        Frame(start + new Vector2(20, -10) * scale, true);
        Frame(start + new Vector2(20, -10) * scale, true);
        Frame(start + new Vector2(50, -10) * scale, true);
        Frame(start + new Vector2(50, -10) * scale, false);
        // A drag that begins outside the area moves nothing.
        Frame(new Vector2(100, 300) * scale, true);
        Frame(new Vector2(200, 300) * scale, true);

        // Reference units times the default sensitivity (0.1), y up.
        var expected = new[] { (0f, 0f, true), (2f, 1f, true), (0f, 0f, true), (3f, 0f, true), (0f, 0f, false), (0f, 0f, false), (0f, 0f, false) };
        Assert.Equal(expected.Length, samples.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Item1, samples[i].X, 3);
            Assert.Equal(expected[i].Item2, samples[i].Y, 3);
            Assert.Equal(expected[i].Item3, samples[i].Dragging);
        }
    }

    [Fact]
    public void LookInputAddsToTheDragAxes()
    {
        using var game = TestScene.Boot(() => { });
        ActionInput.Look = new Vector2(1.5f, -2f);
        game.Step();
        // Look values arrive as they are, without the drag sensitivity, and need no drag in
        // progress.
        Assert.Equal(1.5f, DragInput.GetAxis("Mouse X"));
        Assert.Equal(-2f, DragInput.GetAxis("Mouse Y"));
        Assert.Throws<ArgumentException>(() => DragInput.GetAxis("Mouse Z"));
    }

    [Fact]
    public void TouchesDriveTheJoystickWhileThePrimaryPointerDragsTheCamera()
    {
        Joystick stick = null!;
        using var game = TestScene.Boot(() =>
        {
            var canvas = Widgets.Canvas();
            stick = Widgets.Add<Joystick>(canvas, "Move", new Vector2(200, 200), new Vector2(200, 200));
            Widgets.Add<DragArea>(canvas, "Look", new Vector2(960, 360), new Vector2(640, 720));
        });
        PointerInput.Set(Widgets.Screen(900, 300), true);
        // The touch is 100 units above the stick's centre, a full deflection, while the primary
        // pointer presses in the look area. Both must work in the same frame.
        PointerInput.SetTouches([new Touch(7, Widgets.Screen(200, 300), true)]);
        game.Step();
        PointerInput.Set(Widgets.Screen(910, 300), true);
        game.Step();
        Assert.Equal(1f, stick.Vertical, 4);
        // The pointer moved 10 units, times the sensitivity of 0.1.
        Assert.Equal(1f, DragInput.GetAxis("Mouse X"), 4);

        // An empty list lifts the touch. The primary pointer stays down and must not keep the
        // stick deflected.
        PointerInput.SetTouches([]);
        game.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
