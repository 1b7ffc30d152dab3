/*
 * Looks objects up by name, path, tag or component type, and clears the scene's objects on unload.
 * Searches by plain name and by type scan _objects, path searches start from _roots, and tag
 * searches use the lists in _byTag. Destroying an object does not take it out of _objects at once,
 * so those scans test IsDestroyed, whereas TearDown removes it from its tag list directly.
 */
namespace Ironshift.Engine.Core;

internal sealed partial class World
{
    private static readonly Comparison<GameObject> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>By name anywhere, or by a slash path from a root ("Canvas/MainMenu/Play").</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            foreach (var go in _objects)
                if (!go.IsDestroyed && go.Name == nameOrPath && (includeInactive || go.ActiveInHierarchy))
                    return go;
            return null;
        }
        // "Canvas/MainMenu/Play" splits into root "Canvas" and the rest "MainMenu/Play".
        var rootName = nameOrPath[..slash];
        var rest = nameOrPath[(slash + 1)..];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            var found = root.Transform.Find(rest);
            // A root of the right name whose path is missing or inactive does not end the search;
            // another root may share the name.
            if (found is not null && (includeInactive || found.GameObject.ActiveInHierarchy))
                return found.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
            return null;
        // Takes the first active object in list order, which need not be the one with the lowest
        // Id that FindAllWithTag puts first.
        foreach (var go in list)
            if (go.ActiveInHierarchy)
                return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
            return Array.Empty<GameObject>();
        return list.Where(static g => g.ActiveInHierarchy).OrderBy(static g => g.Id).ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        // Cleared before the lookup, so an unknown tag leaves the caller's list empty, not holding
        // old results.
        results.Clear();
        if (!_byTag.TryGetValue(tag, out var list))
            return;
        foreach (var go in list)
            if (go.ActiveInHierarchy)
                results.Add(go);
        if (results.Count > 1)
            results.Sort(ById);
    }

    public T[] FindAllOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            // Tested per component, so an object with two matching components contributes two
            // results.
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed)
                    result.Add(t);
        }
        return result.ToArray();
    }

    public T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed)
                    return t;
        }
        return null;
    }

    /// <summary>Destroys every root that does not persist across scenes, at once, with callbacks.</summary>
    public void UnloadSceneObjects()
    {
        // Systems are told while the scene's objects still exist.
        foreach (var s in _systems)
            s.SceneUnloading();
        // Copied first, because DestroyObject removes from _roots and its callbacks may change the
        // list too.
        var doomed = _roots.Where(static r => !r.PersistsAcrossScenes).ToArray();
        foreach (var root in doomed)
            DestroyObject(root);
        // These objects were destroyed without passing through the queues, so leftover requests
        // and pending starts for them are dropped. Entries for surviving objects stay.
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }
}
