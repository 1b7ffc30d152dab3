using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Dresses a townsperson afresh each time one is shown: the shirt and the trousers (or skirt) take
/// colours picked from where the figure stands, so a street of pooled copies of the same few builds
/// still looks like many different people. It reads no random numbers, so play replays the same.
/// </summary>
public sealed class Outfit : Component
{
    private readonly List<MeshRenderer> _shirt = new(4);
    private readonly List<MeshRenderer> _legs = new(4);

    protected override void Awake()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            switch (r.GameObject.Name)
            {
                case "Torso" or "Sleeve":
                    _shirt.Add(r);
                    break;
                case "Trouser" or "Skirt" or "Cap" or "Peak" or "Backpack" when !IsSkin(r.SharedMaterial):
                    _legs.Add(r);
                    break;
            }
        }
    }

    protected override void OnEnable()
    {
        var p = Transform.Position;
        var hash = (uint)((int)MathF.Floor(p.X * 3.1f) * 73856093 ^ (int)MathF.Floor(p.Z * 2.7f) * 19349663);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        var clothes = Palette.Clothes;
        var shirt = clothes[(int)(hash % (uint)clothes.Length)];
        var legs = clothes[(int)((hash / 7 + 1) % (uint)clothes.Length)];
        if (legs == shirt)
            legs = clothes[(Array.IndexOf(clothes, shirt) + 2) % clothes.Length];
        foreach (var r in _shirt)
            r.SharedMaterial = shirt;
        foreach (var r in _legs)
            r.SharedMaterial = legs;
    }

    private static bool IsSkin(Material m) => Array.IndexOf(Palette.Skin, m) >= 0;
}
