using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.UI;

/// <summary>Builds widget trees for the interface tests, laid out in reference units.</summary>
internal static class Widgets
{
    public static Transform Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go.Transform;
    }

    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Place(anchor, pivot, position, size);
        return go;
    }

    /// <summary>A widget with a background image, centred on <paramref name="center"/> (reference units from the bottom left).</summary>
    public static T Add<T>(Transform parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var go = Rect(parent, name, Vector2.Zero, new Vector2(0.5f), center, size);
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>Screen pixels (y down) of a reference point (y up) at 1280×720.</summary>
    public static Vector2 Screen(float x, float y) => new(x, 720f - y);

    public static void Click(Ironshift.Testing.GameDriver game, Vector2 at)
    {
        PointerInput.Set(at, true);
        game.Step();
        PointerInput.Set(at, false);
        game.Step();
    }
}
