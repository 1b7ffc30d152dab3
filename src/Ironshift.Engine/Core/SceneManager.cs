/*
 * Static front for the scene registry of the current world, so each run has its own scenes, active
 * scene and load handlers. LoadScene only looks the scene up and leaves a request; objects are
 * replaced later, when the registry applies it. An unknown index or name is logged as an error and
 * the current scene stays.
 */
namespace Ironshift.Engine.Core;

/// <summary>Scene switching. A load takes effect at the end of the current frame.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() =>
        World.Current.Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");

    public static int SceneCountInBuildSettings => World.Current.Scenes.Count;

    public static void LoadScene(int buildIndex)
    {
        var scene = World.Current.Scenes.Get(buildIndex);
        if (scene is null)
        {
            Log.Error($"no scene with build index {buildIndex}");
            return;
        }
        // A later request in the same frame replaces this one.
        World.Current.Scenes.RequestLoad(scene);
    }

    public static void LoadScene(string name)
    {
        var scene = World.Current.Scenes.Get(name);
        if (scene is null)
        {
            Log.Error($"no scene named '{name}'");
            return;
        }
        World.Current.Scenes.RequestLoad(scene);
    }

    public static bool IsSceneRegistered(string name) => World.Current.Scenes.Get(name) is not null;

    /// <summary>
    /// Handlers attach to the current world's registry, so add and remove them within the same run.
    /// </summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => World.Current.Scenes.Loaded += value;
        remove => World.Current.Scenes.Loaded -= value;
    }

    /// <summary>Adds a scene to the build; the host does this once at start-up.</summary>
    public static void Register(int buildIndex, string name, Action build) => World.Current.Scenes.Register(buildIndex, name, build);
}
