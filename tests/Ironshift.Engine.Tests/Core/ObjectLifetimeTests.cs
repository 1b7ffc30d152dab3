/*
 * Checks how long objects live: destruction now, with a delay or through a parent, copies made
 * from a prefab, and what survives a scene change. Destroying and scene loading are requests
 * carried out at the end of a frame, so the tests look at the world both before and after a step.
 * They also check the lookups by path and tag, which treat inactive objects differently from the
 * driver's own Find. Recorder's shared journal shows which callbacks ran.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Core;

[Collection(Recorder.Collection)]
public sealed class ObjectLifetimeTests : IDisposable
{
    public ObjectLifetimeTests() => Recorder.Journal.Clear();

    public void Dispose() => Recorder.Journal.Clear();

    private sealed class DestroysInUpdate : Component
    {
        public GameObject? Victim;
        public bool SawVictimAfterDestroy;

        protected internal override void Update()
        {
            if (Victim is null)
                return;
            Destroy(Victim);
            // Both the object's truth value and the lookup are tested here, after Destroy but
            // within the same Update, when the victim must still count as alive.
            SawVictimAfterDestroy = Victim && GameObject.Find("victim") is not null;
            // Makes later updates return early, so the victim is destroyed once.
            Victim = null;
        }
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        DestroysInUpdate killer = null!;
        using var game = TestScene.Boot(() =>
        {
            // This component is created before the victim's, so its Update runs first and the
            // victim's own Update comes after the Destroy call.
            killer = new GameObject("killer").AddComponent<DestroysInUpdate>();
            var victim = new GameObject("victim");
            victim.AddComponent<Recorder>().Label = "v";
            killer.Victim = victim;
        });
        game.Step();
        Assert.True(killer.SawVictimAfterDestroy);
        Assert.Null(game.Find("victim"));
        // It still updated in the frame it was destroyed, then went down with both callbacks.
        Assert.Equal(new[] { "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" }, Recorder.Journal.Skip(3));
    }

    [Fact]
    public void Destroy_with_delay_counts_scaled_time()
    {
        GameObject go = null!;
        using var game = TestScene.Boot(() => go = new GameObject("x"));
        EngineObject.Destroy(go, 1f);
        // At 60 frames a second the delay of 1 s runs out on the 60th step; after 59 the object
        // still tests as true.
        game.Step(59);
        Assert.True(go);
        game.Step();
        Assert.False(go);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children()
    {
        GameObject child = null!;
        using var game = TestScene.Boot(() =>
        {
            var parent = new GameObject("p");
            child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Recorder>().Label = "c";
        });
        EngineObject.Destroy(game.Get("p"));
        game.Step();
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDestroy", Recorder.Journal);
    }

    private sealed class Placed : Component
    {
        /// <summary>
        /// Keeps the position as it was on waking, which a later look at the transform couldn't
        /// tell apart from a late move.
        /// </summary>
        public Vector3 SeenInAwake;
        public Placed? Twin;

        protected internal override void Awake() => SeenInAwake = Transform.Position;
    }

    [Fact]
    public void Instantiate_places_the_copy_before_it_wakes_and_keeps_references_inside_the_copy()
    {
        var template = new Prefab("pair", () =>
        {
            var root = new GameObject("pair");
            var a = root.AddComponent<Placed>();
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            // A reference from root to child within the template, which each copy must point at
            // its own child.
            a.Twin = child.AddComponent<Placed>();
            return root;
        });
        using var game = TestScene.Empty();
        var one = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var two = EngineObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);

        var p1 = one.GetComponent<Placed>()!;
        Assert.Equal(new Vector3(5, 0, 0), p1.SeenInAwake);
        // The child's offset of (0, 1, 0) on a root at (5, 0, 0) gives (5, 1, 0), so the root was
        // in place before the child woke too.
        Assert.Equal(new Vector3(5, 1, 0), p1.Twin!.SeenInAwake);
        Assert.Same(one.Transform.GetChild(0).GameObject, p1.Twin.GameObject);
        Assert.NotSame(p1.Twin, two.GetComponent<Placed>()!.Twin);
    }

    [Fact]
    public void Scene_load_replaces_objects_at_frame_end_and_keeps_persistent_ones()
    {
        // Boots through the driver directly because TestScene registers a single scene and this
        // test needs two.
        using var game = Ironshift.Testing.GameDriver.Boot(registerScenes: () =>
        {
            SceneManager.Register(0, "One", () =>
            {
                new GameObject("scenery").AddComponent<Recorder>().Label = "scenery";
                var keeper = new GameObject("keeper");
                EngineObject.DontDestroyOnLoad(keeper);
            });
            SceneManager.Register(1, "Two", () => new GameObject("two"));
        });
        game.Step();
        // The load is only noted here; the next step runs the frame that swaps the scenes.
        SceneManager.LoadScene("Two");
        Assert.NotNull(game.Find("scenery")); // not before the frame ends
        var keeper = game.Get("keeper");
        game.Step();
        Assert.Equal("Two", game.ActiveScene.Name);
        Assert.Null(game.Find("scenery"));
        Assert.NotNull(game.Find("keeper"));
        Assert.NotNull(game.Find("two"));
        Assert.Contains("scenery.OnDestroy", Recorder.Journal);

        Assert.True(keeper);

        SceneManager.LoadScene(0);
        game.Step();
        // Loading scene 0 again runs its builder again. The first scenery went with the change to
        // Two, so just the new Recorder is found.
        Assert.Single(GameObject.FindObjectsOfType<Recorder>());
        // The survivor is still there beside the scene's fresh copy: keeping one is the owner's job.
        Assert.True(keeper);
        Assert.Equal(2, World.Current.Roots.Count(r => r.Name == "keeper"));
    }

    [Fact]
    public void Tags_and_paths_find_active_objects_only()
    {
        using var game = TestScene.Boot(() =>
        {
            var canvas = new GameObject("Canvas");
            var menu = new GameObject("MainMenu") { Tag = "Menu" };
            menu.Transform.SetParent(canvas.Transform);
            new GameObject("Play").Transform.SetParent(menu.Transform);
            new GameObject("Coin") { Tag = "Coin" };
            new GameObject("Coin") { Tag = "Coin" };
        });
        Assert.NotNull(GameObject.Find("Canvas/MainMenu/Play"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Coin").Length);
        game.Get("Canvas/MainMenu").SetActive(false);
        Assert.Null(GameObject.Find("Canvas/MainMenu/Play"));
        // The driver's Find still reaches the inactive branch, while GameObject's lookups by path
        // and by tag skip it.
        Assert.NotNull(game.Find("Canvas/MainMenu/Play"));
        Assert.Null(GameObject.FindWithTag("Menu"));
    }
}
