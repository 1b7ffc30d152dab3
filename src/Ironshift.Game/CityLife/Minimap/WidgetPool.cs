using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.CityLife.Minimap;

/// <summary>
/// Images made once under a container and reused every frame: a frame takes what it needs from the
/// front, and those it did not take are hidden. Only changes of visibility touch the hierarchy.
/// </summary>
internal sealed class WidgetPool
{
    private readonly Image[] _items;
    private readonly RectTransform[] _rects;
    private int _used;
    private int _shown;

    public WidgetPool(Transform parent, string name, int capacity, UiShape shape, Color color)
    {
        var container = new GameObject(name);
        container.Transform.SetParent(parent, worldPositionStays: false);
        container.AddComponent<RectTransform>().Stretch();
        _items = new Image[capacity];
        _rects = new RectTransform[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var go = new GameObject(name + " " + i);
            go.Transform.SetParent(container.Transform, worldPositionStays: false);
            _rects[i] = go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
            var image = go.AddComponent<Image>();
            image.Shape = shape;
            image.Color = color;
            image.RaycastTarget = false;
            go.SetActive(false);
            _items[i] = image;
        }
    }

    public int Capacity => _items.Length;

    /// <summary>How many this frame took so far.</summary>
    public int Used => _used;

    public void Begin() => _used = 0;

    /// <summary>The next image, shown at <paramref name="position"/> with <paramref name="size"/>, turned <paramref name="degrees"/> anticlockwise; null when all are taken.</summary>
    public Image? Take(Vector2 position, Vector2 size, float degrees = 0f)
    {
        if (_used == _items.Length)
            return null;
        var rect = _rects[_used];
        var image = _items[_used++];
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        image.Transform.LocalRotation = degrees == 0f ? Quaternion.Identity : Quat.Euler(0, 0, degrees);
        if (!image.GameObject.ActiveSelf)
            image.GameObject.SetActive(true);
        return image;
    }

    public void End()
    {
        for (var i = _used; i < _shown; i++)
            _items[i].GameObject.SetActive(false);
        _shown = _used;
    }
}
