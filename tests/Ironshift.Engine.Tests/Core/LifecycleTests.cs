/*
 * Checks which lifecycle callbacks a component gets, in what order and how often, as objects and
 * components are switched on and off. Recorder components write each callback to a static journal,
 * which the tests compare with the expected list after booting, stepping or toggling. Because the
 * journal is shared, the class joins the Recorder collection and clears the journal around each
 * test.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Core;

[Collection(Recorder.Collection)]
public sealed class LifecycleTests : IDisposable
{
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Shutting the game down at the end of a test adds entries of its own, after the assertions;
    /// this clears them.
    /// </summary>
    public void Dispose() => Recorder.Journal.Clear();

    [Fact]
    public void First_frame_runs_awake_enable_start_update_late_in_order()
    {
        using var game = TestScene.Boot(() =>
        {
            new GameObject("a").AddComponent<Recorder>().Label = "a";
        });
        // Boot alone wakes and enables the component. The label was set after AddComponent yet
        // shows in the Awake entry, so waking waits until the scene is built.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Journal);
        game.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        GameObject parent = null!;
        using var game = TestScene.Boot(() =>
        {
            parent = new GameObject("parent");
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Recorder>().Label = "child";
        });
        game.Step();
        Recorder.Journal.Clear();

        parent.SetActive(false);
        // OnDisable has run by the time SetActive returns, with no step in between. The child's
        // own ActiveSelf stays true, as only its parent was switched off.
        Assert.Equal(new[] { "child.OnDisable" }, Recorder.Journal);
        Assert.False(game.Get("parent/child").ActiveInHierarchy);
        Assert.True(game.Get("parent/child").ActiveSelf);

        game.Step(3);
        Assert.Equal(new[] { "child.OnDisable" }, Recorder.Journal);
    }

    [Fact]
    public void Start_runs_once_even_across_re_enables()
    {
        GameObject go = null!;
        using var game = TestScene.Boot(() => (go = new GameObject("x")).AddComponent<Recorder>().Label = "x");
        game.Step();
        go.SetActive(false);
        game.Step();
        go.SetActive(true);
        var recorder = go.GetComponent<Recorder>()!;
        recorder.Enabled = false;
        recorder.Enabled = true;
        game.Step();
        Assert.Single(Recorder.Journal, "x.Start");
        Assert.Single(Recorder.Journal, "x.Awake");
        // Three enables: at boot, on SetActive(true) and on Enabled = true. The updates come from
        // the first and third steps, since the object was inactive in the second.
        Assert.Equal(3, Recorder.Journal.Count(e => e == "x.OnEnable"));
        Assert.Equal(2, Recorder.Journal.Count(e => e == "x.Update"));
    }

    [Fact]
    public void A_disabled_component_gets_awake_but_no_enable_start_or_update()
    {
        using var game = TestScene.Boot(() =>
        {
            var r = new GameObject("x").AddComponent<Recorder>();
            r.Label = "x";
            r.Enabled = false;
        });
        game.Step(2);
        // Switched off while the scene was being built: it wakes with the object and does nothing else.
        Assert.Equal(new[] { "x.Awake" }, Recorder.Journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_does()
    {
        GameObject go = null!;
        using var game = TestScene.Boot(() =>
        {
            go = new GameObject("x");
            go.SetActive(false);
        });
        go.AddComponent<Recorder>().Label = "x";
        game.Step();
        Assert.Empty(Recorder.Journal);
        go.SetActive(true);
        // Awake and OnEnable run inside SetActive; Start waits for the next frame.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Recorder.Journal);
        game.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Components_update_in_creation_order()
    {
        using var game = TestScene.Boot(() =>
        {
            // The names run against the creation order, so updating in name order would fail here.
            var late = new GameObject("b");
            var early = new GameObject("a");
            late.AddComponent<Recorder>().Label = "first";
            early.AddComponent<Recorder>().Label = "second";
        });
        game.Step();
        var updates = Recorder.Journal.Where(e => e.EndsWith(".Update")).ToArray();
        Assert.Equal(new[] { "first.Update", "second.Update" }, updates);
    }

    [Fact]
    public void A_failing_update_is_logged_and_other_components_keep_running()
    {
        using var game = TestScene.Boot(() =>
        {
            // Created first, so it throws before the good component's turn in each frame.
            new GameObject("bad").AddComponent<Throws>();
            new GameObject("good").AddComponent<Recorder>().Label = "good";
        });
        game.ExpectErrors();
        game.Step(2);
        Assert.Equal(2, Recorder.Journal.Count(e => e == "good.Update"));
        // One error per frame: the failing component goes on being updated after its first
        // exception.
        Assert.Equal(2, game.ErrorCount);
        Assert.All(game.LoggedErrors, e => Assert.Contains("boom", e));
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
