namespace Ironshift.Engine.Core;

/// <summary>
/// Everything alive in one run of the game: objects, hook lists, routines, timers, systems and the
/// scene registry. The host owns one; <see cref="Current"/> is the one the game's statics talk to.
/// </summary>
internal sealed partial class World
{
    // Each thread runs at most one game at a time (tests run games side by side on their own threads).
    [ThreadStatic]
    private static World? _current;

    // The world also travels with the work a game starts (threads, tasks, timers), so a worker's
    // log lines and posted results reach the run that started it.
    private static readonly AsyncLocal<World?> Flowing = new();

    private readonly List<GameObject> _objects = new(1024);
    private readonly List<GameObject> _roots = new(256);
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly HookList _guis = new();
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<EngineSystem> _systems = new();
    private readonly List<GameObject> _constructed = new();
    private object?[] _slots = new object?[16];
    private long _nextId;
    private int _constructionDepth;
    private bool _needsSweep;

    public World()
    {
        Coroutines = new CoroutineScheduler();
        Timers = new TimerScheduler();
        Scenes = new SceneRegistry(this);
    }

    /// <summary>
    /// The world game code on this thread runs in: the one made current here, else the one that
    /// started this thread's work. With neither, game code is running outside any run (a leak past
    /// the end of a game, or a test that forgot its host): an error, except in the engine's own unit
    /// tests, which get a bare world of their own (<see cref="BareWorldsAllowed"/>).
    /// </summary>
    public static World Current
    {
        get => _current ?? Flowing.Value ?? Bare();
        set
        {
            _current = value;
            Flowing.Value = value;
        }
    }

    // A world for code that runs without a host (unit tests). It belongs to the flow of work that
    // made it, not to the thread, so each test gets its own and the threads it starts share it.
    private static World Bare()
    {
        if (!BareWorldsAllowed)
            throw new InvalidOperationException("no world is current on this thread: game code runs inside a host (GameHost or the test driver), or a test makes a world current first");
        var world = new World();
        Flowing.Value = world;
        return world;
    }

    /// <summary>Whether code without a host gets a bare world of its own instead of an error.</summary>
    internal static bool BareWorldsAllowed { get; set; }

    /// <summary>The current world if this thread has one, without making a bare one.</summary>
    public static World? Running => _current ?? Flowing.Value;

    /// <summary>Forgets <paramref name="world"/> as this thread's current world, when it is.</summary>
    public static void Leave(World world)
    {
        if (_current == world)
            _current = null;
        if (Flowing.Value == world)
            Flowing.Value = null;
    }

    public CoroutineScheduler Coroutines { get; }

    public TimerScheduler Timers { get; }

    public SceneRegistry Scenes { get; }

    public int ObjectCount => _objects.Count;

    /// <summary>Bumped whenever a component that listens for collision stays is added, so physics knows when to look again who listens.</summary>
    public int StayListenersAdded { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    // ---- registration -------------------------------------------------------------------------

    public void Register(GameObject go)
    {
        go.Id = ++_nextId;
        _objects.Add(go);
        _roots.Add(go);
        TagList(go.Tag).Add(go);
        if (_constructionDepth > 0)
        {
            go.UnderConstruction = true;
            _constructed.Add(go);
        }
    }

    public void OnComponentAdded(Component c)
    {
        c.Id = ++_nextId;
        var hooks = c.Hooks;
        if ((hooks & HookSet.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((hooks & HookSet.Update) != 0) _updates.Add(c);
        if ((hooks & HookSet.LateUpdate) != 0) _lateUpdates.Add(c);
        if ((hooks & HookSet.OnGui) != 0) _guis.Add(c);
        var go = c.GameObject;
        if (!go.UnderConstruction && go.ActiveInHierarchyCache)
            Activate(c);
    }

    public void Retag(GameObject go, string oldTag, string newTag)
    {
        TagList(oldTag).Remove(go);
        TagList(newTag).Add(go);
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
            _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    public void AddRoot(GameObject go) => _roots.Add(go);

    public void RemoveRoot(GameObject go) => _roots.Remove(go);

    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in _systems)
            if (s is T found)
                return found;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T found)
                return found;
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        var i = 0;
        while (i < _systems.Count && _systems[i].Order <= system.Order)
            i++;
        _systems.Insert(i, system);
    }

    /// <summary>The value a <see cref="RunLocal{T}"/> keeps in this world.</summary>
    internal object? GetSlot(int slot) => slot < _slots.Length ? _slots[slot] : null;

    internal void SetSlot(int slot, object? value)
    {
        if (slot >= _slots.Length)
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        _slots[slot] = value;
    }

    // ---- frame stages ---------------------------------------------------------------------------

    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            Call(c, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void RunFixedUpdate(float dt)
    {
        RunHook(_fixedUpdates, static c => c.FixedUpdate());
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].FixedStep(dt);
    }

    public void RunUpdate()
    {
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].EarlyUpdate();
        RunHook(_updates, static c => c.Update());
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Update();
    }

    public void RunLateUpdate()
    {
        RunHook(_lateUpdates, static c => c.LateUpdate());
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].LateUpdate();
    }

    public void RunGui() => RunHook(_guis, static c => c.OnGui());

    private static void RunHook(HookList list, Action<Component> hook)
    {
        // Components added during the pass are not started yet, so they wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.Live && !c.IsDestroyed)
                Call(c, hook);
        }
    }

    /// <summary>
    /// Calls one hook; a failing component is logged and the frame goes on, as a player would
    /// rather lose one behaviour than the whole game.
    /// </summary>
    internal static void Call(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Failed(c, e);
        }
    }

    /// <summary>Calls one hook that takes what happened (a contact, a trigger's other collider).</summary>
    internal static void Call<T>(Component c, Action<Component, T> hook, T report)
    {
        try
        {
            hook(c, report);
        }
        catch (Exception e)
        {
            Failed(c, e);
        }
    }

    private static void Failed(Component c, Exception e) => Log.Error($"{c.GetType().Name} on '{SafeName(c)}' failed: {e}");

    private static string SafeName(Component c)
    {
        try
        {
            return c.GameObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    public void RunEndOfFrame()
    {
        ProcessDestroys();
        Scenes.ApplyPendingLoad();
        if (_needsSweep)
        {
            _needsSweep = false;
            _fixedUpdates.Sweep();
            _updates.Sweep();
            _lateUpdates.Sweep();
            _guis.Sweep();
            _objects.RemoveAll(static o => o.IsDestroyed);
            Coroutines.Sweep();
        }
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].EndFrame();
    }

    public void Shutdown()
    {
        // Every object is destroyed with its callbacks, as at a scene load, so shared instances let go
        // of this run; the systems shut down after, so what OnDestroy writes is still flushed. A run
        // stopped by a fault may be too broken to tear down; the rest and the store still go on.
        foreach (var root in _roots.ToArray())
        {
            try
            {
                DestroyObject(root);
            }
            catch (Exception e)
            {
                Log.Error($"'{root.Name}' failed to shut down: {e}");
            }
        }
        foreach (var s in _systems)
        {
            try
            {
                s.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error($"{s.GetType().Name} failed to shut down: {e}");
            }
        }
        // Run-wide values go with the run; those that hold resources let them go.
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i] is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    Log.Error($"{disposable.GetType().Name} failed to close: {e}");
                }
            }
            _slots[i] = null;
        }
    }
}
