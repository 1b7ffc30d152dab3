using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>
/// The minimap: a round map of the streets, water and parks around the player, turned so that the
/// way the player looks points up, with the route to the current target, the active markers and the
/// player's arrow in the middle. Sits on the map's widget; everything it shows is pooled.
/// </summary>
public sealed class MapCanvasController : Component
{
    /// <summary>The form the map follows.</summary>
    public Transform? playerTransform;

    /// <summary>The view the map turns with (the follow camera), so that up on the map is ahead on the screen; the player's heading without one.</summary>
    public Transform? viewTransform;

    /// <summary>The city as the map draws it.</summary>
    public MapPlan? plan;

    /// <summary>Metres from the player to the map's rim.</summary>
    public float range = 150f;

    /// <summary>Width of the rim ring in interface units; it also hides the map's cut edges.</summary>
    public float rim = 7f;

    public Color groundColor = Color.FromHex("#2E3746");
    public Color streetColor = Color.FromHex("#9AA6B5");
    public Color rimColor = Color.FromHex("#F2F4F8");
    public Color playerColor = Color.FromHex("#FF8A1F");

    // Areas are cut into squares down to this size (metres) where they cross the rim.
    private const float SmallestPiece = 5f;

    private WidgetPool? _areas;
    private WidgetPool? _streets;
    private WidgetPool? _route;
    private WidgetPool? _markers;
    private RectTransform? _north;
    private float _radius;
    private float _scale;
    private Vector2 _centre;
    private Vector2 _forward;
    private float _turn;

    protected override void Awake()
    {
        var size = GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(220, 220);
        _radius = MathF.Min(size.X, size.Y) / 2f - rim * 0.5f;
        Layer("Ground", groundColor, UiShape.Circle, _radius * 2f);
        _areas = new WidgetPool(Transform, "Areas", 256, UiShape.Rect, Color.White);
        _streets = new WidgetPool(Transform, "Streets", 40, UiShape.Rect, streetColor);
        _route = new WidgetPool(Transform, "Route", 64, UiShape.RoundedRect, SignalPalette.Colour(Signal.Route));
        _markers = new WidgetPool(Transform, "Markers", 64, UiShape.Rect, Color.White);
        var arrow = Layer("Player", playerColor, UiShape.Rect, 26f);
        arrow.Sprite = "arrow";
        var ring = Layer("Rim", rimColor, UiShape.Ring, _radius * 2f + rim);
        ring.Radius = rim;
        _north = NorthLabel();
    }

    protected override void LateUpdate()
    {
        if (playerTransform is null || plan is null)
            return;
        var p = playerTransform.Position;
        _centre = new Vector2(p.X, p.Z);
        var f = (viewTransform is not null && viewTransform.GameObject.ActiveInHierarchy ? viewTransform : playerTransform).Forward;
        var flat = new Vector2(f.X, f.Z);
        _forward = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : new Vector2(0, 1);
        _scale = _radius / range;
        // World east on the map, which every area square is turned by.
        _turn = MinimapMath.Angle(MinimapMath.ToMap(_centre + Vector2.UnitX, _centre, _forward, 1f));
        DrawAreas();
        DrawStreets();
        DrawRoute();
        DrawMarkers();
        if (_north is not null)
            _north.AnchoredPosition = Vector2.Normalize(MinimapMath.ToMap(_centre + Vector2.UnitY, _centre, _forward, 1f)) * _radius;
    }

    private Vector2 Map(Vector2 world) => MinimapMath.ToMap(world, _centre, _forward, _scale);

    private void DrawAreas()
    {
        _areas!.Begin();
        foreach (var area in plan!.Areas)
            Piece(Map(area.Centre), area.HalfSize * _scale, area.Color);
        _areas.End();
    }

    // A square wholly inside is drawn whole; one across the rim is cut into quarters until small
    // enough that the rim ring covers what sticks out.
    private void Piece(Vector2 centre, float half, Color color)
    {
        var reach = half * 1.4143f;
        var distance = centre.Length();
        if (distance - reach >= _radius)
            return;
        if (distance + reach > _radius && half > SmallestPiece * _scale)
        {
            var h = half / 2f;
            var u = Rotate(new Vector2(h, 0));
            var v = Rotate(new Vector2(0, h));
            Piece(centre + u + v, h, color);
            Piece(centre + u - v, h, color);
            Piece(centre - u + v, h, color);
            Piece(centre - u - v, h, color);
            return;
        }
        if (distance + reach > _radius && distance >= _radius)
            return;
        // A hair of overlap hides the seams between neighbouring pieces.
        var side = half * 2f + 0.6f;
        var image = _areas!.Take(centre, new Vector2(side, side), _turn);
        if (image is not null)
            image.Color = color;
    }

    private Vector2 Rotate(Vector2 v)
    {
        var a = _turn * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void DrawStreets()
    {
        _streets!.Begin();
        foreach (var street in plan!.Streets)
            Band(_streets, Map(street.From), Map(street.To), street.Width * _scale);
        _streets.End();
    }

    private void DrawRoute()
    {
        _route!.Begin();
        var navigation = Navigation.Instance;
        if (navigation is { Target: not null, Line: { } line } && line.GameObject.ActiveInHierarchy && navigation.Points.Count >= 2)
        {
            var points = navigation.Points;
            var width = MathF.Max(4f, 3.5f * _scale);
            var colour = SignalPalette.Colour(Signal.Route);
            // The route starts at the player, wherever the last planning found them.
            var from = Vector2.Zero;
            for (var i = 1; i < points.Count; i++)
            {
                var to = Map(new Vector2(points[i].X, points[i].Z));
                if (Band(_route, from, to, width) is { } band)
                    band.Color = colour;
                from = to;
            }
        }
        _route.End();
    }

    private Image? Band(WidgetPool pool, Vector2 a, Vector2 b, float width)
    {
        if (!MinimapMath.ClipBand(a, b, width / 2f, _radius, out var from, out var to))
            return null;
        var d = b - a;
        var length = d.Length();
        var u = d / length;
        var middle = a + u * ((from + to) / 2f);
        return pool.Take(middle, new Vector2(to - from, width), MinimapMath.Angle(u));
    }

    private void DrawMarkers()
    {
        _markers!.Begin();
        var markers = MapMarkers.Of.Items;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.isActive)
                continue;
            var at = marker.Transform.Position;
            var place = Map(new Vector2(at.X, at.Z));
            var inner = _radius - marker.size * 0.5f;
            var distance = place.Length();
            if (distance > inner)
            {
                if (!marker.keepOnEdge)
                    continue;
                place *= inner / distance;
            }
            var image = _markers.Take(place, new Vector2(marker.size, marker.size));
            if (image is null)
                break;
            image.Sprite = marker.icon;
            image.Color = marker.Signal is { } signal ? SignalPalette.Colour(signal) : marker.color;
        }
        _markers.End();
    }

    private Image Layer(string name, Color color, UiShape shape, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    // A small "N" riding the rim where north lies.
    private RectTransform NorthLabel()
    {
        var disc = Layer("North", rimColor, UiShape.Circle, 22f);
        var label = new GameObject("Label");
        label.Transform.SetParent(disc.Transform, worldPositionStays: false);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = "N";
        text.FontSize = 15f;
        text.Bold = true;
        text.Color = groundColor;
        return disc.GetComponent<RectTransform>()!;
    }
}
