/*
 * Holds a world's registered scenes and performs the switch between them. RequestLoad stores a
 * single pending scene, and ApplyPendingLoad later takes it and passes it to LoadNow, which
 * unloads the old objects, builds the new ones and then raises Loaded.
 */
namespace Ironshift.Engine.Core;

/// <summary>The scenes of the build and the one switch that may be waiting for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly World _world;
    private readonly List<Scene> _scenes = new();
    private Scene? _pending;

    public SceneRegistry(World world) => _world = world;

    public Scene? Active { get; private set; }

    public int Count => _scenes.Count;

    /// <summary>The registered scenes in build-index order.</summary>
    public IReadOnlyList<Scene> All => _scenes;

    public event Action<Scene>? Loaded;

    public void Register(int buildIndex, string name, Action build)
    {
        // Index and name must each be unique, because Get looks scenes up by either one.
        if (_scenes.Any(s => s.BuildIndex == buildIndex || s.Name == name))
            throw new InvalidOperationException($"scene {buildIndex} '{name}' is registered twice");
        _scenes.Add(new Scene(buildIndex, name, build));
        _scenes.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public Scene? Get(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public Scene? Get(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    public void RequestLoad(Scene scene) => _pending = scene;

    public bool HasPendingLoad => _pending is not null;

    public void ApplyPendingLoad()
    {
        if (_pending is null)
            return;
        var scene = _pending;
        // Cleared before loading, so a request made while the scene builds or by a Loaded handler
        // survives for the next call.
        _pending = null;
        LoadNow(scene);
    }

    /// <summary>Replaces the current scene's objects with a fresh build of <paramref name="scene"/>.</summary>
    public void LoadNow(Scene scene)
    {
        _world.UnloadSceneObjects();
        // Set before Build, so code run by the build already sees the new scene as active.
        Active = scene;
        _world.Timing.LevelLoadTime = _world.Timing.GameTimeExact;
        Log.Info($"scene {scene}");
        _world.BeginConstruction();
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Log.Error($"scene {scene} failed to build: {e}");
        }
        finally
        {
            // Runs even after a failed build, so construction never stays open. Such a scene
            // remains active with whatever it had built, and Loaded is still raised.
            _world.EndConstruction();
        }
        Loaded?.Invoke(scene);
    }
}
