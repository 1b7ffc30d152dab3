using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Game.CityLife.Minimap;

namespace Ironshift.Game.CityLife.Spawning;

/// <summary>
/// The pooling both enemy spawners share: instances are drawn at random from the pool to the end of
/// the active list, and each one's minimap marker is switched with its state.
/// </summary>
internal static class EnemyPool
{
    /// <summary>Tops <paramref name="active"/> up to <paramref name="wanted"/> from <paramref name="pool"/>; returns how many it had to add (negative when over).</summary>
    public static int Draw(List<GameObject> pool, List<GameObject> active, int wanted, ref int randomObjectActive)
    {
        var missing = wanted - active.Count;
        for (var i = 0; i < missing && pool.Count > 0; i++)
        {
            randomObjectActive = GameRandom.Range(0, pool.Count);
            active.Add(pool[randomObjectActive]);
            pool.RemoveAt(randomObjectActive);
        }
        return missing;
    }

    /// <summary>One step of a pooling sequence: an instance under <paramref name="parent"/>, marker off, hidden a tenth of a second later.</summary>
    public static IEnumerator PoolOne(Prefab template, List<GameObject> pool, Transform parent, float step)
    {
        var enemy = EngineObject.Instantiate(template, parent);
        pool.Add(enemy);
        Marker(enemy, false);
        yield return new WaitForSeconds(step);
        enemy.SetActive(false);
    }

    /// <summary>Back to the pool, once: a second hand-back of the same enemy changes nothing.</summary>
    public static bool HandBack(List<GameObject> pool, List<GameObject> active, GameObject enemy)
    {
        if (!active.Remove(enemy))
            return false;
        pool.Add(enemy);
        return true;
    }

    public static void Marker(GameObject enemy, bool on)
    {
        if (enemy.GetComponent<MapMarker>() is { } marker)
            marker.isActive = on;
    }
}
