namespace Ironshift.Engine.Core;

/// <summary>Waking objects built by templates and scenes, and the enable / disable callbacks.</summary>
internal sealed partial class World
{
    // ---- construction (templates and scene builders) -------------------------------------------

    public void BeginConstruction() => _constructionDepth++;

    /// <summary>
    /// Ends a build. Only when the outermost build ends do the new objects wake, in creation order,
    /// so every object of a template or scene exists before any Awake runs.
    /// </summary>
    public void EndConstruction()
    {
        if (--_constructionDepth > 0)
            return;
        if (_constructed.Count == 0)
            return;
        var built = _constructed.ToArray();
        _constructed.Clear();
        foreach (var go in built)
            go.UnderConstruction = false;
        WarmUp(built);
        foreach (var go in built)
        {
            if (go.IsDestroyed)
                continue;
            go.ActiveInHierarchyCache = ComputeActive(go);
            if (!go.ActiveInHierarchyCache)
                continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                Activate(components[i]);
        }
    }

    /// <summary>Runs the first-use work of everything just built, active or not, before any of it wakes.</summary>
    private void WarmUp(GameObject[] built)
    {
        foreach (var go in built)
        {
            if (go.IsDestroyed)
                continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IWarmUp && !components[i].IsDestroyed)
                    Call(components[i], static x => ((IWarmUp)x).WarmUp());
        }
    }

    // ---- activation ---------------------------------------------------------------------------

    private static bool ComputeActive(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
                return false;
        return true;
    }

    /// <summary>Re-derives active-in-hierarchy for an object and its children and runs the callbacks for whatever changed.</summary>
    public void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        var now = go.ActiveSelf && !go.IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchyCache);
        // A child's state depends on its ancestors through this flag, so with no change here the
        // walk stops.
        if (now == go.ActiveInHierarchyCache)
            return;
        go.ActiveInHierarchyCache = now;
        // During a build only the cached flag changes; the callbacks wait for EndConstruction.
        if (!go.UnderConstruction)
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (now)
                    Activate(components[i]);
                else
                    Deactivate(components[i], objectGoingInactive: true);
            }
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            RefreshActivation(t.GetChild(i).GameObject);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.Awoken)
        {
            // Set before the call, so re-entry from inside Awake cannot run it again.
            c.Awoken = true;
            Call(c, static x => x.Awake());
            // Awake may have destroyed the component or switched its object off; then OnEnable
            // must not follow.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchyCache)
                return;
        }
        if (c.Enabled && !c.Live)
        {
            c.Live = true;
            Call(c, static x => x.OnEnable());
            // Queued once, so switching off and on before the start does not add a second entry.
            if (!c.Started && !c.StartQueued && !c.IsDestroyed)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private void Deactivate(Component c, bool objectGoingInactive)
    {
        if (c.Live)
        {
            c.Live = false;
            Call(c, static x => x.OnDisable());
        }
        // Disabling just the component leaves its coroutines running.
        if (objectGoingInactive)
            Coroutines.StopAll(c);
    }

    public void OnEnabledChanged(Component c)
    {
        var go = c.GameObject;
        if (go.UnderConstruction || !go.ActiveInHierarchyCache)
            return;
        if (c.Enabled)
            Activate(c);
        else
            Deactivate(c, objectGoingInactive: false);
    }
}
