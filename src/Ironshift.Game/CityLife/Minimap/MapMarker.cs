using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Common;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>
/// Puts its object on the minimap while <see cref="isActive"/> is set and the object is active:
/// an icon in a colour at the object's place. Markers that <see cref="keepOnEdge"/> stay on the
/// map's rim when their object is out of range, pointing the way.
/// </summary>
public sealed class MapMarker : Component
{
    /// <summary>Whether the map shows this marker.</summary>
    public bool isActive = true;

    /// <summary>The icon: a name ("coin", "star", ...) converts.</summary>
    public Sprite? icon = "star";

    /// <summary>The icon's colour, unless <see cref="Signal"/> gives it from the run's palette.</summary>
    public Color color = Color.White;

    /// <summary>What the mark tells (a checkpoint, an enemy), coloured by the run's palette; null for <see cref="color"/>.</summary>
    public Signal? Signal { get; set; }

    /// <summary>Icon size in interface units.</summary>
    public float size = 22f;

    /// <summary>Out of range, show on the rim instead of not at all.</summary>
    public bool keepOnEdge;

    protected override void OnEnable() => MapMarkers.Of.Add(this);

    protected override void OnDisable() => MapMarkers.Of.Remove(this);
}

/// <summary>The markers the map may show this run.</summary>
internal sealed class MapMarkers
{
    public readonly List<MapMarker> Items = new();

    public static MapMarkers Of => RunLocal<MapMarkers>.GetOrCreate(static () => new MapMarkers());

    public void Add(MapMarker marker) => Items.Add(marker);

    public void Remove(MapMarker marker) => Items.Remove(marker);
}
