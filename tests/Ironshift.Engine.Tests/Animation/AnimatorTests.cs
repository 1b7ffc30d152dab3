/*
 * Checks when an animator fires clip events, runs its IK callbacks and gives up its triggers. Most
 * event tests build the same animator inside the scene's boot callback, play a clip, step a number
 * of frames and compare the recorded frame numbers. A step advances 1/60 s, so an event's expected
 * frame follows from its time in the clip, the animator's speed and any frames in which it stood
 * still. Frames are counted even while time is frozen or the animator is disabled.
 */
using System.Numerics;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;
using Ironshift.Engine.Tests.Core;

namespace Ironshift.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Recorder
    {
        public readonly List<(string What, int Frame)> Calls = new();

        /// <summary>
        /// The frame is read when the returned action runs, not when the event is registered, so
        /// each entry holds the moment of firing.
        /// </summary>
        public Action Mark(string what) => () => Calls.Add((what, Time.FrameCount));
    }

    /// <summary>
    /// "Throw" plays once with two events, while "Walk" loops every 30 frames at normal speed with
    /// one event in the middle of the pass.
    /// </summary>
    private static Animator BuildAnimator(Recorder rec, out GameObject go)
    {
        go = new GameObject("Robot");
        var animator = go.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Throw", 1f).AddEvent(0.5f, rec.Mark("ActivateThrow")).AddEvent(0.9f, rec.Mark("StopThrow")));
        animator.AddClip(new AnimationClip("Walk", 0.5f, loop: true).AddEvent(0.25f, rec.Mark("Step")));
        return animator;
    }

    [Fact]
    public void ClipEventsFireOnceEachAtTheirTimes()
    {
        var rec = new Recorder();
        Animator animator = null!;
        using var game = TestScene.Boot(() => animator = BuildAnimator(rec, out _));
        animator.Play("Throw");

        game.Step(120);

        // Frame n has played n/60 s: 0.5 s is frame 30, 0.9 s is frame 54; after the end nothing repeats.
        Assert.Equal(new[] { ("ActivateThrow", 30), ("StopThrow", 54) }, rec.Calls);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("Throw"));
        // Two seconds were played of a one-second clip: the state stays on the finished clip with
        // its time held at the end.
        Assert.Equal(1f, state.NormalizedTime);
    }

    [Fact]
    public void LoopingClipFiresItsEventOncePerPassAndSpeedScalesTime()
    {
        var rec = new Recorder();
        Animator animator = null!;
        using var game = TestScene.Boot(() => animator = BuildAnimator(rec, out _));
        animator.Play("Walk");
        game.Step(120);
        // The first event comes at 0.25 s, frame 15, and then again every 30 frames.
        Assert.Equal(new[] { 15, 45, 75, 105 }, rec.Calls.Select(c => c.Frame));

        rec.Calls.Clear();
        animator.Speed = 2f;
        animator.Play("Walk");
        game.Step(30);
        // At double speed 0.25 s of the clip takes 7.5 frames, so the event fires on the 8th frame
        // after 120. A pass now lasts 15 frames, which puts the next one at 22.5, seen on the
        // 23rd.
        Assert.Equal(new[] { 128, 143 }, rec.Calls.Select(c => c.Frame));
    }

    [Fact]
    public void DisabledAnimatorOrFrozenTimeFiresNothingAndResumesWhereItStopped()
    {
        var rec = new Recorder();
        Animator animator = null!;
        using var game = TestScene.Boot(() => animator = BuildAnimator(rec, out _));
        animator.Play("Throw");
        game.Step(20);

        animator.Enabled = false;
        game.Step(60);
        Assert.Empty(rec.Calls);

        animator.Enabled = true;
        Time.TimeScale = 0f;
        game.Step(60);
        Assert.Empty(rec.Calls);

        Time.TimeScale = 1f;
        game.Step(10);
        // Only 20 + 10 frames were played, reaching 0.5 s, but the 120 idle frames between them
        // still counted: 20 + 60 + 60 + 10 = 150.
        Assert.Equal(new[] { ("ActivateThrow", 150) }, rec.Calls);
    }

    [Fact]
    public void UnscaledAnimatorRunsWhileTimeIsFrozen()
    {
        var rec = new Recorder();
        Animator animator = null!;
        using var game = TestScene.Boot(() => animator = BuildAnimator(rec, out _));
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Time.TimeScale = 0f;
        animator.Play("Throw");
        game.Step(30);
        Assert.Equal(new[] { ("ActivateThrow", 30) }, rec.Calls);
    }

    [Fact]
    public void EventThatStartsAnotherStateEndsTheOldPass()
    {
        var fired = new List<string>();
        Animator animator = null!;
        using var game = TestScene.Boot(() =>
        {
            animator = new GameObject("A").AddComponent<Animator>();
            // Both events sit at 0.05 s, so they fall due in the same frame. Once "Land" has
            // switched to "Idle", "Late" belongs to a pass that is over and must not fire.
            animator.AddClip(new AnimationClip("Jump", 0.1f).AddEvent(0.05f, () => { fired.Add("Land"); animator.Play("Idle"); }).AddEvent(0.05f, () => fired.Add("Late")));
            animator.AddClip(new AnimationClip("Idle", 1f, loop: true));
        });
        animator.Play("Jump");
        game.Step(30);
        Assert.Equal(new[] { "Land" }, fired);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Sets its hand goal from inside the IK callback and notes the layer of each call, so the test
    /// can check the order of the passes as well as the values that were kept.
    /// </summary>
    private sealed class HandPlacer : Component, IAnimatorIK
    {
        public readonly List<int> Layers = new();

        public void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1, 2, 3));
        }
    }

    [Fact]
    public void IKPassRunsOncePerFrameAndLayerOnlyWhileEnabled()
    {
        Animator animator = null!;
        HandPlacer placer = null!;
        using var game = TestScene.Boot(() =>
        {
            var go = new GameObject("Rider");
            animator = go.AddComponent<Animator>();
            placer = go.AddComponent<HandPlacer>();
        });
        animator.SetLayerWeight(1, 1f);
        game.Step(2);
        // Two frames, each with a pass for layer 0 and then layer 1.
        Assert.Equal(new[] { 0, 1, 0, 1 }, placer.Layers);
        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));

        animator.Enabled = false;
        game.Step(3);
        Assert.Equal(4, placer.Layers.Count);
    }

    [Fact]
    public void TriggerIsConsumedOnce()
    {
        using var game = TestScene.Boot(() => { });
        var animator = new GameObject("A").AddComponent<Animator>();
        animator.SetTrigger("Attack");
        // No frame is stepped between the two calls, so it is the first read itself that clears
        // the trigger.
        Assert.True(animator.ConsumeTrigger("Attack"));
        Assert.False(animator.ConsumeTrigger("Attack"));
    }
}
