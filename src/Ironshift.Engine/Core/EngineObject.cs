using System.Numerics;

namespace Ironshift.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares false in a boolean test,
/// so game code can write <c>if (target)</c> for "still there".
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of the current frame, or at the end of the frame in which the delay (scaled time) runs out.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        World.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.PersistsAcrossScenes = true;

    public static GameObject Instantiate(Prefab template) => Instantiate(template, Vector3.Zero, Quaternion.Identity, null);

    public static GameObject Instantiate(Prefab template, Transform? parent) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>
    /// Builds a fresh copy of the template. The copy is placed before any of its components wake, so
    /// Awake and OnEnable already see the final position and parent.
    /// </summary>
    public static GameObject Instantiate(Prefab template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = World.Current;
        world.BeginConstruction();
        GameObject root;
        try
        {
            root = template.Build();
            if (parent is not null)
                root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            world.EndConstruction();
        }
        return root;
    }

    public override string ToString() => Name;
}
