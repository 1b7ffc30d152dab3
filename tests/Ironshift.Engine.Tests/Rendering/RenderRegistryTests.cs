using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// Renderers shown and hidden over and over, as pooled effects are, in a run that never draws:
    /// the registry lists exactly the shown ones, in the order they were shown, keeps no more than
    /// twice as many places as there are renderers, and forgets a destroyed one.
    /// </summary>
    [Fact]
    public void The_registry_lists_the_shown_renderers_in_the_order_they_were_shown_through_much_showing_and_hiding()
    {
        var objects = new List<GameObject>();
        using var game = TestScene.Boot(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                var go = new GameObject("R" + i);
                go.AddComponent<MeshRenderer>();
                objects.Add(go);
            }
        });
        game.Step();
        var shown = new List<GameObject>(objects);
        var random = new Random(7);
        for (var round = 0; round < 2000; round++)
        {
            var go = objects[random.Next(objects.Count)];
            go.SetActive(!go.ActiveSelf);
            shown.Remove(go);
            if (go.ActiveSelf)
                shown.Add(go);
            // Read only now and then: between reads the gaps must not pile up.
            if (round % 997 == 0)
                Assert.Equal(shown, RenderRegistry.Current.Renderers.Select(r => r.GameObject));
            Assert.InRange(RenderRegistry.Current.Slots, shown.Count, 2 * objects.Count);
        }
        var doomed = shown[0];
        EngineObject.Destroy(doomed);
        game.Step();
        shown.Remove(doomed);
        Assert.Equal(shown, RenderRegistry.Current.Renderers.Select(r => r.GameObject));
    }
}
