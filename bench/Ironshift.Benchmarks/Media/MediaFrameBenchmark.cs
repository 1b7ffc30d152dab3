/*
 * Boots a headless game whose scene 0 is filled by Build, runs it for 120 steps, and then measures
 * one further step per benchmark call. Setup, Frame and Cleanup share a single driver, so the
 * scene keeps ageing between measurements and is never rebuilt for a given Scale. Scale multiplies
 * the walkers, speakers and panels, while the joystick and the drag area stay single.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Ui;
using Ironshift.Testing;

namespace Ironshift.Benchmarks.Media;

/// <summary>
/// One headless frame of a scene busy with the media systems: animators with looping clip events,
/// endless tweens, looping audio mixed into a device buffer, a canvas of widgets with a held
/// joystick, and particle effects. Steady state should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class MediaFrameBenchmark
{
    private sealed class SinkBackend : IAudioBackend
    {
        public float Last;

        public bool WantsSamples => true;

        /// <summary>
        /// Keeps just the last sample, so the backend adds almost nothing to the measured mixing.
        /// The index from the end needs at least one sample; an empty span would throw.
        /// </summary>
        public void Submit(ReadOnlySpan<float> stereo) => Last = stereo[^1];
    }

    private static int _events;
    private GameDriver _game = null!;

    [Params(1, 4)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Bench", Build));
        AudioMixer.Current.Backend = new SinkBackend();
        // Hold the joystick down and drag it a little, so routing runs every frame.
        PointerInput.Set(new Vector2(200, 520), true);
        // These steps come after the backend and the pointer are set, so the first use of the
        // audio path and the initial press are over before anything is measured.
        _game.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Step();

    private static void CountEvent() => _events++;

    private void Build()
    {
        // All walkers share this clip. Its two events fall inside the 0.5 s loop, so at normal
        // speed a walker raises four a second: 200 a second for the 50 walkers at Scale 1, 800 at
        // Scale 4.
        var walk = new AnimationClip("Walk", 0.5f, loop: true).AddEvent(0.1f, CountEvent).AddEvent(0.35f, CountEvent);
        var tone = new AudioClip("hum", Synth.Tone(Waveform.Triangle, 220f, 1f, 0.1f));
        for (var i = 0; i < 50 * Scale; i++)
        {
            var go = new GameObject("Walker" + i);
            var animator = go.AddComponent<Animator>();
            animator.AddClip(walk);
            animator.Play("Walk");
            animator.SetFloat("Forward", 0.5f);
            // Each walker gets two endless tweens, this move and the turn below. With one fade per
            // panel that makes 100 + 25 = 125 live tweens at Scale 1 and 500 at Scale 4.
            Tween.LocalMove(go.Transform, new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            Tween.LocalRotate(go.Transform, new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
        }
        for (var i = 0; i < 10 * Scale; i++)
        {
            var source = new GameObject("Speaker" + i).AddComponent<AudioSource>();
            source.Clip = tone;
            source.Loop = true;
            // Gives each speaker its own playback rate over the one shared clip: 1.00 to 1.09 at
            // Scale 1, up to 1.39 at Scale 4.
            source.Pitch = 1f + i * 0.01f;
            var ps = new GameObject("Effect" + i).AddComponent<ParticleSystem>();
            ps.EmissionRate = 40f;
            ps.GravityModifier = 0.5f;
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var stick = Widget(canvas.Transform, "Joystick", new Vector2(200, 200), new Vector2(200, 200));
        stick.AddComponent<Joystick>();
        Widget(canvas.Transform, "Look", new Vector2(960, 360), new Vector2(640, 720)).AddComponent<DragArea>();
        for (var i = 0; i < 25 * Scale; i++)
        {
            // Lays the panels out in rows of 20, 40 units apart: i = 23 is column 3, row 1, so its
            // centre is (420, 440). The panels are 120 by 60, wider than the gap, so neighbours
            // overlap.
            var panel = Widget(canvas.Transform, "Panel" + i, new Vector2(300 + i % 20 * 40, 400 + i / 20 * 40), new Vector2(120, 60));
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var button = Widget(panel.Transform, "Button", new Vector2(60, 30), new Vector2(100, 40));
            button.AddComponent<Button>().Shortcut = GameAction.Fire;
            var label = Widget(button.Transform, "Label", new Vector2(50, 20), new Vector2(100, 40));
            label.AddComponent<Text>().Value = "FIRE";
            Tween.Fade(panel.GetComponent<CanvasGroup>()!, 0.2f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    /// <summary>
    /// Builds one image widget under a parent. Nested callers pass half the parent's size as the
    /// centre, such as (60, 30) inside a 120 by 60 panel, which puts the child in the middle.
    /// </summary>
    private static GameObject Widget(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f), center, size);
        go.AddComponent<Image>();
        return go;
    }
}
