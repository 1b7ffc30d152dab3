using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Rendering;

/// <summary>Draws one primitive shape with a material, scaled by the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType Shape { get; set; } = PrimitiveType.Cube;

    private Material _shared = new(Color.White);
    private bool _ownsMaterial = true;

    /// <summary>
    /// The material drawn, which other renderers may share (a template's palette colour): read it to
    /// look, change it only to change every renderer that uses it. Assigning shares the material given.
    /// </summary>
    public Material SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value ?? throw new ArgumentNullException(nameof(value));
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read after a material was assigned copies it, so a
    /// change (one enemy's hit flash) shows on this renderer alone. Assigning shares the material
    /// given, as <see cref="SharedMaterial"/> does; the next read copies it again.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _shared = _shared.Clone();
                _ownsMaterial = true;
            }
            return _shared;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Extra local placement of the shape inside its object, so one object can carry an offset part.</summary>
    public Vector3 Offset { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Draw order among see-through and overlay objects; 0 for ordinary ones. A positive order draws
    /// the object after everything of a lower order and wins the depth test against surfaces it lies
    /// on (a route line on the road, a marker on the ground) while staying hidden behind things
    /// clearly in front of it. A negative order draws before the other see-through objects.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>Where the renderer stands in the registry's list while shown; -1 when hidden.</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => World.Current.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<RenderRegistry>().Remove(this);
}
