/*
 * Checks tweens by stepping a booted scene at 60 frames a second and comparing the target's value
 * at chosen frames. The tests cover where each loop type ends, when the start value is read, how
 * time scale applies, and what ends a tween early: a kill or the destruction of its target.
 * Handles are used after their tween is over as well, since storage may by then serve another
 * tween. The last test checks the easing functions directly, without a scene.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Ui;

namespace Ironshift.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// Restart ends on the target; Yoyo ends on the target after an odd number of cycles and on the
    /// start after an even one. Incremental adds the whole change each cycle: 1 + 3 × 0.5 = 2.5, 1
    /// + 3 × 1 = 4, 1 + 3 × 2.25 = 7.75.
    /// </summary>
    public static TheoryData<LoopType, int, Ease, float, float, float> Loops => new()
    {
        // loop type, cycles, ease, expected end x, y, z (start (1, 1, 1), target (1.5, 2, 3.25))
        { LoopType.Restart, 1, Ease.Linear, 1.5f, 2f, 3.25f },
        { LoopType.Restart, 3, Ease.OutBack, 1.5f, 2f, 3.25f },
        { LoopType.Yoyo, 2, Ease.OutQuad, 1f, 1f, 1f },
        { LoopType.Yoyo, 3, Ease.OutElastic, 1.5f, 2f, 3.25f },
        { LoopType.Incremental, 3, Ease.InOutSine, 2.5f, 4f, 7.75f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void TweenEndsExactlyOnTheEndValueOfItsLoopType(LoopType type, int cycles, Ease ease, float x, float y, float z)
    {
        using var game = TestScene.Boot(() => { });
        var t = new GameObject("Panel").Transform;
        t.LocalPosition = Vector3.One;
        var completions = new List<int>();
        var handle = Tween.LocalMove(t, new Vector3(1.5f, 2f, 3.25f), 0.5f).SetEase(ease).SetLoops(cycles, type)
            .OnComplete(() => completions.Add(Time.FrameCount));
        var start = Time.FrameCount;

        // A cycle of 0.5 s is 30 frames, so this stops one frame short of the end. The ten frames
        // after it run past the end, to show that the value stays put and completion is reported
        // once, on the exact frame.
        game.Step(30 * cycles - 1);
        Assert.True(handle.IsPlaying);
        Assert.NotEqual(new Vector3(x, y, z), t.LocalPosition);

        game.Step(10);
        Assert.Equal(new Vector3(x, y, z), t.LocalPosition);
        Assert.Equal(new[] { start + 30 * cycles }, completions);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void YoyoRunsBackAndForthThroughTheCurve()
    {
        using var game = TestScene.Boot(() => { });
        var t = new GameObject("Dot").Transform;
        Tween.Scale(t, 2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        game.Step(30);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
        game.Step(60);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
        // At 30 and 90 frames the scale is 1.5 in either direction; at 105 frames, 1.75 s, it is
        // 1.25 only if the second cycle runs backwards.
        game.Step(15);
        Assert.Equal(1.25f, t.LocalScale.X, 3);
    }

    [Fact]
    public void DelayedFadeReadsItsStartWhenTheDelayEnds()
    {
        CanvasGroup group = null!;
        using var game = TestScene.Boot(() => group = new GameObject("Panel").AddComponent<CanvasGroup>());
        var done = 0;
        Tween.Fade(group, 0f, 0.5f).SetDelay(0.5f).OnComplete(() => done++);
        game.Step(20);
        // Frame 20 is still inside the 30-frame delay. The 25 frames that follow use up the last
        // 10 of it and play 15 of the fade's 30.
        group.Alpha = 0.8f;
        game.Step(25);
        // Half way through OutQuad is three quarters of the change: 0.8 → 0.2; a start read at creation (1) would give 0.25.
        Assert.Equal(0.2f, group.Alpha, 4);
        game.Step(15);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1, done);
        game.Step(30);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TimeScaleZeroFreezesTweensUnlessTheyIgnoreIt()
    {
        Image image = null!;
        using var game = TestScene.Boot(() => image = new GameObject("Icon").AddComponent<Image>());
        var t = new GameObject("Mover").Transform;
        Time.TimeScale = 0f;
        Tween.Move(t, new Vector3(10, 0, 0), 0.5f);
        Tween.Fade(image, 0.25f, 0.5f).SetUpdate(ignoreTimeScale: true);
        // Forty frames would be enough for either 0.5 s tween to finish, so the mover's standing
        // still is due to the frozen time alone.
        game.Step(40);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0.25f, image.Color.A);
    }

    [Fact]
    public void KillByTargetStopsItsTweensWithoutCompletingThem()
    {
        using var game = TestScene.Boot(() => { });
        var panel = new GameObject("Panel");
        var other = new GameObject("Other").Transform;
        var completed = false;
        var handle = Tween.LocalMove(panel.Transform, new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        Tween.Scale(panel.Transform, 3f, 1f);
        Tween.Scale(other, 2f, 1f);
        game.Step(30);
        var stoppedAt = panel.Transform.LocalPosition;

        // The tweens were started on the transform, yet killing by its game object finds both the
        // move and the scale. The other object's tween goes on to its end.
        Assert.Equal(2, Tween.Kill(panel));
        game.Step(60);

        Assert.False(handle.IsPlaying);
        Assert.False(completed);
        Assert.Equal(stoppedAt, panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), other.LocalScale);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsStorage()
    {
        using var game = TestScene.Boot(() => { });
        var t = new GameObject("A").Transform;
        var first = Tween.LocalMove(t, Vector3.One, 0.1f);
        game.Step(10);
        Assert.False(first.IsPlaying);

        var second = Tween.LocalMove(t, new Vector3(4, 4, 4), 0.5f);
        // The first tween ended after 6 frames. If its old handle still reached the second one,
        // the kill would stop it short of its target, or the endless loop would keep it playing
        // past frame 30.
        first.Kill();
        first.SetLoops(-1);
        game.Step(40);
        Assert.False(second.IsPlaying);
        Assert.Equal(new Vector3(4, 4, 4), t.LocalPosition);
    }

    [Fact]
    public void TweenOfADestroyedObjectDiesQuietly()
    {
        using var game = TestScene.Boot(() => { });
        var go = new GameObject("Gone");
        var handle = Tween.Move(go.Transform, Vector3.One, 1f);
        EngineObject.Destroy(go);
        game.Step(10);
        Assert.False(handle.IsPlaying);
        // Destroying the target must end the tween without an error being logged by a later
        // update.
        Assert.Equal(0, game.ErrorCount);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 0f, 0f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 360f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, 0f, 90f, 0f)]
    public void RotationsEndOnTheirTarget(RotateMode mode, float x, float y, float z)
    {
        using var game = TestScene.Boot(() => { });
        var t = new GameObject("Wheel").Transform;
        var halfway = Quaternion.Identity;
        // Linear easing makes 30 of 60 frames exactly half the turn, so the halfway angle can be
        // checked: 45 of 90 degrees, or 180 of 360.
        Tween.LocalRotate(t, new Vector3(x, y, z), 1f, mode).SetEase(Ease.Linear);
        game.Step(30);
        halfway = t.LocalRotation;
        game.Step(30);

        var expected = mode == RotateMode.FastBeyond360 ? Quaternion.Identity : Quat.Euler(x, y, z);
        Assert.True(Quat.Angle(expected, t.LocalRotation) < 0.01f);
        // Beyond 360 turns all the way round: half way it faces backwards.
        var halfAngle = mode == RotateMode.FastBeyond360 ? 180f : 45f;
        Assert.Equal(halfAngle, Quat.Angle(Quaternion.Identity, halfway), 1);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Just before the end the value must already be near 1, so that the exact end value
            // does not come as a visible jump.
            Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        }
        // Only the end points are bound to 0 and 1: OutBack overshoots on the way, and InQuad lags
        // behind, with 0.5² = 0.25 half way.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InQuad, 0.5f) < 0.5f);
    }
}
