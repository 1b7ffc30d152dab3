using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Minimap;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// A group of free-mode objects (coin caches or checkpoints): keeps <see cref="totalObjectsToActive"/>
/// of them out at random places of its pool, marked on the minimap; one taken goes back to the pool
/// and another comes out 3 s later.
/// </summary>
public sealed class FreeModeController : Component
{
    public const float ReplaceAfter = 3f;

    public bool Coins;
    public int totalObjectsToActive;
    public List<GameObject> ActiveObjects = new();
    public List<GameObject> NotActiveObjects = new();
    public int currentActive;
    public int randomObjectActive;
    public int childObjects;

    private Action? _reactivate;

    protected override void Start() => ActivateObjects();

    public void ActivateObjects()
    {
        // A checkpoint taken for good is gone from the scene: it leaves the group too.
        ActiveObjects.RemoveAll(static o => !o);
        NotActiveObjects.RemoveAll(static o => !o);
        currentActive = totalObjectsToActive - ActiveObjects.Count;
        for (var i = 0; i < currentActive && NotActiveObjects.Count > 0; i++)
        {
            randomObjectActive = GameRandom.Range(0, NotActiveObjects.Count);
            var item = NotActiveObjects[randomObjectActive];
            item.SetActive(true);
            ActiveObjects.Add(item);
            NotActiveObjects.RemoveAt(randomObjectActive);
        }
        foreach (var item in ActiveObjects)
        {
            var t = item.Transform;
            if (Coins)
            {
                childObjects = t.ChildCount;
                if (childObjects == 0)
                    continue;
                Mark(t.GetChild(0).GameObject);
                for (var c = 0; c < childObjects; c++)
                    t.GetChild(c).GameObject.SetActive(true);
            }
            else
            {
                Mark(item);
            }
        }
    }

    /// <summary>The player took <paramref name="obj"/>: back to the pool, and another comes out 3 s later.</summary>
    public void DeActivateObjects(GameObject obj)
    {
        if (!ActiveObjects.Remove(obj))
            return;
        NotActiveObjects.Add(obj);
        Invoke(_reactivate ??= ReActivateNow, ReplaceAfter);
    }

    public void ReActivateNow() => ActivateObjects();

    private static void Mark(GameObject carrier)
    {
        if (carrier.GetComponent<MapMarker>() is { } marker)
            marker.isActive = true;
    }
}
