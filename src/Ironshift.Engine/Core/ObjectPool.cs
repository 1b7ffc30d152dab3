using System.Numerics;

namespace Ironshift.Engine.Core;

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
    private readonly Dictionary<Prefab, int> _made = new();
    private readonly Dictionary<Prefab, int> _reserved = new();

    public static ObjectPool Current => World.Current.GetSystem<ObjectPool>();

    /// <summary>The pool if this run has one yet (for giving back while things are torn down).</summary>
    public static ObjectPool? Existing => World.Current.FindSystem<ObjectPool>();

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

    /// <summary>Copies of <paramref name="template"/> in being, waiting in the pool or out.</summary>
    public int CopiesOf(Prefab template) => _made.GetValueOrDefault(template);

    /// <summary>
    /// Keeps <paramref name="count"/> more copies of the template in being for one user that may have
    /// that many out at once (a launcher's shots in flight, say). What the reservations add up to is
    /// made now, hidden, so their use never makes a new copy in the middle of play.
    /// </summary>
    public void Reserve(Prefab template, int count)
    {
        var wanted = _reserved.GetValueOrDefault(template) + Math.Max(0, count);
        _reserved[template] = wanted;
        var stack = Stack(template);
        while (CopiesOf(template) < wanted)
        {
            var item = Create(template, Vector3.Zero, Quaternion.Identity, null);
            item.GameObject.SetActive(false);
            item.InPool = true;
            stack.Push(item);
        }
    }

    /// <summary>A user gives back what it reserved; the copies stay in the pool for the others.</summary>
    public void Unreserve(Prefab template, int count)
    {
        if (_reserved.TryGetValue(template, out var reserved))
            _reserved[template] = Math.Max(0, reserved - count);
    }

    /// <summary>A copy waiting in the pool, left there (to read the template's settings from), or null when none waits.</summary>
    public GameObject? Waiting(Prefab template)
    {
        var stack = Stack(template);
        return stack.Count > 0 && stack.Peek() is { } item && item ? item.GameObject : null;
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
        var returned = false;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (item, due) = _pending[i];
            if (due > now)
                continue;
            // Left as a gap and closed up below: taking each out would shift all behind it.
            _pending[i] = (null!, due);
            returned = true;
            Return(item);
        }
        if (returned)
            _pending.RemoveAll(static p => p.Item is null);
    }

    protected internal override void SceneUnloading()
    {
        _free.Clear();
        _pending.Clear();
        _made.Clear();
        _reserved.Clear();
    }

    /// <summary>A copy was destroyed: it no longer counts.</summary>
    internal void Forget(Prefab template)
    {
        if (_made.TryGetValue(template, out var made) && made > 0)
            _made[template] = made - 1;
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

    private PooledObject Create(Prefab template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        _made[template] = CopiesOf(template) + 1;
        var go = EngineObject.Instantiate(template, position, rotation, parent);
        var item = go.AddComponent<PooledObject>();
        item.Template = template;
        return item;
    }
}
