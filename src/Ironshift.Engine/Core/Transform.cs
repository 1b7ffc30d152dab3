/*
 * Stores local position, rotation and scale, and derives world values from them on demand. Every
 * setter ends in MarkDirty, which flags this transform and its descendants; a world getter calls
 * Refresh, which brings the parent up to date first and then combines its cached values with the
 * local ones. World setters work the other way, converting the given value into the parent's space
 * and storing only local values. SetParent also keeps the world's root list and the activation
 * state in step with the hierarchy.
 */
using System.Numerics;

namespace Ironshift.Engine.Core;

/// <summary>
/// Position, rotation and scale in a hierarchy. Axes follow the usual game convention: X right,
/// Y up, Z forward; a positive turn about Y swings forward towards right.
/// World values are cached and recomputed only after this transform or an ancestor moved.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// While this is set, the cached world values are stale, and so are those of all descendants.
    /// MarkDirty relies on that to stop early, so code that changes local values or the parent must
    /// go through it.
    /// </summary>
    private bool _dirty;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Bumped whenever the world placement changes; renderers and physics use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    /// <summary>Told at every change of <see cref="Version"/>.</summary>
    internal ITransformWatcher? Watcher { get; set; }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);

    /// <summary>
    /// Reorders among the parent's children; a root is left where it is. The index is clamped after
    /// removal, so with A, B, C, moving A to int.MaxValue inserts at 2 and gives B, C, A.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // Walks up from the new parent, starting with it, so a transform cannot be its own parent
        // either. This runs before anything is changed, and a refused call leaves the hierarchy
        // intact.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");

        // Read while the old parent is still linked; after the switch, a refresh would combine the
        // local values with the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var world = GameObject.World;
        if (Parent is null)
            world.RemoveRoot(GameObject);
        else
            Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
            world.AddRoot(GameObject);
        else
            parent._children.Add(this);

        // Without this block the local values stay as they are, and the object's world placement
        // follows the new parent.
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale has no setter, so the local scale is solved here axis by axis: world
            // scale 2 under a parent scale of 4 becomes 0.5.
            _localScale = SafeDivide(scale, parentScale);
        }
        MarkDirty();
        // The new parent may differ in activity from the old one, so enable or disable callbacks
        // can run before SetParent returns.
        world.RefreshActivation(GameObject);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            if (Parent is null)
                _localPosition = value;
            else
                _localPosition = Parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // Solves world = parent * local, the product used in Refresh, for local. The inverse
            // must stand on the left because quaternion products do not commute.
            _localRotation = Parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>
    /// The product of the local scales up the chain, taken axis by axis. Rotation between levels is
    /// not taken into account, so a turned child of an unevenly scaled parent gets no skew.
    /// </summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Both at once, marking the hierarchy moved once (physics writes every moving body this way each step).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (Parent is null)
        {
            _localPosition = position;
            _localRotation = q;
        }
        else
        {
            _localPosition = Parent.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * q);
        }
        MarkDirty();
    }

    /// <summary>
    /// A Self delta is turned by the world rotation but not scaled, so moving 1 along Z covers one
    /// world unit even at scale 2.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Turns by Euler angles in degrees, about local axes (Self) or world axes (World).</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Quat.Euler(eulerDegrees);
        // The right-hand factor of a quaternion product applies first: q on the right turns about
        // the object's own axes, q on the left about the world's.
        if (space == Space.Self)
            LocalRotation = _localRotation * q;
        else
            Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis is normalized because CreateFromAxisAngle expects unit length. The position
        // swings round the point and the facing turns by the same amount: 90 degrees about Y
        // through the origin takes (1, 0, 0) to about (0, 0, -1).
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is kept.
        if (dir.LengthSquared() > 1e-12f)
            Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        // Scale, then rotate, then translate. At position (10, 0, 0), scale 2 and no rotation,
        // local (1, 0, 0) gives (12, 0, 0); InverseTransformPoint undoes the steps in reverse
        // order.
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return SafeDivide(local, _worldScale);
    }

    /// <summary>
    /// Applies rotation only, so the length is kept and neither scale nor position matters.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix in System.Numerics' row-vector convention (scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) *
                   Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    /// <summary>Finds a descendant by name, or by a slash path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is compared with the direct children of the previous match, inactive ones
        // included. The first match in sibling order is final: if two children are called "Panel",
        // "Panel/Button" looks only in the first.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in t._children)
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts the transform itself, so t.IsChildOf(t) is true.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    public IEnumerable<Transform> Children => _children;

    /// <summary>
    /// Searches depth first, the object's own components before its children in sibling order. An
    /// inactive object ends the search of its whole branch unless inactive ones are included.
    /// </summary>
    internal T? FindInHierarchy<T>(bool includeInactive) where T : class
    {
        if (!includeInactive && !GameObject.ActiveInHierarchy)
            return null;
        var own = GameObject.GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.FindInHierarchy<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void CollectInHierarchy<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !GameObject.ActiveInHierarchy)
            return;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed)
                into.Add(t);
        foreach (var child in _children)
            child.CollectInHierarchy(into, includeInactive);
    }

    internal void DetachAll() => _children.Clear();

    /// <summary>
    /// Only cuts the link: local values are not converted and nothing is marked dirty. The root
    /// list is left to the caller, unlike in SetParent.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        Watcher?.Moved(this);
        // Descendants were flagged when this one was, so they are not walked again. Moving a
        // parent twice with no world read in between raises its own Version twice but a child's
        // once.
        if (_dirty)
            return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The parent's cache must be current before it is used; the recursion climbs only as
            // far as the first clean ancestor.
            Parent.Refresh();
            _worldScale = Parent._worldScale * _localScale;
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            // The offset is scaled and turned by the parent alone: local (1, 0, 0) under a parent
            // at (10, 0, 0) with scale 2 lands at (12, 0, 0) when unrotated.
            _worldPosition = Parent._worldPosition + Vector3.Transform(_localPosition * Parent._worldScale, Parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// An axis with zero scale cannot be inverted and yields 0, which keeps infinity and NaN out of
    /// the local values.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}

public enum Space
{
    Self,
    World,
}
