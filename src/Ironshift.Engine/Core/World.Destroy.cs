/*
 * Destroys game objects and components, either at once or through queues. ScheduleDestroy files a
 * request, ProcessDestroys moves the delayed ones that are due into the main queue and empties it,
 * and DestroyNow does the work. Both kinds end in Retire, which runs a component's last callbacks
 * and stops its routines and timers.
 */
namespace Ironshift.Engine.Core;

internal sealed partial class World
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // The delay counts in scaled time, so it stands still at time scale 0. Delayed requests
        // are not checked for duplicates; a second one finds IsDestroyed set and does nothing.
        if (delay > 0f)
            _delayedDestroys.Add((obj, Time.GameTimeExact + delay));
        else if (!_destroyQueue.Contains(obj))
            _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.GameTimeExact + Time.Tolerance;
            // Walks backwards because RemoveAt shifts the later entries down.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due > now)
                    continue;
                _destroyQueue.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Disable the whole tree first (children see OnDisable while their parent still exists),
        // then tear it down.
        if (go.ActiveSelf)
            go.SetActive(false);
        TearDown(go);
        go.Transform.DetachFromParent();
        _roots.Remove(go);
        _needsSweep = true;
    }

    private void TearDown(GameObject go)
    {
        var t = go.Transform;
        // Children are retired before their parent's components. They stay linked meanwhile, so
        // ChildCount holds during the loop.
        for (var i = 0; i < t.ChildCount; i++)
            TearDown(t.GetChild(i).GameObject);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
                Retire(components[i]);
        }
        go.IsDestroyed = true;
        go.ActiveInHierarchyCache = false;
        TagList(go.Tag).Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Retired while still attached, so OnDestroy can reach its object and the other
        // components.
        Retire(c);
        c.GameObject.RemoveComponent(c);
        _needsSweep = true;
    }

    /// <summary>Last callbacks (OnDisable if live, OnDestroy if it ever woke), then no more routines or timers.</summary>
    private void Retire(Component c)
    {
        if (c.Live)
        {
            c.Live = false;
            Call(c, static x => x.OnDisable());
        }
        if (c.Awoken)
            Call(c, static x => x.OnDestroy());
        // Set after the callbacks, which therefore still see the component as not destroyed.
        c.IsDestroyed = true;
        Coroutines.StopAll(c);
        Timers.Cancel(c, null);
    }
}
