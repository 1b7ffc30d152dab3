/*
 * Pins down when components are prepared ahead of use: WarmUp runs once and before Awake, for
 * inactive scene objects too and for what a prefab builds. The nested component writes labelled
 * entries to the journal in Recorder, so a test can compare the exact order of calls. That journal
 * is shared, so it is cleared around each test, and the collection keeps its tests from running in
 * parallel with one another.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Core;

[Collection(Recorder.Collection)]
public sealed class WarmUpTests : IDisposable
{
    public WarmUpTests() => Recorder.Journal.Clear();

    public void Dispose() => Recorder.Journal.Clear();

    private sealed class Warmed : Component, IWarmUp
    {
        public string Label = "w";

        public void WarmUp() => Recorder.Journal.Add(Label + ".WarmUp");

        protected internal override void Awake() => Recorder.Journal.Add(Label + ".Awake");
    }

    [Fact]
    public void Warm_up_runs_once_for_what_a_scene_or_template_builds_active_or_not_before_anything_wakes()
    {
        GameObject hidden = null!;
        var template = new Prefab("effect", () =>
        {
            var root = new GameObject("effect");
            root.AddComponent<Warmed>().Label = "template";
            return root;
        });
        using var game = TestScene.Boot(() =>
        {
            new GameObject("shown").AddComponent<Warmed>().Label = "shown";
            hidden = new GameObject("hidden");
            // Deactivated before the component is added, so that its Awake stays pending until the
            // object is shown.
            hidden.SetActive(false);
            hidden.AddComponent<Warmed>().Label = "hidden";
        });
        // The labels are assigned after AddComponent returns, so finding them here instead of "w"
        // shows that the calls wait until the assignment is done.
        Assert.Equal(new[] { "shown.WarmUp", "hidden.WarmUp", "shown.Awake" }, Recorder.Journal);

        Recorder.Journal.Clear();
        hidden.SetActive(true);
        game.Step(2);
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(new[] { "hidden.Awake", "template.WarmUp", "template.Awake" }, Recorder.Journal);

        // Shown, hidden and shown again, or given back and spawned again: no second warm-up.
        Recorder.Journal.Clear();
        copy.SetActive(false);
        copy.SetActive(true);
        hidden.SetActive(false);
        hidden.SetActive(true);
        game.Step();
        Assert.DoesNotContain(Recorder.Journal, e => e.EndsWith(".WarmUp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_effect_sized_while_loading_bursts_for_the_first_time_without_allocating()
    {
        ParticleSystem particles = null!;
        using var game = TestScene.Boot(() =>
        {
            var go = new GameObject("sparks");
            go.SetActive(false);
            particles = go.AddComponent<ParticleSystem>();
            particles.MaxParticles = 400;
            particles.BurstCount = 300;
            particles.PlayOnAwake = false;
        });
        particles.GameObject.SetActive(true);
        // The counter covers the current thread only, and it is read after activation, so the cost
        // of waking the object is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        particles.Emit(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, particles.ParticleCount);
    }
}
