/*
 * Checks that disposing a game destroys the objects still alive, including those kept across scene
 * loads, and saves preferences written during their OnDestroy. Goodbye leaves two traces, a static
 * list and a stored preference.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Core;

public class ShutdownTests
{
    private sealed class Goodbye : Component
    {
        public static readonly List<string> Destroyed = new();

        protected internal override void OnDestroy()
        {
            Destroyed.Add(Name);
            PlayerPrefs.SetInt("bye " + Name, 1);
        }
    }

    [Fact]
    public void Shutting_down_destroys_every_object_and_flushes_what_OnDestroy_wrote()
    {
        Goodbye.Destroyed.Clear();
        // A folder with a unique name keeps preferences from other runs out of the result.
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-shutdown-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = GameDriver.Boot(dataPath: dir, registerScenes: () => SceneManager.Register(0, "Test", () =>
            {
                new GameObject("scene").AddComponent<Goodbye>();
                var kept = new GameObject("kept");
                kept.AddComponent<Goodbye>();
                EngineObject.DontDestroyOnLoad(kept);
            })))
            {
                game.Step();
            }

            Assert.Equal(new[] { "scene", "kept" }, Goodbye.Destroyed);
            // Opened from disk once the game is gone, so the values can only come from what
            // shutdown saved.
            var store = new DurableStore(Path.Combine(dir, "prefs.json"));
            Assert.Equal((1, 1), (store.GetInt("bye scene"), store.GetInt("bye kept")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
