/*
 * A named node in the world that owns a list of components and a Transform. Construction registers
 * it with the current World, and both AddComponent overloads go through Attach, which binds the
 * component, lists it and reports it to that World. Tag and activation changes are also passed on
 * to the World, so its own records can follow. Component queries scan the list in the order of
 * attachment and skip destroyed entries, while the static searches ask whichever World is current
 * at the time of the call.
 */
namespace Ironshift.Engine.Core;

public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private string _tag = "Untagged";
    /// <summary>
    /// This object's own switch only; ActiveInHierarchy is answered from ActiveInHierarchyCache
    /// instead.
    /// </summary>
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        // Name and Transform are set before Register, so the World receives an object that already
        // has both.
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        World.Register(this);
    }

    /// <summary>
    /// The object is registered first, then the components are attached in array order, so a later
    /// one can find an earlier one through GetComponent.
    /// </summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var type in components)
            AddComponent(type);
    }

    public override string Name { get; set; }

    public Transform Transform { get; }

    internal World World { get; }

    /// <summary>Creation order; the frame loop runs objects in this order.</summary>
    internal long Id { get; set; }

    internal bool UnderConstruction { get; set; }

    /// <summary>
    /// DontDestroyOnLoad sets this on the root of the hierarchy, whichever object in it was passed.
    /// </summary>
    internal bool PersistsAcrossScenes { get; set; }

    internal bool ActiveInHierarchyCache { get; set; } = true;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Every hook any component of this object has ever overridden: a quick "nobody here listens".</summary>
    internal HookSet Hooks { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
                return;
            // Retag gets both the old and the new tag and runs before the field changes, so during
            // the call Tag still returns the old value.
            World.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public int Layer
    {
        get => _layer;
        set
        {
            // The cast turns a negative value into a huge one (-1 becomes 4294967295), so a single
            // comparison rejects both ends of the range.
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// The destroyed test is needed because the cached flag may still be true on an object that has
    /// been destroyed.
    /// </summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        // The field is changed first, so the refresh reads the new state through ActiveSelf.
        World.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        // Needs a public parameterless constructor. An abstract type passes the check above but
        // throws here.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        // Bind comes first because it sets the component's owner and Hooks, and the lines below
        // read Hooks. The World is told last, when the component is already bound and listed, so
        // code run from there can find it through GetComponent.
        component.Bind(this);
        _components.Add(component);
        Hooks |= component.Hooks;
        if ((component.Hooks & HookSet.CollisionStay) != 0)
            World.StayListenersAdded++;
        World.OnComponentAdded(component);
    }

    /// <summary>
    /// Hooks is left alone, so a bit can outlast the component that set it; treat a set bit as
    /// "maybe" and a clear one as "no".
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or a base class, since the test is a type match; with several
        // matches the one attached first wins.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When this returns false the out value is null despite its non-nullable type, so callers
        // must check the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Transform.FindInHierarchy<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Transform.CollectInHierarchy(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>The same search into a list the caller keeps (cleared first), for code that runs while playing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Transform.CollectInHierarchy(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and climbs to the root. Activity is not tested,
        // so components on inactive objects are found too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a slash path from a root ("Canvas/MainMenu/Play").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.Find(nameOrPath, includeInactive: false);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>The active objects with the tag, in creation order, into <paramref name="results"/> (cleared first): for code that looks every frame.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Current.FindAllWithTag(tag, results);

    /// <summary>All live objects of a component type, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindAllOfType<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindFirstOfType<T>(includeInactive);
}
