using System.Collections;
using Ironshift.Engine.Simulation;

namespace Ironshift.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override only the hooks you use: the frame loop
/// calls a hook only on types that override it.
/// Lifecycle: Awake (once, when the object is first active), OnEnable, Start (once, before the first
/// Update), FixedUpdate / Update / LateUpdate / OnGui each frame, OnDisable, OnDestroy; trigger and
/// collision reports after each fixed step.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal long Id { get; set; }

    internal HookSet Hooks { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int RunningCoroutines { get; set; }

    internal int PendingTimers { get; set; }

    /// <summary>Whether OnEnable ran without a matching OnDisable yet.</summary>
    internal bool Live { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed)
                _gameObject.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is not null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        Hooks = HookSets.For(GetType());
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => GameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    // Lifecycle hooks. The defaults are empty; HookSet notices which ones a type overrides.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Every fixed step after the enter while the two stay in contact. The report is reused from step to step: keep its values, not it.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Once when the contact ends, also when either side is switched off or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs the routine up to its first yield now, then once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            GameObject.World.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => GameObject.World.Timers.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "a repeating call needs a positive interval");
        GameObject.World.Timers.Schedule(this, action, delay, repeatRate);
    }

    public void CancelInvoke(Action action) => GameObject.World.Timers.Cancel(this, action);

    public void CancelInvoke() => GameObject.World.Timers.Cancel(this, null);

    public bool IsInvoking(Action action) => GameObject.World.Timers.IsPending(this, action);

    public bool IsInvoking() => GameObject.World.Timers.IsPending(this, null);
}
