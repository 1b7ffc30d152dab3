using System.Numerics;

namespace Ironshift.Engine;

/// <summary>
/// Keeps finished copies of templates (shots, sparks, debris) hidden for the next spawn, so effects
/// that come and go every second cost no new objects once the pool has grown to what play needs.
/// A spawned copy wakes with OnEnable as a fresh one would; its components reset themselves there.
/// The pool forgets everything when the scene unloads, as the copies go with it.
/// </summary>
public sealed class ObjectPool : EngineSystem
{
    private readonly Dictionary<Prefab, Stack<PooledObject>> _free = new();
    private readonly List<(PooledObject Item, double Due)> _pending = new(64);

    public static ObjectPool Current => World.Current.GetSystem<ObjectPool>();

    /// <summary>Copies waiting in the pool, of every template.</summary>
    public int FreeCount
    {
        get
        {
            var n = 0;
            foreach (var stack in _free.Values)
                n += stack.Count;
            return n;
        }
    }

    /// <summary>Builds <paramref name="count"/> hidden copies ahead of play, so the first shots cost nothing.</summary>
    public void Prewarm(Prefab template, int count)
    {
        var stack = Stack(template);
        for (var i = stack.Count; i < count; i++)
        {
            var item = Create(template, Vector3.Zero, Quaternion.Identity, null);
            item.GameObject.SetActive(false);
            item.InPool = true;
            stack.Push(item);
        }
    }

    /// <summary>A shown copy of <paramref name="template"/> at the pose: a pooled one when there is one, else a new one.</summary>
    public GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var stack = Stack(template);
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            if (!item)
                continue;
            item.InPool = false;
            var t = item.Transform;
            if (t.Parent != parent)
                t.SetParent(parent, worldPositionStays: false);
            t.SetPositionAndRotation(position, rotation);
            item.GameObject.SetActive(true);
            return item.GameObject;
        }
        return Create(template, position, rotation, parent).GameObject;
    }

    /// <summary>
    /// Hides a spawned copy and keeps it for the next spawn, after <paramref name="delay"/> seconds of
    /// game time. Objects that did not come from a pool are destroyed instead.
    /// </summary>
    public void Release(GameObject? instance, float delay = 0f)
    {
        if (!instance)
            return;
        var item = instance!.GetComponent<PooledObject>();
        if (item is null)
        {
            EngineObject.Destroy(instance, delay);
            return;
        }
        if (item.InPool)
            return;
        if (delay > 0f)
            _pending.Add((item, Time.GameTimeExact + delay));
        else
            Return(item);
    }

    protected internal override void Update()
    {
        if (_pending.Count == 0)
            return;
        var now = Time.GameTimeExact + Time.Tolerance;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (item, due) = _pending[i];
            if (due > now)
                continue;
            _pending.RemoveAt(i);
            Return(item);
        }
    }

    protected internal override void SceneUnloading()
    {
        _free.Clear();
        _pending.Clear();
    }

    private void Return(PooledObject item)
    {
        if (!item || item.InPool)
            return;
        item.InPool = true;
        item.GameObject.SetActive(false);
        // A copy spawned under something that goes away must not go with it.
        if (item.Transform.Parent is not null)
            item.Transform.SetParent(null, worldPositionStays: true);
        Stack(item.Template).Push(item);
    }

    private Stack<PooledObject> Stack(Prefab template)
    {
        if (!_free.TryGetValue(template, out var stack))
            _free[template] = stack = new Stack<PooledObject>(16);
        return stack;
    }

    private static PooledObject Create(Prefab template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var go = EngineObject.Instantiate(template, position, rotation, parent);
        var item = go.AddComponent<PooledObject>();
        item.Template = template;
        return item;
    }
}
